/*
 * Walks the player over switches sunk into the floor and compares the ordered log of presses and
 * releases with what should have happened. The constructor replaces the field's floor with pieces
 * that leave gaps for the switches, hooks each switch's two events to the log, and lets the scene
 * settle; xUnit builds a new instance for each test, so log and field start fresh. The tests then
 * move the player by holding Right until a position or log condition is met, or by dropping it
 * from the air, and also count clicks and read the ability's current switch.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Game.Characters;
using Pelnik.Game.Tests.Characters.Fakes;

namespace Pelnik.Game.Tests.Characters;

/// <summary>
/// The shipped player on a floor with switches set into it, flush: A from x = 2 to 3, B from 3
/// to 4 (right next to it), C from 6 to 7 on its own. Every press and release is logged in order.
/// </summary>
public class CharacterPressSwitchTests
{
    private readonly PlayerField _field = new();
    private readonly List<string> _log = new();
    private readonly Dictionary<string, PushSwitch> _switches = new();

    public CharacterPressSwitchTests()
    {
        _field.World.FindByName("Floor")!.Destroy();
        // The three pieces span x from -10 to 2, 4 to 6 and 7 to 60 with their tops at y = 0, so
        // the openings are exactly A with B, and C.
        _field.Box("Floor left", new Vector2(-4f, -0.5f), new Vector2(12f, 1f));
        _field.Box("Floor middle", new Vector2(5f, -0.5f), new Vector2(2f, 1f));
        _field.Box("Floor right", new Vector2(33.5f, -0.5f), new Vector2(53f, 1f));
        Switch("A", 2f);
        Switch("B", 3f);
        Switch("C", 6f);
        _field.Step(10);
    }

    private PushSwitch Switch(string name, float left)
    {
        var box = _field.Box(name, new Vector2(left + 0.5f, -0.5f), Vector2.One);
        var s = box.Add<PushSwitch>();
        s.onPress.Add(() => _log.Add(name + " pressed"));
        s.onRelease.Add(() => _log.Add(name + " released"));
        _switches[name] = s;
        return s;
    }

    private CharacterPressSwitch Ability => _field.Player.Get<CharacterPressSwitch>()!;

    private int Clicks => _field.Played(_field.Sounds.SwitchClick.Name);

    private bool WalkRightUntil(Func<bool> until) => _field.HoldUntil(Key.Right, until);

    [Fact]
    public void Stepping_on_presses_once_and_silently_standing_raises_nothing_more_and_stepping_off_releases_with_a_click()
    {
        Assert.True(WalkRightUntil(() => _field.X > 6.5f));
        _log.Clear();
        // Leaving A and B has already clicked on the way here, so the later count is taken
        // relative to this one.
        var clicks = Clicks;

        _field.StepSeconds(1f);
        Assert.Empty(_log);

        // C ends at x = 7, so at 8 the whole body is past it and no ray can still touch it.
        Assert.True(WalkRightUntil(() => _field.X > 8f));
        Assert.Equal(["C released"], _log);
        Assert.Equal(clicks + 1, Clicks);
        Assert.Null(Ability.currentSwitch);
    }

    [Fact]
    public void Walking_from_one_switch_onto_the_next_releases_the_first_and_presses_the_second_as_soon_as_a_ray_reaches_it()
    {
        Assert.True(WalkRightUntil(() => _log.Count > 0));
        Assert.Equal(["A pressed"], _log);
        Assert.Equal(0, Clicks);

        // Still standing on A when the rightmost ray reaches B.
        Assert.True(WalkRightUntil(() => _log.Count > 1));
        // The upper bound is A's right edge: the character's centre has not crossed onto B yet.
        Assert.InRange(_field.X, 2.4f, 3f);
        // The wait ended at more than one entry, yet two were added, so release and press happen
        // together, the release first.
        Assert.Equal(["A pressed", "A released", "B pressed"], _log);
        Assert.Equal(1, Clicks);
        Assert.Same(_switches["B"], Ability.currentSwitch);
    }

    [Fact]
    public void Nothing_is_pressed_in_the_air_and_the_press_comes_with_the_landing()
    {
        _field.Player.Controller!.Teleport(new Vector2(6.5f, 1.5f));
        // One step lets the controller notice it has left the ground before the loop reads
        // IsGrounded.
        _field.Step();
        var pressedBeforeLanding = false;
        var framesInReach = 0;
        var framesToLand = 0;
        while (!_field.Player.Controller.IsGrounded && framesToLand < 60)
        {
            // The log is read before stepping, while still airborne, so a press made by the
            // landing step itself does not count as early.
            pressedBeforeLanding |= _log.Count > 0;
            // The switch tops are at y = 0, so the player's Y is its height above them. Without
            // some airborne frames inside the ray's length, the test would prove nothing about
            // being grounded.
            if (_field.Player.Transform.Position.Y < Ability.DetectionRaycastLength) framesInReach++;
            _field.Step();
            framesToLand++;
        }

        _field.Step();

        Assert.False(pressedBeforeLanding);
        Assert.True(framesInReach >= 2, $"{framesInReach} frames with the switch in reach before landing");
        Assert.Equal(["C pressed"], _log);
    }

    [Fact]
    public void A_switch_that_cannot_be_pushed_is_never_pressed_nor_released_and_leaves_the_current_one_to_be_let_go()
    {
        _switches["B"].CanPushSwitch = false;
        _switches["C"].CanPushSwitch = false;

        Assert.True(WalkRightUntil(() => _field.X > 3.6f));
        // B is underfoot but adds no entry; A is released all the same, although no other switch
        // takes its place.
        Assert.Equal(["A pressed", "A released"], _log);

        // Made pushable while stood on, it is pressed then, and only then can it be released.
        Assert.True(WalkRightUntil(() => _field.X > 6.5f));
        _switches["C"].CanPushSwitch = true;
        // No key is held during these two frames, so the press comes from standing there and not
        // from a new step onto C.
        _field.Step(2);
        Assert.True(WalkRightUntil(() => _field.X > 8f));
        Assert.Equal(["A pressed", "A released", "C pressed", "C released"], _log);
    }
}
