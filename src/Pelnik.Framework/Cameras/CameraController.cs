using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Framework.Levels;

namespace Pelnik.Framework.Cameras;

/// <summary>
/// Sits on the main camera and follows its target at <see cref="CameraOffset"/>, smoothly, kept
/// inside the level's bounds. Switching it off (<see cref="Component.Enabled"/>) leaves the camera
/// where it is, free to be moved by other code; switching it on makes it follow again.
/// </summary>
[ExecutionOrder(50)]
public class CameraController : Component
{
    public Transform? Target { get; private set; }

    /// <summary>Where the camera sits relative to the target.</summary>
    public Vector3 CameraOffset { get; set; } = new(0f, 1.5f, 0f);

    /// <summary>How quickly the camera catches up, per second; 0 snaps.</summary>
    public float FollowSharpness { get; set; } = 6f;

    public bool KeepInsideLevelBounds { get; set; } = true;

    /// <summary>
    /// How far below the level's lower bound the view may reach, so the target can stand higher on
    /// screen (above on-screen controls, say). The level should show something down there.
    /// </summary>
    public float BelowBounds { get; set; }

    /// <summary>The controller on the camera tagged as the main camera.</summary>
    public static CameraController? OfMain(World world) =>
        world.FindByTag(Camera.MAIN_CAMERA_TAG)?.Get<CameraController>() ?? world.FindFirst<CameraController>();

    public void SetTarget(Transform? target, bool snap = true)
    {
        Target = target;
        if (snap && target != null) Transform.Position2D = Clamp(Desired());
    }

    protected override void OnLateFrame()
    {
        if (Target == null || Target.Object.IsDestroyed) return;
        var desired = Clamp(Desired());
        var current = Transform.Position2D;
        var dt = Time.RealDeltaTime;
        var t = FollowSharpness <= 0f ? 1f : 1f - MathF.Exp(-FollowSharpness * dt);
        Transform.Position2D = Vector2.Lerp(current, desired, t);
    }

    private Vector2 Desired() => Target!.Position2D + new Vector2(CameraOffset.X, CameraOffset.Y);

    private Vector2 Clamp(Vector2 p)
    {
        var level = LevelManager.Of(World);
        var camera = Get<Camera>();
        if (!KeepInsideLevelBounds || level == null || camera == null) return p;
        var (_, size) = camera.VisibleArea();
        var half = size / 2f;
        var min = level.BoundsMin - new Vector2(0f, BelowBounds) + half;
        var max = level.BoundsMax - half;
        return new Vector2(
            min.X > max.X ? (level.BoundsMin.X + level.BoundsMax.X) / 2f : Math.Clamp(p.X, min.X, max.X),
            min.Y > max.Y ? (level.BoundsMin.Y - BelowBounds + level.BoundsMax.Y) / 2f : Math.Clamp(p.Y, min.Y, max.Y));
    }
}
