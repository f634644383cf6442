/*
 * Builds small UI trees in a UIFixture, collects their screen draw commands and checks order,
 * shape, size, colour and texture area. Each test makes its own fixture, so no state passes
 * between tests. Indexes into the command list rely on draw order: a parent comes before its
 * children, siblings follow creation order and canvases go by sorting order. The tests for
 * warnings draw twice, because the log must still hold one message after both passes.
 */
using System.Numerics;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.Tests.UI.Fakes;
using Pelnik.Engine.UI;

namespace Pelnik.Engine.Tests.UI;

public class DrawingTests
{
    [Fact]
    public void NestedCanvasGroupsMultiplyTheirAlphaIntoTheCommands()
    {
        var ui = new UIFixture();
        var outer = ui.AddRect("Outer", Vector2.Zero, new Vector2(800, 800));
        outer.Object.Add<CanvasGroup>().Alpha = 0.5f;
        var inner = ui.AddImage("Inner", Vector2.Zero, new Vector2(400, 400), outer);
        var innerGroup = inner.Object.Add<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        var leaf = ui.AddImage("Leaf", Vector2.Zero, new Vector2(100, 100), inner);
        leaf.Color = new Color(1, 0, 0, 0.8f);

        var commands = ui.Draw();

        // Outer carries a group but no visual, so index 0 is Inner at 0.5 × 0.5 = 0.25 and index 1
        // is Leaf at 0.25 × 0.8 = 0.2.
        Assert.Equal(new[] { 0.25f, 0.2f }, new[] { commands[0].Color.A, commands[1].Color.A });
        innerGroup.Alpha = 0f;
        // A group alpha of zero drops the commands of the image and its child instead of emitting
        // transparent ones.
        Assert.Empty(ui.Draw());
    }

    [Fact]
    public void CanvasesDrawTheirTreesParentFirstInSortingOrder()
    {
        var ui = new UIFixture();
        // Front gets its image before the fixture's canvas has one, yet its higher order (3
        // against 0) must put F last.
        var front = ui.AddCanvas("Front", sortingOrder: 3);
        ui.AddImage("F", Vector2.Zero, Vector2.One, front);
        var a = ui.AddImage("A", Vector2.Zero, Vector2.One);
        ui.AddImage("A1", Vector2.Zero, Vector2.One, a);
        ui.AddImage("B", Vector2.Zero, Vector2.One);
        var order = new List<Color>();
        var colors = new Dictionary<string, Color> { ["A"] = Color.Red, ["A1"] = Color.Green, ["B"] = Color.Blue, ["F"] = Color.Black };
        // The colours must stay distinct, since they identify the objects when the commands are
        // compared.
        foreach (var (name, color) in colors) ui.World.FindByName(name)!.Get<Image>()!.Color = color;

        foreach (var c in ui.Draw()) order.Add(c.Color);

        Assert.Equal(new[] { Color.Red, Color.Green, Color.Blue, Color.Black }, order);
    }

    [Theory]
    // Roomy: the corners keep their 20 pixels.
    [InlineData(300f, 100f, 20f, 9)]
    // As thin as two borders: the corners shrink alike both ways and no middle row is left.
    [InlineData(300f, 20f, 10f, 6)]
    public void A_sliced_image_keeps_its_corners_and_stretches_edges_and_middle(float width, float height, float corner, int pieces)
    {
        var ui = new UIFixture();
        ui.World.Pictures.Add("Panel", 100, 80, _ => { });
        var panel = ui.AddImage("Panel", Vector2.Zero, new Vector2(width, height));
        panel.Picture = "Panel";
        panel.Border = UIPadding.All(20f);

        // A border of 20 fits a height of 100 and leaves a middle row of 60, so 3 × 3 pieces. At
        // height 20 the top and bottom borders would need 40, so corners scale by 0.5 to 10 × 10,
        // the middle row has no height and 3 × 2 pieces remain.
        var commands = ui.Draw().Where(c => c.Shape == DrawShape.Picture).ToList();

        Assert.Equal(pieces, commands.Count);
        Assert.Equal(new Vector2(corner), commands[0].Size);
        Assert.Equal(new Vector2(width - 2f * corner, corner), commands[1].Size);
        Assert.Equal(new Vector2(corner), commands[^1].Size);
        // The pieces must add up to the panel's area; in the thin case 4 × 100 + 2 × 2800 = 6000 =
        // 300 × 20.
        Assert.Equal(width * height, commands.Sum(c => c.Size.X * c.Size.Y), 1);
        // The corners take the picture's corners, whatever their size on screen.
        var first = commands[0].Uv;
        // Uv holds a start and an extent as fractions of the 100 × 80 picture: 20 / 100 = 0.2 and
        // 20 / 80 = 0.25, so the last corner starts at 0.8 and 0.75.
        var last = commands[^1].Uv;
        Assert.Equal(new[] { 0f, 0f, 0.2f, 0.25f }, new[] { first.X, first.Y, first.Z, first.W }, new FloatNear(1e-5f));
        Assert.Equal(new[] { 0.8f, 0.75f, 0.2f, 0.25f }, new[] { last.X, last.Y, last.Z, last.W }, new FloatNear(1e-5f));
    }

