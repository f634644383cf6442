using Pelnik.Engine.Input;
using Pelnik.Framework.Characters;
using Pelnik.Game.Characters;
using Pelnik.Game.Input;

namespace Pelnik.Game.Tests.Levels.Fakes;

/// <summary>
/// Level3 played to its end as a person plays it, keys only, from where it starts: carry the box to
/// the first wall and climb it, push the block against the second and climb it, pull the other
/// block to the third, climb it and go on to the end, kicking the ball under the pillar. The steam
/// vents past the first wall are crossed once their steam has cleared. Each leg is asserted as it
/// is reached.
/// </summary>
public static class Level3Route
{
    // Where the walls' left faces stand in Level3.tmj, and where the box is set down from.
    public const float WALL_1 = 11f;
    public const float WALL_2 = 28f;
    public const float WALL_3 = 38f;
    public const float SET_DOWN_FROM = 8.4f;
    public const float BLOCK_HALF = 0.5f;

    /// <summary>How far a walk goes on after the player lets go of the arrow: the reaction, then the slowing down.</summary>
    public const float STOPPING = 0.7f;

    public static void Play(PlayerDriver run)
    {
        var grab = run.Hero.Get<CharacterGrabObject>()!;
        var pullBlock = run.World.FindFirst<Pullable>()!.Transform;

        // Up with the box, over to the first wall, and down with it in front.
        run.Tap(Key.E);
        Assert.True(run.WaitUntil(() => grab.IsHoldingObject && run.State == MovementState.Idle), run.Where);
        run.WalkUntil(Key.Right, () => run.X > SET_DOWN_FROM - STOPPING);
        Assert.True(run.WaitUntil(() => run.Offered(PelnikCharacterActions.ThrowObject)), run.Where);
        run.Tap(Key.Q);
        Assert.True(run.WaitUntil(() => grab.GrabbedObject == null && run.State == MovementState.Idle), run.Where);

        // Onto the box and the wall, waiting up there for the steam beyond to clear, across the
        // vents, the push block shoved against the second wall and climbed.
        var steam = new SteamWatcher(run.World);
        Assert.True(run.PlayUntil(() => run.Grounded && run.X > WALL_2 + 4.5f, 40f, steam.Rule), run.Where);
        Assert.True(steam.Waits > 0, "the steam was waited for");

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

        // Off the block at once with a jump: walking off its edge drops back into the gap. Then the
        // ball is walked into, not jumped, and kicked under the pillar.
        run.PlayThrough(30f, (r, wish) => wish.Jump |= r.Grounded && r.Y > blockTop - 0.1f && r.X < WALL_3, PlayerDriver.KickBalls);
    }
}
