using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Framework.Levels;
using Pelnik.Game.Art;
using Pelnik.Game.Art.Themes;

namespace Pelnik.Game.Levels;

/// <summary>
/// The sky and the theme's layers behind a level, carried by the camera; each layer slides past
/// slower than the level by its parallax, and drifts by itself when its theme says so (clouds,
/// blown sand, rising steam). When the camera shows more (a zoom area), the backdrop grows with it,
/// so it still fills the view; when the view reaches under the level's bottom, the ground layers
/// stand on that bottom.
/// </summary>
public sealed class LevelBackdrop : Component
{
    private const float VIEW_WIDTH = 26f;
    private const float SKY_SPAN = 2.2f;
    private const int SKY_ORDER = -3000;
    private const int LAYER_ORDER = -2900;
    private const int LAYER_STEP = 10;

    // A hair inside the picture's top and bottom rows, so filtering never wraps the far edge in.
    private const float EDGE_INSET = 0.01f;
    private const float EDGE_TILING = 1f - 2f * EDGE_INSET;

    private readonly List<(Material Material, BackdropLayer Layer)> _layers = new();
    private readonly List<(Transform Part, Vector3 Place, bool Stands)> _parts = new();
    private readonly List<Renderer> _renderers = new();
    private bool _shown = true;
    private float _halfHeight;
    private float _shownHalfHeight;
    private float _under;

    public ThemeArt Theme { get; private set; } = ThemeArts.Default;

    /// <summary>
    /// Adds the backdrop of <paramref name="theme"/> (the default one when null) under
    /// <paramref name="camera"/> for a view <paramref name="halfHeight"/> units tall above and below
    /// its centre, the sky tinted.
    /// </summary>
    public static LevelBackdrop AddTo(SceneObject camera, float halfHeight, Color skyTint, ThemeArt? theme = null)
    {
        var backdrop = camera.Add<LevelBackdrop>();
        backdrop.Theme = theme ??= ThemeArts.Default;
        backdrop._halfHeight = backdrop._shownHalfHeight = halfHeight;
        var world = camera.World;
        theme.AddPicturesTo(world.Pictures);
        var sky = world.CreateObject("Sky", camera.Transform);
        backdrop._parts.Add((sky.Transform, Vector3.Zero, false));
        backdrop._renderers.Add(sky.Add(new SpriteRenderer { Picture = theme.SkyPicture, Size = new Vector2(VIEW_WIDTH, SKY_SPAN * halfHeight), SortingOrder = SKY_ORDER, Color = skyTint }));
        for (var i = 0; i < theme.Layers.Count; i++) backdrop.Strip(theme.Layers[i], theme.PictureOf(theme.Layers[i]), LAYER_ORDER + i * LAYER_STEP);
        return backdrop;
    }

    private void Strip(BackdropLayer layer, string picture, int order)
    {
        var o = World.CreateObject(layer.Name, Transform);
        var (y, size, tiling) = layer.Placement switch
        {
            LayerPlacement.Sky => (_halfHeight - layer.Lift - layer.Height / 2f, new Vector2(VIEW_WIDTH, layer.Height), new Vector2(VIEW_WIDTH / layer.Width, EDGE_TILING)),
            LayerPlacement.Fill => (0f, new Vector2(VIEW_WIDTH, SKY_SPAN * _halfHeight), new Vector2(VIEW_WIDTH / layer.Width, SKY_SPAN * _halfHeight / layer.Height)),
            _ => (-_halfHeight + layer.Lift + layer.Height / 2f, new Vector2(VIEW_WIDTH, layer.Height), new Vector2(VIEW_WIDTH / layer.Width, EDGE_TILING)),
        };
        o.Transform.LocalPosition = new Vector3(0f, y, 0f);
        _parts.Add((o.Transform, o.Transform.LocalPosition, layer.Placement == LayerPlacement.Ground));
        var material = new Material(picture) { Tiling = tiling };
        var renderer = o.Add(new SurfaceRenderer { Size = size, SortingOrder = order });
        renderer.Material = material;
        _renderers.Add(renderer);
        _layers.Add((material, layer));
    }

    protected override void OnLateFrame()
    {
        // Another camera's backdrop is a world object like any other: the one drawing the frame
        // (the opening preview's, say) must not see this one hanging around its own camera.
        var camera = Get<Camera>();
        Show(camera == null || World.DrawingCamera == camera);
        FitToView();
        var at = Transform.Position;
        var t = Time.Time;
        foreach (var (material, layer) in _layers)
        {
            // Offsets grow as the camera moves on and shrink as the layer drifts the same way.
            var x = (at.X * layer.Parallax - t * layer.Drift.X) / layer.Width;
            var y = layer.Placement == LayerPlacement.Fill ? Fraction((at.Y * layer.Parallax - t * layer.Drift.Y) / layer.Height) : EDGE_INSET;
            material.MainTextureOffset = new Vector2(Fraction(x), y);
        }
    }

    private void Show(bool shown)
    {
        if (shown == _shown) return;
        _shown = shown;
        foreach (var renderer in _renderers) renderer.Enabled = shown;
    }

    private static float Fraction(float v) => v - MathF.Floor(v);

    private void FitToView()
    {
        var shown = Get<Camera>()?.HalfHeight ?? _halfHeight;
        var bottom = LevelManager.Of(World)?.BoundsMin.Y ?? float.NegativeInfinity;
        var under = MathF.Max(0f, bottom - (Transform.Position.Y - shown));
        if ((shown == _shownHalfHeight && under == _under) || _halfHeight <= 0f) return;
        _shownHalfHeight = shown;
        _under = under;
        var k = shown / _halfHeight;
        foreach (var (part, place, stands) in _parts)
        {
            part.LocalScale = new Vector3(k, k, 1f);
            part.LocalPosition = place * k + (stands ? new Vector3(0f, under, 0f) : Vector3.Zero);
        }
    }
}
