using Pelnik.Engine.Input;
using Pelnik.Framework.Characters;
using Pelnik.Game.Characters;
using Pelnik.Game.Input;
using Pelnik.Game.Levels.Bodies;
using Pelnik.Game.Levels.Switches;
using Pelnik.Game.Progress;
using Pelnik.Game.Tests.Levels.Fakes;
using static Pelnik.Game.Tests.Levels.Fakes.PlayerDriver;

namespace Pelnik.Game.Tests.Levels.Routes;

/// <summary>
/// Level4, the greenhouse mill, played by keys as a person plays it: the shed's door opened by its
/// floor switch, the ledge block, the clock before the spikes, the shelf ladder; then either the
/// catwalk (a rail over thorns) or the beds below (a pit, the cold frame); up the mill's tiers by
/// ladders and ledges, the three-switch gate on the top floor, down the stairs and over the pit
/// on the seesaw.
/// </summary>
public static class Level4Route
{
    // Where things stand in Level4.tmj, in units.
    public const float SPIKES = 49.3f;
    public const float BOX_SET_DOWN_FROM = 17.1f;
    public const float BOX_TOP = 2.9f;
    public const float SHELF_TOP = 5f;
    public const float BED_SWITCH = 95f;
    public const float COLD_FRAME_GEM = 86.5f;
    public const float CATWALK_END = 102f;
    public const float CATWALK_GEM = 99f;
    public const float CATWALK_TOP = 10f;
    public const float GATE = 158f;

    /// <summary>How far a walk goes on after the player lets go of the arrow.</summary>
    private const float STOPPING = 0.7f;

    // A running jump a body length before the spikes; the first switch of the gate walked onto,
    // the middle one jumped, the last one landed on.
    private static readonly Action<PlayerDriver, Wish> OverTheSpikes = JumpBetween(SPIKES - 1.9f, SPIKES - 1.4f);
    private static readonly Action<PlayerDriver, Wish> OverTheMiddleSwitch = JumpBetween(152.5f, 152.9f);

    /// <summary>The ladders of the way up, in the order they are met; each caught from the floor or in a jump past it.</summary>
    private static Action<PlayerDriver, Wish>[] LaddersUp() =>
    [
        ClimbLadder(52f, 1.9f, 7.75f),
        ClimbLadder(112.5f, 1.9f, 8.75f),
        ClimbLadder(125.5f, 10.9f, 16.75f),
        ClimbLadder(137.5f, 18.9f, 26.75f),
    ];

    /// <summary>The main route: over the catwalk, taking only what lies on the way.</summary>
    public static void PlayMain(PlayerDriver run) =>
        run.PlayThrough(150f, [OverTheSpikes, OverTheMiddleSwitch, ClimbLadder(68f, 1.9f, 10.75f), .. LaddersUp()]);

    /// <summary>Everything: the box carried to the shelf, the beds below with the cold frame, the catwalk's gem from its ladder, the lantern loft.</summary>
    public static void TakeEverything(PlayerDriver run)
    {
        var grab = run.Hero.Get<CharacterGrabObject>()!;
        var ladders = LaddersUp();

        // Over the switch (the door opens), up to the box, and out with it to below the shelf.
        Assert.True(run.WalkUntilOffered(Key.Right, PelnikCharacterActions.GrabObject), run.Where);
        run.Tap(Key.E);
        Assert.True(run.WaitUntil(() => grab.IsHoldingObject && run.State == MovementState.Idle), run.Where);
        run.WalkUntil(Key.Right, () => run.X > BOX_SET_DOWN_FROM - STOPPING);
        Assert.True(run.WaitUntil(() => run.Offered(PelnikCharacterActions.ThrowObject)), run.Where);
        run.Tap(Key.Q);
        Assert.True(run.WaitUntil(() => grab.GrabbedObject == null && run.State == MovementState.Idle), run.Where);

        // A hop onto the box, and from it a running jump up onto the shelf.
        run.Hold(Key.Space);
        run.HoldFor(Key.Right, 0.25f);
        run.Release(Key.Space);
        Assert.True(run.WaitUntilGrounded(), run.Where);
        Assert.True(run.Y > BOX_TOP - 0.1f, $"not on the box: {run.Where}");
        run.Hold(Key.Right);
        run.Jump();
        Assert.True(run.WaitUntil(() => run.Grounded), run.Where);
        run.Release(Key.Right);
        Assert.True(run.Y > SHELF_TOP - 0.1f, $"not on the shelf: {run.Where}");

        // On to the beds below the catwalk: the pit, over the cold frame by its ledge, onto the
        // switch beyond it; back into the frame its switch opened.
        Assert.True(run.PlayUntil(() => run.Grounded && run.X > BED_SWITCH + 0.5f, 60f, [OverTheSpikes, .. ladders]), run.Where);
        run.WalkUntil(Key.Left, () => run.X < COLD_FRAME_GEM);

        // Out and up the ladder where the ways meet, stepping off left onto the catwalk for its gem.
        run.WalkUntil(Key.Right, () => run.X > CATWALK_END + 0.2f);
        run.Hold(Key.Up);
        Assert.True(run.WaitUntil(() => run.Y > CATWALK_TOP + 0.4f), run.Where);
        run.Hold(Key.Left);
        run.Release(Key.Up);
        Assert.True(run.WaitUntil(() => run.X < CATWALK_GEM), run.Where);
        run.Release(Key.Left);

        // Up the tiers, and the loft's ladder on the top floor, then on to the end.
        Assert.True(run.PlayThrough(90f, [OverTheMiddleSwitch, ClimbLadder(140.5f, 25.9f, 30.75f), .. ladders]), run.Where);
    }
}

public class Level4RouteTests
{
    [Fact]
    public void TheMainRouteIsFinishedByKeysWithoutADeath()
    {
        var run = Play("Level4");
        var panel = run.World.FindFirst<ControlPanelPuzzle>()!;
        var hung = false;
        run.Stepped += () => hung |= run.State == MovementState.Hanging;

        Level4Route.PlayMain(run);

        Assert.True(run.Ended, run.Where);
        Assert.Equal(0, run.Deaths);
        Assert.True(hung, "the rail over the catwalk's thorns was hung from");
        Assert.True(panel.solved);
        // What lies on the way: the walkway's gem, two on the shelf and one at the catwalk's end.
        Assert.Equal(4, run.Picked);
    }

    [Fact]
    public void ASecondRunTakesEveryCollectable()
    {
        var run = Play("Level4");
        var frameDoor = run.World.FindByName("Frame door")!;

        Level4Route.TakeEverything(run);

        Assert.True(run.Ended, run.Where);
        Assert.Equal(0, run.Deaths);
        Assert.False(frameDoor.ActiveSelf);
        Assert.Equal(run.World.FindFirst<StageResults>()!.TotalItems, run.Picked);
    }
}
