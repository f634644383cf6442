using System.Collections;
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Animation;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.Routines;
using Pelnik.Framework.Abilities;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Levels;
using Pelnik.Game.Input;

namespace Pelnik.Game.Characters;

/// <summary>
/// Picks up a small <see cref="Grabbable"/> object in front of the character, swings it up over
/// the head, carries it, and sets it down again 1.5 units in front. A throw gives the object no
/// push: it is released where the swing ends and falls under its own physics. Announces on the
/// bus, every frame, whether a grab and whether a throw are possible.
/// </summary>
public class CharacterGrabObject : PelnikCharacterAbility, IHoldsObjects, IDeathDropper
{
    /// <summary>How far a carried object may travel towards its carrying place in one frame.</summary>
    private const float CARRY_STEP = 0.5f;

    /// <summary>Where the set-down swing ends, in front of the character's position.</summary>
    private const float SET_DOWN_DISTANCE = 1.5f;

    /// <summary>The room test looks this high above the character's position.</summary>
    private const float ROOM_CHECK_HEIGHT = 0.8f;

    private const float ROOM_CHECK_SWEEP = 0.1f;

    /// <summary>The walking speed the set-down hands to the horizontal movement while it runs.</summary>
    private const float SET_DOWN_WALK_SPEED = 6f;

    private const float DEATH_DROP_WAIT = 0.01f;

    private const float SWING_DEGREES = 90f;

    /// <summary>A level object of this name never keeps the character from setting something down.</summary>
    public const string SCALE_TOGGLE_NAME = "ScaleToggle";

    private static readonly int RoomMask = Layers.ALL & ~Layers.Bit(Layers.IGNORE_RAYS);

    public float DetectionRaycastLength = 0.5f;
    public float grabDuration = 0.2f;
    public float dropDuration = 0.2f;
    public Vector3 grabbedObjectOffset = new(0f, 1.4f, 0f);
    public float orbitDegreesPerSecond = 9f;

    private bool _collidingWithGrabbable;
    private bool _holding;
    private bool _dropping;
    private bool _fixedDirectionIsRight;
    private Vector3 relativeGrabPosition;
    private float grabTime;
    private Transform? targetTransform;
    private Rigidbody? targetRigidbody;
    private Transform? grabbedTransform;
    private Rigidbody? grabbedRigidbody;
    private HorizontalMovement? characterHorizontalMovement;
    private float characterOriginalWalkingSpeed;
    private bool dead;

    private readonly List<Collider> _overlaps = new();

    // The held object's pictures and the orders they had: while held they draw over the character.
    private readonly List<(Renderer Renderer, int Order)> _heldRenderers = new();

    public bool IsHoldingObject => _holding;

    public bool IsHolding => _holding;

    /// <summary>True while the set-down swing runs.</summary>
    public bool IsDropping => _dropping;

    /// <summary>The object held or being set down; null when the hands are empty.</summary>
    public Transform? GrabbedObject => grabbedTransform;

    /// <summary>Set once the character died holding something; it stays set for the rest of the level.</summary>
    public bool DiedHolding => dead;

    protected override void Initialization()
    {
        base.Initialization();
        characterHorizontalMovement = Get<HorizontalMovement>();
        characterOriginalWalkingSpeed = characterHorizontalMovement?.WalkSpeed ?? 0f;
    }

    protected override void HandleInput()
    {
        base.HandleInput();
        if (_pelnikInputManager == null) return;
        if (_pelnikInputManager.GrabButton?.Current == Framework.Input.ButtonState.ButtonUp) GrabObject();
        if (_pelnikInputManager.ThrowButton?.Current == Framework.Input.ButtonState.ButtonUp) ThrowObject();
    }

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        if (!AbilityPermitted) return;

