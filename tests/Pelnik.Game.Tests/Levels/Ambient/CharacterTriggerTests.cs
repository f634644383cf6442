/*
 * Tests a trigger area that makes a plank solid while an object with a certain tag is inside. Make
 * builds the area, the plank and the component, and the tests carry visitors in and out with
 * AreaWorld.Move, which also steps the world so that the physics notices.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Game.Levels.Ambient;
using Pelnik.Game.Tests.Levels.Ambient.Fakes;

namespace Pelnik.Game.Tests.Levels.Ambient;

public class CharacterTriggerTests
{
    // The fixture's area senses; the plank that firms up sits on a child above it.
    private static (AreaWorld Area, CharacterTrigger_S Trigger, BoxCollider Plank) Make()
    {
        var area = new AreaWorld();
        var plank = area.World.CreateObject("Plank", area.Area.Transform);
        // Three units up, the plank is clear of the 2 × 2 area, so a visitor at the origin touches
        // the area and not the plank.
        plank.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        plank.Layer = Layers.PLATFORMS;
        // The plank starts as a trigger, which is its passable state.
        var box = plank.Add(new BoxCollider { Size = new Vector2(2f, 0.25f), IsTrigger = true });
        var trigger = area.Area.Add(new CharacterTrigger_S { Box = box });
        area.World.Step(FRAME);
        return (area, trigger, box);
    }

    [Fact]
    public void The_box_is_solid_just_while_a_scale_tagged_object_is_near()
    {
        var (area, trigger, plank) = Make();
        var ball = area.Visitor(CharacterTrigger_S.SCALE_TAG);

        area.Move(ball, true);
        Assert.False(plank.IsTrigger);
        // The extra frames show that solidity lasts as long as the visit and is not just a pulse
        // on entering.
        area.World.Step(30, FRAME);
        Assert.True(trigger.IsSolid, "it stays solid while the ball stays");
        // The ray runs from y 4 down to y 2 and so crosses the plank at y 3, and the mask leaves
        // only the platforms layer to hit.
        Assert.True(area.World.Physics.RayCast(new Vector2(0f, 4f), -Vector2.UnitY, 2f, Layers.Bit(Layers.PLATFORMS)).Hit);

        area.Move(ball, false);
        Assert.True(plank.IsTrigger);
    }

    [Fact]
    public void Anything_else_entering_is_only_written_down()
    {
        var (area, trigger, _) = Make();
        var player = area.Visitor("Player");

        area.Move(player, true);
        area.Move(player, false);

        Assert.False(trigger.IsSolid);
        // Exactly one line for a trip in and out: leaving must not write it again.
        Assert.Single(area.Log.Messages, m => m == "entered");
    }
}
