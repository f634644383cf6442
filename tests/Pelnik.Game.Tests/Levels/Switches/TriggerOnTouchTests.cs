/*
 * Moves a visitor into a trigger area and out again and joins what TriggerOnTouch reports into one
 * string, which reads "enter exit" only when the visitor is a character and the area can trigger.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Characters;
using Pelnik.Game.Levels.Switches;

namespace Pelnik.Game.Tests.Levels.Switches;

public class TriggerOnTouchTests
{
    [Theory]
    [InlineData(true, true, "enter exit")]
    [InlineData(false, true, "")]
    [InlineData(true, false, "")]
    public void Only_a_character_entering_or_leaving_tells_and_only_while_the_area_can_trigger(bool character, bool canTrigger, string told)
    {
        var world = TestWorld.Create();
        var area = world.CreateObject("Area");
        area.Layer = Layers.TRIGGERS;
        area.Add(new BoxCollider { Size = new Vector2(2f, 2f), IsTrigger = true });
        var touch = area.Add(new TriggerOnTouch { CanTrigger = canTrigger });
        var heard = new List<string>();
        touch.onEnter.Add(() => heard.Add("enter"));
        touch.onExit.Add(() => heard.Add("exit"));

        var visitor = world.CreateObject("Visitor");
        visitor.Transform.Position = new Vector3(10f, 0f, 0f);
        // A character comes with a trigger collider and the plain visitor with a solid one; the
        // plain one must still go unreported.
        visitor.Add(new BoxCollider { Size = Vector2.One, IsTrigger = character });
        visitor.Add(new Rigidbody { BodyType = BodyType.Kinematic });
        if (character) visitor.Add<PlatformCharacter>();
        // Stepping while the visitor is ten units away makes the move to the origin a real entry,
        // not a start inside.
        world.Step(2, FRAME);

        visitor.Transform.Position = Vector3.Zero;
        world.Step(2, FRAME);
        visitor.Transform.Position = new Vector3(10f, 0f, 0f);
        world.Step(2, FRAME);

        Assert.Equal(told, string.Join(" ", heard));
    }
}
