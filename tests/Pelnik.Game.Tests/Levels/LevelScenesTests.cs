/*
 * Loads the shipped level maps through the real loader and scene registration and checks what
 * comes out: whole scenes, working wiring, and a tileset file equal to what the code writes. The
 * failure tests work on a damaged temporary copy of the level folder, made by CopyOfShippedLevels,
 * and expect the problem to be named and the previous scene to come back. CreateWorld gives each
 * test its own world with a log sink, so that logged warnings and errors can be checked too.
 */
using System.Text.Json.Nodes;
using Pelnik.Engine;
using Pelnik.Engine.Diagnostics;
using Pelnik.Framework.Levels;
using Pelnik.Game.Art.Tiles;
using Pelnik.Game.Levels;
using Pelnik.Game.Levels.Blocks;
using Pelnik.Game.Levels.Finish;
using Pelnik.Game.Maps.Placement;
using Pelnik.Game.Maps.Tilesets;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens;
using Pelnik.Game.Screens.Hud;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Levels;

public class LevelScenesTests
{
    public static TheoryData<string> ShippedLevels => new(LevelScenes.Names);

    private static (World World, GameCatalog Catalog, CaptureLogSink Log) CreateWorld()
    {
        // The fixed seed makes the world's random choices the same on each run.
        var world = new World(new WorldOptions { Seed = 1 });
        var log = new CaptureLogSink();
        world.Log.AddSink(log);
        return (world, GameContent.Register(world), log);
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void EveryShippedLevelPassesTheCheckAndBuildsAWholeLevelScene(string name)
    {
        // The map is checked on its own first, so a faulty one fails here with its list of
        // problems before any scene is built.
        var load = LevelLoader.Load(LevelScenes.PathOf(name), LevelObjects.Create(), GameTileset.CreateCatalog());
        Assert.Empty(load.Problems);

        var (world, catalog, log) = CreateWorld();
        world.Scenes.LoadNow(name);
        world.Step(2, FRAME);

        var manager = world.FindByName(LevelScenes.LEVEL_MANAGER_OBJECT)!;
        var results = manager.Get<StageResults>()!;
        var items = world.FindAll<CollectableItem>();
        // Find gives null for a level that is not in the catalogue, and the expected count then
        // comes from SandboxLayout. The total must agree both with that number and with the items
        // really standing in the scene.
        var record = catalog.Levels.Levels.Find(l => l.Scene.ScenePath == name);
        Assert.Equal(record?.CollectablesInLevel ?? SandboxLayout.COLLECTABLES, results.TotalItems);
        Assert.Equal(results.TotalItems, items.Count);
        Assert.NotNull(manager.Get<LevelManager>());
        var gui = manager.Get<GuiManager>()!;
        Assert.Same(world.FindFirst<GameplayHud>()!.Object, gui.Hud);
        Assert.NotNull(gui.PauseScreen);
        Assert.Single(LevelManager.Of(world)!.Players);
        Assert.Same(results, world.FindFirst<SpecialItemCounter>()!.Results);
        Assert.NotNull(world.FindFirst<LoadLevelOnEnter>());
        // Covers all that was logged while the scene was built and during its first two frames.
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void TheCounterRestsOutOfViewAtTheTopCentreAndTheLevelShowsItsOwnCollectable()
    {
        var (world, catalog, _) = CreateWorld();
        world.Scenes.LoadNow("Level2");
        world.Step(FRAME);

        var counter = world.FindFirst<SpecialItemCounter>()!;
        Assert.Equal(SpecialItemCounter.HIDDEN_Y, counter.CounterTransform!.AnchoredPosition.Y, 3);
        // Anchors are fractions of the parent: 0.5 across and 1 up is the middle of the top edge.
        Assert.Equal(0.5f, counter.CounterTransform.AnchorMin.X, 3);
        Assert.Equal(1f, counter.CounterTransform.AnchorMin.Y, 3);
        // The list counts from zero, so index 1 is the second level, the one loaded above.
        var picture = catalog.Levels.Levels[1].CollectableSprite;
        Assert.All(world.FindAll<CollectableItem>(), c => Assert.Equal(picture, c.Get<Engine.Rendering.SpriteRenderer>()!.Picture));
    }

    [Fact]
    public void Level2sShelfGemLowersTheSpikesThroughItsWiring()
    {
        var (world, _, _) = CreateWorld();
        world.Scenes.LoadNow("Level2");
        world.Step(FRAME);
        var spikes = world.FindByName("Spikes")!;
        // Picks out the gem by its having a listener on OnPickedUp. Find returns null if no gem is
        // wired, and the test then fails on the next call.
        var wired = world.FindAll<CollectableItem>().Find(c => c.OnPickedUp.Count > 0)!;

        // Picked by a direct call, with no player and no step after it, so the wiring has to act
        // within the call.
        wired.PickItem(null);

        Assert.False(spikes.ActiveSelf);
    }

    [Fact]
    public void TheShippedTilesetIsTheOneTheGameWrites()
    {
        var written = TsjWriter.Write(GameTileset.Create());
        // Line endings are evened out on both sides, so a checkout that converts them does not
        // fail the test. A change to the tileset in code needs the shipped file written anew.
        Assert.Equal(written.ReplaceLineEndings(), File.ReadAllText(Path.Combine(LevelScenes.ShippedDirectory, "Pelnik.tsj")).ReplaceLineEndings());
    }

    [Fact]
    public void TheCheckerPassesTheShippedLevelsAndNamesFileObjectAndClassOfAMisspeltOne()
    {
        Assert.Equal(0, LevelScenes.CheckLevels(null, TextWriter.Null));

        // The id of the misspelt crate comes back with the folder, because the expected message
        // names that object.
        var dir = CopyOfShippedLevels(out var crateId);
        try
        {
            var output = new StringWriter();
            Assert.Equal(1, LevelScenes.CheckLevels(dir, output));
            Assert.Contains($"Sandbox.tmj: object {crateId}: unknown class 'Crte'", output.ToString());
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void ABrokenLevelShowsItsProblemAndTheGameGoesBackToTheSceneItCameFrom()
    {
        var (world, catalog, log) = CreateWorld();
        var dir = CopyOfShippedLevels(out var crateId);
        try
        {
            // Registers the levels again, now from the damaged folder, so that the sandbox is read
            // from there. This has to come before the load.
            LevelScenes.Register(world, catalog, dir);
            world.Scenes.Register("Menu", scene => scene.CreateObject("Menu"));
            // The menu must be the active scene before the sandbox is asked for, as it is the one
            // to return to.
            world.Scenes.LoadNow("Menu");

            world.Scenes.Load(LevelScenes.SANDBOX);
            // Three frames leave time for the load to start, fail and bring the menu back.
            world.Step(3, FRAME);

            var expected = $"Sandbox.tmj: object {crateId}: unknown class 'Crte'";
            Assert.Equal("Menu", world.Scenes.Active.Name);
            Assert.Null(world.FindFirst<LevelManager>());
            Assert.Contains(expected, world.FindFirst<LevelProblemNotice>()!.Message);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(expected));

            // The cast drops any part of a frame, so two frames are added to get past the end of
            // the notice's time.
            world.Step((int)(LevelProblemNotice.SHOWN_TIME / FRAME) + 2, FRAME);
            Assert.Null(world.FindFirst<LevelProblemNotice>());
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Here the map fails while it is being read, before any object's class can be looked up; the
    /// player must still end up in the menu with a notice.
    /// </summary>
    [Theory]
    [InlineData("fifo", "Sandbox.tmj: is a FIFO, not a file")]
    [InlineData("layers", "Sandbox.tmj: layer 1 of the map is a number, not a JSON object")]
    [InlineData("cells", "Sandbox.tmj: tile layer")]
    public void AMapThatCannotEvenBeReadTakesTheSameWayBack(string damage, string expected)
    {
        var (world, catalog, _) = CreateWorld();
        var dir = CopyOfShippedLevels(out _);
        try
        {
            var path = Path.Combine(dir, "Sandbox.tmj");
            var map = JsonNode.Parse(File.ReadAllText(path))!;
            switch (damage)
            {
                case "fifo":
                    Fuzz.SpecialFiles.Fifo(path);
                    break;
                case "layers":
                    // Put in at index 0, the number is what the message calls layer 1, as messages
                    // count layers from one.
                    map["layers"]!.AsArray().Insert(0, 5);
                    File.WriteAllText(path, map.ToJsonString());
                    break;
                default:
                    // Turns the first cell of the first tile layer into text.
                    map["layers"]!.AsArray().First(l => (string?)l!["type"] == "tilelayer")!["data"]!.AsArray()[0] = "1";
                    File.WriteAllText(path, map.ToJsonString());
                    break;
            }

            LevelScenes.Register(world, catalog, dir);
            world.Scenes.Register("Menu", scene => scene.CreateObject("Menu"));
            world.Scenes.LoadNow("Menu");
            world.Scenes.Load(LevelScenes.SANDBOX);
            world.Step(3, FRAME);

            Assert.Equal("Menu", world.Scenes.Active.Name);
            Assert.Contains(expected, world.FindFirst<LevelProblemNotice>()!.Message);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    // The shipped folder with the sandbox crate's class misspelt.
    private static string CopyOfShippedLevels(out int crateId)
    {
        // Each call makes a new folder that belongs to the caller, who deletes it in a finally
        // block. The shipped files themselves are never changed.
        var dir = Directory.CreateTempSubdirectory("pelnik-levels-").FullName;
        foreach (var file in Directory.GetFiles(LevelScenes.ShippedDirectory)) File.Copy(file, Path.Combine(dir, Path.GetFileName(file)));
        var path = Path.Combine(dir, "Sandbox.tmj");
        var map = JsonNode.Parse(File.ReadAllText(path))!;
        // Searches the objects of all layers; a layer without an "objects" list counts as empty.
        // First throws if the sandbox has no crate, so these tests need one there.
        var crate = map["layers"]!.AsArray().SelectMany(l => l!["objects"]?.AsArray() ?? []).First(o => (string?)o!["class"] == CrateKind.NAME)!;
        crateId = (int)crate["id"]!;
        crate["class"] = "Crte";
        File.WriteAllText(path, map.ToJsonString());
        return dir;
    }
}
