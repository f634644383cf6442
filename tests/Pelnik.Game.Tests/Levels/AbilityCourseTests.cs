using System.Numerics;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Input;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Levels;
using Pelnik.Game.Characters;
using Pelnik.Game.Input;
using Pelnik.Game.Levels.Ambient;
using Pelnik.Game.Screens.Messages;
using Pelnik.Game.Screens.Hud;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Levels;

/// <summary>
/// Level3 is the ability course: three walls higher than a jump, each passed only with one of the
/// player's abilities. A box to carry and set down before the first, a block to push against the
/// second, a block to pull away from the shaft's side towards the third; in the last hall a
/// pillar, with a ball to kick under it into a slot, which firms up a plank to climb the pillar by.
/// </summary>
public class AbilityCourseTests
{
    private const string SCENE = "Level3";

    private const float WALL_1 = Level3Route.WALL_1;
    private const float WALL_3 = Level3Route.WALL_3;
    private const float PILLAR = 146.5f;
    private const float SLOT = 148f;

    /// <summary>
    /// Keys only, as a person plays: carry the box to the first wall and climb it, push the block
    /// against the second and climb it, pull the other block to the third and climb that.
    /// </summary>
    [Fact]
    public void EachWallNeedsItsAbilityAndAKeyboardRunClearsTheCourse()
    {
        var run = PlayerDriver.Play(SCENE, seed: 3);
        var grab = run.Hero.Get<CharacterGrabObject>()!;
        var pushBlock = run.World.FindAll<PushableBlock>().Find(b => b.Get<Pullable>() == null)!.Transform;
        var pullBlock = run.World.FindFirst<Pullable>()!.Transform;
        var pushStart = pushBlock.Position.X;
        var pullStart = pullBlock.Position.X;
        var ball = run.World.FindFirst<Kickable>()!.Transform;
        var plank = run.World.FindFirst<CharacterTrigger_S>()!;
        var sawHolding = false;
        var sawPushing = false;
        var sawPulling = false;
        run.Stepped += () =>
        {
            sawHolding |= grab.IsHoldingObject;
            sawPushing |= run.State == MovementState.Pushing && run.Controller.CurrentWallCollider?.Transform == pushBlock;
            sawPulling |= run.State == MovementState.Pulling;
        };

        // Facing the box at the start: the grab is on offer straight away, and taught first.
        Assert.False(run.Hero.IsFacingRight);
        Assert.True(run.World.FindFirst<GameplayHud>()!.GrabButton.IsActive);
        Assert.True(run.WaitUntil(() => run.Reader.Read.Count == 1 && !MessageShown(run)), run.Where);

        Level3Route.Play(run);

        Assert.True(run.Ended, run.Where);
        Assert.True(sawHolding);
        Assert.True(sawPushing);
        Assert.True(sawPulling);
        Assert.True(pushBlock.Position.X > pushStart + 4f, $"push block at {pushBlock.Position.X}");
        Assert.True(pullBlock.Position.X > pullStart + 4f, $"pull block at {pullBlock.Position.X}");
        // Kicked under the pillar into its slot: the plank it firms up is what the pillar was climbed by.
        Assert.InRange(ball.Position.X, SLOT, SLOT + 1f);
        Assert.True(ball.Position.Y < 2f, $"ball at {ball.Position}");
        Assert.True(plank.IsSolid);
        Assert.Equal(0, run.Deaths);
        Assert.Equal(7, run.Picked);
        // Each ability is taught where it is first needed, in the order the course needs them.
        Assert.Equal(
            [TutorialMessage.Grab_Text, TutorialMessage.Throw_Text, TutorialMessage.Push_Text, TutorialMessage.Pull_Text],
            run.Reader.Read.Select(m => (TutorialMessage)m.Id));
        Assert.DoesNotContain(run.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// The pull as a person tries it, from the shaft's floor: walk back to the block,
    /// press F, hold the arrow away from it for two seconds.
    /// </summary>
    [Fact]
    public void APersonsPullMovesTheBlockTwoUnits()
    {
        var run = PlayerDriver.Play(SCENE, seed: 3);
        run.Hero.Transform.Position = new Vector3(Level3Route.SHAFT + 2f, 2f, 0f);
        Assert.True(run.WaitUntilGrounded());
        var block = run.World.FindFirst<Pullable>()!.Transform;
        var start = block.Position.X;

        Assert.True(run.WalkUntilOffered(Key.Left, PelnikCharacterActions.Pull), run.Where);
        run.Hold(Key.F);
        run.HoldFor(Key.Right, 2f);
        run.Release(Key.F);

        Assert.True(block.Position.X >= start + 2f, $"the block moved {block.Position.X - start:0.0}");
        Assert.Equal(0, run.Deaths);
    }

    /// <summary>
    /// Walking and jumping alone, from the start or from the corridor out of the boiler room (a
    /// drop into the shaft past the pull block): the next wall is higher than a jump, and the pull
    /// block, untouched, is too far from the third wall to climb it from.
    /// </summary>
    [Theory]
    [InlineData(3f, 2f, WALL_1)]
    [InlineData(Level3Route.SHAFT - 4f, 4f, WALL_3)]
    public void AWallStopsAPlayerWhoOnlyWalksAndJumps(float startX, float startY, float wall)
    {
        var run = PlayerDriver.Play(SCENE, seed: 3);
        run.Hero.Transform.Position = new Vector3(startX, startY, 0f);
        var farthest = 0f;
        var jumps = 0;
        var jumping = false;
        run.Stepped += () =>
        {
            jumps += !jumping && run.State == MovementState.Jumping ? 1 : 0;
            jumping = run.State == MovementState.Jumping;
            farthest = MathF.Max(farthest, run.X);
        };

        run.PlayUntil(() => run.Ended, 20f);

        Assert.True(jumps > 10, $"{jumps} jumps");
        Assert.InRange(farthest, startX + 3f, wall);
        Assert.False(run.Ended);
        Assert.Equal(0, run.Deaths);
    }

    /// <summary>
    /// In the last hall, walking and jumping: with the ball gone the pillar stops the player for
    /// good; with it, the walk kicks the ball under the pillar into its slot and the level ends.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pillar_stops_a_player_until_the_ball_is_kicked_into_its_slot(bool withBall)
    {
        var run = PlayerDriver.Play(SCENE, seed: 3);
        var ball = run.World.FindFirst<Kickable>()!.Object;
        if (!withBall) ball.Destroy();
        run.Hero.Transform.Position = new Vector3(Level3Route.LAST_HALL + 2f, 2f, 0f);
        var farthest = 0f;
        run.Stepped += () => farthest = MathF.Max(farthest, run.X);

        run.PlayThrough(20f, PlayerDriver.KickBalls);

        Assert.Equal(withBall, run.Ended);
        if (!withBall) Assert.True(farthest < PILLAR, $"got to {farthest}");
        else Assert.InRange(ball.Transform.Position.X, SLOT, SLOT + 1f);
        Assert.Equal(0, run.Deaths);
    }

    private static bool MessageShown(PlayerDriver run) => run.World.FindFirst<MessageManager_S>(includeInactive: true) is { IsShown: true };
}
