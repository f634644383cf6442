using Pelnik.Engine.Input;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Levels;
using Pelnik.Game.Characters;
using Pelnik.Game.Input;
using Pelnik.Game.Screens.Messages;

namespace Pelnik.Game.Tests.Levels.Fakes;

/// <summary>
/// Level3 played as a person plays it, keys only, from where it starts: carry the box to the first
/// wall and climb it, push the block against the second and climb it, cross the boiler room's
/// vents once their steam has cleared, pull the other block to the third wall and climb it, up the
/// ladder and the lift to the gallery, then either the lower way under the catwalk past more vents
/// or the upper way along the catwalk and its bar over the spikes, down the stairs to the last
/// hall and its ball kicked under the pillar. The whole run also takes the gem over the push
/// block's way, rides the lift to its top, frees the friend in the loft and takes every gem.
/// Each leg is asserted as it is reached.
/// </summary>
public static class Level3Route
{
    // Where the walls' left faces stand in Level3.tmj, and where the box is set down from.
    public const float WALL_1 = 11f;
    public const float WALL_2 = 28f;
    public const float WALL_3 = 64f;
    public const float SET_DOWN_FROM = 8.4f;
    public const float BLOCK_HALF = 0.5f;

    /// <summary>The shaft's floor, right of the pull block where the player drops in.</summary>
    public const float SHAFT = 59f;

    /// <summary>The ladder up from the top of the third wall, and the platform it leads to.</summary>
    public const float LADDER = 66.5f;
    public const float PLATFORM = 12f;

    /// <summary>The lift's column and the floor it draws the player up to: the loft left of it, the gallery right.</summary>
    public const float LIFT_LEFT = 74f;
    public const float LIFT_MIDDLE = 75.5f;
    public const float GALLERY = 22f;
    public const float GALLERY_FROM = 77f;

    /// <summary>The loft's cupboard, the jar on it, and the ladder up to the catwalk.</summary>
    public const float CUPBOARD = 49f;
    public const float CATWALK_LADDER = 80.5f;
    public const float CATWALK = 27f;

    /// <summary>The last hall, past the stairs down.</summary>
    public const float LAST_HALL = 125f;

    /// <summary>How far a walk goes on after the player lets go of the arrow: the reaction, then the slowing down.</summary>
    public const float STOPPING = 0.7f;

    /// <summary>The level opens on a message about the box: the player reads it and closes it.</summary>
    public static void ReadTheOpeningMessage(PlayerDriver run) =>
        Assert.True(run.WaitUntil(() => run.Reader.Read.Count == 1 && run.World.FindFirst<MessageManager_S>() is not { IsShown: true }), run.Where);

    /// <summary>The main route: the lower way, no detours.</summary>
    public static void PlayMainRoute(PlayerDriver run)
    {
        var steam = new SteamWatcher(run.World);
        ToTheShaft(run, steam, highGem: false);
        UpTheShaft(run);
        RideTheLift(run, toTheTop: false);
        Assert.True(run.PlayUntil(() => run.Grounded && run.X > LAST_HALL, 60f, steam.Rule), run.Where);
        Assert.True(steam.Waits > 0, "the steam was waited for");
        TheLastHall(run);
    }

    /// <summary>Every gem and the friend: the high gem, the lift to its top, the loft, the upper way.</summary>
    public static void Play(PlayerDriver run)
    {
        var steam = new SteamWatcher(run.World);
        ToTheShaft(run, steam, highGem: true);
        UpTheShaft(run);
        RideTheLift(run, toTheTop: true);
        TheLoft(run);
        Assert.True(run.PlayUntil(() => run.Grounded && run.X > GALLERY_FROM + 0.5f && run.Y > GALLERY - 0.1f, 20f), run.Where);
        Assert.True(run.PlayUntil(() => run.Grounded && run.X > LAST_HALL, 60f,
            PlayerDriver.ClimbLadder(CATWALK_LADDER, GALLERY - 0.1f, CATWALK + 0.4f), steam.Rule), run.Where);
        TheLastHall(run);
    }

    private static void ToTheShaft(PlayerDriver run, SteamWatcher steam, bool highGem)
    {
        var grab = run.Hero.Get<CharacterGrabObject>()!;

        // Up with the box, over to the first wall, and down with it in front.
        run.Tap(Key.E);
        Assert.True(run.WaitUntil(() => grab.IsHoldingObject && run.State == MovementState.Idle), run.Where);
        run.WalkUntil(Key.Right, () => run.X > SET_DOWN_FROM - STOPPING);
        Assert.True(run.WaitUntil(() => run.Offered(PelnikCharacterActions.ThrowObject)), run.Where);
        run.Tap(Key.Q);
        Assert.True(run.WaitUntil(() => grab.GrabbedObject == null && run.State == MovementState.Idle), run.Where);

        if (highGem)
        {
            // The gem hangs over the push block's way: shove the block under it, climb on, jump.
            var block = run.World.FindAll<PushableBlock>().Find(b => b.Get<Pullable>() == null)!.Transform;
            var picked = run.Picked;
            Assert.True(run.PlayUntil(() => block.Position.X > 23.6f, 20f), run.Where);
            run.HoldFor(Key.Left, 0.3f);
            run.WaitUntilStill();
            run.Hold(Key.Right);
            run.Jump();
            run.WaitUntil(() => run.X > block.Position.X - 0.1f);
            run.Release(Key.Right);
            Assert.True(run.WaitUntilStill(), run.Where);
            run.Jump();
            Assert.True(run.WaitUntil(() => run.Picked > picked), $"the high gem: {run.Where}");
            Assert.True(run.WaitUntilGrounded(), run.Where);
        }

        // Onto the box and the wall, the push block shoved against the second wall and climbed,
        // down into the boiler room, waiting for the steam to clear before each vent, and out
        // along the corridor, dropping into the shaft past the pull block.
        Assert.True(run.PlayUntil(() => run.Grounded && run.X > SHAFT && run.Y < 2.5f, 60f, steam.Rule), run.Where);
        Assert.True(steam.Waits > 0, "the steam was waited for");
    }

