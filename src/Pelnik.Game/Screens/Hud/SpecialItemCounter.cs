using System.Collections;
using System.Globalization;
using Pelnik.Engine;
using Pelnik.Engine.Routines;
using Pelnik.Engine.Tweening;
using Pelnik.Engine.UI;
using Pelnik.Game.Progress;

namespace Pelnik.Game.Screens.Hud;

/// <summary>
/// The HUD's collectables counter ("03/12"). Follows the level's <see cref="StageResults"/>: the
/// tally's start-up announcement only writes the text; each later count also slides the counter
/// into view for a few seconds. Its resting place, where the level puts it, is out of view.
/// </summary>
public sealed class SpecialItemCounter : Component
{
    public const string COUNT_FORMAT = "d2";
    public const string TEXT_PATTERN = "{0}/{1}";
    public const float TEXT_DURATION = 0.2f;
    public const float SHOWN_Y = 0f;
    public const float SLIDE_IN_DURATION = 0.2f;
    public const float SHOWN_TIME = 3.5f;
    public const float HIDDEN_Y = 73f;
    public const float SLIDE_OUT_DURATION = 0.5f;

    private StageResults? _results;
    private string _totalItems = string.Empty;
    private bool _totalFormatted;
    private bool _once;
    private bool _listening;
    private Action<int>? _listener;

    /// <summary>The tally shown; looked up in the loaded scenes when the level does not set it.</summary>
    public StageResults? Results
    {
        get => _results;
        set => _results = value;
    }

    public Label? CounterText { get; set; }

    /// <summary>Moved to slide the counter in and out.</summary>
    public RectTransform? CounterTransform { get; set; }

    /// <summary>The tally's total as shown, "12"; empty until it is known.</summary>
    public string TotalItems => _totalItems;

    /// <summary>Writes the counter for <paramref name="value"/> items; after the first time it also slides it in and out.</summary>
    public void UpdateCounter(int value)
    {
        // The tally may announce before this counter's own start-up: the total must be in the first text.
        FormatTotal();
        var text = string.Format(CultureInfo.InvariantCulture, TEXT_PATTERN, value.ToString(COUNT_FORMAT, CultureInfo.InvariantCulture), _totalItems);
        if (CounterText != null) Tween.Text(CounterText, text, TEXT_DURATION, richText: true);
        if (_once) RunRoutine(Slide());
        _once = true;
    }

    protected override void OnEnabled()
    {
        _results ??= World.FindFirst<StageResults>();
        Listen();
    }

    protected override void OnDisabled()
    {
        if (!_listening || _results == null || _listener == null) return;
        _results.OnItemCollected.Remove(_listener);
        _listening = false;
    }

    protected override void OnStart()
    {
        _results ??= World.FindFirst<StageResults>();
        if (_results == null)
        {
            World.Log.Warning($"Item counter '{Name}': no StageResults in the loaded scenes; the counter stays as placed.");
            return;
        }

        if (CounterText == null) World.Log.Warning($"Item counter '{Name}' has no counter text; the count is not shown.");
        if (CounterTransform == null) World.Log.Warning($"Item counter '{Name}' has no counter transform; it does not slide.");
        Listen();
        FormatTotal();
    }

    private void Listen()
    {
        if (_listening || _results == null) return;
        _listener ??= UpdateCounter;
        _results.OnItemCollected.Add(_listener);
        _listening = true;
    }

    private void FormatTotal()
    {
        if (_totalFormatted || _results == null) return;
        _totalItems = _results.TotalItems.ToString(COUNT_FORMAT, CultureInfo.InvariantCulture);
        _totalFormatted = true;
    }

    // Each pick-up runs its own slide: a later pick-up does not keep the counter in view longer.
    private IEnumerator Slide()
    {
        var rect = CounterTransform;
        if (rect == null) yield break;
        Tween.MoveAnchoredY(rect, SHOWN_Y, SLIDE_IN_DURATION);
        yield return Wait.Seconds(SHOWN_TIME);
        if (!rect.IsDestroyed) Tween.MoveAnchoredY(rect, HIDDEN_Y, SLIDE_OUT_DURATION);
    }
}
