using System.Numerics;
using Pelnik.Framework.Cameras;

namespace Pelnik.Game.Characters;

/// <summary>
/// Moves the camera to <see cref="offsetAdjustment"/> while the character stands on a
/// <see cref="Floor"/> piece, and back to the camera's start-up offset everywhere else, frame by frame.
/// </summary>
public class PelnikAdjustCameraOffsetOverFloor : PelnikCharacterAbility
{
    public Vector3 offsetAdjustment = Vector3.Zero;
    public Vector3 originalOffset = Vector3.Zero;
    public CameraController? cameraController;
    public bool standingOnFloor;

    protected override void Initialization()
    {
        base.Initialization();
        cameraController = CameraController.OfMain(World);
        if (cameraController == null)
        {
            World.Log.Warning($"'{Name}' {nameof(PelnikAdjustCameraOffsetOverFloor)}: no camera controller on the main camera; the camera stays where it is over floors.");
            return;
        }

        originalOffset = cameraController.CameraOffset;
    }

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        if (cameraController == null) return;
        standingOnFloor = _controller.IsGrounded && _controller.StandingOn?.Get<Floor>() != null;
        cameraController.CameraOffset = standingOnFloor ? offsetAdjustment : originalOffset;
    }
}
