using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Framework.Levels;

namespace Pelnik.Framework.Cameras;

/// <summary>
/// Sits on the main camera and follows its target at <see cref="CameraOffset"/>, smoothly, kept
/// inside the level's bounds, and lowered where need be to keep <see cref="TargetClearance"/>.
/// Switching it off (<see cref="Component.Enabled"/>) leaves the camera where it is, free to be
/// moved by other code (which may frame with <see cref="KeepTargetClear"/>); switching it on makes
/// it follow again.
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
    /// The share of the view's height that the target keeps between itself and the view's bottom
    /// (0: no rule), so that on-screen controls along the bottom never cover it. For it the view
    /// may reach under the level's lower bound, by <see cref="MaxBelowBounds"/> at the most; the
    /// level should show something down there.
    /// </summary>
    public float TargetClearance { get; set; }

    public float MaxBelowBounds { get; set; } = 5f;

    /// <summary>The controller on the camera tagged as the main camera.</summary>
    public static CameraController? OfMain(World world) =>
        world.FindByTag(Camera.MAIN_CAMERA_TAG)?.Get<CameraController>() ?? world.FindFirst<CameraController>();

    public void SetTarget(Transform? target, bool snap = true)
    {
        Target = target;
        if (snap && target != null) Transform.Position2D = KeepTargetClear(Clamp(Desired()), HalfHeight);
    }

    protected override void OnLateFrame()
    {
        if (Target == null || Target.Object.IsDestroyed) return;
        var desired = KeepTargetClear(Clamp(Desired()), HalfHeight);
        var current = Transform.Position2D;
        var dt = Time.RealDeltaTime;
        var t = FollowSharpness <= 0f ? 1f : 1f - MathF.Exp(-FollowSharpness * dt);
        Transform.Position2D = Vector2.Lerp(current, desired, t);
    }

    /// <summary>
    /// <paramref name="center"/>, the centre of a view <paramref name="halfHeight"/> units tall above
    /// and below it, lowered as far as needed (and allowed) for the target to keep its clearance.
    /// </summary>
    public Vector2 KeepTargetClear(Vector2 center, float halfHeight)
    {
        if (TargetClearance <= 0f || Target == null) return center;
        var clear = Target.Position2D.Y + halfHeight - TargetClearance * 2f * halfHeight;
        var lowest = (LevelManager.Of(World)?.BoundsMin.Y ?? float.NegativeInfinity) - MaxBelowBounds + halfHeight;
        return center with { Y = MathF.Min(center.Y, MathF.Max(clear, lowest)) };
    }

    private float HalfHeight => Get<Camera>()?.HalfHeight ?? 0f;

    private Vector2 Desired() => Target!.Position2D + new Vector2(CameraOffset.X, CameraOffset.Y);

    private Vector2 Clamp(Vector2 p)
    {
        var level = LevelManager.Of(World);
        var camera = Get<Camera>();
        if (!KeepInsideLevelBounds || level == null || camera == null) return p;
        var (_, size) = camera.VisibleArea();
        var half = size / 2f;
        var min = level.BoundsMin + half;
        var max = level.BoundsMax - half;
        return new Vector2(
            min.X > max.X ? (level.BoundsMin.X + level.BoundsMax.X) / 2f : Math.Clamp(p.X, min.X, max.X),
            min.Y > max.Y ? (level.BoundsMin.Y + level.BoundsMax.Y) / 2f : Math.Clamp(p.Y, min.Y, max.Y));
    }
}
