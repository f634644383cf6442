/*
 * Follows the hand that ShowHint brings up over its area: hidden at first, shown after a delay,
 * dropped to its rest height and then bobbing below it. The Hint helper builds the area, the hand
 * and the motion in a TeachingLevel, and its closing step lets the hint start before a test looks
 * at it. One test walks the player in; the other lets a falling box use up the showing before the
 * player comes.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Tweening;
using Pelnik.Game.Levels.Tutorial;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Levels.Tutorial;

public class ShowHintTests
{
    private const float HINT_X = 4f;
    private const float REST_Y = 3f;
    private const float DISTANCE = 0.4f;

    private static ShowHint Hint(TeachingLevel level)
    {
        var o = level.Area("Hint", HINT_X);
        var hand = level.World.CreateObject("Hand", o.Transform);
        // Two units above the rest height, so the drop can be told from the bob.
        hand.Transform.LocalPosition = new Vector3(0f, REST_Y + 2f, 0f);
        var hint = o.Add(new ShowHint
        {
            handHintObj = hand,
            Motion = new HintMotion(0.5f, Ease.Linear, DISTANCE, 0.5f, Ease.Linear, REST_Y),
        });
        level.Step();
        return hint;
    }

    [Fact]
    public void TheHandAppearsAfterTheDelayDropsIntoPlaceAndBobsForEver()
    {
        var level = new TeachingLevel();
        var hint = Hint(level);
        var hand = hint.handHintObj!;
        Assert.False(hand.ActiveSelf);

        level.WalkTo(HINT_X - 1.2f);
        Assert.False(hand.ActiveSelf);
        level.Wait(hint.delay + 0.05f);
        Assert.True(hand.ActiveSelf);
        // The descent must be over before sampling starts, or heights from the drop, up to REST_Y
        // + 2, would end up in the high mark.
        level.Wait(hint.Motion.DescentTime);

        // Several strokes later it still swings between its rest and the bob's low point.
        var low = float.MaxValue;
        var high = float.MinValue;
        for (var i = 0; i < 240; i++)
        {
            level.Step();
            low = MathF.Min(low, hand.Transform.LocalPosition.Y);
            high = MathF.Max(high, hand.Transform.LocalPosition.Y);
        }

        // With a rest of 3 and a distance of 0.4 the hand swings between 3 and 2.6; one decimal
        // allows for frames that miss the exact turning points.
        Assert.Equal(REST_Y, high, 1);
        Assert.Equal(REST_Y - DISTANCE, low, 1);
        Assert.False(hint.doOnce);
    }

    [Fact]
    public void AnythingEnteringFirstShowsTheHand_ThePlayerArrivingLaterShowsItNoMore()
    {
        var level = new TeachingLevel();
        var hint = Hint(level);
        var box = level.World.CreateObject("Box");
        box.Layer = Layers.OBJECTS;
        // Dropped from above the area, so a body that is not the player enters first.
        box.Transform.Position2D = new Vector2(HINT_X, 5f);
        box.Add(new BoxCollider { Size = Vector2.One });
        box.Add(new Rigidbody { BodyType = BodyType.Dynamic, Mass = 1f });
        level.Wait(1f);
        Assert.True(hint.handHintObj!.ActiveSelf);

        // Held up out of its bob: a second showing would drop it again.
        Tween.KillAll(hint.handHintObj);
        hint.handHintObj.Transform.LocalPosition = new Vector3(0f, REST_Y + 2f, 0f);
        level.WalkTo(HINT_X);
        level.Wait(1f);

        Assert.Equal(REST_Y + 2f, hint.handHintObj.Transform.LocalPosition.Y, 3);
    }
}
