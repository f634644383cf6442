/*
 * Plays Level1 from the home page and checks that a box passing through the end area leaves the
 * level unfinished while the player's arrival clears it. The constructor resets the shared
 * GameplayDataHelper, registers the content and starts the level, in that order, and Dispose
 * resets the helper again so that no progress reaches the next test.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Framework.Levels;
using Pelnik.Game.Levels;
using Pelnik.Game.Levels.Finish;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.LevelClear;
using Pelnik.Game.Tests.Progress;
using Pelnik.Game.Tests.Progress.Fakes;

namespace Pelnik.Game.Tests.Levels.Finish;

/// <summary>The shipped Level1, started from the home page, and what may finish it.</summary>
[Collection(GameplayDataHelperCollection.NAME)]
public sealed class LevelEndTests : IDisposable
{
    /// <summary>
    /// Initialized before the constructor body runs, which the World property used there relies on.
    /// </summary>
    private readonly ProgressWorld _run = new();
    private readonly GameplayDataHelper _helper;
    private readonly GameCatalog _catalog;

    public LevelEndTests()
    {
        GameplayDataHelper.ResetInstance();
        _catalog = GameContent.Register(World);
        _helper = _run.PlayFromHomePage(_catalog, 1);
    }

    public void Dispose()
    {
        GameplayDataHelper.ResetInstance();
        _run.Dispose();
    }

    private World World => _run.World;

    private Vector3 Finish => World.FindFirst<LoadLevelOnEnter>()!.Transform.Position;

    [Theory]
    [InlineData("Crate")]
    [InlineData("Grabbable")]
    public void A_box_dropped_into_the_end_area_does_not_finish_the_level_and_the_player_does(string kind)
    {
        var scene = World.Scenes.Active;
        LevelObjects.Create().TryGet(kind, out var boxKind);
        var box = scene.CreateObject(kind);
        box.Transform.Position = Finish + new Vector3(0f, 1f, 0f);
        boxKind.Build(box, boxKind.UsualSize);
        World.Step(90, FRAME);

        // Without this check the test could pass merely because the box never crossed the area.
        Assert.True(box.Transform.Position.Y < Finish.Y, "the box fell through the end area");
        Assert.False(_helper.levelCleared);
        // The window is looked up with inactive objects included, so it is found before it is
        // shown.
        Assert.False(World.FindFirst<LevelClearWindow>(includeInactive: true)!.IsShown);

        LevelManager.Of(World)!.Players[0].Transform.Position = Finish;
        World.Step(5, FRAME);
        Assert.True(_helper.levelCleared);
        Assert.True(World.FindFirst<LevelClearWindow>(includeInactive: true)!.IsShown);
    }
}
