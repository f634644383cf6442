/*
 * Checks the two users of level planning: the checker, which goes through a folder and returns an
 * exit code, and the starter, which must refuse a broken level without leaving the current scene.
 * Both tests write real files to the temporary folder and delete them even when an assertion
 * fails.
 */
using Pelnik.Engine.Diagnostics;
using Pelnik.Game.Art.Tiles;
using Pelnik.Game.Maps.Placement;
using Pelnik.Game.Tests.Maps.Fakes;

namespace Pelnik.Game.Tests.Maps.Placement;

public class LevelCheckerTests
{
    [Fact]
    public void PrintsEachProblemOfEveryFileAndFailsWhenThereIsOne()
    {
        var dir = Directory.CreateTempSubdirectory("pelnik-levels-").FullName;
        try
        {
            File.Copy(TestLevels.SamplePath, Path.Combine(dir, "A.tmj"));
            File.Copy(Path.Combine(TestLevels.MapsDirectory, "Pelnik.tsj"), Path.Combine(dir, "Pelnik.tsj"));
            // Two faults in one file: the operation is misspelt and there is no player start.
            // Problems of single objects are printed before those of the whole map.
            File.WriteAllText(Path.Combine(dir, "B.tmj"), MapJson.Map(objects: MapJson.Switch("#3.Opn") + "," + MapJson.DOOR));
            var output = new StringWriter();

            var code = LevelChecker.Run(dir, output, TestLevels.CreateRegistry(), GameTileset.CreateCatalog());

            Assert.Equal(1, code);
            Assert.Equal(
                [
                    "B.tmj: object 2: event 'Pressed': object 3 (Door) has no operation 'Opn' (operations: Close, Open)",
                    "B.tmj: has no object of class 'PlayerStart'; every level needs one",
                    "2 level file(s) checked, 2 problem(s).",
                ],
                output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

            // Only the sound sample is left, so the code must fall to 0.
            File.Delete(Path.Combine(dir, "B.tmj"));
            Assert.Equal(0, LevelChecker.Run(dir, TextWriter.Null, TestLevels.CreateRegistry(), GameTileset.CreateCatalog()));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void ABrokenLevelNeverStartsAndTheCurrentSceneStays()
    {
        var world = TestLevels.CreateWorld();
        var log = new CaptureLogSink();
        world.Log.AddSink(log);
        world.Scenes.Register("Menu", scene => scene.CreateObject("Menu"));
        world.Scenes.LoadNow("Menu");
        var path = Path.Combine(Path.GetTempPath(), $"Broken-{Guid.NewGuid():N}.tmj");
        File.WriteAllText(path, MapJson.Map(objects: MapJson.SWITCH + "," + MapJson.DOOR));
        try
        {
            var result = LevelStarter.TryStart(world, path, TestLevels.CreateRegistry(), GameTileset.CreateCatalog());
            // A scene change that was merely queued would take effect in this step and show up in
            // the checks below.
            world.Step(FRAME);

            Assert.False(result.Succeeded);
            Assert.Equal("Menu", world.Scenes.Active.Name);
            Assert.NotNull(world.FindByName("Menu"));
            Assert.True(log.Contains(result.Problems[0].ToString()));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