    [Fact]
    public void ImagesDrawTheirPictureOrAFilledRectangleAndRawImagesCarryTheirUv()
    {
        var ui = new UIFixture();
        ui.World.Pictures.Add("Star", 64, 32, _ => { });
        var plain = ui.AddImage("Plain", Vector2.Zero, new Vector2(10, 10));
        var star = ui.AddImage("Star", Vector2.Zero, new Vector2(10, 10));
        star.Picture = "Star";
        // Replaces the 10 × 10 size with the picture's 64 × 32, so Picture has to be set first.
        star.SetNativeSize();
        var raw = ui.AddRect("Raw", Vector2.Zero, new Vector2(10, 10)).Object.Add<RawImage>();
        raw.Picture = "Star";
        raw.UvRect = new Vector4(0.25f, 0, 1, 1);
        var missing = ui.AddImage("Missing", Vector2.Zero, new Vector2(10, 10));
        missing.Picture = "Nope";

        var c = ui.Draw();
        // A second pass meets the unknown picture again and must not log another warning.
        ui.Draw();

        Assert.Equal(DrawShape.Rectangle, c[0].Shape);
        Assert.Equal((DrawShape.Picture, "Star", new Vector2(64, 32)), (c[1].Shape, c[1].Picture, c[1].Size));
        Assert.Equal(new Vector4(0.25f, 0, 1, 1), c[2].Uv);
        Assert.Single(ui.Log.Messages, m => m.Contains("'Nope'"));
        _ = plain;
    }

    [Fact]
    public void TextCommandsCarryAlignmentWrapAndAScaledSize()
    {
        var ui = new UIFixture(1280, 720);
        var label = ui.AddRect("Label", new Vector2(0, 300), new Vector2(600, 90)).Object.Add<Label>();
        label.Text = "03/12";
        label.FontSize = 48;
        label.Alignment = TextAlignment.TopRight;
        label.Wrap = false;
        label.Color = Color.Yellow;

        var c = Assert.Single(ui.Draw());

        // The 1280 × 720 window gives a scale of 2/3: font 48 becomes 32, width 600 becomes 400
        // and the offset of 300 becomes 200 above the middle at 360.
        Assert.Equal((DrawShape.Text, "03/12", TextAlignment.TopRight, false, Color.Yellow), (c.Shape, c.Text, c.Alignment, c.Wrap, c.Color));
        Assert.Equal(32f, c.FontSize, 3);
        Assert.Equal(400f, c.Size.X, 3);
        Assert.Equal(360f + 200f, c.Center.Y, 3);
        Assert.False(label.RaycastTarget);
    }

    [Fact]
    public void EveryDrawnImageIsWhatAPointerHitsAtItsCentre()
    {
        var ui = new UIFixture();
        var panel = ui.AddImage("Panel", new Vector2(-300, 100), new Vector2(600, 500));
        panel.Rect.Pivot = new Vector2(0f, 1f);
        panel.Transform.LocalScale = new Vector3(1.5f, 0.8f, 1f);
        var strip = ui.AddImage("Strip", new Vector2(0, -40), new Vector2(-40, 60), panel);
        strip.Rect.AnchorMin = new Vector2(0f, 1f);
        strip.Rect.AnchorMax = Vector2.One;
        // The list's centre lies 120 below the panel's and its half height is 100, so it ends 20
        // units short of the panel's centre. That point must stay uncovered for the panel itself
        // to be hit there.
        var list = ui.AddImage("List", new Vector2(0, -120), new Vector2(300, 200), panel).Object.Add<ScrollList>();
        list.Spacing = 10;
        var content = ui.AddRect("Content", Vector2.Zero, Vector2.Zero, list);
        for (var i = 0; i < 4; i++) ui.AddImage($"Item{i}", Vector2.Zero, new Vector2(200, 90), content);
        list.ScrollPosition = 0.4f;
        list.Clip = true;
        var images = new List<Image>();
        foreach (var o in new[] { "Panel", "Strip", "Item1", "Item2" }) images.Add(ui.World.FindByName(o)!.Get<Image>()!);
        // Gives each checked image its own alpha (0.5, 0.6, 0.7, 0.8) as a key to find its
        // command; a CanvasGroup above them would change the drawn alpha and break the match.
        for (var i = 0; i < images.Count; i++) images[i].Color = new Color(1f, 1f, 1f, 0.5f + i * 0.1f);

        var drawn = ui.Draw();

        foreach (var image in images)
        {
            var box = Assert.Single(drawn, c => c.Shape == DrawShape.Rectangle && c.Color.A == image.Color.A);
            Assert.Same(image, ui.World.UI.Raycast(box.Center).Visual);
        }
    }

    [Fact]
    public void AnObjectWithoutARectangleIsSkippedWithOneWarning()
    {
        var ui = new UIFixture();
        var bare = ui.World.CreateObject("Bare", ui.Canvas.Transform);
        ui.AddImage("Under", Vector2.Zero, Vector2.One, bare.Add<Marker>());

        // Under has a rectangle of its own but is skipped too, because its parent has none.
        Assert.Empty(ui.Draw());
        ui.Draw();
        Assert.Single(ui.Log.Messages, m => m.Contains("'Bare'"));
    }

    /// <summary>
    /// Gives the bare object a component to pass as AddImage's parent without giving it a
    /// rectangle.
    /// </summary>
    private sealed class Marker : Component
    {
    }
}

/// <summary>
/// Lets sequence asserts accept rounding errors up to the tolerance, the bound included.
/// </summary>
internal sealed class FloatNear(float tolerance) : IEqualityComparer<float>
{
    public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

    /// <summary>
    /// Values within the tolerance count as equal and equal values need equal hashes, so one
    /// constant serves them.
    /// </summary>
    public int GetHashCode(float value) => 0;
}
