/*
 * Checks the on-screen button for a character action, which grows into view when its action
 * becomes available and shrinks to nothing when it no longer is. Started builds one GrabObject
 * button in its own world and steps past the first shrink; Announce then publishes availability
 * events on the bus. The tests read IsActive, which changes at once, and the scale and tween
 * count, which need stepped frames to settle.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Tweening;
using Pelnik.Engine.UI;
using Pelnik.Game.Input;
using Pelnik.Game.Screens.Hud;

namespace Pelnik.Game.Tests.Screens.Hud;

public class TouchActionButtonTests
{
    /// <summary>
    /// Different from 1, so a button that grew to a plain scale of 1 and not back to its layout
    /// scale would fail.
    /// </summary>
    private const float LAYOUT_SCALE = 1.5f;

    private const PelnikCharacterActionEventType ON = PelnikCharacterActionEventType.ActionAvailable;
    private const PelnikCharacterActionEventType OFF = PelnikCharacterActionEventType.ActionUnavailable;

    private static (World World, TouchActionButton Button) Started()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var canvas = world.CreateObject("Canvas").Add<Canvas>();
        var o = world.CreateObject("Grab", canvas.Transform);
        o.Add<RectTransform>().SizeDelta = new Vector2(160f, 160f);
        // Set before the button is added, so that the button can take this as its full size before
        // it hides itself.
        o.Transform.LocalScale = new Vector3(LAYOUT_SCALE);
        o.Add<Image>();
        var button = o.Add(new TouchActionButton { actionType = PelnikCharacterActions.GrabObject });
        // Past the shrink that hides it before its first frame.
        world.Step(20, FRAME);
        return (world, button);
    }

    private static void Announce(World world, PelnikCharacterActions action, PelnikCharacterActionEventType type) =>
        world.Bus.Publish(new PelnikCharacterEvent(null, action, type));

    [Fact]
    public void StartsHiddenAtZeroScaleWithThePressedOpacityOfAHalf()
    {
        var (world, button) = Started();
        Assert.False(button.IsActive);
        Assert.Equal(Vector3.Zero, button.Transform.LocalScale);
        // The hiding shrink has finished, so any tween counted later comes from an announcement.
        Assert.Equal(0, world.Tweens.Count);
        Assert.Equal(0.5f, button.PressedOpacity, 3);
    }

    /// <summary>
    /// Each row holds the events to publish, the number of tweens they start and whether the button
    /// ends up shown. In the second row ON starts one tween, the first OFF starts another and the
    /// repeated OFF none, which makes 2. Other actions never count, whether they are announced as
    /// available or unavailable.
    /// </summary>
    public static TheoryData<(PelnikCharacterActions Action, PelnikCharacterActionEventType Type)[], int, bool> Announcements => new()
    {
        // Announced every frame while it holds: only the first grows the button.
        { new[] { (PelnikCharacterActions.GrabObject, ON), (PelnikCharacterActions.GrabObject, ON) }, 1, true },
        { new[] { (PelnikCharacterActions.GrabObject, ON), (PelnikCharacterActions.GrabObject, OFF), (PelnikCharacterActions.GrabObject, OFF) }, 2, false },
        { new[] { (PelnikCharacterActions.GrabObject, OFF) }, 0, false },
        { new[] { (PelnikCharacterActions.Pull, ON), (PelnikCharacterActions.ThrowObject, ON), (PelnikCharacterActions.Dash, ON) }, 0, false },
        { new[] { (PelnikCharacterActions.GrabObject, ON), (PelnikCharacterActions.ThrowObject, OFF) }, 1, true },
    };

    [Theory]
    [MemberData(nameof(Announcements))]
    public void FollowsItsOwnActionAndIgnoresRepeats((PelnikCharacterActions Action, PelnikCharacterActionEventType Type)[] events, int tweens, bool shown)
    {
        var (world, button) = Started();
        foreach (var e in events) Announce(world, e.Action, e.Type);

        // Counted before the world steps, while the tweens still exist; after the 20 frames below
        // they would be finished and gone.
        Assert.Equal(tweens, world.Tweens.Count);
        Assert.Equal(shown, button.IsActive);
        world.Step(20, FRAME);
        Assert.Equal(shown ? new Vector3(LAYOUT_SCALE) : Vector3.Zero, button.Transform.LocalScale);
    }

    [Fact]
    public void GrowsOnTheOutBackCurveAndShrinksOnTheDefaultOneInAFifthOfASecond()
    {
        var (world, button) = Started();
        Announce(world, PelnikCharacterActions.GrabObject, ON);
        world.Step(FRAME);
        // The share of the duration that one frame covers. A single step is enough to tell the
        // curves apart: for a t of 1/12, OutBack gives about 0.35 and OutQuad about 0.16.
        var t = FRAME / TouchActionButton.SCALE_DURATION;
        Assert.Equal(LAYOUT_SCALE * Easing.Evaluate(Ease.OutBack, t), button.Transform.LocalScale.X, 3);
        world.Step(12, FRAME);
        Assert.Equal(0, world.Tweens.Count);
        Assert.Equal(LAYOUT_SCALE, button.Transform.LocalScale.X, 3);

        Announce(world, PelnikCharacterActions.GrabObject, OFF);
        world.Step(FRAME);
        // The shrink runs from the layout scale down to zero, so the eased share is taken away
        // from 1.
        Assert.Equal(LAYOUT_SCALE * (1f - Easing.Evaluate(Ease.OutQuad, t)), button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void ADisabledButtonHearsNothingUntilEnabledAgain()
    {
        var (world, button) = Started();
        button.Object.SetActive(false);
        Announce(world, PelnikCharacterActions.GrabObject, ON);
        Assert.False(button.IsActive);

        button.Object.SetActive(true);
        // Announced again, because the event published while the object was inactive did not reach
        // the button.
        Announce(world, PelnikCharacterActions.GrabObject, ON);
        Assert.True(button.IsActive);
    }
}
