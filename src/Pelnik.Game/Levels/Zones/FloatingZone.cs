using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Abilities;
using Pelnik.Framework.Characters;
using Pelnik.Game.Characters;

namespace Pelnik.Game.Levels.Zones;

/// <summary>
/// A column of rising air. Below the zone's own height the character inside is pushed up every
/// frame, harder the deeper it is (<see cref="maxFloatForce"/> at <see cref="floatSpaceSize"/>
/// below the top, more further down, but never up faster than <see cref="MAX_RISE_SPEED"/>),
/// cannot jump and counts as falling.
/// </summary>
public class FloatingZone : Component
{
    public float floatSpaceSize = 2f;
    public float maxFloatForce = 0.5f;
    public float maxHeight;
    public float minHeight;

    /// <summary>
    /// The fastest the air carries a character up, in units/s. The push alone is a spring: a deep
    /// fall swings back out as high as it came from and keeps bobbing; held to this pace, a fall is
    /// carried back up and settles near where the push holds the character's weight.
    /// </summary>
    public const float MAX_RISE_SPEED = 3f;

    private PelnikController? _controller;
    private StateMachine<MovementState>? _movement;
    private bool _warned;

    /// <summary>The controller being floated, while one is inside.</summary>
    public PelnikController? Floated => _controller;

    protected override void OnStart()
    {
        maxHeight = Transform.Position.Y;
        minHeight = maxHeight - floatSpaceSize;
    }

    public virtual void OnEnter(Collider other)
    {
        if (!Enabled) return;
        var controller = other.Object.Get<PelnikController>();
        if (controller == null) return;
        _controller = controller;
        _movement = other.Object.Get<PlatformCharacter>()?.MovementState;
        SetJumpPermitted(controller, false);
    }

    public virtual void OnExit(Collider other)
    {
        if (_controller == null || other.Object.Get<PelnikController>() != _controller) return;
        SetJumpPermitted(_controller, true);
        _controller = null;
        _movement = null;
    }

    protected override void OnTriggerEntered(Collider other) => OnEnter(other);

    protected override void OnTriggerLeft(Collider other) => OnExit(other);

    protected override void OnDisabled()
    {
        // Switched off with the character inside, it would never hear it leave: give the jump back now.
        if (_controller != null) SetJumpPermitted(_controller, true);
        _controller = null;
        _movement = null;
    }

    protected override void OnLateFrame()
    {
        if (_controller == null || _controller.IsDestroyed) return;
        var y = _controller.Transform.Position.Y;
        if (y > maxHeight) return;
        var depth = maxHeight - minHeight;
        if (depth <= 0f)
        {
            // The push divides by the depth; --check-levels reports such a map.
            if (!_warned) World.Log.Warning($"'{Name}' {nameof(FloatingZone)}: floatSpaceSize {floatSpaceSize} leaves no space to float in; it pushes nothing.");
            _warned = true;
            return;
        }

        _controller.SetVerticalForce(_controller.Speed.Y);
        _controller.AddVerticalForce((1f - (y - minHeight) / depth) * maxFloatForce);
        // The controller pulls a falling body harder than a rising one; in the air column that pumps
        // the bobbing higher with every swing, so the air takes the extra pull back.
        if (_controller.Speed.Y < 0f) _controller.AddVerticalForce(ExtraFallPull());
        if (_controller.Speed.Y > MAX_RISE_SPEED) _controller.SetVerticalForce(MAX_RISE_SPEED);
        _movement?.ChangeState(MovementState.Falling);
    }

    private float ExtraFallPull()
    {
        // The framework's own parameters move the controller; the game's set only rides along.
        var p = ((RaycastController)_controller!).Parameters;
        return -p.Gravity * (p.FallMultiplier - 1f) * Time.DeltaTime;
    }

    private static void SetJumpPermitted(PelnikController controller, bool permitted)
    {
        var jump = controller.Get<JumpAbility>();
        if (jump != null) jump.AbilityPermitted = permitted;
    }
}
