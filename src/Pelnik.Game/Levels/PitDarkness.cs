using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Framework.Levels;
using Pelnik.Game.Art;

namespace Pelnik.Game.Levels;

/// <summary>
/// Makes a pit read as bottomless: behind the level the view fades into the theme's darkness
/// towards the level's bottom, so a gap in the ground shows no sky, hills or bushes at its foot;
/// and under the bottom everything but the characters sinks into the same darkness. Carried
/// across by the camera, held at the level's bottom.
/// </summary>
public sealed class PitDarkness : Component
{
    /// <summary>How far above the level's bottom the gloom behind the level starts: about where the ground's top lies.</summary>
    public const float FADE_ABOVE = 2.5f;

    /// <summary>How far under the bottom the tiles carried on below it are gone into the dark.</summary>
    public const float FADE_BELOW = 1.5f;

    /// <summary>Between the backdrop and the level's tiles.</summary>
    public const int BEHIND_ORDER = -2000;

    /// <summary>Over the tiles and props, under the characters.</summary>
    public const int FRONT_ORDER = 40;

    private const float WIDTH = 30f;
    private const float DEPTH = 40f;

    // A hair over half a texel inside the fade's top and bottom rows: the texture repeats, and
    // filtering at a strip's edge would pull the opposite row in, a dark line across the view.
    private const float EDGE_INSET = 0.01f;
    private static readonly Vector4 Inside = new(0f, EDGE_INSET, 1f, 1f - 2f * EDGE_INSET);

    private readonly List<(Transform Part, float Top, float Height)> _parts = new();
    private float _halfHeight;

    public Color Darkness { get; private set; }

    /// <summary>Adds the darkness under <paramref name="camera"/>, in <paramref name="darkness"/>, for a view <paramref name="halfHeight"/> units above and below its centre.</summary>
    public static PitDarkness AddTo(SceneObject camera, float halfHeight, Color darkness)
    {
        var pit = camera.Add<PitDarkness>();
        pit.Darkness = darkness;
        pit._halfHeight = halfHeight;
        pit.Part("Pit Gloom", BackgroundPictures.FADE, FADE_ABOVE, FADE_ABOVE, BEHIND_ORDER);
        pit.Part("Pit Depth", null, 0f, DEPTH, BEHIND_ORDER);
        pit.Part("Under Fade", BackgroundPictures.FADE, 0f, FADE_BELOW, FRONT_ORDER);
        pit.Part("Under Depth", null, -FADE_BELOW, DEPTH, FRONT_ORDER);
        return pit;
    }

    // A strip whose top lies `top` above the level's bottom; with no picture it is solid darkness.
    private void Part(string name, string? picture, float top, float height, int order)
    {
        var o = World.CreateObject(name, Transform);
        o.Add(new SpriteRenderer { Picture = picture, Size = new Vector2(WIDTH, height), Color = Darkness, SortingOrder = order, Uv = picture == null ? Vector4.Zero : Inside });
        _parts.Add((o.Transform, top, height));
    }

    protected override void OnLateFrame()
    {
        if (LevelManager.Of(World) is not { } level) return;
        // A wider view (a zoom area) gets wider strips.
        var scale = Get<Camera>() is { } camera && _halfHeight > 0f ? MathF.Max(1f, camera.HalfHeight / _halfHeight) : 1f;
        var x = Transform.Position.X;
        foreach (var (part, top, height) in _parts)
        {
            part.Position = new Vector3(x, level.BoundsMin.Y + top - height / 2f, 0f);
            part.LocalScale = new Vector3(scale, 1f, 1f);
        }
    }
}
