using System.Numerics;
using Pelnik.Engine;
using Pelnik.Game.Maps.Tiled;
using Pelnik.Game.Maps.Tilesets;

namespace Pelnik.Game.Maps.Placement;

/// <summary>
/// A level file that passed every check, ready to be built into a scene as often as it is played.
/// Building makes a root "Level" object (with <see cref="LevelInfo"/>, the tile layers and the solid
/// blocks under it) and one root object per placed object; references and wired events are set
/// once every object exists.
/// </summary>
public sealed class LevelPlan
{
    public const string PLATFORMS_OBJECT = "Platforms";

    private readonly PlaceableRegistry _registry;
    private readonly IReadOnlyList<TilesetDefinition> _tilesets;
    private readonly IReadOnlyList<PlannedTileLayer> _layers;
    private readonly IReadOnlyList<PlannedObject> _objects;

    internal LevelPlan(
        TiledMap map,
        LevelSettings settings,
        PlaceableRegistry registry,
        IReadOnlyList<TilesetDefinition> tilesets,
        IReadOnlyList<PlannedTileLayer> layers,
        IReadOnlyList<PlannedObject> objects,
        IReadOnlyList<TileRect> solidBlocks)
    {
        Map = map;
        Settings = settings;
        _registry = registry;
        _tilesets = tilesets;
        _layers = layers;
        _objects = objects;
        SolidBlocks = solidBlocks;
    }

    public TiledMap Map { get; }

    public string File => Map.File;

    public LevelSettings Settings { get; }

    /// <summary>The merged blocks of solid tiles, in tiles (row 0 at the top).</summary>
    public IReadOnlyList<TileRect> SolidBlocks { get; }

    public int ObjectCount => _objects.Count;

    /// <summary>
    /// Builds the level into <paramref name="scene"/>, normally from the scene's builder. Returns the
    /// problems met (a kind's build that threw); when there are any, what was built is destroyed.
    /// </summary>
    public IReadOnlyList<LevelProblem> Build(Scene scene)
    {
        var world = scene.World;
        var built = new List<SceneObject>();
        int? current = null;
        try
        {
            using (world.HoldNotifications())
            {
                foreach (var t in _tilesets)
                {
                    if (t.Tiles.Count > 0 && !world.Pictures.Contains(t.PictureName(t.Tiles[0].Id))) t.AddPicturesTo(world.Pictures);
                }

                built.Add(BuildTerrain(scene));
                var byId = new Dictionary<int, SceneObject>();
                foreach (var p in _objects)
                {
                    current = p.Id;
                    var o = scene.CreateObject(p.Name);
                    built.Add(o);
                    o.Transform.Position = new Vector3(p.Center, 0f);
                    if (p.Rotation != 0f) o.Transform.Rotation = Rotations.AboutZ(p.Rotation);
                    p.Kind.Build(o, p.Kind.SizeFor(p.Size));
                    foreach (var (field, value) in p.Values) field.Apply(o, value);
                    byId.Add(p.Id, o);
                }

                // Second pass: every object exists, so references and wiring can point anywhere.
                foreach (var p in _objects)
                {
                    current = p.Id;
                    var o = byId[p.Id];
                    foreach (var (field, target) in p.References) field.Apply(o, byId[target]);
                    foreach (var (field, targets) in p.Lists) field.Apply(o, targets.Select(id => byId[id]).ToList());
                    foreach (var (ev, target, operation, number) in p.Wirings) ev.Subscribe(o, operation.Resolve(byId[target], number));
                }
            }
        }
        catch (Exception ex)
        {
            foreach (var o in built) o.Destroy();
            var what = current != null ? $"building failed: {ex.GetType().Name}: {ex.Message}" : $"building the terrain failed: {ex.Message}";
            var problem = new LevelProblem(File, current, what);
            world.Log.Error(problem.ToString());
            return [problem];
        }

        return [];
    }

    private SceneObject BuildTerrain(Scene scene)
    {
        var root = scene.CreateObject("Level " + Path.GetFileNameWithoutExtension(File));
        root.Add(new LevelInfo { File = File, Settings = Settings });
        foreach (var layer in _layers)
        {
            var o = scene.World.CreateObject(layer.Name, root.Transform);
            var renderer = o.Add<TileLayerRenderer>();
            renderer.SortingOrder = layer.SortingOrder;
            renderer.SetTiles(layer.Tiles);
        }

        var platforms = scene.World.CreateObject(PLATFORMS_OBJECT, root.Transform);
        foreach (var block in SolidBlocks)
        {
            var o = scene.World.CreateObject($"Block {block.Column},{block.Row}", platforms.Transform);
            o.Transform.Position = new Vector3(block.Column + block.Width / 2f, Map.Height - block.Row - block.Height / 2f, 0f);
            _registry.BuildSolidBlock(o, new Vector2(block.Width, block.Height));
        }

        return root;
    }
}
