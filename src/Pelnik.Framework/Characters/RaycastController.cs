using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;

namespace Pelnik.Framework.Characters;

/// <summary>
/// Moves a character's kinematic body by casting rays against the platform layers: gravity,
/// forces set by abilities, walls, floors and ceilings, standing on and riding what is below,
/// and shoving dynamic bodies it walks into (a push force of 0 leaves them alone). It runs after the characters each frame, so the
/// forces the abilities set in a frame move the character in that same frame.
/// <para>
/// While something has made the character's rigid body dynamic, the physics engine drives it and
/// the controller is handed over (<see cref="HandedOver"/>); it takes the body back, where the
/// body is, once the body is kinematic again.
/// </para>
/// </summary>
[ExecutionOrder(20)]
[Requires(typeof(BoxCollider))]
public class RaycastController : Component
{
    /// <summary>Rays start this far inside the collider, so a body touching a wall still sees it.</summary>
    public const float SKIN_WIDTH = 0.02f;

    /// <summary>
    /// The lowest side ray is this far above the feet, so a floor's own top is never taken for a
    /// wall; the rays down start from the same height, so what the side rays pass under, the rays
    /// down find and the character steps up onto, rather than walking into it and then falling
    /// through it with its rays started inside.
    /// </summary>
    private const float STEP_HEIGHT = SKIN_WIDTH * 4f;

    private const int HORIZONTAL_RAYS = 5;
    private const int VERTICAL_RAYS = 5;

    /// <summary>How far below the feet the ground is still found while grounded (walking down slopes and steps).</summary>
    private const float GROUND_SNAP = 0.12f;

    /// <summary>A handed-over body rising slower than this (walking up a slope, a seesaw's end lifting it) still stands on what is below.</summary>
    private const float HANDED_OVER_RISE = 4f;

    private Vector2 _speed;
    private Vector2 _externalVelocity;
    private BoxCollider _box = null!;
    private SceneObject? _ridden;
    private Vector2 _riddenLastPosition;
    private Rigidbody? _body;
    private bool _handedOver;
    private Vector2 _speedGiven;

    public ControllerParameters Parameters { get; set; } = new();

    /// <summary>The layers that count as solid ground and walls.</summary>
    public int PlatformMask { get; set; } = Layers.Mask("Platforms", "Objects");

    public bool GravityActive { get; private set; } = true;

    /// <summary>Current velocity in units per second.</summary>
    public Vector2 Speed => _speed;

    /// <summary>
    /// True while the physics engine drives the character because its rigid body is dynamic. The
    /// controller then moves nothing itself: what the abilities change of <see cref="Speed"/> is
    /// added to the body's velocity (vertically scaled so that a jump reaches the same height
    /// under the body's own gravity), <see cref="Speed"/> follows the body, and the contacts below
    /// and to the sides are read as ever. Once the body is kinematic again, the controller goes on
    /// from where the body is, at its speed and grounded as it was, and the body's own motion stops.
    /// </summary>
    public bool HandedOver => _handedOver;

    public Vector2 Velocity => _speed;

    public bool IsGrounded => IsCollidingBelow;

    public bool WasGroundedLastFrame { get; private set; }

    public bool JustGotGrounded => IsGrounded && !WasGroundedLastFrame;

    public bool IsCollidingBelow { get; private set; }

    public bool IsCollidingAbove { get; private set; }

    public bool IsCollidingLeft { get; private set; }

    public bool IsCollidingRight { get; private set; }

    public bool IsColliding => IsCollidingBelow || IsCollidingAbove || IsCollidingLeft || IsCollidingRight;

    /// <summary>The object under the feet; null in the air.</summary>
    public SceneObject? StandingOn { get; private set; }

    public Collider? StandingOnCollider { get; private set; }

    /// <summary>The collider touched sideways this frame; null if none.</summary>
    public Collider? CurrentWallCollider { get; private set; }

    /// <summary>Centre of the collider in world space.</summary>
    public Vector2 ColliderCenter => Transform.Position2D + _box.Offset * Scale;

    /// <summary>World size of the collider.</summary>
    public Vector2 ColliderSize => _box.Size * Scale;

    public float Width => ColliderSize.X;

    public float Height => ColliderSize.Y;

    public Vector2 ColliderBottom => ColliderCenter - new Vector2(0, Height / 2f);

    private Vector2 Scale
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    protected override void OnCreated()
    {
        _box = Get<BoxCollider>()!;
        _body = Get<Rigidbody>();
    }

    /// <summary>Switches gravity for this controller on or off.</summary>
    public void SetGravityActive(bool active) => GravityActive = active;

    public void SetForce(Vector2 force) => _speed = force;

    public void SetHorizontalForce(float x) => _speed.X = x;

    public void SetVerticalForce(float y) => _speed.Y = y;

    public void AddForce(Vector2 force) => _speed += force;