    private static void UpTheShaft(PlayerDriver run)
    {
        var pullBlock = run.World.FindFirst<Pullable>()!.Transform;

        // Back to the pull block, and away from it with F held until the third wall.
        Assert.True(run.WalkUntilOffered(Key.Left, PelnikCharacterActions.Pull), run.Where);
        run.WaitUntilStill();
        Assert.False(run.Hero.IsFacingRight);
        run.Hold(Key.F);
        run.Wait(PlayerDriver.TAP);
        run.WalkUntil(Key.Right, () => run.Controller.IsCollidingRight, 10f);
        run.Release(Key.F);

        // Hemmed in between the block and the wall: jump, drift left over the block, drop onto it.
        var blockTop = pullBlock.Position.Y + BLOCK_HALF;
        run.Hold(Key.Space);
        run.WaitUntil(() => run.Y > blockTop + 0.3f);
        run.WalkUntil(Key.Left, () => run.X < pullBlock.Position.X + 0.6f);
        run.Release(Key.Space);
        Assert.True(run.WaitUntilGrounded(), run.Where);
        Assert.True(run.Y > blockTop - 0.1f, $"not on the block: {run.Where}");

        // Off the block at once with a jump onto the wall, and up the ladder onto the platform.
        Assert.True(run.PlayUntil(() => run.Grounded && run.Y > PLATFORM - 0.1f, 20f,
            (r, wish) => wish.Jump |= r.Grounded && r.Y > blockTop - 0.1f && r.X < WALL_3,
            PlayerDriver.ClimbLadder(LADDER, 4.9f, PLATFORM + 0.4f)), run.Where);
    }

    // Into the lift's column: it draws the player up to the gallery's height. Walked straight
    // through, it lands the player on the gallery; let go of inside, it carries the player to its
    // top and the gem there, and a step left lands on the loft.
    private static void RideTheLift(PlayerDriver run, bool toTheTop)
    {
        if (!toTheTop)
        {
            Assert.True(run.PlayUntil(() => run.Grounded && run.X > GALLERY_FROM && run.Y > GALLERY - 0.1f, 15f), run.Where);
            return;
        }

        var picked = run.Picked;
        run.WalkUntil(Key.Right, () => run.X > LIFT_LEFT + 0.6f);
        // Over the loft's floor on the way up: a step left, as the top of the ride takes the gem.
        Assert.True(run.WaitUntil(() => run.Y > GALLERY + 0.3f, 5f), run.Where);
        run.Hold(Key.Left);
        Assert.True(run.WaitUntil(() => run.Grounded && run.X < LIFT_LEFT, 5f), run.Where);
        run.Release(Key.Left);
        Assert.True(run.Picked > picked, $"the gem over the lift: {run.Where}");
        Assert.True(run.Y > GALLERY - 0.1f, $"not on the loft: {run.Where}");
    }

    // The friend's jar stands on a cupboard higher than a jump: the loft's box, carried over and
    // set down before it, is the step up.
    private static void TheLoft(PlayerDriver run)
    {
        var grab = run.Hero.Get<CharacterGrabObject>()!;
        Assert.True(run.WalkUntilOffered(Key.Left, PelnikCharacterActions.GrabObject), run.Where);
        run.WaitUntilStill();
        run.Tap(Key.E);
        Assert.True(run.WaitUntil(() => grab.IsHoldingObject && run.State == MovementState.Idle), run.Where);
        run.WalkUntil(Key.Left, () => run.X < CUPBOARD + (WALL_1 - SET_DOWN_FROM) + STOPPING);
        Assert.True(run.WaitUntil(() => run.Offered(PelnikCharacterActions.ThrowObject)), run.Where);
        run.Tap(Key.Q);
        Assert.True(run.WaitUntil(() => grab.GrabbedObject == null && run.State == MovementState.Idle), run.Where);

        // Onto the box, onto the cupboard, along it to the jar.
        run.Hold(Key.Left);
        run.Jump();
        Assert.True(run.WaitUntilGrounded(), run.Where);
        run.Jump();
        Assert.True(run.WaitUntil(() => run.Grounded && run.X < CUPBOARD - 2f, 5f), run.Where);
        run.Release(Key.Left);
    }

    private static void TheLastHall(PlayerDriver run) =>
        // The ball is walked into, not jumped, and kicked under the pillar.
        run.PlayThrough(30f, PlayerDriver.KickBalls);
}
