using System.Numerics;
using Pelnik.Engine;
using Pelnik.Framework.Abilities;
using Pelnik.Framework.Characters;

namespace Pelnik.Game.Characters;

/// <summary>
/// Presses floor switches by standing on them: every frame six short rays go straight down from
/// the bottom of the collider, left edge to right edge. The first switch met that is not the
/// current one takes over while the character is grounded (the old one is released first); when
/// no ray meets a switch any more, the current one is released, in the air too.
/// </summary>
public class CharacterPressSwitch : PelnikCharacterAbility
{
    private const int RAY_COUNT = 6;
    private static readonly Color SwitchRayColor = Color.FromBytes(250, 210, 60);

    public float DetectionRaycastLength = 0.4f;

    private HorizontalMovement? characterHorizontalMovement;

    /// <summary>The switch that counts as pressed by the character.</summary>
    public PushSwitch? currentSwitch;

    // Kept as the other abilities keep it; nothing reads it.
    private float characterOriginalWalkingSpeed;

    private Vector3 _raycastOrigin;

    /// <summary>Where the last ray started.</summary>
    public Vector3 RaycastOriginOfLastRay => _raycastOrigin;

    public float OriginalWalkingSpeed => characterOriginalWalkingSpeed;

    protected override void Initialization()
    {
        base.Initialization();
        characterHorizontalMovement = Get<HorizontalMovement>();
        characterOriginalWalkingSpeed = characterHorizontalMovement?.WalkSpeed ?? 0f;
    }

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        if (!AbilityPermitted) return;
        var up = Transform.Up;
        var down = -new Vector2(up.X, up.Y);
        var width = _controller.Width;
        // A skin above the feet: feet rest exactly on the switch's top, and a ray starting on a
        // collider's face may pass it by.
        var bottom = _controller.ColliderCenter + down * (_controller.Height * 0.5f - RaycastController.SKIN_WIDTH);
        var length = DetectionRaycastLength + RaycastController.SKIN_WIDTH;
        var found = false;
        for (var i = 0; i < RAY_COUNT; i++)
        {
            var origin = bottom + new Vector2(width / (RAY_COUNT - 1) * i - width * 0.5f, 0f);
            _raycastOrigin = new Vector3(origin, Transform.Position.Z);
            var hit = RaycastDebug(origin, down, length, _controller.PlatformMask, SwitchRayColor);
            if (!hit || hit.Collider == null) continue;
            // A switch that cannot be pushed is left alone: it never becomes current, so nothing
            // is ever released that was not pressed.
            var s = hit.Collider.Object.Get<PushSwitch>();
            if (s == null || !s.CanPushSwitch) continue;
            found = true;
            if (s == currentSwitch || !_controller.IsGrounded) continue;

            if (currentSwitch != null && currentSwitch.CanPushSwitch)
            {
                PlayAbilityStartSfx(0f);
                currentSwitch.RaiseRelease();
            }

            currentSwitch = s;
            s.RaisePress();
            return;
        }

        if (!found && currentSwitch != null && currentSwitch.CanPushSwitch)
        {
            var released = currentSwitch;
            currentSwitch = null;
            released.RaiseRelease();
            PlayAbilityStopSfx(0f);
        }
    }
}