    public void AddHorizontalForce(float x) => _speed.X += x;

    public void AddVerticalForce(float y) => _speed.Y += y;

    /// <summary>Adds a velocity for this frame only (a conveyor, a wind), on top of the controller's own.</summary>
    public void AddExternalVelocity(Vector2 velocity) => _externalVelocity += velocity;

    /// <summary>Puts the controller at a position at once, forgetting what it rode.</summary>
    public void Teleport(Vector2 position)
    {
        Transform.Position2D = position;
        _ridden = null;
    }

    /// <summary>Clears contact flags and speed, as after a respawn.</summary>
    public void ResetState()
    {
        _speed = Vector2.Zero;
        IsCollidingAbove = IsCollidingBelow = IsCollidingLeft = IsCollidingRight = false;
        WasGroundedLastFrame = false;
        StandingOn = null;
        StandingOnCollider = null;
        CurrentWallCollider = null;
        _ridden = null;
    }

    // A body made kinematic again since the last frame is taken back before the physics moves it
    // on at its old velocity.
    protected override void OnPhysicsStep()
    {
        if (_handedOver && _body is { BodyType: not BodyType.Dynamic } body) TakeBack(body);
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        WasGroundedLastFrame = IsCollidingBelow;
        if (_body is { BodyType: BodyType.Dynamic } body)
        {
            FollowBody(body);
            return;
        }

        if (_handedOver)
        {
            // The physics moved the body through this frame's step: it goes on from the next.
            TakeBack(_body!);
            ReadContacts();
            return;
        }

        if (GravityActive)
        {
            var g = Parameters.Gravity * (_speed.Y < 0f ? Parameters.FallMultiplier : 1f);
            _speed.Y += g * dt;
        }

        _speed.X = Math.Clamp(_speed.X, -Parameters.MaxVelocity.X, Parameters.MaxVelocity.X);
        _speed.Y = Math.Clamp(_speed.Y, -Parameters.MaxVelocity.Y, Parameters.MaxVelocity.Y);

        var delta = (_speed + _externalVelocity) * dt + RideDelta();
        _externalVelocity = Vector2.Zero;
        CastSideways(ref delta);
        CastVertically(ref delta, _speed.Y > 0f);

        if (delta != Vector2.Zero) Transform.Position2D += delta;
        if (IsCollidingBelow && _speed.Y < 0f) _speed.Y = 0f;
        if (IsCollidingAbove && _speed.Y > 0f) _speed.Y = 0f;
        if ((IsCollidingLeft && _speed.X < 0f) || (IsCollidingRight && _speed.X > 0f)) _speed.X = 0f;
        RememberRidden();
    }

    private void FollowBody(Rigidbody body)
    {
        var share = BodySpeedShare(body);
        if (!_handedOver)
        {
            // The body sets off at the character's own speed.
            _handedOver = true;
            body.Velocity = ToBody(_speed, share);
        }
        else if (_speed != _speedGiven)
        {
            body.Velocity += ToBody(_speed - _speedGiven, share);
        }

        _externalVelocity = Vector2.Zero;
        _speed = _speedGiven = FromBody(body.Velocity, share);
        ReadContacts();
    }

    // Nothing is moved: the casts only read what touches the body.
    private void ReadContacts()
    {
        var probe = new Vector2(0f, -SKIN_WIDTH);
        CastSideways(ref probe);
        CastVertically(ref probe, _speed.Y > HANDED_OVER_RISE);
        RememberRidden();
    }

    private void TakeBack(Rigidbody body)
    {
        _handedOver = false;
        // What the abilities changed this frame still counts.
        _speed = FromBody(body.Velocity, BodySpeedShare(body)) + (_speed - _speedGiven);
        // A kinematic body would drift on at its last velocity by itself.
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        // The body rode what it stood on through the step already.
        _ridden = null;
        if (Transform.EulerAngles.Z != 0f) Transform.Rotation = Quaternion.Identity;
    }

    /// <summary>How the body's vertical speed compares with the controller's for the same jump height.</summary>
    private float BodySpeedShare(Rigidbody body)
    {
        var own = MathF.Abs(Parameters.Gravity);
        var physics = MathF.Abs(World.Physics.Gravity.Y * body.GravityScale);
        return own > 0f && physics > 0f ? MathF.Sqrt(physics / own) : 1f;
    }

    private static Vector2 ToBody(Vector2 speed, float share) => new(speed.X, speed.Y * share);

    private static Vector2 FromBody(Vector2 velocity, float share) => new(velocity.X, velocity.Y / share);

    private Vector2 RideDelta()
    {
        if (_ridden == null || !_ridden.IsAlive || _ridden != StandingOn) return Vector2.Zero;
        var now = _ridden.Transform.Position2D;
        var d = now - _riddenLastPosition;
        return d.LengthSquared() > 4f ? Vector2.Zero : d;
    }

