/*
 * Walks the player under a bar and checks catching it, hanging from it, moving along it and the
 * ways of letting go. Field sets up the bar and waits until the ability is ready; the tests then
 * hold Right until IsHanging is true and go on from there. Letting go must restore gravity, and
 * the sound of moving along the bar must not outlast the hang.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Framework.Characters;
using Pelnik.Game.Characters;
using Pelnik.Game.Tests.Characters.Fakes;

namespace Pelnik.Game.Tests.Characters;

public class CharacterHangFromAboveTests
{
    private const float BAR_FROM = 1f;
    private const float BAR_TO = 5f;
    private const float BAR_THICKNESS = 0.25f;

    /// <summary>The shipped player on the floor, a bar from x 1 to 5 with its lower side <paramref name="aboveHead"/> over the player's head.</summary>
    private static PlayerField Field(float aboveHead = 0.6f)
    {
        var field = new PlayerField();
        // The bar's underside is the collider's height plus the gap. The box is placed by its
        // centre, hence the extra half thickness.
        var bottom = PlayerTemplates.COLLIDER_SIZE.Y + aboveHead;
        var bar = field.Box("Bar", new Vector2((BAR_FROM + BAR_TO) / 2f, bottom + BAR_THICKNESS / 2f), new Vector2(BAR_TO - BAR_FROM, BAR_THICKNESS));
        // The marker makes the box a bar that can be caught; it has to be there before the walk
        // begins.
        bar.Add<Hangable>();
        // The ability rests for its buffer time after the level starts.
        field.StepSeconds(0.3f);
        return field;
    }

    private static CharacterHangFromAbove Hang(PlayerField f) => f.Player.Get<CharacterHangFromAbove>()!;

    private static bool Loops(PlayerField f) => Hang(f).AbilityInProgressSfxPlaying;

    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(1.3f, false)]
    public void WalkingUnderABarWithinReachCatchesItAndHangsUnderIt(float aboveHead, bool catches)
    {
        var f = Field(aboveHead);

        var caught = f.HoldUntil(Key.Right, () => Hang(f).IsHanging, 1f);

        Assert.Equal(catches, caught);
        // The bar 1.3 overhead is out of reach, so there is no hang to inspect.
        if (!catches) return;
        Assert.Equal(MovementState.Hanging, f.State);
        Assert.False(f.Controller.GravityActive);
        var bottom = PlayerTemplates.COLLIDER_SIZE.Y + aboveHead;
        // The height is set by the bar, not by where the player was caught: its underside less the
        // hang offset.
        Assert.Equal(bottom - PlayerTemplates.HANG_OFFSET.Y, f.Y, 2);
        // Held there: no sinking while nothing is pressed.
        f.StepSeconds(0.5f);
        Assert.Equal(bottom - PlayerTemplates.HANG_OFFSET.Y, f.Y, 2);
        // Counted after half a second of hanging, so a start sound repeated while the hang goes on
        // would show.
        Assert.Equal(1, f.Played(f.Sounds.HangStart.Name));
    }

    [Fact]
    public void TheHandOverHandSoundPlaysOnlyWhileMovingAlongTheBar()
    {
        var f = Field();
        f.HoldUntil(Key.Right, () => Hang(f).IsHanging, 1f);
        // A few frames without a key pressed, so the silence checked here belongs to hanging
        // still.
        f.Step(3);
        Assert.False(Loops(f));

        f.World.Input.SetKey(Key.Right, true);
        f.StepSeconds(0.2f);
        Assert.True(Loops(f));
        Assert.True(Hang(f).IsHanging);
        f.World.Input.SetKey(Key.Right, false);
        f.Step(2);
        Assert.False(Loops(f));
    }

    [Fact]
    public void MovingOffTheEndLetsGoAndTheBarCannotBeCaughtForABuffer()
    {
        var f = Field();
        f.HoldUntil(Key.Right, () => Hang(f).IsHanging, 1f);

        // The same key keeps the player moving until the bar ends at x 5; two seconds is the limit
        // for getting there.
        var dropped = f.HoldUntil(Key.Right, () => !Hang(f).IsHanging, 2f);

        Assert.True(dropped);
        Assert.True(f.X > BAR_TO);
        Assert.True(f.Controller.GravityActive);
        Assert.False(Loops(f));
        Assert.Equal(1, f.Played(f.Sounds.HangStop.Name));
        // Right after the drop the bar is barred, which keeps the player from catching it again
        // while falling past; 0.35 seconds later the buffer has run out.
        Assert.False(Hang(f).CanHang);
        f.StepSeconds(0.35f);
        Assert.True(Hang(f).CanHang);
    }

    [Fact]
    public void AJumpPressLetsGoInTheSameFrame()
    {
        var f = Field();
        f.HoldUntil(Key.Right, () => Hang(f).IsHanging, 1f);
        // Moving first makes sure that the sound is playing, so its silence after the jump shows
        // that the jump stopped it.
        f.World.Input.SetKey(Key.Right, true);
        f.StepSeconds(0.2f);

        f.World.Input.SetKey(Key.Space, true);
        // One frame only: letting go even a frame later fails the test.
        f.Step();

        Assert.False(Hang(f).IsHanging);
        Assert.NotEqual(MovementState.Hanging, f.State);
        Assert.True(f.Controller.GravityActive);
        Assert.False(Loops(f));
    }

    [Fact]
    public void ACharacterThatDiesHangingDropsWithItsGravityBack()
    {
        var f = Field();
        f.HoldUntil(Key.Right, () => Hang(f).IsHanging, 1f);

        f.Manager.KillPlayer(f.Player);
        f.Step();

        Assert.False(Hang(f).IsHanging);
        Assert.True(f.Controller.GravityActive);
        // Measured after the hang has ended, so the drop of more than 0.3 units shows gravity
        // really acting and not only its flag being set.
        var y = f.Y;
        f.StepSeconds(0.3f);
        Assert.True(f.Y < y - 0.3f, $"fell from {y} to {f.Y}");
    }
}
