using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Game.Characters;

namespace Pelnik.Game.Levels.Zones;

/// <summary>
/// Draws the character inside the area up or down towards the height of the area's centre, each
/// physics step by <see cref="moveSpeed"/> × the step along the way to the centre; the sideways part is dropped.
/// </summary>
public class MovePlayerTowards : Component
{
    public float moveSpeed = 10f;
    public PelnikController? controller;

    protected override void OnTriggerEntered(Collider other) => Pull(other);

    protected override void OnTriggerStays(Collider other) => Pull(other);

    private void Pull(Collider other)
    {
        controller = other.Object.Get<PelnikController>();
        if (controller == null) return;
        var towards = Transform.Position - other.Object.Transform.Position;
        var d = towards == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(towards);
        var f = d * moveSpeed * Time.DeltaTime;
        controller.AddForce(new Vector2(0f, f.Y));
    }
}
