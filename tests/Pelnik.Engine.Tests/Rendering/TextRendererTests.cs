/*
 * Checks that a TextRenderer yields one text draw command carrying its object's position and
 * scale, and none when there is nothing to see. Drawn collects the world's commands after the
 * setup or the stepping. The last test drives the same Text and Alpha members through tweens, and
 * so depends on world.Step to advance them.
 */
using System.Numerics;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.Tweening;

namespace Pelnik.Engine.Tests.Rendering;

public class TextRendererTests
{
    private static DrawCommand[] Drawn(World world)
    {
        var list = new DrawList();
        world.CollectDrawing(list);
        return list.WorldCommands.ToArray();
    }

    [Fact]
    public void TextStandsInTheWorldScaledAndFadedWithItsObject()
    {
        var world = TestWorld.Create();
        var o = world.CreateObject("Display");
        o.Transform.Position2D = new Vector2(3f, 2f);
        o.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // The scale of 2 applies to the offset, size and font: centre Y is 2 + 0.25 × 2 = 2.5,
        // size is (2, 1) and the font is 0.4 × 2 = 0.8. Alpha 0.5 ends up in the colour's A.
        var text = o.Add(new TextRenderer { Text = "ON", FontSize = 0.4f, Size = new Vector2(1f, 0.5f), Offset = new Vector2(0f, 0.25f), Color = Color.FromBytes(0, 255, 0), Alpha = 0.5f, SortingOrder = 7 });

        var c = Assert.Single(Drawn(world));

        Assert.Equal((DrawShape.Text, "ON", 7), (c.Shape, c.Text, c.SortingOrder));
        Assert.Equal(new Vector2(3f, 2.5f), c.Center);
        Assert.Equal(new Vector2(2f, 1f), c.Size);
        Assert.Equal(0.8f, c.FontSize, 5);
        Assert.Equal(0.5f, c.Color.A, 5);
        // The renderer is also found through its interface, so code that fades need not know the
        // concrete type.
        Assert.Same(text, o.Get<IFaded>());
    }

    [Theory]
    [InlineData("", 1f)]
    [InlineData("68°F", 0f)]
    public void AnEmptyOrFadedOutTextDrawsNothing(string shown, float alpha)
    {
        var world = TestWorld.Create();
        // Either condition alone suffices: the first case is opaque but has no text, the second
        // has text at alpha 0.
        world.CreateObject("Display").Add(new TextRenderer { Text = shown, Alpha = alpha });

        Assert.Empty(Drawn(world));
    }

    [Fact]
    public void TweensTypeAndFadeIt()
    {
        var world = TestWorld.Create();
        var text = world.CreateObject("Display").Add(new TextRenderer { Text = "", Alpha = 0f });
        Tween.Text(text, "55.2%", 0.05f, richText: true);
        Tween.Alpha(text, 1f, 0.05f);

        // 0.05 s is three frames of a sixtieth; six leave room for both tweens to land exactly on
        // their end values.
        world.Step(6, FRAME);

        Assert.Equal(("55.2%", 1f), (text.Text, text.Alpha));
    }
}
