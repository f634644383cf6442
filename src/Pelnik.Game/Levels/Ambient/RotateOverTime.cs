using System.Numerics;
using Pelnik.Engine;

namespace Pelnik.Game.Levels.Ambient;

/// <summary>Spins its object about its own axes, in degrees per second, after all other per-frame work.</summary>
public class RotateOverTime : Component
{
    public float XSpeed;
    public float YSpeed;
    public float ZSpeed;

    private Transform? myTransform;

    protected override void OnCreated() => myTransform = Transform;

    protected override void OnLateFrame() =>
        (myTransform ?? Transform).Rotate(new Vector3(XSpeed, YSpeed, ZSpeed) * Time.DeltaTime);
}