    private void RememberRidden()
    {
        _ridden = StandingOn;
        if (_ridden != null) _riddenLastPosition = _ridden.Transform.Position2D;
    }

    private void CastSideways(ref Vector2 delta)
    {
        IsCollidingLeft = IsCollidingRight = false;
        CurrentWallCollider = null;
        var direction = delta.X != 0f ? MathF.Sign(delta.X) : FacingSign();
        var center = ColliderCenter;
        var half = ColliderSize / 2f;
        var length = MathF.Abs(delta.X) + SKIN_WIDTH * 2f;
        var dir = new Vector2(direction, 0f);
        var bottom = center.Y - half.Y + STEP_HEIGHT;
        var top = center.Y + half.Y - SKIN_WIDTH * 2f;
        var nearest = float.MaxValue;
        RayHit nearestHit = default;
        for (var i = 0; i < HORIZONTAL_RAYS; i++)
        {
            var y = bottom + (top - bottom) * i / (HORIZONTAL_RAYS - 1);
            var origin = new Vector2(center.X + direction * (half.X - SKIN_WIDTH), y);
            var hit = World.Physics.RayCast(origin, dir, length, PlatformMask);
            if (!hit.Hit || hit.Collider == null || IsSelf(hit.Collider)) continue;
            if (hit.Distance < nearest)
            {
                nearest = hit.Distance;
                nearestHit = hit;
            }
        }

        if (nearestHit.Collider == null) return;
        if (direction < 0) IsCollidingLeft = true;
        else IsCollidingRight = true;
        CurrentWallCollider = nearestHit.Collider;
        var allowed = MathF.Max(0f, nearest - SKIN_WIDTH);
        if (delta.X != 0f && MathF.Abs(delta.X) > allowed) delta.X = direction * allowed;

        var body = nearestHit.Rigidbody;
        var force = Parameters.Physics2DPushForce;
        if (!_handedOver && Parameters.Physics2DInteraction && force > 0f && body != null && body.BodyType == BodyType.Dynamic && MathF.Sign(_speed.X) == direction && _speed.X != 0f)
        {
            // A shove never holds back a body already moving away faster (a ball just kicked).
            var v = body.Velocity;
            if (v.X * direction < force) body.Velocity = new Vector2(direction * force, v.Y);
        }
    }

    private void CastVertically(ref Vector2 delta, bool rising)
    {
        IsCollidingBelow = IsCollidingAbove = false;
        var previousStanding = StandingOn;
        StandingOn = null;
        StandingOnCollider = null;
        var center = ColliderCenter + new Vector2(delta.X, 0f);
        var half = ColliderSize / 2f;
        var left = center.X - half.X + SKIN_WIDTH * 2f;
        var right = center.X + half.X - SKIN_WIDTH * 2f;

        if (delta.Y <= 0f)
        {
            var snap = WasGroundedLastFrame || previousStanding != null ? GROUND_SNAP : 0f;
            var length = MathF.Abs(delta.Y) + STEP_HEIGHT + snap;
            var nearest = float.MaxValue;
            RayHit best = default;
            for (var i = 0; i < VERTICAL_RAYS; i++)
            {
                var x = left + (right - left) * i / (VERTICAL_RAYS - 1);
                var origin = new Vector2(x, center.Y - half.Y + STEP_HEIGHT);
                var hit = World.Physics.RayCast(origin, -Vector2.UnitY, length, PlatformMask);
                if (!hit.Hit || hit.Collider == null || IsSelf(hit.Collider)) continue;
                if (hit.Distance < nearest)
                {
                    nearest = hit.Distance;
                    best = hit;
                }
            }

            if (best.Collider == null || rising) return;
            IsCollidingBelow = true;
            StandingOnCollider = best.Collider;
            StandingOn = best.Collider.Object;
            delta.Y = -(nearest - STEP_HEIGHT);
        }
        else
        {
            var length = delta.Y + SKIN_WIDTH;
            var nearest = float.MaxValue;
            for (var i = 0; i < VERTICAL_RAYS; i++)
            {
                var x = left + (right - left) * i / (VERTICAL_RAYS - 1);
                var origin = new Vector2(x, center.Y + half.Y - SKIN_WIDTH);
                var hit = World.Physics.RayCast(origin, Vector2.UnitY, length, PlatformMask);
                if (!hit.Hit || hit.Collider == null || IsSelf(hit.Collider)) continue;
                nearest = MathF.Min(nearest, hit.Distance);
            }

            if (nearest == float.MaxValue) return;
            IsCollidingAbove = true;
            delta.Y = MathF.Max(0f, nearest - SKIN_WIDTH);
        }
    }

    private bool IsSelf(Collider c) => c.Object == Object || c.Object.Transform.IsChildOf(Transform);

    private float FacingSign()
    {
        var character = Get<PlatformCharacter>();
        return character == null || character.IsFacingRight ? 1f : -1f;
    }
}
