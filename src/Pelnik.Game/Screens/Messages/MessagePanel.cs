/*
 * Assembles the panel's object tree from the inside out and adds the MessageManager_S last,
 * because that component finds its parts by walking the finished children. The tree's shape is
 * therefore a contract: the frame comes first, the message texts follow in id order, and the close
 * button is the one Button below the panel. After Build the manager does the showing and hiding,
 * while the ControlPrompt on each message text and on the button's label writes the words.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Tweening;
using Pelnik.Engine.UI;
using Pelnik.Game.Art;
using Pelnik.Game.Input;

namespace Pelnik.Game.Screens.Messages;

/// <summary>
/// Builds a level's tutorial message panel, hidden, on a canvas of its own above the HUD: the
/// frame, a "Tip" title, one text per <see cref="TutorialMessage"/> (each naming the controls the
/// player uses) and the close button.
/// </summary>
public static class MessagePanel
{
    public const string CANVAS_NAME = "Tutorial Canvas";
    public const string PANEL_NAME = "Message Panel";
    public const string CLOSE_NAME = "Close Button";
    /// <summary>
    /// Above LevelProblemNotice (100) and below SceneCover (10000), so a scene fade also blackens
    /// an open message.
    /// </summary>
    public const int SORTING_ORDER = 300;

    /// <summary>What each message says, by id; braces name controls (see <see cref="ControlWords"/>).</summary>
    public static readonly IReadOnlyList<(TutorialMessage Id, string Template)> Texts =
    [
        (TutorialMessage.Move_Text, "Walk with {Move}."),
        (TutorialMessage.Jump_Text, "Press {Jump} to jump over walls and gaps."),
        (TutorialMessage.Push_Text, "Walk into a heavy block to push it along."),
        (TutorialMessage.Vape_Text, "A vape pod! Find every one in the level to earn stars."),
        (TutorialMessage.Wax_Text, "A drop of wax! Find every one in the level to earn stars."),
        (TutorialMessage.Checkpoint_Text, "A checkpoint: once its flag is up, a fall brings you back here."),
        (TutorialMessage.Climb_Text, "At a ladder, hold {Up} to climb."),
        (TutorialMessage.Wind_Text, "Jump into the wind and let it carry you up."),
        (TutorialMessage.Grab_Text, "Face a small box and press {Grab} to lift it."),
        (TutorialMessage.Throw_Text, "Press {Throw} to put down what you carry, in front of you."),
        (TutorialMessage.Pull_Text, "Face a block with a handle, hold {Pull} and walk back to pull it."),
        (TutorialMessage.Dash_Text, "Press {Dash} to dash."),
    ];

    private static readonly Vector2 PanelSize = new(1120f, 300f);
    private static readonly Vector2 PanelPosition = new(0f, 290f);
    private static readonly Vector2 TextSize = new(940f, 140f);
    /// <summary>
    /// The messages all share this spot, so only one may be active at a time; SetMessage switches
    /// them all off before it chooses.
    /// </summary>
    private static readonly Vector2 TextPosition = new(10f, 18f);
    private static readonly Vector2 TitleSize = new(200f, 60f);
    private static readonly Vector2 TitlePosition = new(-390f, 92f);
    private static readonly Vector2 CloseSize = new(250f, 64f);
    private static readonly Vector2 ClosePosition = new(395f, -76f);
    private const float TEXT_FONT = 50f;
    private const float TITLE_FONT = 40f;
    private const float CLOSE_FONT = 34f;

    /// <summary>
    /// Duration plus delay, 0.45 + 0.12 = 0.57, should stay below the manager's TURN_OFF_DELAY of
    /// 1.25, after which the frame is switched off.
    /// </summary>
    private static readonly PopTween Pop = new(0.3f, 0.45f, 0.12f, Ease.OutBack, Ease.OutBack);

    /// <summary>Builds the panel in <paramref name="scene"/>; with <paramref name="freezes"/> a message holds the player until closed.</summary>
    public static MessageManager_S Build(Scene scene, bool freezes = true)
    {
        var world = scene.World;
        using var hold = world.HoldNotifications();

        var canvas = UIBuilder.Canvas(scene, CANVAS_NAME, SORTING_ORDER);
        var panel = UIBuilder.Rect(canvas, PANEL_NAME, PanelPosition, PanelSize);
        // Sits on the panel's own object because the manager toggles the Image found beside
        // itself.
        var shadow = panel.Object.Add<Image>();
        shadow.Picture = TeachingPictures.PANEL;
        shadow.RaycastTarget = false;

        // The frame is the panel's first child; the title shows and hides with it.
        var frame = UIBuilder.Stretched(panel, "Frame").Object.Add<Image>();
        frame.Picture = TeachingPictures.FRAME;
        frame.RaycastTarget = true;
        // The manager skips a label by this name; under another it would become message 0 and
        // shift the rest by one.
        UIBuilder.Text(frame, MessageManager_S.TITLE_NAME, "Tip", TitlePosition, TitleSize, TITLE_FONT, Color.FromBytes(255, 204, 52));

        // SetMessage uses the id as a list index, so sorted ids must run 0, 1, 2 without gaps:
        // were 3 missing, asking for 3 would show the text of 4.
        foreach (var (id, template) in Texts.OrderBy(t => t.Id))
        {
            var text = UIBuilder.Text(panel, id.ToString(), "", TextPosition, TextSize, TEXT_FONT, Color.White);
            text.Object.Add(new ControlPrompt { Template = template });
            // The manager's start-up hides the frame and button but not the texts, so they are
            // switched off here.
            text.Object.SetActive(false);
        }

        var close = UIBuilder.Rect(panel, CLOSE_NAME, ClosePosition, CloseSize);
        UIBuilder.Fill(close, ScreenStyle.ButtonFace, catchesPointers: true);
        close.Object.Add<Button>();
        var label = UIBuilder.Text(close, "Label", "", Vector2.Zero, CloseSize, CLOSE_FONT, Color.White);
        label.Object.Add(new ControlPrompt { Template = "{" + ControlWords.CLOSE + "}" });

        // The initializer runs before Add, so disableMovement is already set when OnCreated
        // decides whether a click closes the panel.
        return panel.Object.Add(new MessageManager_S { startActive = false, disableMovement = freezes, Pop = Pop });
    }
}
