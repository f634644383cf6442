using System.Numerics;
using Pelnik.Engine;

namespace Pelnik.Game.Screens.Home;

/// <summary>
/// Turns the model pivot of character selection now and then, as if the character looked round:
/// it faces right for a while, turns to face left (its width passing through nothing), waits, and
/// turns back. Real time, so a paused game does not hold it.
/// </summary>
public sealed class ModelTurntable : Component
{
    public const float HOLD_TIME = 2.4f;
    public const float TURN_TIME = 0.7f;

    private float _clock;

    protected override void OnEnabled() => _clock = 0f;

    protected override void OnFrame()
    {
        _clock = (_clock + Time.RealDeltaTime) % (2f * (HOLD_TIME + TURN_TIME));
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(Facing(_clock), s.Y, s.Z);
    }

    /// <summary>The pivot's X scale at <paramref name="t"/> seconds into a round: 1 facing right, −1 facing left.</summary>
    public static float Facing(float t)
    {
        var half = HOLD_TIME + TURN_TIME;
        var side = t < half ? 1f : -1f;
        var into = t % half - HOLD_TIME;
        if (into <= 0f) return side;
        return side * MathF.Cos(MathF.PI * into / TURN_TIME);
    }
}
