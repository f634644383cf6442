using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Levels;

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
}
