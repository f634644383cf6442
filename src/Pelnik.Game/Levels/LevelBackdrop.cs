using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Framework.Levels;
using Pelnik.Game.Art;

namespace Pelnik.Game.Levels;

/// <summary>
/// The sky, far hills and near trees behind a level, carried by the camera; the hills and trees
/// slide slower than the level to give depth. When the camera shows more (a zoom area), the
/// backdrop grows with it, so it still fills the view; when the view reaches under the level's
/// bottom, the hills and trees stand on that bottom.
/// </summary>
public sealed class LevelBackdrop : Component
{
    /// <summary>Width of one repeat of the hills and trees pictures, in units.</summary>
    public const float REPEAT_WIDTH = 8f;

    public const float HILLS_SPEED = 0.15f;
    public const float TREES_SPEED = 0.35f;

    private const float VIEW_WIDTH = 26f;
    private const int SKY_ORDER = -3000;
    private const int HILLS_ORDER = -2900;
    private const int TREES_ORDER = -2800;

    // A hair inside the picture's top and bottom rows, so filtering never wraps the far edge in.
    private const float EDGE_INSET = 0.01f;
    private const float EDGE_TILING = 1f - 2f * EDGE_INSET;

    private readonly List<(Material Material, float Speed)> _layers = new();
    private readonly List<(Transform Part, Vector3 Place, bool Stands)> _parts = new();
    private float _halfHeight;
    private float _shownHalfHeight;
    private float _under;

    /// <summary>Adds the backdrop under <paramref name="camera"/> for a view <paramref name="halfHeight"/> units tall above and below its centre, the sky tinted.</summary>
    public static LevelBackdrop AddTo(SceneObject camera, float halfHeight, Color skyTint)
    {
        var backdrop = camera.Add<LevelBackdrop>();
        backdrop._halfHeight = backdrop._shownHalfHeight = halfHeight;
        var world = camera.World;
        var sky = world.CreateObject("Sky", camera.Transform);
        backdrop._parts.Add((sky.Transform, Vector3.Zero, false));
        sky.Add(new SpriteRenderer { Picture = BackgroundPictures.SKY, Size = new Vector2(VIEW_WIDTH, 2.2f * halfHeight), SortingOrder = SKY_ORDER, Color = skyTint });
        backdrop.Strip("Hills", halfHeight, 1.5f, 5f, BackgroundPictures.HILLS_FAR, HILLS_SPEED, HILLS_ORDER);
        backdrop.Strip("Trees", halfHeight, 0f, 4f, BackgroundPictures.TREES_NEAR, TREES_SPEED, TREES_ORDER);
        return backdrop;
    }

    private void Strip(string name, float halfHeight, float lift, float height, string picture, float speed, int order)
    {
        var o = World.CreateObject(name, Transform);
        o.Transform.LocalPosition = new Vector3(0f, -halfHeight + lift + height / 2f, 0f);
        _parts.Add((o.Transform, o.Transform.LocalPosition, true));
        var material = new Material(picture) { Tiling = new Vector2(VIEW_WIDTH / REPEAT_WIDTH, EDGE_TILING) };
        var surface = o.Add(new SurfaceRenderer { Size = new Vector2(VIEW_WIDTH, height), SortingOrder = order });
        surface.Material = material;
        _layers.Add((material, speed));
    }

    protected override void OnLateFrame()
    {
        FitToView();
        var x = Transform.Position.X;
        foreach (var (material, speed) in _layers) material.MainTextureOffset = new Vector2(x * speed / REPEAT_WIDTH, EDGE_INSET);
    }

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
