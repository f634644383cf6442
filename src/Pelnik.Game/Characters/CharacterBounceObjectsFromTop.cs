using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Levels;

namespace Pelnik.Game.Characters;

/// <summary>
/// On a trigger area the player carries: a pushable block falling onto the player from above is
/// stopped and knocked off to a random side, so it never lands inside the character.
/// </summary>
public class CharacterBounceObjectsFromTop : Component
{
    /// <summary>Falling slower than this, an object is only resting.</summary>
    public const float MIN_FALL_SPEED = 0.01f;

    public float bounceForce = 2f;

    private Transform? myTransform;
    private Rigidbody? grabbableRigidbody;
    private Transform? grabbableTransform;

    protected override void OnStart() => myTransform = Transform;

    protected override void OnTriggerEntered(Collider other) => ApplyForceToFallingObject(other);

    protected override void OnTriggerStays(Collider other) => ApplyForceToFallingObject(other);

    private void ApplyForceToFallingObject(Collider other)
    {
        var o = other.Object;
        if (o.Get<PushableBlock>() == null) return;
        grabbableTransform = o.Transform;
        grabbableRigidbody = other.AttachedRigidbody;
        if (grabbableRigidbody == null) return;
        if (grabbableTransform.Position.Y < (myTransform ?? Transform).Position.Y) return;
        if (grabbableRigidbody.Velocity.Y >= -MIN_FALL_SPEED) return;
        grabbableRigidbody.Velocity = Vector2.Zero;
        var random = World.Random;
        grabbableRigidbody.AddImpulse(new Vector2(random.Range(-1f, 1f) * bounceForce, random.Value * bounceForce));
    }
}
