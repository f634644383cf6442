using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Levels;

namespace Pelnik.Game.Characters;

/// <summary>
/// On a trigger area the player carries: a loose block or box that moves into the area from a
/// side is stopped and knocked back the way it came, with a random upward part. The player's own
/// collider lets bodies through; this is what keeps them out.
/// </summary>
public class CharacterBounceObjectsFromSides : Component
{
    /// <summary>Slower than this, an object only rests against the area.</summary>
    public const float MIN_SPEED = 0.01f;

    public float bounceForce = 2f;

    private Transform? myTransform;
    private Rigidbody? pushableRigidbody;
    private Transform? pushableTransform;

    protected override void OnStart() => myTransform = Transform;

    protected override void OnTriggerEntered(Collider other) => ApplyForceToIncomingObject(other);

    protected override void OnTriggerStays(Collider other) => ApplyForceToIncomingObject(other);

    private void ApplyForceToIncomingObject(Collider other)
    {
        var o = other.Object;
        if (o.Get<PushableBlock>() == null && o.Get<Grabbable>() == null) return;
        pushableTransform = o.Transform;
        pushableRigidbody = other.AttachedRigidbody;
        if (pushableRigidbody == null) return;
        var v = pushableRigidbody.Velocity;
        var ox = pushableTransform.Position.X;
        var cx = (myTransform ?? Transform).Position.X;
        if (v.Y >= MIN_SPEED) return;
        var towards = (ox < cx && v.X >= MIN_SPEED) || (ox > cx && v.X <= -MIN_SPEED);
        if (!towards) return;
        var side = ox < cx ? -1f : 1f;
        pushableRigidbody.Velocity = Vector2.Zero;
        pushableRigidbody.AddImpulse(new Vector2(side * bounceForce, World.Random.Value * bounceForce));
    }
}
