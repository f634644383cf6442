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

    public TextRenderer? tempCounter;
    public float minHumidity = 50f;
    public float maxHumidity = 60f;
    public List<string> availableTemperatures = new(3);
    public string humidity = "";
    public string temperature = "";

    /// <summary>Which reading was shown last: true for the temperature.</summary>
    public bool displayingTemp = true;

    protected override void OnStart()
    {
        var h = World.Random.Range(minHumidity, maxHumidity);
        humidity = string.Format(CultureInfo.InvariantCulture, "{0}%", h.ToString("f1", CultureInfo.InvariantCulture));
        temperature = availableTemperatures.Count > 0
            ? availableTemperatures[World.Random.Range(0, availableTemperatures.Count)]
            : DEFAULT_TEMPERATURE;
        SwapInfo();
    }

    private void SwapInfo()
    {
        if (tempCounter == null) return;
        var shown = displayingTemp ? humidity : temperature;
        displayingTemp = !displayingTemp;
        Tween.Text(tempCounter, shown, TYPE_TIME, richText: true).Delay(TYPE_DELAY).Done(FadeIn);
    }

    private void FadeIn()
    {
        if (tempCounter == null) return;
        Tween.Alpha(tempCounter, 1f, FADE_TIME).Delay(FADE_IN_DELAY).Done(FadeOut);
    }

    private void FadeOut()
    {
        if (tempCounter == null) return;
        Tween.Alpha(tempCounter, 0f, FADE_TIME).Delay(HOLD_TIME).Done(SwapInfo);
    }
}
