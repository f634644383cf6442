using System.Collections;
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Routines;
using Pelnik.Engine.UI;

namespace Pelnik.Game.Screens;

/// <summary>
/// The message of a level that would not load, on screen across the return to the previous scene
/// for a few seconds; or the problem of a map edited while its level runs, over that level until
/// the level is replaced. A newer notice replaces an older one.
/// </summary>
public sealed class LevelProblemNotice : Component
{
    public const string OBJECT_NAME = "Level Problem";

    /// <summary>Real seconds the message stays.</summary>
    public const float SHOWN_TIME = 6f;

    private const int SORTING = 100;
    private static readonly Color Back = Color.FromBytes(120, 24, 24, 230);

    public const string LOAD_HEADING = "This level could not be loaded:";
    public const string EDIT_HEADING = "The edited map has a problem; the last good version keeps running:";

    public string Message { get; private set; } = "";

    private bool _stays;

    /// <summary>Shows <paramref name="message"/> at the bottom of the screen, kept across scene changes.</summary>
    public static LevelProblemNotice Show(World world, string message) => Build(world, LOAD_HEADING, message, stays: false);

    /// <summary>Shows the problem of an edited map over the running level; it goes with the level's scene.</summary>
    public static LevelProblemNotice ShowOverLevel(World world, string message) => Build(world, EDIT_HEADING, message, stays: true);

    private static LevelProblemNotice Build(World world, string heading, string message, bool stays)
    {
        world.FindFirst<LevelProblemNotice>()?.Object.Destroy();
        var o = world.CreateObject(OBJECT_NAME);
        if (!stays) o.KeepAcrossScenes();
        var canvas = o.Add<Canvas>();
        canvas.SortingOrder = SORTING;
        var rect = world.CreateObject("Panel", o.Transform).Add<RectTransform>();
        rect.SetAnchors(new Vector2(0.5f, 0f));
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(1760f, 150f);
        rect.AnchoredPosition = new Vector2(0f, 40f);
        var back = rect.Object.Add<Image>();
        back.Color = Back;
        back.RaycastTarget = false;
        var textRect = world.CreateObject("Message", rect.Transform).Add<RectTransform>();
        textRect.StretchToParent();
        var text = textRect.Object.Add<Label>();
        text.Text = heading + "\n" + message;
        text.FontSize = 34f;
        text.Color = Color.White;
        var notice = o.Add<LevelProblemNotice>();
        notice.Message = message;
        notice._stays = stays;
        return notice;
    }

    protected override void OnStart()
    {
        if (!_stays) RunRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return Wait.RealSeconds(SHOWN_TIME);
        Object.Destroy();
    }
}
