using System.Numerics;

namespace Pelnik.Engine.Rendering;

/// <summary>
/// A view onto the world. Of all enabled cameras on active objects the one with the highest
/// <see cref="Depth"/> draws the frame (the earlier enabled one on a tie). It looks at its
/// transform's position, turned by the transform's rotation about Z.
/// <para>
/// An orthographic camera shows <see cref="OrthographicSize"/> world units above and below its
/// centre. A perspective camera (<see cref="Perspective"/>) looks at the Z = 0 plane from
/// <see cref="PerspectiveDistance"/> units away, so half the visible height is
/// <c>PerspectiveDistance × tan(FieldOfView / 2)</c>: narrowing the field of view zooms in.
/// </para>
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Tag of the scene's main camera.</summary>
    public const string MAIN_CAMERA_TAG = "MainCamera";

    /// <summary>How far a perspective camera stands from the plane it shows unless told otherwise, in world units.</summary>
    public const float PERSPECTIVE_DISTANCE = 10f;

    public const float MIN_FIELD_OF_VIEW = 0.1f;
    public const float MAX_FIELD_OF_VIEW = 179f;

    private float _orthographicSize = 5f;
    private float _fieldOfView = 60f;
    private float _perspectiveDistance = PERSPECTIVE_DISTANCE;

    /// <summary>Higher draws in front of lower: the enabled camera with the highest depth is the one shown.</summary>
    public float Depth { get; set; }

    /// <summary>Half the visible height in world units, for an orthographic camera. Kept above zero.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = MathF.Max(0.001f, value);
    }

    /// <summary>True when the game treats this camera as perspective; <see cref="FieldOfView"/> then sets the zoom.</summary>
    public bool Perspective { get; set; }

    /// <summary>Vertical field of view in degrees, kept within 0.1–179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, MIN_FIELD_OF_VIEW, MAX_FIELD_OF_VIEW);
    }

    /// <summary>How far a perspective camera stands from the plane it shows, in world units; kept above zero.</summary>
    public float PerspectiveDistance
    {
        get => _perspectiveDistance;
        set => _perspectiveDistance = MathF.Max(0.001f, value);
    }

    /// <summary>What shows where nothing is drawn.</summary>
    public Color Background { get; set; } = CameraView.Default.Background;

    /// <summary>Half the visible height in world units, from the orthographic size or the field of view.</summary>
    public float HalfHeight => Perspective
        ? _perspectiveDistance * MathF.Tan(_fieldOfView * 0.5f * Rotations.DEG_TO_RAD)
        : _orthographicSize;

    /// <summary>The view this camera draws right now.</summary>
    public CameraView View => new(Transform.Position2D, HalfHeight, RenderMath.Angle2D(Transform), Background);

    /// <summary>Maps a world point to window pixels (Y up from the bottom-left) for the world's current screen size.</summary>
    public Vector2 WorldToScreen(Vector2 world) => View.WorldToScreen(world, World.Screen.Width, World.Screen.Height);

    /// <summary>Maps window pixels (Y up from the bottom-left) to a world point for the world's current screen size.</summary>
    public Vector2 ScreenToWorld(Vector2 screen) => View.ScreenToWorld(screen, World.Screen.Width, World.Screen.Height);

    /// <summary>The world rectangle this camera shows: its lower-left corner and its size.</summary>
    public (Vector2 Min, Vector2 Size) VisibleArea()
    {
        var h = HalfHeight;
        var aspect = World.Screen.Height > 0 ? (float)World.Screen.Width / World.Screen.Height : 16f / 9f;
        var half = new Vector2(h * aspect, h);
        return (Transform.Position2D - half, half * 2f);
    }

    protected internal override void OnEnabled() => World.Cameras.Add(this);

    protected internal override void OnDisabled() => World.Cameras.Remove(this);
}
