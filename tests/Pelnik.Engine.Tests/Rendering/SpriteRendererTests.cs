using System.Numerics;
using Pelnik.Engine.Rendering;

namespace Pelnik.Engine.Tests.Rendering;

public class SpriteRendererTests
{
    private static (World World, SpriteRenderer Sprite) Make(Vector2 position, Action<SpriteRenderer>? setup = null)
    {
        var world = TestWorld.Create();
        world.Pictures.Add("box", 4, 4, _ => { });
        var o = world.CreateObject("sprite");
        o.Transform.Position = new Vector3(position, 0f);
        var sprite = o.Add<SpriteRenderer>();
        sprite.Picture = "box";
        setup?.Invoke(sprite);
        return (world, sprite);
    }

    private static DrawCommand Only(World world)
    {
        var list = new DrawList();
        world.CollectDrawing(list);
        return Assert.Single(list.WorldCommands);
    }

    [Fact]
    public void ACentredSpriteCoversItsSizeAroundThePosition()
    {
        var (world, _) = Make(new Vector2(2f, 3f), s =>
        {
            s.Size = new Vector2(2f, 1f);
            s.Color = Color.Red;
        });

        var c = Only(world);

        Assert.Equal(DrawShape.Picture, c.Shape);
        Assert.Equal("box", c.Picture);
        Assert.Equal(new Vector2(2f, 3f), c.Center);
        Assert.Equal(new Vector2(2f, 1f), c.Size);
        Assert.Equal(Color.Red, c.Color);
    }

    [Theory]
    [InlineData(0.5f, 0f, false, false, 0f, 0.5f)]
    [InlineData(0f, 0f, false, false, 1f, 0.5f)]
    [InlineData(0f, 0f, true, false, -1f, 0.5f)]
    [InlineData(1f, 1f, false, true, -1f, 0.5f)]
    [InlineData(0f, 1f, true, true, -1f, 0.5f)]
    public void ThePivotSitsOnThePositionAndFlipsMirrorAboutIt(float px, float py, bool flipX, bool flipY, float cx, float cy)
    {
        var (world, _) = Make(Vector2.Zero, s =>
        {
            s.Size = new Vector2(2f, 1f);
            s.Pivot = new Vector2(px, py);
            s.FlipX = flipX;
            s.FlipY = flipY;
        });

        var c = Only(world);

        Assert.Equal(cx, c.Center.X, 4);
        Assert.Equal(cy, c.Center.Y, 4);
        Assert.Equal(flipX, c.FlipX);
        Assert.Equal(flipY, c.FlipY);
    }

    [Fact]
    public void TheTransformTurnsScalesAndMirrorsTheBox()
    {
        var (world, sprite) = Make(new Vector2(1f, 1f), s => s.Pivot = new Vector2(0f, 0.5f));
        sprite.Transform.Rotation = Rotations.AboutZ(90f);
        sprite.Transform.LocalScale = new Vector3(-2f, 3f, 1f);

        var c = Only(world);

        Assert.Equal(90f, c.Rotation, 3);
        Assert.Equal(new Vector2(2f, 3f), c.Size);
        Assert.True(c.FlipX);
        // Mirrored, the box reaches left of the pivot by half its width, which the turn sends down.
        Assert.Equal(1f, c.Center.X, 4);
        Assert.Equal(0f, c.Center.Y, 4);
    }

    [Fact]
    public void WorldCommandsComeByLayerThenOrderThenAdding()
    {
        var world = TestWorld.Create();
        (string Name, int Layer, int Order)[] sprites = [("a", 0, 5), ("b", 0, -1), ("c", 1, -10), ("d", 0, 5)];
        foreach (var (name, layer, order) in sprites)
        {
            var s = world.CreateObject(name).Add<SpriteRenderer>();
            s.Picture = name;
            s.SortingLayer = layer;
            s.SortingOrder = order;
            world.Pictures.Add(name, 1, 1, _ => { });
        }

        var list = new DrawList();
        world.CollectDrawing(list);

        Assert.Equal(["b", "a", "d", "c"], list.WorldCommands.Select(c => c.Picture));
    }

    [Fact]
    public void DisabledOrHiddenSpritesDrawNothing()
    {
        var (world, sprite) = Make(Vector2.Zero);
        var list = new DrawList();

        sprite.Enabled = false;
        world.CollectDrawing(list);
        Assert.Empty(list.WorldCommands);

        sprite.Enabled = true;
        sprite.Color = Color.White.WithAlpha(0f);
        world.CollectDrawing(list);
        Assert.Empty(list.WorldCommands);

        sprite.Color = Color.White;
        sprite.Object.SetActive(false);
        world.CollectDrawing(list);
        Assert.Empty(list.WorldCommands);
    }

    [Fact]
    public void AnUnknownPictureIsLoggedOnceAndDrawnAsABox()
    {
        var world = TestWorld.Create(out var log);
        var sprite = world.CreateObject("ghost").Add<SpriteRenderer>();
        sprite.Picture = "nowhere";
        var list = new DrawList();

        world.CollectDrawing(list);
        world.CollectDrawing(list);

        Assert.Equal(DrawShape.Rectangle, Assert.Single(list.WorldCommands).Shape);
        Assert.Single(log.Messages, m => m.Contains("nowhere"));
    }
}
