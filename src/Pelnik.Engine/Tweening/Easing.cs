/*
 * Shapes linear progress into eased progress through one switch over the curve. The end points are
 * answered first, so each formula only sees t strictly between 0 and 1; the bounce curves share
 * one helper and the higher powers another. Nothing is stored, so equal inputs give equal results.
 * Back and elastic curves leave the 0 to 1 range on the way, so callers must accept such values.
 */
namespace Pelnik.Engine.Tweening;

/// <summary>The easing curves: progress in [0, 1] to eased progress, 0 at 0 and 1 at 1 for every curve.</summary>
public static class Easing
{
    /// <summary>The curve used when a tween names none.</summary>
    public const Ease DEFAULT = Ease.OutQuad;

    /// <summary>
    /// Sets how far the back curves overshoot: InBack dips to about -0.1 near t = 0.42.
    /// </summary>
    private const float BACK = 1.70158f;
    private const float BACK_IN_OUT = BACK * 1.525f;
    /// <summary>
    /// A factor on the sine's angle: 10t advances 3 units per wave, so one wave takes 0.3 of the
    /// progress.
    /// </summary>
    private const float ELASTIC_PERIOD = 2f * MathF.PI / 3f;
    private const float ELASTIC_IN_OUT_PERIOD = 2f * MathF.PI / 4.5f;
    /// <summary>
    /// Equals BOUNCE_SPAN squared, which makes the first arc reach exactly 1 at t = 1 / 2.75;
    /// change both together.
    /// </summary>
    private const float BOUNCE_SCALE = 7.5625f;
    private const float BOUNCE_SPAN = 2.75f;

    /// <summary>Eases <paramref name="t"/>, clamped to [0, 1]; the end points are exact.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Written as a negated comparison so that NaN also gives 0.
        if (!(t > 0f)) return 0f;
        // Needed for exact ends: OutExpo's formula alone would give about 0.999 at 1.
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.Unset:
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // Both halves give 0.5 at t = 0.5, so the curve has no jump there.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f;
            case Ease.InBack: return (BACK + 1f) * t * t * t - BACK * t * t;
            case Ease.OutBack: return 1f + (BACK + 1f) * Pow(t - 1f, 3) + BACK * Pow(t - 1f, 2);
            case Ease.InOutBack:
                return t < 0.5f
                    ? 4f * t * t * ((BACK_IN_OUT + 1f) * 2f * t - BACK_IN_OUT) / 2f
                    : (Pow(2f * t - 2f, 2) * ((BACK_IN_OUT + 1f) * (2f * t - 2f) + BACK_IN_OUT) + 2f) / 2f;
            case Ease.InElastic:
                return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ELASTIC_PERIOD);
            case Ease.OutElastic:
                return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ELASTIC_PERIOD) + 1f;
            // At t = 0.5 the sine is -1, so both branches meet at 0.5.
            case Ease.InOutElastic:
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ELASTIC_IN_OUT_PERIOD)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ELASTIC_IN_OUT_PERIOD) / 2f + 1f;
            case Ease.InBounce: return 1f - Bounce(1f - t);
            case Ease.OutBounce: return Bounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - Bounce(1f - 2f * t)) / 2f : (1f + Bounce(2f * t - 1f)) / 2f;
            // An undefined enum value eases like OutQuad instead of throwing.
            default: return 1f - (1f - t) * (1f - t);
        }
    }

    /// <summary>
    /// Expects n of at least 1; anything lower returns x itself.
    /// </summary>
    private static float Pow(float x, int n)
    {
        var r = x;
        for (var i = 1; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// Four parabolas that meet at height 1. Each later one is centred on its stretch, and its
    /// added constant is its lowest point: 1 - 7.5625 * (0.5 / 2.75)² = 0.75 for the second.
    /// </summary>
    private static float Bounce(float t)
    {
        if (t < 1f / BOUNCE_SPAN) return BOUNCE_SCALE * t * t;
        if (t < 2f / BOUNCE_SPAN)
        {
            t -= 1.5f / BOUNCE_SPAN;
            return BOUNCE_SCALE * t * t + 0.75f;
        }

        if (t < 2.5f / BOUNCE_SPAN)
        {
            t -= 2.25f / BOUNCE_SPAN;
            return BOUNCE_SCALE * t * t + 0.9375f;
        }

        t -= 2.625f / BOUNCE_SPAN;
        return BOUNCE_SCALE * t * t + 0.984375f;
    }
}
