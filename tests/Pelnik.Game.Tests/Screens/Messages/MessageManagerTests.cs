/*
 * Tests the tutorial message panel in a small teaching level, where messages are picked by id,
 * popped in, and closed by Enter, the close button or a timer. Show picks and opens a message; the
 * tests then hold keys or let time pass and read the panel and the player's condition. With
 * freezing on, an open message holds the player as Frozen until it is closed. With it off, the
 * player stays Normal and pick-up messages close by themselves.
 */
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Input;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Levels;
using Pelnik.Game.Screens.Messages;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Screens.Messages;

public class MessageManagerTests
{
    /// <summary>
    /// Uses the message's number as its id. SetMessage must come first, since CallTween opens what
    /// was set, and the step gives the freeze and the pop a frame to take effect.
    /// </summary>
    private static void Show(TeachingLevel level, TutorialMessage message)
    {
        level.Panel.SetMessage((int)message);
        level.Panel.CallTween();
        level.Step();
    }

    [Fact]
    public void EveryMessageIsItsOwnTextInIdOrderAndTheTitleAndTheCloseLabelAreNotMessages()
    {
        var level = new TeachingLevel();
        var texts = level.Panel.msgList;

        // The id is a position in msgList, so the names must follow the enum in value order; a
        // text out of place would show under another message's id.
        Assert.Equal(Enum.GetValues<TutorialMessage>().Select(m => m.ToString()), texts.Select(t => t.Name));
        Assert.DoesNotContain(texts, t => t.Name == MessageManager_S.TITLE_NAME);
        Assert.DoesNotContain(texts, t => t.Object.Transform.IsChildOf(level.Panel.canvasCloseButton!.Transform));
    }

    [Fact]
    public void AFreezingMessageHoldsThePlayerUntilEnterClosesIt()
    {
        var level = new TeachingLevel();
        Show(level, TutorialMessage.Jump_Text);

        Assert.True(level.Panel.IsShown);
        Assert.True(level.Panel.currentMessage!.Object.ActiveInHierarchy);
        Assert.Equal(CharacterCondition.Frozen, level.Condition);
        var x = level.X;
        // Thirty frames of walking input must not move the player at all; the same input after
        // closing has to carry it more than one unit.
        level.Hold(Key.Right, 30);
        Assert.Equal(x, level.X);

        level.Hold(Key.Enter, 6);
        Assert.False(level.Panel.IsShown);
        Assert.Equal(CharacterCondition.Normal, level.Condition);
        level.Hold(Key.Right, 30);
        Assert.True(level.X > x + 1f);
    }

    [Fact]
    public void ThePanelPopsInAndOutAndTurnsOffAfterItsDelay()
    {
        var level = new TeachingLevel();
        var panel = level.Panel;
        Assert.False(panel.frame!.ActiveSelf);

        Show(level, TutorialMessage.Move_Text);
        Assert.True(panel.Transform.LocalScale.Y < 1f);
        level.Wait(panel.Pop.Duration + 0.1f);
        Assert.Equal(1f, panel.Transform.LocalScale.X, 3);
        Assert.Equal(1f, panel.Transform.LocalScale.Y, 3);

        panel.canvasCloseButton!.Click();
        level.Wait(panel.Pop.Duration + 0.1f);
        Assert.Equal(0f, panel.Transform.LocalScale.Y, 3);
        // The panel has shrunk to nothing, but its frame stays active until the turn-off delay has
        // passed as well.
        Assert.True(panel.frame.ActiveSelf);
        level.Wait(MessageManager_S.TURN_OFF_DELAY);
        Assert.False(panel.frame.ActiveSelf);
        Assert.False(panel.canvasCloseButton.Object.ActiveSelf);
    }

