using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Media;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.UI;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Widgets;

namespace Pelnik.Game.Screens.Intro;

/// <summary>
/// The scene the game opens with: the intro video over the whole window, a click, tap, key or
/// pad button to skip it, and under the black of its fade the home page. The intro object (the
/// video player, its panel and the fade image) outlives the scene, so the fade lifts over the
/// home page. Should the intro not get there, the scene's delayed change still leads home.
/// </summary>
public static class IntroScene
{
    public const string NAME = "Intro";
    public const string INTRO_OBJECT = "Intro";
    public const string SKIP_HINT = "Skip Hint";
    public const string SKIP_TEXT = "Tap or press any key to skip";

    /// <summary>Above every other screen.</summary>
    public const int SORTING_ORDER = 5000;

    private static readonly Vector2 HintSize = new(760f, 60f);
    private static readonly Vector2 HintInset = new(40f, 36f);

    public static void Register(World world) => world.Scenes.Register(NAME, Build);

    private static void Build(Scene scene)
    {
        var world = scene.World;
        var root = scene.CreateObject(INTRO_OBJECT);
        root.Add(new VideoPlayer { Clip = new IntroClip(), SortingOrder = SORTING_ORDER });
        var canvas = world.CreateObject("Intro Canvas", root.Transform).Add<Canvas>();
        canvas.SortingOrder = SORTING_ORDER + 1;

        var panel = UIBuilder.Stretched(canvas, VideoPlayer_S.VIDEO_PANEL);
        UIBuilder.Fill(panel, Color.Clear, catchesPointers: true);
        var skip = panel.Object.Add<Button>();
        var hint = MenuWidgets.Text(panel, SKIP_HINT, SKIP_TEXT, Vector2.Zero, HintSize, 34f, MenuWidgets.Cream, TextAlignment.Right, shadow: true);
        var hintRect = hint.Object.Transform.Parent!.Object.Get<RectTransform>()!;
        hintRect.SetAnchors(new Vector2(1f, 0f));
        hintRect.Pivot = new Vector2(1f, 0f);
        hintRect.AnchoredPosition = new Vector2(-HintInset.X, HintInset.Y);
        // Shown only while the video plays: the intro switches it on and back off.
        hintRect.Object.SetActive(false);

        UIBuilder.Fill(UIBuilder.Stretched(canvas, VideoPlayer_S.FADE_IMAGE), Color.Black.WithAlpha(0f));

        var intro = root.Add(new VideoPlayer_S { hideObjects = [hintRect.Object] });
        skip.Clicked.Add(intro.SkipOnce);
        intro.Covered.Add(() => GoHome(world));
        scene.CreateObject("Home Later").Add<ChangeScene>();
    }

    // Only from the intro's own scene: a delayed change may have gone home already.
    private static void GoHome(World world)
    {
        if (world.Scenes.Active.Name == NAME) world.Scenes.Load(GameplayDataHelper.HOME_PAGE_SCENE);
    }
}
