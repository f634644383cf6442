/*
 * Checks how a body area turns the player from the controller's kinematic trigger into a dynamic
 * solid body and back again. Setup builds a level with one area of a given variant and, unless
 * told otherwise, steps past the area's start delay, before which entering has no effect. The
 * tests then place the player inside or outside with Put, or walk it through, and read the
 * rigidbody, the collider and the controller's HandedOver flag. Variant 0 holds a leaving player
 * frozen for a second before handing it back, while variant 1 hands it back at once.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Engine.Physics;
using Pelnik.Game.Levels.Bodies;
using Pelnik.Game.Tests.Characters.Fakes;

namespace Pelnik.Game.Tests.Levels.Bodies;

public class BodyAreaTests
{
    // The area stands on the floor from x = 3 to 7, four high; the player starts at x = 0.
    private const float AREA_X = 5f;
    private const float INSIDE = 4f;
    private const float OUTSIDE = 9f;

    /// <summary>
    /// The delay rounded up to whole frames, with two to spare, so that the area is surely active
    /// afterwards.
    /// </summary>
    private static readonly int StartUpFrames = (int)MathF.Ceiling(PlayerBodyArea.START_DELAY / FRAME) + 2;

    private sealed class Setup
    {
        public readonly CharacterLevel Level = new();
        public readonly SceneObject Area;

        public Setup(int variant, bool armed = true)
        {
            Area = Level.World.CreateObject("Body Area");
            Area.Transform.Position2D = new Vector2(AREA_X, BodyAreaKind.Size.Y / 2f);
            var kind = BodyAreaKind.Create();
            // Build and the variant share one hold, so the notifications held back go out only
            // once the variant is set.
            using (Level.World.HoldNotifications())
            {
                kind.Build(Area, BodyAreaKind.Size);
                kind.Fields["Variant"].Apply(Area, variant);
            }

            // The game's player never tumbles.
            Body.Constraints = BodyConstraints.FreezeRotation;
            if (armed) Level.Step(StartUpFrames);
        }

        public Rigidbody Body => Level.Player.Get<Rigidbody>()!;

        public BoxCollider Collider => Level.Player.Get<BoxCollider>()!;

        /// <summary>
        /// Ordinary and Solid are not opposites: a dynamic body with a trigger collider is neither.
        /// Tests therefore assert the state they expect instead of denying the other.
        /// </summary>
        public bool Ordinary => Body.BodyType == BodyType.Kinematic && Collider.IsTrigger;

        public bool Solid => Body.BodyType == BodyType.Dynamic && !Collider.IsTrigger;

        /// <summary>
        /// Sets the position directly, without walking the path between, then steps twice so that
        /// the area can respond to the entering or leaving.
        /// </summary>
        public void Put(float x, float y = 0f)
        {
            Level.Player.Transform.Position2D = new Vector2(x, y);
            Level.Step(2);
        }
    }

    [Fact]
    public void The_player_entering_in_the_first_six_seconds_is_left_alone()
    {
        var setup = new Setup(0, armed: false);
        setup.Level.Step(60);
        setup.Put(INSIDE);
        Assert.True(setup.Ordinary);
        // The player has to leave and enter again, because the test checks an entry made after the
        // delay.
        setup.Put(0f);

        setup.Level.Step(StartUpFrames);
        setup.Put(INSIDE);
        Assert.True(setup.Solid);
    }

    [Theory]
    [InlineData(0, 1f, 2f)]
    [InlineData(1, 2f, 1f)]
    public void Inside_the_player_is_a_solid_body_with_the_variants_gravity_and_mass_which_it_keeps(int variant, float gravityScale, float mass)
    {
        var setup = new Setup(variant);
        setup.Put(INSIDE);

        Assert.True(setup.Solid);
        Assert.True(setup.Level.Player.Controller!.HandedOver);
        Assert.Equal(gravityScale, setup.Body.GravityScale);
        Assert.Equal(mass, setup.Body.Mass);

        setup.Put(OUTSIDE);
        // Outlasts the one-second hold of variant 0, so both variants have handed the player back
        // by now.
        setup.Level.Step(90);
        Assert.True(setup.Ordinary);
        Assert.Equal(gravityScale, setup.Body.GravityScale);
        Assert.Equal(mass, setup.Body.Mass);
    }

    [Fact]
    public void A_ContactCounter1_hands_the_player_back_in_the_very_step_it_leaves()
    {
        var setup = new Setup(1);
        setup.Put(INSIDE);
        // Moved by hand because Put steps twice, and this test allows a single step.
        setup.Level.Player.Transform.Position2D = new Vector2(OUTSIDE, 0f);
        setup.Level.Step();

        Assert.True(setup.Ordinary);
        Assert.False(setup.Level.Player.Controller!.HandedOver);
    }

    // The hold is a second of real time whatever the time scale, then the player falls on as the
    // controller's character.
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_ContactCounter_holds_the_leaving_player_still_for_a_second_of_real_time(float timeScale)
    {
        var setup = new Setup(0);
        setup.Level.World.Time.TimeScale = timeScale;
        setup.Put(INSIDE);
        // Two units up in the air, so that a player that is not held would visibly fall.
        setup.Put(OUTSIDE, 2f);
        var held = setup.Level.PlayerPosition;

        // About 51 frames on top of the two in Put, still short of the 60 in a second. The count
        // is the same at half time scale, which shows that the hold ignores scaled time.
        setup.Level.Step((int)(0.85f / FRAME));
        Assert.Equal(BodyConstraints.FreezeAll, setup.Body.Constraints);
        Assert.True(setup.Solid);
        Assert.Equal(held.Y, setup.Level.PlayerPosition.Y, 0.001f);

        // About 12 frames more make some 65, just past the second.
        setup.Level.Step((int)(0.2f / FRAME));
        Assert.True(setup.Ordinary);
        Assert.Equal(BodyConstraints.FreezeRotation, setup.Body.Constraints);
        setup.Level.Step(30);
        Assert.True(setup.Level.PlayerPosition.Y < held.Y - 0.3f, $"falls from {held.Y} to {setup.Level.PlayerPosition.Y}");
    }

    [Fact]
    public void Something_else_leaving_does_not_stop_the_player_inside()
    {
        var setup = new Setup(0);
        // At x = 5.5 the crate stands inside the area, so moving it to 11 makes it leave while the
        // player stays.
        var crate = setup.Level.Crate(INSIDE + 1.5f);
        setup.Level.Step(10);
        setup.Put(INSIDE);
        crate.Transform.Position2D = new Vector2(OUTSIDE + 2f, 0f);
        setup.Level.Step(10);

        Assert.True(setup.Solid);
        // FreezeAll here would mean that the crate's leaving had started the player's hold.
        Assert.Equal(BodyConstraints.FreezeRotation, setup.Body.Constraints);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_player_that_dies_inside_comes_back_as_the_ordinary_character(int variant)
    {
        var setup = new Setup(variant);
        setup.Put(INSIDE);
        setup.Level.Manager.KillPlayer(setup.Level.Player);
        setup.Level.Step();
        Assert.True(setup.Ordinary);

        // Long enough for a hold wrongly left over from the death to show, and for the player to
        // be back at the start.
        setup.Level.Step(90);
        Assert.True(setup.Ordinary);
        Assert.Equal(BodyConstraints.FreezeRotation, setup.Body.Constraints);
        Assert.False(setup.Level.Player.Controller!.HandedOver);
        Assert.Equal(0f, setup.Level.PlayerPosition.X, 0.1f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Walking_through_the_area_the_player_never_jumps_from_its_path(int variant)
    {
        var setup = new Setup(variant);
        var level = setup.Level;
        var handedOver = false;
        var last = level.PlayerPosition;
        var widest = Vector2.Zero;
        level.Hold(Key.Right, true);
        // The frame limit ends the loop if the player gets stuck; the assertion on X below tells
        // that from arriving.
        while (level.PlayerPosition.X < OUTSIDE + 2f && level.Frame < StartUpFrames + 600)
        {
            level.Step();
            handedOver |= level.Player.Controller!.HandedOver;
            var now = level.PlayerPosition;
            // The largest step on each axis, taken as absolute values so that a jump backwards or
            // downwards counts too.
            widest = Vector2.Max(widest, new Vector2(MathF.Abs(now.X - last.X), MathF.Abs(now.Y - last.Y)));
            last = now;
        }

        Assert.True(handedOver);
        Assert.True(setup.Ordinary);
        Assert.True(level.PlayerPosition.X >= OUTSIDE + 2f, $"stopped at {level.PlayerPosition}");
        // A walking frame is a tenth of a unit.
        Assert.InRange(widest.X, 0.05f, 0.13f);
        Assert.InRange(widest.Y, 0f, 0.03f);
    }
}
