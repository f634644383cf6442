/*
 * Checks how a ScrollList lays out, clips and scrolls its items and keeps a linked bar in step, on
 * a fake UI whose centre is at (960, 540). The vertical tests share one builder and count expected
 * positions down from the viewport's top edge by padding, item heights and spacing. Positions are
 * read after ui.Draw(), which brings the layout up to date; the horizontal test also calls
 * Layout() itself before it scrolls. Screen Y grows upwards, so scrolling towards the end raises
 * the items.
 */
using System.Numerics;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.Tests.UI.Fakes;
using Pelnik.Engine.UI;

namespace Pelnik.Engine.Tests.UI;

public class ScrollListTests
{
    /// <summary>A 400×300 viewport at the centre holding five 100-high items, spacing 10, padding 20 at the top and 30 at the bottom.</summary>
    private static (UIFixture ui, ScrollList list, List<Button> items) VerticalList()
    {
        var ui = new UIFixture();
        var list = ui.AddImage("List", Vector2.Zero, new Vector2(400, 300)).Object.Add<ScrollList>();
        list.Spacing = 10;
        list.Padding = new UIPadding(0, 0, 20, 30);
        var content = ui.AddRect("Content", Vector2.Zero, Vector2.Zero, list);
        var items = new List<Button>();
        for (var i = 0; i < 5; i++) items.Add(ui.AddButton($"Item{i}", Vector2.Zero, new Vector2(300, 100), content));
        return (ui, list, items);
    }

    [Fact]
    public void ItemsStackFromTheTopAndTheContentHoldsThem()
    {
        var (ui, list, items) = VerticalList();
        // With one item off, four are left and the fourth closes up into the third slot: 690 - 20
        // - 220 - 50 = 400.
        items[2].Object.SetActive(false);

        ui.Draw();

        // Top of the viewport is at 540 + 150 = 690.
        Assert.Equal(690f - 20f - 50f, items[0].Rect.ScreenRect.Center.Y, 3);
        Assert.Equal(690f - 20f - 110f - 50f, items[1].Rect.ScreenRect.Center.Y, 3);
        Assert.Equal(690f - 20f - 220f - 50f, items[3].Rect.ScreenRect.Center.Y, 3);
        Assert.Equal(20f + 4 * 100f + 3 * 10f + 30f, list.ContentSize, 3);

        list.ScrollPosition = 1f;
        ui.Draw();
        // Scrolled to the end, the last item's bottom sits 30 above the viewport's bottom (390).
        Assert.Equal(390f + 30f + 50f, items[4].Rect.ScreenRect.Center.Y, 3);
    }

    [Fact]
    public void ItemsAreDrawnBetweenClipCommandsAndTakePointersOnlyInsideTheViewport()
    {
        var (ui, list, items) = VerticalList();

        var commands = ui.Draw();

        // The list's own image comes first, then the clip begin, five items and the clip end, 1 +
        // 1 + 5 + 1 = 8, so items wholly outside the viewport are still sent to be drawn.
        Assert.Equal(DrawShape.ClipBegin, commands[1].Shape);
        Assert.Equal(new Vector2(400, 300), commands[1].Size);
        Assert.Equal(DrawShape.ClipEnd, commands[^1].Shape);
        Assert.Equal(8, commands.Count);
        // The fourth item's centre lies below the viewport.
        var belowViewport = new Vector2(960, 690 - 20 - 330 - 50);
        Assert.False(ui.World.UI.Raycast(belowViewport).HitSomething);
        Assert.Same(items[0].Object, ui.World.UI.Raycast(new Vector2(960, 620)).Control);

        list.Clip = false;
        // No draw comes between: turning clipping off counts for the very next raycast.
        Assert.Same(items[3].Object, ui.World.UI.Raycast(belowViewport).Control);
        Assert.DoesNotContain(ui.Draw(), c => c.Shape == DrawShape.ClipBegin);
    }

    [Fact]
    public void DraggingScrollsAndCancelsThePressedItemsClick()
    {
        var (ui, list, items) = VerticalList();
        var clicks = 0;
        items[0].Clicked.Add(() => clicks++);
        var bar = ui.AddImage("Bar", new Vector2(300, 0), new Vector2(20, 300)).Object.Add<ScrollBar>();
        list.ScrollBar = bar;
        ui.Draw();

        // Pressed at the first item's centre, 690 - 20 - 50 = 620, then dragged far enough that
        // the release no longer counts as a click.
        ui.Pointer(0, new Vector2(960, 620), true);
        ui.Pointer(0, new Vector2(960, 720), true);
        ui.Pointer(0, new Vector2(960, 720), false);

        // Content 590 in a 300 viewport: 100 up of 290 overflow.
        Assert.Equal(100f / 290f, list.ScrollPosition, 4);
        Assert.Equal(list.ScrollPosition, bar.Value, 4);
        Assert.Equal(0, clicks);
        Assert.False(items[0].IsPressed);

        // The link works both ways: the bar followed the drag, and setting the bar now moves the
        // list without a draw between.
        bar.Value = 1f;
        Assert.Equal(1f, list.ScrollPosition);
    }

    [Fact]
    public void AHorizontalListLaysOutLeftToRight()
    {
        var ui = new UIFixture();
        var list = ui.AddRect("List", Vector2.Zero, new Vector2(1000, 200)).Object.Add<ScrollList>();
        list.Axis = ScrollAxis.Horizontal;
        list.Spacing = 20;
        list.Padding = new UIPadding(50, 50, 0, 0);
        var content = ui.AddRect("Content", Vector2.Zero, Vector2.Zero, list);
        var a = ui.AddImage("A", Vector2.Zero, new Vector2(300, 150), content).Rect;
        var b = ui.AddImage("B", Vector2.Zero, new Vector2(400, 150), content).Rect;
        var c = ui.AddImage("C", Vector2.Zero, new Vector2(500, 150), content).Rect;

        list.Layout();
        list.ScrollPosition = 0.5f;
        ui.Draw();

        // Left edge 460; content 50 + 1200 + 40 + 50 = 1340, overflow 340, half of it scrolled.
        Assert.Equal(1340f, list.ContentSize, 3);
        // Scrolling half of 340 shifts the content left by 170: A's centre is at 490, and B,
        // starting 320 further on, has its centre at 860.
        Assert.Equal(460f - 170f + 50f + 150f, a.ScreenRect.Center.X, 3);
        Assert.Equal(460f - 170f + 50f + 320f + 200f, b.ScreenRect.Center.X, 3);
        Assert.Equal(540f, c.ScreenRect.Center.Y, 3);
    }
}