    [Fact]
    public void AnIdWithNoTextIsOneLogLineAndNoPanelNotTheMessageBefore()
    {
        var level = new TeachingLevel();
        Show(level, TutorialMessage.Jump_Text);
        level.Panel.ReverseTween();
        level.Wait(2f);

        // Ids run from 0 to Count - 1, so Count is the first without a text. Jump_Text was shown
        // and closed before, so a panel that fell back to the old message would be caught here.
        level.Panel.SetMessage(level.Panel.msgList.Count);
        level.Panel.CallTween();
        level.Step();

        Assert.False(level.Panel.IsShown);
        Assert.Equal(CharacterCondition.Normal, level.Condition);
        Assert.Single(level.Level.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("no tutorial message"));
    }

    [Fact]
    public void ClosingReleasesOnlyThePlayerItFroze_NotOneThatDiedMeanwhile()
    {
        var level = new TeachingLevel();
        Show(level, TutorialMessage.Move_Text);
        // The player dies while the message is open. Closing it must leave Dead alone, as setting
        // Normal would give control back before the respawn.
        LevelManager.Of(level.World)!.KillPlayer(level.Player);
        level.Step();

        level.Hold(Key.Enter, 6);
        Assert.Equal(CharacterCondition.Dead, level.Condition);

        // Back at the respawn it plays on, and a later message holds it again.
        level.Wait(1.5f);
        Assert.Equal(CharacterCondition.Normal, level.Condition);
        Show(level, TutorialMessage.Jump_Text);
        Assert.Equal(CharacterCondition.Frozen, level.Condition);
    }

    [Fact]
    public void KeysDoNotCloseAMessageWhileTheGameIsPaused()
    {
        var level = new TeachingLevel();
        Show(level, TutorialMessage.Move_Text);
        LevelManager.Of(level.World)!.Pause();

        level.Hold(Key.Enter, 6);
        Assert.True(level.Panel.IsShown);

        LevelManager.Of(level.World)!.UnPause();
        // Unpausing must bring back Frozen, not Normal, because the message is still open.
        Assert.Equal(CharacterCondition.Frozen, level.Condition);
        level.Hold(Key.Enter, 6);
        Assert.Equal(CharacterCondition.Normal, level.Condition);
    }

    [Fact]
    public void WithoutFreezingTheCloseButtonDoesNothingAndTheMessageWaitsForTheTrigger()
    {
        var level = new TeachingLevel(freezes: false);
        Show(level, TutorialMessage.Jump_Text);
        Assert.Equal(CharacterCondition.Normal, level.Condition);

        level.Panel.canvasCloseButton!.Click();
        level.Hold(Key.Enter, 6);
        // Waits past the time after which a pick-up message goes, to show that this message has no
        // such timer.
        level.Wait(MessageManager_S.PICKUP_SHOWN_TIME + 1f);

        Assert.True(level.Panel.IsShown);
    }

    [Theory]
    [InlineData(TutorialMessage.Vape_Text)]
    [InlineData(TutorialMessage.Wax_Text)]
    public void WithoutFreezingAPickUpMessageGoesByItselfAfterFiveSecondsAndLeavesThePlayerAlone(TutorialMessage message)
    {
        var level = new TeachingLevel(freezes: false);
        Show(level, message);
        // Looks 0.2 seconds before the limit and, 0.4 seconds later, 0.2 seconds past it, which
        // leaves room for the frame Show has already used.
        level.Wait(MessageManager_S.PICKUP_SHOWN_TIME - 0.2f);
        Assert.True(level.Panel.IsShown);

        level.Wait(0.4f);
        Assert.False(level.Panel.IsShown);
        Assert.Equal(CharacterCondition.Normal, level.Condition);
    }

    [Fact]
    public void APanelThatStartsActiveIsOnScreenAtTheStart()
    {
        var level = new TeachingLevel();
        var panel = MessagePanel.Build(level.World.Scenes.Active);
        // Set before the first frame, so the flag is in place when the panel starts.
        panel.startActive = true;
        level.Step();

        Assert.True(panel.frame!.ActiveInHierarchy);
        Assert.True(panel.canvasCloseButton!.Object.ActiveInHierarchy);
        Assert.True(panel.Get<Pelnik.Engine.UI.Image>()!.Enabled);
    }
}
