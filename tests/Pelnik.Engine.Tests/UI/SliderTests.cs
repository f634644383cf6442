/*
 * Checks the values of Slider and ScrollBar, which share the base HandleControl. Faked pointer
 * positions, given as offsets from the centre where the controls sit, go in; the notifications,
 * the value and the fill or handle rectangle are read back. Values run from 0 to 1, and a
 * notification is expected for a real change only.
 */
using System.Numerics;
using Pelnik.Engine.Tests.UI.Fakes;
using Pelnik.Engine.UI;

namespace Pelnik.Engine.Tests.UI;

public class SliderTests
{
    [Fact]
    public void PressingAndDraggingSetsTheValueAndTellsEachChange()
    {
        var ui = new UIFixture();
        var slider = ui.AddImage("Slider", Vector2.Zero, new Vector2(400, 40)).Object.Add<Slider>();
        var fill = ui.AddImage("Fill", Vector2.Zero, Vector2.Zero, slider).Rect;
        slider.Fill = fill;
        var seen = new List<float>();
        slider.ValueChanged.Add(seen.Add);

        // The slider spans -200 to 200: -100 gives 100 / 400 = 0.25, 100 gives 0.75, and 900 is
        // clamped to 1. The repeated position and the release change nothing, so three
        // notifications remain.
        ui.Pointer(0, ui.Screen(-100, 0), true);
        ui.Pointer(0, ui.Screen(100, 10), true);
        ui.Pointer(0, ui.Screen(100, 10), true);
        ui.Pointer(0, ui.Screen(900, 0), true);
        ui.Pointer(0, ui.Screen(900, 0), false);

        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, seen);
        Assert.Equal(new Vector2(1f, 1f), fill.AnchorMax);
        slider.SetValueWithoutNotify(0.5f);
        Assert.Equal(3, seen.Count);
        Assert.Equal(200f, fill.Size.X, 3);
    }

    [Fact]
    public void ANonInteractableSliderKeepsItsValue()
    {
        var ui = new UIFixture();
        var slider = ui.AddImage("Slider", Vector2.Zero, new Vector2(400, 40)).Object.Add<Slider>();
        slider.Interactable = false;

        // A fresh slider stands at 1; had the tap counted, the value would be 0.25.
        ui.Tap(ui.Screen(-100, 0));

        Assert.Equal(1f, slider.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SlidersAndScrollBarsClampTheirValueAndTellOnlyRealChanges(bool scrollBar)
    {
        var ui = new UIFixture();
        var o = ui.AddImage("Control", Vector2.Zero, new Vector2(400, 40)).Object;
        HandleControl control = scrollBar ? o.Add<ScrollBar>() : o.Add<Slider>();
        var seen = new List<float>();
        control.ValueChanged.Add(seen.Add);

        // Repeating 0.5 stays silent, 7 is clamped to 1, NaN becomes 0, and the last call changes
        // the value without a notification.
        control.Value = 0.5f;
        control.Value = 0.5f;
        control.Value = 7f;
        control.Value = float.NaN;
        control.SetValueWithoutNotify(0.3f);

        Assert.Equal(new[] { 0.5f, 1f, 0f }, seen);
        Assert.Equal(0.3f, control.Value);
    }

    [Fact]
    public void AScrollBarHandleFollowsTheDragKeepingItsGrip()
    {
        var ui = new UIFixture();
        var bar = ui.AddImage("Bar", Vector2.Zero, new Vector2(40, 1000)).Object.Add<ScrollBar>();
        bar.Vertical = true;
        bar.HandleSize = 0.2f;
        var handle = ui.AddImage("Handle", Vector2.Zero, Vector2.Zero, bar).Rect;
        bar.Handle = handle;

        // The handle spans the top fifth (value 0); grab it 50 below its top and drag down 400.
        Assert.Equal(540f + 400f, handle.ScreenRect.Center.Y, 3);
        ui.Pointer(0, ui.Screen(0, 450), true);
        ui.Pointer(0, ui.Screen(0, 50), true);

        // The 200-high handle has 800 of travel, so a drag of 400 gives 0.5. Had the handle
        // centred itself on the pointer, the value would be 350 / 800 = 0.4375.
        Assert.Equal(0.5f, bar.Value, 4);
        Assert.Equal(540f, handle.ScreenRect.Center.Y, 3);
        Assert.Equal(200f, handle.Size.Y, 3);
    }
}
