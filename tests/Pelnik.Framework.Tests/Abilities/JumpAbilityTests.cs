using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Tests.Fakes;

namespace Pelnik.Framework.Tests.Abilities;

public class JumpAbilityTests
{
    private const int JUMP_HOLD_FRAMES = 20;
    private const int PRESS_FRAMES = 5;

    private static (World World, PlatformCharacter Hero) OnTheFloor()
    {
        var world = TestWorld.Create();
        Platforms.Input(world);
        Platforms.Box(world, "Floor", new Vector2(0, -0.5f), new Vector2(20, 1));
        var hero = Platforms.Player(world, Vector2.Zero);
        world.Step(5, FRAME);
        return (world, hero);
    }

    // Jumps and counts the frames until the feet are back on the floor; a second press of Space
    // goes down <paramref name="pressAt"/> frames after the jump started.
    private static int JumpAndLand(World world, PlatformCharacter hero, int? pressAt = null)
    {
        for (var frame = 0; frame < 300; frame++)
        {
            var second = pressAt is { } at && frame >= at && frame < at + PRESS_FRAMES;
            world.Input.SetKey(Key.Space, frame < JUMP_HOLD_FRAMES || second);
            world.Step(FRAME);
            if (frame > JUMP_HOLD_FRAMES && hero.Controller!.IsGrounded) return frame;
        }

        throw new InvalidOperationException("never landed");
    }

    /// <summary>Pressed a tenth of a second before landing, a jump is made on landing; pressed a third of a second before, it is not.</summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(20, false)]
    public void AJumpPressedJustBeforeLandingIsMadeOnLanding(int framesEarly, bool jumpsAgain)
    {
        var (reference, referenceHero) = OnTheFloor();
        var landing = JumpAndLand(reference, referenceHero);

        var (world, hero) = OnTheFloor();
        JumpAndLand(world, hero, pressAt: landing - framesEarly);
        world.Input.SetKey(Key.Space, false);
        world.Step(3, FRAME);

        Assert.Equal(jumpsAgain, !hero.Controller!.IsGrounded);
        Assert.Equal(jumpsAgain, hero.Transform.Position.Y > 0.2f);
    }
}
