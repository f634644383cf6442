/*
 * Checks that a camera's backdrop follows the size of its view, that a loaded level's backdrops
 * carry the level's own theme, and that only one of two cameras' backdrops shows its sky. Each
 * test builds a fresh world and steps it a frame before checking, so that the backdrops have
 * reacted to their cameras.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Levels;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Tests.Levels;

public class LevelBackdropTests
{
    [Fact]
    public void TheBackdropGrowsWithTheViewSoItStillFillsIt()
    {
        var world = TestWorld.Create();
        var o = world.CreateObject("Camera");
        var camera = o.Add(new Camera { OrthographicSize = 5f });
        LevelBackdrop.AddTo(o, 5f, Color.White);
        var hills = o.Transform.Find("Hills")!;
        // Kept from before the first step as the base height. Doubling the view from 5 to 10 must
        // double it, and going back to 5 must give it again, so a scale that piled up from frame
        // to frame would fail.
        var hillsAt = hills.LocalPosition;
        world.Step(FRAME);

        camera.OrthographicSize = 10f;
        world.Step(FRAME);

        Assert.Equal(2f, o.Transform.Find("Sky")!.LocalScale.Y, 3);
        Assert.Equal(2f * hillsAt.Y, hills.LocalPosition.Y, 3);

        camera.OrthographicSize = 5f;
        world.Step(FRAME);
        Assert.Equal(hillsAt.Y, hills.LocalPosition.Y, 3);
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level3")]
    [InlineData("Level6")]
    public void TheOpeningPreviewLooksAtTheLevelsOwnWorld(string level)
    {
        var world = TestWorld.Create();
        GameContent.Register(world);
        world.Scenes.LoadNow(level);
        world.Step(FRAME);

        var theme = LevelThemes.Of(world.FindFirst<LevelInfo>()!.Settings).Name;
        var backdrops = world.FindAll<LevelBackdrop>(includeInactive: true);
        // The count comes first because Assert.All passes on an empty list.
        Assert.Equal(2, backdrops.Count);
        Assert.All(backdrops, b => Assert.Equal(theme, b.Theme.Name));
    }

    [Fact]
    public void OnlyTheBackdropOfTheCameraDrawingTheFrameShows()
    {
        var world = TestWorld.Create();
        var mainObject = world.CreateObject("Main");
        mainObject.Add(new Camera { OrthographicSize = 5f });
        var main = LevelBackdrop.AddTo(mainObject, 5f, Color.White);
        var previewObject = world.CreateObject("Preview");
        var preview = previewObject.Add(new Camera { OrthographicSize = 12f, Depth = 1f });
        previewObject.Transform.Position = new Vector3(0f, 4f, 0f);
        var wide = LevelBackdrop.AddTo(previewObject, 12f, Color.White);

        // A backdrop counts as shown when its Sky renderer is enabled; its objects stay in the
        // world either way.
        bool Shows(LevelBackdrop b) => b.Transform.Find("Sky")!.Object.Get<SpriteRenderer>()!.Enabled;

        world.Step(FRAME);
        Assert.False(Shows(main), "the wider view would show the main camera's sky and sun a second time");
        Assert.True(Shows(wide));

        preview.Enabled = false;
        world.Step(FRAME);
        Assert.True(Shows(main));
        Assert.False(Shows(wide), "a preview skipped far away leaves no sky hanging in the level");
    }
}
