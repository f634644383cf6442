/*
 * Checks how anchors, pivots, canvas scale and parent transforms turn into boxes in window pixels.
 * Tests set up a rectangle through UIFixture, draw, and compare the resulting command with values
 * worked out by hand. Some also read the RectTransform back, so the drawn box and the reported
 * geometry have to agree. Screen y grows upwards from the bottom edge, and Near and Only keep the
 * comparisons short.
 */
using System.Numerics;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.Tests.UI.Fakes;
using Pelnik.Engine.Tweening;
using Pelnik.Engine.UI;

namespace Pelnik.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Decimal places, not a tolerance: a larger number makes the comparison stricter.
    /// </summary>
    private const int PRECISION = 3;

    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, PRECISION);
        Assert.Equal(expected.Y, actual.Y, PRECISION);
    }

    /// <summary>
    /// Fails unless exactly one command is drawn, so use it where a single object has a visual.
    /// </summary>
    private static DrawCommand Only(UIFixture ui) => Assert.Single(ui.Draw());

    [Theory]
    // anchor, pivot, anchored position, expected centre at 1920×1080 (size 200×100)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 960f, 540f)]
    [InlineData(1f, 1f, 1f, 1f, -20f, -30f, 1800f, 1000f)]
    [InlineData(0f, 0f, 0f, 0f, 10f, 20f, 110f, 70f)]
    [InlineData(0.5f, 1f, 0.5f, 0.5f, 0f, 73f, 960f, 1153f)]
    [InlineData(0.5f, 0.5f, 0f, 0f, 0f, 0f, 1060f, 590f)]
    [InlineData(0f, 0.5f, 1f, 0.5f, 0f, 0f, -100f, 540f)]
    public void AnchorsAndPivotPlaceTheRectangleOnTheReferenceScreen(float ax, float ay, float px, float py, float x, float y, float cx, float cy)
    {
        var ui = new UIFixture();
        var rt = ui.AddImage("I", Vector2.Zero, new Vector2(200, 100)).Rect;
        rt.SetAnchors(new Vector2(ax, ay));
        rt.Pivot = new Vector2(px, py);
        rt.AnchoredPosition = new Vector2(x, y);

        var c = Only(ui);

        // The centre is anchor × screen + position + (0.5 - pivot) × size. For the top-right case:
        // 1920 - 20 - 100 = 1800 and 1080 - 30 - 50 = 1000. The last case ends at -100, so a box
        // outside the window still gets a command.
        Near(new Vector2(cx, cy), c.Center);
        Near(new Vector2(200, 100), c.Size);
        Near(c.Center, rt.ScreenRect.Center);
        Assert.True(rt.ContainsScreenPoint(c.Center));
    }

    [Fact]
    public void StretchedAnchorsAddTheSizeDeltaToTheParentSpan()
    {
        var ui = new UIFixture();
        var panel = ui.AddRect("Panel", new Vector2(100, 0), new Vector2(1000, 600));
        var rt = ui.AddImage("I", Vector2.Zero, Vector2.Zero, panel).Rect;
        rt.AnchorMin = new Vector2(0, 0.5f);
        rt.AnchorMax = new Vector2(1, 1);
        rt.SizeDelta = new Vector2(-100, -50);

        var c = Assert.Single(ui.Draw());

        // The anchors span the full width and the upper half: 1000 - 100 = 900 and 300 - 50 = 250.
        // That half is centred 150 above the panel's middle, and the panel itself sits 100 to the
        // right.
        Near(new Vector2(900, 250), rt.Size);
        Near(new Vector2(960 + 100, 540 + 150), c.Center);
    }

    [Theory]
    // window, match height, expected scale, expected centre of a 200×100 box 20, 30 in from the top-right corner
    [InlineData(1280, 720, 1f, 2f / 3f, 1280f - 120f * 2f / 3f, 720f - 80f * 2f / 3f)]
    [InlineData(2560, 1080, 1f, 1f, 2440f, 1000f)]
    [InlineData(2560, 1080, 0f, 4f / 3f, 2560f - 120f * 4f / 3f, 1080f - 80f * 4f / 3f)]
    [InlineData(1280, 1080, 0.5f, 0.8164966f, 1280f - 120f * 0.8164966f, 1080f - 80f * 0.8164966f)]
    public void TheCanvasScalesFromTheReferenceSizeToTheWindow(int width, int height, float match, float scale, float cx, float cy)
    {
        var ui = new UIFixture(width, height);
        ui.Canvas.MatchHeight = match;
        var rt = ui.AddImage("I", new Vector2(-20, -30), new Vector2(200, 100)).Rect;
        rt.SetAnchors(Vector2.One);
        rt.Pivot = Vector2.One;

        var c = Only(ui);

        // Match 0 takes the width ratio and 1 the height ratio. At 0.5 the two blend as a
        // geometric mean: the square root of 2/3 × 1 is 0.8165, not the average 0.8333.
        Assert.Equal(scale, ui.Canvas.Scale, 4);
        Near(new Vector2(width / scale, height / scale), ui.Canvas.Size);
        Near(new Vector2(cx, cy), c.Center);
        Near(new Vector2(200 * scale, 100 * scale), c.Size);
    }

    [Fact]
    public void TheLocalPositionMirrorsTheAnchoredPositionBothWays()
    {
        var ui = new UIFixture();
        var rt = ui.AddImage("I", new Vector2(0, -100), new Vector2(200, 100)).Rect;
        rt.SetAnchors(new Vector2(0.5f, 1f));
        ui.Draw();
        // The local position counts from the parent's centre and the anchored one from the top
        // edge, 540 higher: 540 - 100 = 440.
        Near(new Vector2(0, 440), rt.Transform.LocalPosition2D);

        // A tween moving the local position moves the element.
        rt.Transform.LocalPosition2D = new Vector2(0, -1100);
        // Read before another draw, so setting the local position must update this at once: -1100
        // - 540 = -1640.
        Near(new Vector2(0, -1640), rt.AnchoredPosition);
        Near(new Vector2(960, 540 - 1100), Only(ui).Center);

        // A resize keeps the anchored position and moves the local one.
        ui.World.Screen.Height = 1200;
        // Integer division gives 2133, which keeps the shape of the window to within a pixel.
        ui.World.Screen.Width = 1920 * 1200 / 1080;
        ui.Draw();
        Near(new Vector2(0, -1640), rt.AnchoredPosition);
        // At 1200 pixels high the canvas still spans 1080 units, so the top anchor stays at 540
        // and 540 - 1640 gives -1100 again.
        Near(new Vector2(0, -1100), rt.Transform.LocalPosition2D);
    }

    [Fact]
    public void ParentRotationAndScaleCarryIntoTheChildsBox()
    {
        var ui = new UIFixture();
        var parent = ui.AddRect("P", Vector2.Zero, new Vector2(400, 400));
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = ui.AddImage("C", new Vector2(100, 0), new Vector2(50, 20), parent).Rect;

        var c = Only(ui);

        // Scale 2 turns the offset 100, 0 into 200, 0, and the quarter turn points it upwards.
        Near(new Vector2(960, 540 + 200), c.Center);
        // Size is given before rotation, so it stays 100 × 40 and the 90 degrees are reported
        // apart.
        Near(new Vector2(100, 40), c.Size);
        Assert.Equal(90f, c.Rotation, 3);
        Assert.True(child.ScreenToLocal(new Vector2(960, 740), out var local));
        Near(Vector2.Zero, local);
    }

    [Fact]
    public void TweensMoveTheAnchoredPositionAndFadeTheGroup()
    {
        var ui = new UIFixture();
        var logo = ui.AddImage("Logo", new Vector2(0, 1200), new Vector2(400, 200));
        var group = logo.Object.Add<CanvasGroup>();
        Tween.MoveAnchoredY(logo.Rect, 540, 0.5f);
        Tween.Alpha(group, 0.5f, 0.5f);

        // The steps must outlast both half-second tweens, since the asserts below expect their end
        // values.
        ui.World.Step(40, FRAME);

        var c = Only(ui);
        Assert.Equal(540f + 540f, c.Center.Y, 3);
        Assert.Equal(0.5f, c.Color.A, 3);
    }
}
