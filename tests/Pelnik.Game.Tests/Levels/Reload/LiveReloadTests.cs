/*
 * Edits a map file on disk while its level runs and checks what the running world does about it.
 * The constructor copies the map and its tileset to a temporary folder, sets a file watch on it,
 * opens the level and lets it run for a second. A test then typically walks the player off its
 * start, changes the map's JSON, writes it back and steps the world for a second so that the watch
 * can notice. The helpers at the end translate between world points and map cells, so that an edit
 * lands where the test can look for it.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Pelnik.Engine;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Input;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Platform;
using Pelnik.Engine.Rendering;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Levels;
using Pelnik.Game.Art.Tiles;
using Pelnik.Game.Levels;
using Pelnik.Game.Levels.Reload;
using Pelnik.Game.Maps.Placement;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Levels.Reload;

/// <summary>A copy of a shipped level running headlessly with a polling watch on its folder, edited as a designer edits it.</summary>
public sealed class LiveReloadTests : IDisposable
{
    private const string LEVEL = "Level1";
    /// <summary>
    /// One second as a count of frames, rounded because 1 / FRAME need not come out whole in
    /// floating point.
    /// </summary>
    private static readonly int Second = (int)MathF.Round(1f / FRAME);

    private readonly string _folder = Directory.CreateTempSubdirectory("pelnik-reload-").FullName;
    private readonly World _world;
    private readonly CaptureLogSink _log;

    public LiveReloadTests()
    {
        foreach (var file in new[] { LEVEL + ".tmj", "Pelnik.tsj" }) File.Copy(Path.Combine(LevelScenes.ShippedDirectory, file), Path.Combine(_folder, file));
        _world = TestWorld.Create(out _log);
        GameContent.Register(_world, _folder);
        // The watch is in the services before the level opens, so it is there for whatever asks
        // for it from then on.
        _world.Services.Set<IFileWatch>(new PollingFileWatch(_folder, "*.tmj", "*.tsj"));
        GameContent.Open(_world, LEVEL);
        _world.Step(Second, FRAME);
    }

    private string MapPath => Path.Combine(_folder, LEVEL + ".tmj");

    /// <summary>
    /// Looked up afresh at each use, because a reload replaces the level's objects and a stored
    /// player would belong to the old level.
    /// </summary>
    private PlatformCharacter Player => LevelManager.Of(_world)!.Players[0];

    private LevelInfo Level => _world.FindFirst<LevelInfo>()!;

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void ATileDrawnIntoTheMapShowsAndStandsInTheRunningLevelWithinASecond()
    {
        var spot = WalkAwayFromTheStart();
        // Kept to compare by reference: a reload makes a new LevelInfo, so NotSame proves that one
        // took place and Same that none did.
        var before = Level;
        var map = ReadMap();
        var (cell, center, tile) = FreeCellNear(map, spot);

        SetCell(map, cell, tile);
        WriteMap(map);
        _world.Step(Second, FRAME);

        Assert.NotSame(before, Level);
        Assert.True(ShowsTileAt(center, tile), "the new tile is not drawn");
        Assert.NotNull(_world.Physics.OverlapPoint(center, Layers.Bit(Layers.PLATFORMS)));
        Assert.Equal(spot.X, Player.Transform.Position.X, 0.5f);
        Assert.Contains(_log.Lines, l => l.Message.Contains($"{LEVEL}.tmj changed"));
    }

    /// <summary>
    /// Each row pairs a kind of damage with words that the notice and the error log must contain:
    /// the file's name when the JSON cannot be read, the class name when the JSON is sound but an
    /// object's class is not known.
    /// </summary>
    public static TheoryData<string, string> BrokenEdits => new()
    {
        { "half-written", $"{LEVEL}.tmj" },
        { "emptied", $"{LEVEL}.tmj" },
        { "unknown kind", "unknown class 'Nonesuch'" },
    };

    [Theory]
    [MemberData(nameof(BrokenEdits))]
    public void ABrokenEditKeepsTheLastGoodLevelRunningAndTellsWhyUntilTheFixReloads(string damage, string told)
    {
        var good = Level;
        var map = ReadMap();
        // Taken before the damage is done, because Renamed changes the map in place; the repair
        // further down starts again from this text.
        var text = map.ToJsonString();
        File.WriteAllText(MapPath, damage switch
        {
            "half-written" => text[..(text.Length / 2)],
            "emptied" => "",
            _ => Renamed(map, "Nonesuch").ToJsonString(),
        });
        _world.Step(Second, FRAME);

        Assert.Same(good, Level);
        Assert.False(Player.IsDestroyed);
        var notice = _world.FindFirst<LevelProblemNotice>()!;
        Assert.Contains(told, notice.Message);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(told));
        // Ten more seconds without an edit: the notice must stay until the map is mended and not
        // time out.
        _world.Step(10 * Second, FRAME);
        Assert.NotNull(_world.FindFirst<LevelProblemNotice>());

        // The repair also adds a tile, so the test can see that the new text was loaded and not
        // just the old level kept.
        var (cell, center, tile) = FreeCellNear(map = ReadMap(text), Player.Transform.Position2D);
        SetCell(map, cell, tile);
        WriteMap(map);
        _world.Step(Second, FRAME);

        Assert.NotSame(good, Level);
        Assert.True(ShowsTileAt(center, tile), "the fixed map's tile is not drawn");
        Assert.Null(_world.FindFirst<LevelProblemNotice>());
    }

    [Fact]
    public void AMapThatReadsWellButWillNotBuildBringsBackTheLastGoodVersionWithTheNotice()
    {
        var spot = WalkAwayFromTheStart();
        var map = ReadMap();
        var good = map.ToJsonString();
        // The new object takes the map's next free id and the counter moves on by one, which keeps
        // ids unique. The notice is later expected to name this same id.
        var id = (int)map["nextobjectid"]!;
        map["nextobjectid"] = id + 1;
        // The JSON and the class are acceptable, but no sound is called "nonesuch", so the failure
        // comes while the level is being built and not while the map is read.
        MapLayers(map).First(l => (string?)l!["type"] == "objectgroup")!["objects"]!.AsArray().Add(JsonNode.Parse($$"""
            {"id": {{id}}, "name": "", "class": "SoundArea", "type": "SoundArea", "x": 0, "y": 0, "width": 32, "height": 32, "rotation": 0, "visible": true,
             "properties": [{"name": "Sound", "type": "string", "value": "nonesuch"}]}
            """));
        WriteMap(map);
        _world.Step(Second, FRAME);

        Assert.Equal(LEVEL, _world.Scenes.Active.Name);
        Assert.Equal(spot.X, Player.Transform.Position.X, 0.5f);
        Assert.Contains($"object {id}", _world.FindFirst<LevelProblemNotice>()!.Message);

        // Writing the earlier text back is an edit like any other: it reloads the level and takes
        // the notice away.
        File.WriteAllText(MapPath, good);
        _world.Step(Second, FRAME);

        Assert.Null(_world.FindFirst<LevelProblemNotice>());
        Assert.Equal(spot.X, Player.Transform.Position.X, 0.5f);
    }

    [Fact]
    public void F5ReloadsAtOnceKeepingTheCollectableTakenAndTheCheckpointReached()
    {
        var spot = WalkAwayFromTheStart();
        var before = Level;
        var item = _world.FindAll<CollectableItem>().OrderBy(i => Vector2.Distance(i.Transform.Position2D, Player.Transform.Position2D)).First();
        // The position is copied now because the item itself does not survive the reload.
        var place = item.Transform.Position2D;
        item.PickItem(Player.Object);
        var checkpoint = _world.FindAll<Checkpoint>().First();
        LevelManager.Of(_world)!.SetCurrentCheckpoint(checkpoint);
        // Read after the pick, so the count includes the item just taken and the reload has to
        // carry it over.
        var collected = _world.FindFirst<StageResults>()!.GetCollectedCount();

        _world.Input.SetKey(Key.F5, true);
        // Seven frames in all, and the file is untouched, so the reload can come from the key
        // alone.
        _world.Step(6, FRAME);
        _world.Input.SetKey(Key.F5, false);
        _world.Step(FRAME);

        Assert.NotSame(before, Level);
        // The new level has new objects, so the same item is found by its place; a taken item may
        // be inactive and is searched for too.
        var again = _world.FindAll<CollectableItem>(includeInactive: true).Single(i => Vector2.Distance(i.Transform.Position2D, place) < LevelSnapshot.SAME_PLACE);
        Assert.True(again.PickedUp);
        Assert.Equal(collected, _world.FindFirst<StageResults>()!.GetCollectedCount());
        Assert.Equal(checkpoint.Transform.Position2D, LevelManager.Of(_world)!.CurrentCheckpoint!.Transform.Position2D);
        Assert.Equal(spot.X, Player.Transform.Position.X, 0.5f);
        Assert.Null(_world.FindFirst<Pelnik.Game.Levels.Views.CameraPreview_S>());
    }

    [Fact]
    public void APlayerWhoseSpotIsFilledInComesBackAtTheNearestCheckpointOrStart()
    {
        var spot = WalkAwayFromTheStart();
        // Worked out before the edit, while the checkpoints and the start of the old level can
        // still be read.
        var nearest = Places().MinBy(p => Vector2.Distance(p, spot));

        var map = ReadMap();
        var ground = GroundUnder(map, spot);
        // Half a unit and one and a half units above the feet are the two cells the player's body
        // stands in; both are filled with the ground's own tile on the ground's layer.
        SetCell(map, CellAt(map, spot + new Vector2(0f, 0.5f)) with { Layer = ground.Layer }, ground.Tile);
        SetCell(map, CellAt(map, spot + new Vector2(0f, 1.5f)) with { Layer = ground.Layer }, ground.Tile);
        WriteMap(map);
        _world.Step(Second, FRAME);

        Assert.Equal(nearest.X, Player.Transform.Position.X, 0.3f);
    }

    // Where a fresh level would put the player.
    private IEnumerable<Vector2> Places() =>
        _world.FindAll<Checkpoint>().Select(c => c.Transform.Position2D).Append(LevelManager.Of(_world)!.InitialSpawnPoint!.Position2D);

    // Walks right a little, so that where the player stands is no place a fresh level would put it.
    private Vector2 WalkAwayFromTheStart()
    {
        var run = new PlayerDriver(_world, _log);
        run.HoldFor(Key.Right, 0.6f);
        Assert.True(run.WaitUntilStill());
        var spot = Player.Transform.Position2D;
        // Guards the tests that use the spot: they accept X within 0.5, so a start or checkpoint
        // closer than 1 could pass for a kept position.
        Assert.All(Places(), p => Assert.True(MathF.Abs(p.X - spot.X) > 1f, $"the walk ended at {spot}, by {p}"));
        return spot;
    }

    // ---- The map as the designer edits it ----

    private readonly record struct Cell(int Layer, int Column, int Row);

    private JsonNode ReadMap(string? text = null) => JsonNode.Parse(text ?? File.ReadAllText(MapPath))!;

    private void WriteMap(JsonNode map) => File.WriteAllText(MapPath, map.ToJsonString());

    private static JsonArray MapLayers(JsonNode map) => map["layers"]!.AsArray();

    private static IEnumerable<int> TileLayers(JsonNode map) =>
        Enumerable.Range(0, MapLayers(map).Count).Where(i => (string?)MapLayers(map)[i]!["type"] == "tilelayer");

    /// <summary>
    /// Map rows count down from the top while world Y grows upwards. In a map 20 high the point
    /// (3.7, 2.4) gives column 3 and row 20 - 1 - 2 = 17. The layer is left at -1 and must be
    /// replaced through "with" before the cell is read or written.
    /// </summary>
    private static Cell CellAt(JsonNode map, Vector2 point)
    {
        var height = (int)map["height"]!;
        return new Cell(-1, (int)MathF.Floor(point.X), height - 1 - (int)MathF.Floor(point.Y));
    }

    /// <summary>
    /// A layer's tiles lie in one array, row after row: with a width of 100, row 2 and column 5 is
    /// index 205.
    /// </summary>
    private static int Gid(JsonNode map, Cell cell) => (int)MapLayers(map)[cell.Layer]!["data"]!.AsArray()[cell.Row * (int)map["width"]! + cell.Column]!;

    private static void SetCell(JsonNode map, Cell cell, int gid) =>
        MapLayers(map)[cell.Layer]!["data"]!.AsArray()[cell.Row * (int)map["width"]! + cell.Column] = gid;

    // The layer and tile of the ground the player stands on.
    private static (int Layer, int Tile) GroundUnder(JsonNode map, Vector2 feet)
    {
        // Half a unit below the feet lies inside the supporting tile rather than on its edge.
        // First throws if no tile layer has a tile there, so the player must be standing on map
        // tiles.
        var under = CellAt(map, feet - new Vector2(0f, 0.5f));
        var layer = TileLayers(map).First(l => Gid(map, under with { Layer = l }) != 0);
        return (layer, Gid(map, under with { Layer = layer }));
    }

    // A cell a few tiles ahead and above the player with nothing in it, neither tile nor body, and the ground tile to put there.
    private (Cell Cell, Vector2 Center, int Tile) FreeCellNear(JsonNode map, Vector2 spot)
    {
        var ground = GroundUnder(map, spot);
        var height = (int)map["height"]!;
        // Tries 2 to 7 columns ahead and, in each, 3 to 5 rows up, and takes the first free cell.
        for (var dx = 2; dx < 8; dx++)
        {
            for (var dy = 3; dy < 6; dy++)
            {
                var cell = CellAt(map, spot + new Vector2(dx, dy)) with { Layer = ground.Layer };
                // The reverse of CellAt: row 17 in a map 20 high has its center at Y 2.5.
                var center = new Vector2(cell.Column + 0.5f, height - cell.Row - 0.5f);
                if (cell.Row < 0 || TileLayers(map).Any(l => Gid(map, cell with { Layer = l }) != 0)) continue;
                // The box is a little smaller than the cell, so bodies that merely touch its edges
                // do not count as filling it.
                if (_world.Physics.OverlapBox(center, new Vector2(0.9f)) != null) continue;
                return (cell, center, ground.Tile);
            }
        }

        throw new InvalidOperationException($"no free cell near {spot} in {LEVEL}");
    }

    /// <summary>
    /// Changes the first object that has a type and returns the same map, not a copy. Both "class"
    /// and "type" are set so that the two agree.
    /// </summary>
    private static JsonNode Renamed(JsonNode map, string kind)
    {
        var placed = MapLayers(map).SelectMany(l => l!["objects"]?.AsArray() ?? []).First(o => !string.IsNullOrEmpty((string?)o!["type"]))!;
        placed["class"] = kind;
        placed["type"] = kind;
        return map;
    }

    private bool ShowsTileAt(Vector2 center, int gid)
    {
        var drawn = new DrawList();
        _world.CollectDrawing(drawn);
        // The map's one tileset starts at 1; a ground tile carries no flip bits.
        var picture = GameTileset.Create().PictureName(gid - 1);
        // A match needs the same picture and nearly the same center; the 0.01 leaves room for
        // rounding.
        return drawn.WorldCommands.Any(c => c.Picture == picture && Vector2.Distance(c.Center, center) < 0.01f);
    }
}
