using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Game.Characters;

namespace Pelnik.Game.Levels.Zones;

/// <summary>
/// A gust: every physics step the character touches the area, <see cref="appliedForce"/> is added
/// to its controller. With <see cref="disableCollisionTime"/> above 0 the area switches itself off
/// for good that long after the first touch.
/// </summary>
public class PropelCharacterOnTouch : Component
{
    public float disableCollisionTime;
    public Vector2 appliedForce = Vector2.Zero;

    protected override void OnTriggerStays(Collider other)
    {
        var controller = other.Object.Get<PelnikController>();
        if (controller == null) return;
        controller.AddForce(appliedForce);
        // One call per step of contact; the first to run ends the contact, the rest find it off.
        if (disableCollisionTime > 0f) CallLater(nameof(DisableCollision), disableCollisionTime);
    }

    public void DisableCollision()
    {
        var collider = Get<Collider>();
        if (collider != null) collider.Enabled = false;
    }
}
