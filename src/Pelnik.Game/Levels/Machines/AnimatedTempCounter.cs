using System.Globalization;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.Tweening;

namespace Pelnik.Game.Levels.Machines;

/// <summary>
/// A wall display that shows a humidity reading and a temperature reading in turn, each typed in,
/// faded in, held and faded out: one change every 4.75 s, humidity first, for as long as it exists.
/// The readings are picked once, before the first frame.
/// </summary>
public sealed class AnimatedTempCounter : Component
{
    public const string DEFAULT_TEMPERATURE = "68°F";

    private const float TYPE_DELAY = 2.35f;
    private const float TYPE_TIME = 0.05f;
    private const float FADE_IN_DELAY = 0.25f;
    private const float HOLD_TIME = 2f;
    private const float FADE_TIME = 0.05f;

    private const float FADE_IN_AT = TYPE_DELAY + TYPE_TIME + FADE_IN_DELAY;
    private const float FADE_OUT_AT = FADE_IN_AT + FADE_TIME + HOLD_TIME;
    private const float CYCLE = FADE_OUT_AT + FADE_TIME;

    public TextRenderer? tempCounter;
    public float minHumidity = 50f;
    public float maxHumidity = 60f;
    public List<string> availableTemperatures = new(3);
    public string humidity = "";
    public string temperature = "";

    /// <summary>Which reading was shown last: true for the temperature.</summary>
    public bool displayingTemp = true;

    // The cycle runs on a clock of its own rather than on a chain of tweens, which would be
    // made anew every few seconds for as long as the level is played.
    private float _clock;
    private bool _typed;
    private float _fadeFrom = -1f;

    protected override void OnStart()
    {
        var h = World.Random.Range(minHumidity, maxHumidity);
        humidity = string.Format(CultureInfo.InvariantCulture, "{0}%", h.ToString("f1", CultureInfo.InvariantCulture));
        temperature = availableTemperatures.Count > 0
            ? availableTemperatures[World.Random.Range(0, availableTemperatures.Count)]
            : DEFAULT_TEMPERATURE;
    }

    protected override void OnFrame()
    {
        if (tempCounter == null) return;
        _clock += Time.DeltaTime;
        if (_clock >= CYCLE)
        {
            // The fade out ends with the cycle.
            _clock -= CYCLE;
            _typed = false;
            _fadeFrom = -1f;
            tempCounter.Alpha = 0f;
        }

        if (!_typed && _clock >= TYPE_DELAY)
        {
            _typed = true;
            TypeIn();
        }

        if (_clock >= FADE_OUT_AT) Fade(0f, _clock - FADE_OUT_AT);
        else if (_clock >= FADE_IN_AT) Fade(1f, _clock - FADE_IN_AT);
    }

    private void TypeIn()
    {
        var shown = displayingTemp ? humidity : temperature;
        displayingTemp = !displayingTemp;
        // Faded out, as it is after the first reading, the typing would not show.
        if (tempCounter!.Alpha > 0f) Tween.Text(tempCounter, shown, TYPE_TIME, richText: true);
        else tempCounter.Text = shown;
    }

    private void Fade(float to, float elapsed)
    {
        var screen = tempCounter!;
        if (elapsed >= FADE_TIME)
        {
            screen.Alpha = to;
            _fadeFrom = -1f;
            return;
        }

        if (_fadeFrom < 0f) _fadeFrom = screen.Alpha;
        screen.Alpha = _fadeFrom + (to - _fadeFrom) * Easing.Evaluate(Easing.DEFAULT, elapsed / FADE_TIME);
    }
}