        LookForGrabbable();
        if (_holding) MoveHeldObject();
        if (_dropping) MoveDroppedObject();
    }

    private void LookForGrabbable()
    {
        var hit = CastFrontRay(DetectionRaycastLength, Color.Blue);

        if (hit)
        {
            // A wall without the marker only clears the flag: the last candidate stays.
            _collidingWithGrabbable = hit.Collider != null && hit.Collider.Object.Get<Grabbable>() != null;
            if (_collidingWithGrabbable && !_holding && _controller.IsGrounded)
            {
                Announce(PelnikCharacterActions.GrabObject, PelnikCharacterActionEventType.ActionAvailable);
                targetTransform = hit.Transform;
                targetRigidbody = hit.Rigidbody;
            }
        }
        else
        {
            _collidingWithGrabbable = false;
            Announce(PelnikCharacterActions.GrabObject, PelnikCharacterActionEventType.ActionUnavailable);
            targetTransform = null;
            targetRigidbody = null;
        }
    }

    private void MoveHeldObject()
    {
        if (grabbedTransform == null) return;
        var e = Time.Time - grabTime;
        var p = Transform.Position;
        Vector3 next;
        if (e > grabDuration)
        {
            next = MoveTowards(grabbedTransform.Position, p + grabbedObjectOffset, CARRY_STEP);
        }
        else
        {
            // Up from the side, at the distance it was picked up at, to straight overhead.
            _character.Face(_fixedDirectionIsRight);
            var t = Progress(e, grabDuration);
            var angle = SWING_DEGREES * t;
            var facingRight = _character.IsFacingRight;
            var f = facingRight ? Vector3.UnitX : -Vector3.UnitX;
            var distance = Lerp(MathF.Abs(relativeGrabPosition.X), MathF.Abs(grabbedObjectOffset.Y), t);
            next = p + RotateAboutZ(f * distance, facingRight ? angle : -angle);
        }

        grabbedTransform.Position = next;
        grabbedTransform.RotateAround(p, Vector3.UnitY, orbitDegreesPerSecond * Time.DeltaTime);

        var canThrow = HasEmptySpace() && _controller.IsGrounded && _movement.CurrentState == MovementState.Idle;
        Announce(PelnikCharacterActions.ThrowObject, canThrow ? PelnikCharacterActionEventType.ActionAvailable : PelnikCharacterActionEventType.ActionUnavailable);
    }

    private void MoveDroppedObject()
    {
        if (grabbedTransform == null)
        {
            _dropping = false;
            return;
        }

        var e = Time.Time - grabTime;
        if (e > dropDuration)
        {
            _dropping = false;
            if (grabbedRigidbody != null) grabbedRigidbody.BodyType = BodyType.Dynamic;
            grabbedRigidbody = null;
            grabbedTransform.Rotation = Quaternion.Identity;
            SetColliderEnabled(grabbedTransform, true);
            RestoreDrawingOrder();
            grabbedTransform = null;
            return;
        }

        // Forward and down from overhead to the ground line in front.
        _character.Face(_fixedDirectionIsRight);
        var p = Transform.Position;
        var t = Progress(e, dropDuration);
        var angle = SWING_DEGREES * t;
        var distance = Lerp(MathF.Abs(grabbedObjectOffset.Y), SET_DOWN_DISTANCE, t);
        var v = RotateAboutZ(Vector3.UnitY * distance, _character.IsFacingRight ? -angle : angle);
        grabbedTransform.Position = p + v;
        grabbedTransform.RotateAround(p, Vector3.UnitY, orbitDegreesPerSecond * Time.DeltaTime);
    }

    /// <summary>Picks up the object the grab ray found, if the character is free to.</summary>
    public virtual void GrabObject()
    {
        if (!AbilityPermitted || !_collidingWithGrabbable || _holding || !_controller.IsGrounded) return;
        if (_condition.CurrentState != CharacterCondition.Normal) return;
        if (_movement.CurrentState is not (MovementState.Walking or MovementState.Idle or MovementState.Pushing)) return;
        if (targetTransform == null) return;

        grabbedTransform = targetTransform;
        SetColliderEnabled(grabbedTransform, false);
        DrawOverCharacter(grabbedTransform);
        grabbedRigidbody = targetRigidbody;
        if (grabbedRigidbody != null) grabbedRigidbody.BodyType = BodyType.Kinematic;

        _holding = true;
        grabTime = Time.Time;
        _fixedDirectionIsRight = _character.IsFacingRight;
        relativeGrabPosition = Transform.ToLocal(grabbedTransform.Position);

        if (characterHorizontalMovement != null) characterHorizontalMovement.WalkSpeed = 0f;
        _movement.ChangeState(MovementState.GrabbingObject);
        PlayAbilityStartSfx(0f);
        PlayAbilityUsedSfx(0f);
        Announce(PelnikCharacterActions.GrabObject, PelnikCharacterActionEventType.ActionUnavailable);
        RunRoutine(FinishedGrabbing());
    }

    /// <summary>Sets the held object down in front, if there is room; in the air too.</summary>
    public virtual void ThrowObject()
    {
        if (!dead)
        {
            if (!_holding || _condition.CurrentState != CharacterCondition.Normal) return;
            if (_movement.CurrentState is not (MovementState.Walking or MovementState.Idle or MovementState.Running
                or MovementState.Jumping or MovementState.DoubleJumping or MovementState.WallJumping or MovementState.Falling)) return;
        }

        if (grabbedTransform == null) return;
        if (!HasEmptySpace()) return;

        _holding = false;
        _dropping = true;
        _fixedDirectionIsRight = _character.IsFacingRight;
        grabTime = Time.Time;

        if (characterHorizontalMovement != null) characterHorizontalMovement.WalkSpeed = SET_DOWN_WALK_SPEED;
        _movement.ChangeState(MovementState.DroppingObject);
        PlayAbilityStopSfx(0f);
        StopAbilityUsedSfx();
        Announce(PelnikCharacterActions.ThrowObject, PelnikCharacterActionEventType.ActionUnavailable);
        RunRoutine(FinishedDropping());
    }

    /// <summary>Stops holding without moving or releasing the object.</summary>
    public virtual void DropObject()
    {
        if (!_holding) return;
        _holding = false;
        RestoreDrawingOrder();
        PlayAbilityStopSfx(0f);
        Announce(PelnikCharacterActions.ThrowObject, PelnikCharacterActionEventType.ActionUnavailable);
    }

    /// <summary>
    /// The character died: the held object gets its collider and a dynamic body back, and the next
    /// per-frame step lets it go (at once, unless the pick-up swing was still running).
    /// </summary>
    public void DeathDrop()
    {
        if (!_holding) return;
        dead = true;
        _holding = false;
        _dropping = true;
        if (grabbedTransform != null) SetColliderEnabled(grabbedTransform, true);
        if (grabbedRigidbody != null) grabbedRigidbody.BodyType = BodyType.Dynamic;
    }

    private IEnumerator FinishedGrabbing()
    {
        yield return Wait.Seconds(grabDuration);
        if (characterHorizontalMovement != null) characterHorizontalMovement.WalkSpeed = characterOriginalWalkingSpeed;
        _movement.ChangeState(MovementState.Idle);
    }

    private IEnumerator FinishedDropping()
    {
        // After a death the set-down is cut short; the flag is never cleared, so every later
        // throw in this level skips the usual checks.
        yield return Wait.Seconds(dead ? DEATH_DROP_WAIT : dropDuration);
        if (characterHorizontalMovement != null) characterHorizontalMovement.WalkSpeed = characterOriginalWalkingSpeed;
        _movement.ChangeState(MovementState.Idle);
    }

    /// <summary>Whether the held object fits where the set-down puts it, in front of the character.</summary>
    private bool HasEmptySpace()
    {
        var box = grabbedTransform?.Object.Get<BoxCollider>();
        if (box == null) return true;

        var p = Transform.Position;
        var right = _character.IsFacingRight;
        var center = new Vector2(right ? p.X + SET_DOWN_DISTANCE : p.X - SET_DOWN_DISTANCE, p.Y + ROOM_CHECK_HEIGHT) + box.Offset;
        var direction = right ? Vector2.UnitX : -Vector2.UnitX;

        // The engine's casts skip what they start inside; something already in that spot blocks too.
        World.Physics.OverlapBox(center, box.Size, 0f, RoomMask, _overlaps);
        if (_overlaps.Count > 0)
        {
            var blocked = false;
            foreach (var c in _overlaps) blocked |= c.Object.Name != SCALE_TOGGLE_NAME;
            _overlaps.Clear();
            return !blocked;
        }

        var hit = World.Physics.BoxCast(center, box.Size, 0f, direction, ROOM_CHECK_SWEEP, RoomMask);
        if (!hit || hit.Collider == null) return true;
        return hit.Collider.Object.Name == SCALE_TOGGLE_NAME;
    }

    protected override void InitializeAnimatorParameters()
    {
        base.InitializeAnimatorParameters();
        RegisterAnimatorParameter("GrabbingObject", AnimatorParameterKind.Bool);
        RegisterAnimatorParameter("DroppingObject", AnimatorParameterKind.Bool);
    }

    public override void UpdateAnimator()
    {
        base.UpdateAnimator();
        UpdateAnimatorBool("GrabbingObject", _movement.CurrentState == MovementState.GrabbingObject);
        UpdateAnimatorBool("DroppingObject", _movement.CurrentState == MovementState.DroppingObject);
    }

    private void DrawOverCharacter(Transform held)
    {
        var top = int.MinValue;
        foreach (var r in Object.FindAllInChildren<Renderer>(includeInactive: true)) top = Math.Max(top, r.SortingOrder);
        if (top == int.MinValue) return;
        foreach (var r in held.Object.FindAllInChildren<Renderer>(includeInactive: true))
        {
            _heldRenderers.Add((r, r.SortingOrder));
            r.SortingOrder = top + 1;
        }
    }

    private void RestoreDrawingOrder()
    {
        foreach (var (r, order) in _heldRenderers) r.SortingOrder = order;
        _heldRenderers.Clear();
    }

    private void SetColliderEnabled(Transform target, bool enabled)
    {
        var collider = target.Object.Get<Collider>();
        if (collider != null) collider.Enabled = enabled;
    }

    private static float Progress(float elapsed, float duration) => duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static Vector3 RotateAboutZ(Vector3 v, float degrees) => Vector3.Transform(v, Rotations.AboutZ(degrees));

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var length = delta.Length();
        return length <= maxDistance || length == 0f ? target : current + delta / length * maxDistance;
    }
}
