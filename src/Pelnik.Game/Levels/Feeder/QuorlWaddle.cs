using Pelnik.Engine;
using Pelnik.Engine.Physics;

namespace Pelnik.Game.Levels.Feeder;

/// <summary>Rocks a creature's picture from side to side as it goes, faster the faster it moves.</summary>
public sealed class QuorlWaddle : Component
{
    private const float TILT = 12f;
    private const float STEPS_PER_UNIT = 1.6f;

    public Transform? Look;

    private Rigidbody? _body;
    private float _phase;

    protected override void OnCreated() => _body = Get<Rigidbody>();

    protected override void OnFrame()
    {
        if (Look == null) return;
        var speed = MathF.Abs(_body?.Velocity.X ?? 0f);
        _phase += speed * STEPS_PER_UNIT * MathF.Tau * Time.DeltaTime;
        Look.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, MathF.Sin(_phase) * TILT * MathF.Min(1f, speed));
    }
}
