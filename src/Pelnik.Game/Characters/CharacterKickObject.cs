using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Abilities;

namespace Pelnik.Game.Characters;

/// <summary>
/// Kicks a <see cref="Kickable"/> object lying in front of the character's feet. It has no control
/// of its own: the model's kick clips call it at the moment of impact through
/// <see cref="AnimationEvents"/>. The kick replaces the object's velocity with
/// <see cref="ApliedVelocity"/> times the force, mirrored to the side the character faces.
/// </summary>
public class CharacterKickObject : PelnikCharacterAbility
{
    private static readonly Color KickRayColor = Color.FromBytes(230, 80, 200);

    public float DetectionRaycastLength = 0.4f;

    /// <summary>A strong kick's velocity when facing right, in units per second.</summary>
    public Vector2 ApliedVelocity = new(1f, 1f);

    private HorizontalMovement? characterHorizontalMovement;
    private float characterOriginalWalkingSpeed;

    private Vector3 _raycastDirection;
    private Vector3 _raycastOrigin;

    public Vector3 KickRayOrigin => _raycastOrigin;

    public Vector3 KickRayDirection => _raycastDirection;

    /// <summary>The walking speed at start-up, kept as the grab keeps it.</summary>
    public float OriginalWalkingSpeed => characterOriginalWalkingSpeed;

    protected override void Initialization()
    {
        base.Initialization();
        characterHorizontalMovement = Get<HorizontalMovement>();
        characterOriginalWalkingSpeed = characterHorizontalMovement?.WalkSpeed ?? 0f;
        var events = FindInChildren<AnimationEvents>();
        if (events != null) events.kickAbility = this;
    }

    public void PerformKick(float forceMultiplier)
    {
        if (!AbilityPermitted) return;
        var target = FindKickable(DetectionRaycastLength);
        var body = target?.Get<Rigidbody>();
        if (body == null) return;

        var v = ApliedVelocity * forceMultiplier;
        if (!_character.IsFacingRight) v.X = -v.X;
        body.Velocity = v;
        PlayAbilityStartSfx(0f);
    }

    /// <summary>
    /// Casts the kick ray <paramref name="length"/> units ahead, from the front edge of the
    /// collider a quarter of its height below the centre; the object hit when it is kickable.
    /// </summary>
    public SceneObject? FindKickable(float length)
    {
        var right = Transform.Right;
        _raycastDirection = _character.IsFacingRight ? right : -right;
        var d = new Vector2(_raycastDirection.X, _raycastDirection.Y);
        var origin = _controller.ColliderCenter + d * (_controller.Width * 0.5f) - Vector2.UnitY * (_controller.Height * 0.25f);
        _raycastOrigin = new Vector3(origin, Transform.Position.Z);
        var hit = RaycastDebug(origin, d, length, _controller.PlatformMask, KickRayColor);
        var target = hit.Collider?.Object;
        return hit && target?.Get<Kickable>() != null ? target : null;
    }
}
