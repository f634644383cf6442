/*
 * Walks a player through a tutorial trigger and checks the message panel, the player's condition
 * and the trigger's sign. The Trigger helper places the area with a small sign as its child and
 * steps once so that the trigger starts. A TeachingLevel freezes the player on a message unless
 * told otherwise, and that decides how the message goes: by a key when frozen, by leaving the area
 * when not.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;
using Pelnik.Framework.Characters;
using Pelnik.Game.Levels.Tutorial;
using Pelnik.Game.Screens.Messages;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Levels.Tutorial;

public class TutorialTriggerTests
{
    private const float TRIGGER_X = 4f;

    private static TutorialTrigger_S Trigger(TeachingLevel level, TutorialMessage message)
    {
        var o = level.Area("Trigger", TRIGGER_X);
        var icon = level.World.CreateObject("Sign", o.Transform);
        // Any size other than zero will do here; the shrinking is measured against it later.
        icon.Transform.LocalScale = new Vector3(0.4f);
        icon.Add(new SpriteRenderer());
        var trigger = o.Add(new TutorialTrigger_S { id = (int)message, icon = icon });
        level.Step();
        return trigger;
    }

    [Fact]
    public void WalkingInFreezesWithTheMessage_LeavingSwitchesTheTriggerOffAndShrinksItsSign()
    {
        var level = new TeachingLevel();
        var trigger = Trigger(level, TutorialMessage.Jump_Text);
        // The helper never sets tutorialCanvas, so by now it has to have been filled in with the
        // level's own panel.
        Assert.Same(level.Panel.Object, trigger.tutorialCanvas);

        level.WalkTo(TRIGGER_X);
        Assert.True(level.Panel.IsShown);
        Assert.Equal((int)TutorialMessage.Jump_Text, level.Panel.msgId);
        Assert.Equal(CharacterCondition.Frozen, level.Condition);
        // The freeze takes hold at the area's near edge, so the walk stops short of its target.
        Assert.True(level.X < TRIGGER_X);

        // Enter closes the message and frees the player; without it the next walk could not leave
        // the area.
        level.Hold(Key.Enter, 6);
        level.WalkTo(TRIGGER_X + 3f);
        Assert.False(trigger.Get<BoxCollider>()!.Enabled);
        // The sign shrinks over Pop.Duration, and the extra tenth of a second lets the last frame
        // of it land.
        level.Wait(trigger.Pop.Duration + 0.1f);
        Assert.Equal(0f, trigger.icon!.Transform.LocalScale.X, 3);
        Assert.Equal(0f, trigger.icon.Transform.LocalScale.Y, 3);

        // Once a level load: walking back through shows nothing.
        level.WalkTo(TRIGGER_X - 3f);
        Assert.False(level.Panel.IsShown);
        Assert.Equal(CharacterCondition.Normal, level.Condition);
    }

    [Fact]
    public void WithoutFreezingTheMessageStaysWhileInsideAndGoesWhenTheAreaIsLeft()
    {
        // Nothing stops the player here, so the walk reaches the middle of the area with the
        // message still up.
        var level = new TeachingLevel(freezes: false);
        Trigger(level, TutorialMessage.Move_Text);

        level.WalkTo(TRIGGER_X);
        Assert.True(level.Panel.IsShown);
        Assert.Equal(CharacterCondition.Normal, level.Condition);

        level.WalkTo(TRIGGER_X + 3f);
        Assert.False(level.Panel.IsShown);
    }

    [Fact]
    public void OnlyThePlayerSetsItOff()
    {
        var level = new TeachingLevel();
        Trigger(level, TutorialMessage.Push_Text);
        var box = level.World.CreateObject("Box");
        box.Layer = Layers.OBJECTS;
        // Falls into the area on its own, while the player stays away from it.
        box.Transform.Position2D = new Vector2(TRIGGER_X, 4f);
        box.Add(new BoxCollider { Size = Vector2.One });
        box.Add(new Rigidbody { BodyType = BodyType.Dynamic, Mass = 1f });

        level.Wait(1f);

        Assert.False(level.Panel.IsShown);
    }
}
