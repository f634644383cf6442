/*
 * Exercises pulling a block: the character walks backwards while facing it, and the block follows
 * one frame behind. Most scenes use a CharacterLevel with a block placed by Touching, and the keys
 * go down in a fixed order, F before Left, because the pull has to take hold before the character
 * walks away. The tests then compare positions frame by frame, check that speed and turning come
 * back once F is released, and make sure a held crate rules the pull out. The last test drives the
 * same action through a PlayerDriver from several starting positions.
 */
using Pelnik.Engine.Input;
using Pelnik.Framework.Abilities;
using Pelnik.Framework.Characters;
using Pelnik.Game.Input;
using Pelnik.Game.Tests.Characters.Fakes;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Characters;

public class CharacterPullTests
{
    /// <summary>A block just in front of the player, the pull control held, and walking away from it.</summary>
    private static (CharacterLevel Level, Engine.SceneObject Block) PullingAway()
    {
        var level = new CharacterLevel();
        // The player stands at x = 0, so the block's centre lands at 0.4 + 0.05 + 0.5 = 0.95,
        // within the pull ray's reach.
        var block = level.Block(level.Touching(0.5f));
        level.Step(2);
        level.Hold(Key.F, true);
        // These frames let the pull start and switch off turning; with Left pressed first, the
        // character would turn its back on the block.
        level.Step(2);
        level.Hold(Key.Left, true);
        level.Step(2);
        return (level, block);
    }

    [Fact]
    public void TheBlockFollowsByTheCharactersOwnDistanceWhileItKeepsFacingIt()
    {
        var (level, block) = PullingAway();
        Assert.Equal(MovementState.Pulling, level.Player.MovementState.CurrentState);
        Assert.False(level.Player.FlipOnDirectionChange);

        var character = new List<float>();
        var blockX = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            level.Step();
            character.Add(level.PlayerPosition.X);
            blockX.Add(block.Transform.Position.X);
            Assert.True(level.Player.IsFacingRight);
        }

        // Each frame the block covers what the character covered in the frame before.
        for (var i = 2; i < character.Count; i++)
        {
            Assert.Equal(character[i - 1] - character[i - 2], blockX[i] - blockX[i - 1], 4);
        }

        // By the last frame the character moves left at 3 units a second, the pulling speed.
        Assert.Equal(-3f * FRAME, character[^1] - character[^2], 3);
        Assert.Equal(MovementState.Pulling, level.Player.MovementState.CurrentState);
        Assert.True(level.Pull.IsCollidingWithPullable);
    }

    [Fact]
    public void ReleasingThePullRestoresSpeedAndTurningAndStopsThePull()
    {
        var (level, block) = PullingAway();
        level.Step(20);
        var movement = level.Player.Object.Get<HorizontalMovement>()!;
        Assert.Equal(level.Pull.PullSpeed, movement.MovementSpeed);

        // Left stays held from the setup, so releasing F alone turns the pull into an ordinary
        // walk.
        level.Hold(Key.F, false);
        level.Step();
        Assert.False(level.Pull.IsPulling);
        Assert.Equal(movement.WalkSpeed, movement.MovementSpeed);
        Assert.True(level.Player.FlipOnDirectionChange);
        Assert.NotEqual(MovementState.Pulling, level.Player.MovementState.CurrentState);
        // Grab and pull share this stop clip in CharacterLevel, so a count of one also shows that
        // the grab did not play it.
        Assert.Equal(1, level.StopSoundsPlayed());

        // Walking on, the character turns round and leaves the block behind.
        var left = block.Transform.Position.X;
        level.Step(10);
        Assert.False(level.Player.IsFacingRight);
        Assert.Equal(left, block.Transform.Position.X, 3);
    }

    [Fact]
    public void NothingIsPulledOrAnnouncedWhileAnObjectIsHeld()
    {
        var level = new CharacterLevel();
        level.Crate(level.Touching(0.5f));
        level.Step(2);
        level.Tap(Key.E);
        level.Step(20);
        Assert.True(level.Grab.IsHoldingObject);
        // Touching is measured from the player's current position, so the block is placed against
        // it after the pick-up.
        var block = level.Block(level.Touching(0.5f));
        level.Step(2);
        level.Events.Clear();
        var start = block.Transform.Position.X;

        level.Hold(Key.F, true);
        level.Hold(Key.Left, true);
        level.Step(20);
        Assert.Equal(0, level.CountOf(PelnikCharacterActions.Pull, PelnikCharacterActionEventType.ActionAvailable));
        Assert.False(level.Pull.IsPulling);
        Assert.Equal(start, block.Transform.Position.X, 3);
        Assert.NotEqual(MovementState.Pulling, level.Player.MovementState.CurrentState);
    }

    /// <summary>However a person comes up to the block, its button shows, and holding F while walking away brings it along.</summary>
    [Theory]
    [InlineData(Approach.FromAWalk)]
    [InlineData(Approach.FromAStandStill)]
    [InlineData(Approach.Flush)]
    [InlineData(Approach.HalfAUnitAway)]
    [InlineData(Approach.FacingAway)]
    public void EveryApproachEndsInAPull(Approach approach)
    {
        var level = new CharacterLevel();
        var block = level.Block(level.Touching(0.5f, approach.Gap()));
        // The second argument is the block's right edge, where the wall goes, so walking into the
        // block cannot push it away.
        approach.Begin(level, block.Transform.Position.X + 0.5f);
        var run = new PlayerDriver(level.World, level.Log);

        Assert.True(run.ComeUpTo(PelnikCharacterActions.Pull), run.Where);
        var start = block.Transform.Position.X;
        var turned = false;
        // Subscribed after the approach, because in the FacingAway case the player starts out
        // facing left and those frames would set the flag.
        run.Stepped += () => turned |= !level.Player.IsFacingRight;
        run.Hold(Key.F);
        run.Wait(PlayerDriver.TAP);
        run.HoldFor(Key.Left, 1f);
        run.Release(Key.F);

        Assert.False(turned);
        // One second at 3 units a second gives about 3 units, so requiring 2 leaves room for the
        // start of the movement.
        Assert.True(block.Transform.Position.X < start - 2f, $"the block moved {block.Transform.Position.X - start:0.0}");
    }
}
