using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Framework.Events;
using Pelnik.Framework.Levels;

namespace Pelnik.Game.Levels.Views;

/// <summary>
/// Where a level's camera preview starts. When the level starts (the main camera is on the
/// player by then) the preview camera takes its own place above the main camera, at this
/// point's height or the main camera's if that is higher, moved in from the level's sides so
/// that its wider view stays inside them, sized so that it shows
/// <see cref="HalfHeight"/> units above and below its middle and, narrowed all the way, exactly
/// what the main camera shows; then it opens.
/// </summary>
public sealed class CameraPreviewStart : Component
{
    private Action<GameEvent>? _listener;

    /// <summary>Pan distance per step, in units.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Approach distance per step and axis, in units.</summary>
    public float SwitchSpeed { get; set; } = 0.2f;

    /// <summary>How much of the level the pan shows above and below its middle, in units.</summary>
    public float HalfHeight { get; set; } = 8f;

    /// <summary>The preview this point opens; set when the level is assembled.</summary>
    public CameraPreview_S? Preview { get; set; }

    protected override void OnEnabled()
    {
        _listener ??= OnGameEvent;
        World.Bus.Subscribe(_listener);
    }

    protected override void OnDisabled()
    {
        if (_listener != null) World.Bus.Unsubscribe(_listener);
    }

    private void OnGameEvent(GameEvent e)
    {
        if (e.EventType != GameEventType.LevelStart || Preview == null || Preview.Object.ActiveSelf || Preview.Done) return;
        var main = World.FindByTag(Camera.MAIN_CAMERA_TAG)?.Get<Camera>();
        if (main == null) return;
        var camera = Preview.Get<Camera>()!;
        var mainPlace = main.Transform.Position;
        var height = MathF.Max(Transform.Position.Y, mainPlace.Y);
        // The wide view keeps inside the level: the pan ends, and starts, where its edge meets the level's.
        var (left, right) = PanRange();
        var end = MathF.Max(mainPlace.X, left);
        Transform.Position = new Vector3(MathF.Max(end, MathF.Min(Transform.Position.X, right)), height, mainPlace.Z);
        Preview.Transform.Position = new Vector3(end, height, mainPlace.Z);
        // Narrowed to the least the preview goes to, it shows what the main camera shows.
        camera.PerspectiveDistance = main.HalfHeight / MathF.Tan(CameraPreview_S.MIN_FIELD_OF_VIEW / 2f * Rotations.DEG_TO_RAD);
        camera.FieldOfView = 2f * MathF.Atan(HalfHeight / camera.PerspectiveDistance) * Rotations.RAD_TO_DEG;
        Preview.Object.SetActive(true);
    }

    // Where the middle of a view HalfHeight high may go without showing past the level's sides.
    private (float Left, float Right) PanRange()
    {
        var level = LevelManager.Of(World);
        if (level == null) return (float.NegativeInfinity, float.PositiveInfinity);
        var aspect = World.Screen.Height > 0 ? (float)World.Screen.Width / World.Screen.Height : 16f / 9f;
        var half = HalfHeight * aspect;
        return (level.BoundsMin.X + half, level.BoundsMax.X - half);
    }
}
