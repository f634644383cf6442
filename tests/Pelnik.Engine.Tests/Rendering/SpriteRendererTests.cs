/*
 * Checks how sprites and other renderers become draw commands. The tests set up a world, let
 * CollectDrawing fill a draw list and compare the commands with values worked out by hand. They
 * cover placement by pivot, flips and transform, drawing order, leaving out what is hidden or out
 * of view, and refreshing a sprite that changes between two drawings. Two helpers make a world
 * with one sprite and fetch its single command.
 */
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
        // The setup runs after the picture is set, so a test can replace any of the values given
        // here.
        setup?.Invoke(sprite);
        return (world, sprite);
    }

    private static DrawCommand Only(World world)
    {
        var list = new DrawList();
        world.CollectDrawing(list);
        // Fails unless there is exactly one command, so tests that use this also check that
        // nothing extra is drawn.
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

    /// <summary>
    /// The centre lies at (0.5 - pivot) * size from the position, and a flip negates that axis.
    /// With size (2, 1), pivot (0, 0) gives (1, 0.5), and flipping x turns it into (-1, 0.5). Pivot
    /// (1, 1) gives (-1, -0.5), and flipping y makes that (-1, 0.5).
    /// </summary>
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
        // The sign of a scale goes into the flip and its amount into the size, so a command's size
        // stays positive: -2 gives width 2 and FlipX.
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
        // A fully transparent sprite is still enabled and active, but makes no command.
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
        // Collecting twice shows that the warning isn't repeated on each drawing, and that the
        // list starts afresh: it holds one command afterwards, not two.
        world.CollectDrawing(list);

        Assert.Equal(DrawShape.Rectangle, Assert.Single(list.WorldCommands).Shape);
        Assert.Single(log.Messages, m => m.Contains("nowhere"));
    }

    [Fact]
    public void ASpriteMovedOrChangedAfterItWasDrawnIsDrawnAnew()
    {
        var (world, sprite) = Make(Vector2.Zero);
        var parent = world.CreateObject("parent");
        sprite.Transform.SetParent(parent.Transform);
        // The first drawing matters: anything the renderer keeps from it must be renewed after the
        // changes below.
        Only(world);

        // The parent moves and grows, not the sprite itself, so the change has to reach the sprite
        // through the hierarchy. Its size of 1 by 1 becomes 2 by 2.
        parent.Transform.Position = new Vector3(3f, 1f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        sprite.Color = Color.Blue;
        // A sprite without a picture is drawn as a plain box.
        sprite.Picture = null;
        var c = Only(world);

        Assert.Equal(new Vector2(3f, 1f), c.Center);
        Assert.Equal(new Vector2(2f, 2f), c.Size);
        Assert.Equal(Color.Blue, c.Color);
        Assert.Equal(DrawShape.Rectangle, c.Shape);
    }

    // The default view shows 5 units above and below the origin, 16:9 wide (about 8.9 units each side).
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(9.2f, 0f, true)] // its left edge is still in view
    [InlineData(10f, 0f, false)]
    [InlineData(0f, -6f, false)]
    [InlineData(-20f, 30f, false)]
    public void SpritesOutsideTheViewAreLeftOut(float x, float y, bool drawn)
    {
        var (world, _) = Make(new Vector2(x, y));
        var list = new DrawList();

        world.CollectDrawing(list);

        Assert.Equal(drawn ? 1 : 0, list.WorldCommands.Count);
        Assert.Equal(drawn ? 0 : 1, list.Culled);
    }

    [Fact]
    public void ATurnedCameraShowsWhatComesIntoItsCorners()
    {
        // The sprite's lower edge is at 6.5, above the 5 units that an upright camera shows. A
        // quarter turn lays the wide side of the view along y, which then reaches about 8.9 and
        // takes the sprite in.
        var (world, _) = Make(new Vector2(0f, 7f));
        var camera = world.CreateObject("camera").Add<Camera>();
        var list = new DrawList();

        world.CollectDrawing(list);
        Assert.Empty(list.WorldCommands);

        camera.Transform.Rotation = Rotations.AboutZ(90f);
        world.CollectDrawing(list);
        Assert.Single(list.WorldCommands);
    }

    [Fact]
    public void ChangingASpritesOrderOrEnablingItAgainMovesItInTheDrawing()
    {
        var world = TestWorld.Create();
        var sprites = new List<SpriteRenderer>();
        foreach (var name in new[] { "a", "b", "c" })
        {
            var s = world.CreateObject(name).Add<SpriteRenderer>();
            s.Picture = name;
            world.Pictures.Add(name, 1, 1, _ => { });
            sprites.Add(s);
        }

        var list = new DrawList();
        world.CollectDrawing(list);
        Assert.Equal(["a", "b", "c"], list.WorldCommands.Select(c => c.Picture));

        // The list has already been collected once, so a changed order must also take effect on
        // sprites that were sorted before.
        sprites[0].SortingOrder = 1;
        world.CollectDrawing(list);
        Assert.Equal(["b", "c", "a"], list.WorldCommands.Select(c => c.Picture));

        sprites[1].Enabled = false;
        // Enabling again puts the sprite behind its equals, so it now follows "c". This holds even
        // though nothing was collected while it was off.
        sprites[1].Enabled = true;
        world.CollectDrawing(list);
        Assert.Equal(["c", "b", "a"], list.WorldCommands.Select(c => c.Picture));
    }

    [Fact]
    public void ACommandOfAnotherOrderSortsAmongTheOthersKeepingTheEnablingOrderOnTies()
    {
        var world = TestWorld.Create();
        // This renderer's own order is 0, but its command carries 0 + 5, and it is the command's
        // order that counts. It ties with the sprite of order 5 and comes before it because it was
        // enabled first.
        world.CreateObject("first").Add<OffsetOrderRenderer>().Shift = 5;
        var low = world.CreateObject("low").Add<SpriteRenderer>();
        var high = world.CreateObject("high").Add<SpriteRenderer>();
        high.SortingOrder = 5;
        var list = new DrawList();

        world.CollectDrawing(list);

        Assert.Equal([0, 5, 5], list.WorldCommands.Select(c => c.SortingOrder));
        Assert.Equal(Color.Green, list.WorldCommands[1].Color);
        Assert.Equal(low.Color, list.WorldCommands[0].Color);
    }

    [Fact]
    public void ASpritesCommandCarriesItsPicturesSlot()
    {
        var (world, sprite) = Make(Vector2.Zero);

        var c = Only(world);

        Assert.Equal(world.Pictures.SlotOf("box"), c.PictureSlot);
        // The book holds just this one picture, so the slot in the command must lead back to it
        // without a search by name.
        Assert.Same(world.Pictures.AtSlot(c.PictureSlot), world.Pictures.All.Single());
    }

    /// <summary>Adds a green box of its own order plus <see cref="Shift"/>, as a renderer drawing overlays might.</summary>
    private sealed class OffsetOrderRenderer : Renderer
    {
        public int Shift { get; set; }

        /// <summary>
        /// Sets no centre, so the box doesn't follow the object's transform.
        /// </summary>
        protected internal override void Draw(DrawList list) =>
            list.AddWorld(new DrawCommand { Shape = DrawShape.Rectangle, Size = Vector2.One, Color = Color.Green, SortingOrder = SortingOrder + Shift });
    }
}
