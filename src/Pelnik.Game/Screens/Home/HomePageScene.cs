using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Tweening;
using Pelnik.Engine.UI;
using Pelnik.Framework.Audio;
using Pelnik.Game.Art;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Focus;
using Pelnik.Game.Screens.Settings;
using Pelnik.Game.Screens.Widgets;
using Pelnik.Game.Sounds;

namespace Pelnik.Game.Screens.Home;

/// <summary>
/// The home page: the gameplay data controller on its "GameplayDataHelper" object with the
/// settings window under it, the home music, a sky with drifting clouds and hills over grass, and
/// the main menu (the logo, play, settings, sound, quit and sharing, the chosen hero beside them) from which
/// the flow leads through character selection and level selection into a level. Esc goes back a
/// screen, and on the main menu asks whether to quit.
/// </summary>
public static class HomePageScene
{
    public const string NAME = GameplayDataHelper.HOME_PAGE_SCENE;
    public const string CONTROLLER_OBJECT = "GameplayDataHelper";
    public const string CANVAS = "Home Canvas";
    public const string MAIN_MENU = "Main Menu";
    public const string QUIT_BUTTON = "QuitButton";
    public const string SOUND_BUTTON = "SoundButton";

    /// <summary>What the main menu's post says; {l} is the game's link.</summary>
    public const string POST = "Pelnik: a puzzle platformer of pushing, pulling and jumping, with friends to free. {l}";

    /// <summary>Where the main menu's own origin sits, as a share of the screen's height from the bottom; the logo rests at Y 540 above it.</summary>
    private const float MENU_PIVOT_Y = 0.23f;

    private const float GROUND_HEIGHT = 150f;
    private const float HERO_FROM_LEFT = 320f;

    // A hair inside the pictures' top and bottom rows, so filtering never wraps the far edge in.
    private const float EDGE_INSET = 0.01f;
    private const float GRASS_TILE = 96f;
    private const float HILLS_HEIGHT = 420f;
    private const float TREES_HEIGHT = 300f;
    private static readonly Vector2 LogoSize = new(880f, 330f);
    private static readonly Vector2 PlaySize = new(470f, 150f);

    /// <summary>Registers the home page over a catalog of its own, one for the run.</summary>
    public static void Register(World world) => Register(world, new GameCatalog());

    /// <summary>Registers the home page over <paramref name="catalog"/>, whose records are the run's live progress.</summary>
    public static void Register(World world, GameCatalog catalog) => world.Scenes.Register(NAME, scene => Build(scene, catalog));

    private static void Build(Scene scene, GameCatalog catalog)
    {
        var world = scene.World;
        var previous = GameplayDataHelper.Of(world);

        // First in the scene, so the progress files are read before anything else starts.
        var controllerObject = scene.CreateObject(CONTROLLER_OBJECT);
        var controller = controllerObject.Add(new GameplayDataHelper
        {
            Levels = catalog.Levels,
            Characters = catalog.Characters,
        });
        var settings = SettingsWindowLayout.Build(scene, controllerObject.Transform, isPause: false);
        controller.SettingsWindow = settings.Object;
        settings.Object.SetActive(false);
        UIGameplayHelper helper = previous ?? controller;

        scene.CreateObject("Sound").Add(new SoundManager { BackgroundMusic = GameSounds.Of(world).HomeMusic });

        var canvas = UIBuilder.Canvas(scene, CANVAS);
        Backdrop(canvas);
        var flow = canvas.Object.Add<MainScreenFlowManager>();
        var quit = QuitDialogLayout.Build(scene);
        MainMenu(canvas, quit, previous?.ActiveCharacterData ?? catalog.Characters.Characters.FirstOrDefault());
        canvas.Object.Add<MainButtonManager_S1>();

        var windows = UIBuilder.Rect(canvas, "Windows", Vector2.Zero, new Vector2(1920f, 1080f));
        windows.Object.Add(new FitToCanvas { Size = new Vector2(LevelSelectionLayout.WindowSize.X + 40f, LevelSelectionLayout.WindowSize.Y + 40f) });
        flow.CharacterSelectionWindow = CharacterSelectionLayout.Build(windows, catalog.Characters, helper, flow);
        flow.LevelSelectionWindow = LevelSelectionLayout.Build(windows, catalog.Levels, helper, flow, flow);
    }

    private static void MainMenu(Canvas canvas, QuitDialog quit, CharacterData? hero)
    {
        var menu = UIBuilder.Stretched(canvas, MAIN_MENU);
        menu.Pivot = new Vector2(0.5f, MENU_PIVOT_Y);
        var focus = menu.Object.Add<FocusGroup>();
        focus.Back = quit.Show;

        if (hero?.Model != null)
        {
            var stand = UIBuilder.Rect(menu, "Hero", Vector2.Zero, Vector2.Zero);
            // From the left edge, so a squarer window keeps the hero in view.
            stand.SetAnchors(Vector2.Zero);
            stand.AnchoredPosition = new Vector2(HERO_FROM_LEFT, GROUND_HEIGHT - 8f);
            MenuWidgets.Copy(hero.Model, stand.Transform);
        }

        var logo = MenuWidgets.Picture(menu, "Title", TitlePictures.TITLE, Vector2.Zero, LogoSize);
        logo.RaycastTarget = false;

        var playHolder = UIBuilder.Rect(menu, "Play", new Vector2(0f, -30f), PlaySize);
        var play = MenuWidgets.TextButton(playHolder, MainButtonManager_S1.PLAY_BUTTON, "Play", Vector2.Zero, PlaySize, MenuWidgets.Green, () => { }, MenuPictures.PLAY, 64f);
        play.Object.Add(new TweenButtons_S { InitialScale = 0.92f, TweenDuration = 0.5f, ScaleXDelay = 0.12f, ScaleYEase = Ease.OutBack, ScaleXEase = Ease.OutBack });

        var settings = MenuWidgets.RoundButton(menu, MainButtonManager_S1.SETTINGS_BUTTON, MenuPictures.SETTINGS, new Vector2(-95f, -200f), 136f, MenuWidgets.Blue, () => { });
        var sound = MenuWidgets.RoundButton(menu, SOUND_BUTTON, MenuPictures.SOUND_ON, new Vector2(95f, -200f), 136f, MenuWidgets.Orange, () => { });
        var toggle = sound.Object.Add(new AudioToggle
        {
            ButtonImage = sound.Object.Transform.Find("Icon")!.Object.Get<Image>(),
            SoundOnSprite = MenuPictures.SOUND_ON,
            SoundOffSprite = MenuPictures.SOUND_OFF,
        });
        sound.Clicked.Add(toggle.OnClick);

        var leave = MenuWidgets.TextButton(menu, QUIT_BUTTON, "Quit", Vector2.Zero, new Vector2(230f, 84f), MenuWidgets.Red, quit.Show, MenuPictures.QUIT, 40f);
        leave.Rect.SetAnchors(Vector2.Zero);
        leave.Rect.AnchoredPosition = new Vector2(160f, 70f);
        // Mirroring Quit in the other corner.
        var share = ShareButtons.Build(menu, Vector2.Zero, POST);
        share.SetAnchors(new Vector2(1f, 0f));
        share.AnchoredPosition = new Vector2(-ShareButtons.Size.X / 2f - 45f, 70f);

        var flow = canvas.Object.Get<MainScreenFlowManager>()!;
        play.Clicked.Add(flow.GoToCharacterSelection);
        foreach (var b in new[] { play, settings, sound, leave }.Concat(ShareButtons.ButtonsOf(share))) focus.Add(b);

        menu.Object.Add(new MainScreenAnimation
        {
            Logo = logo,
            PlayButton = play,
            PlayButtonRoot = playHolder.Transform,
            SettingsButton = settings,
            SoundButton = sound,
            MoreButtons = [leave.Transform, share.Transform],
            LogoDescentTime = 0.9f,
            LogoDescentEasing = Ease.OutBack,
            LogoFloatDistance = 18f,
            LogoFloatDuration = 1.6f,
            LogoFloatEasing = Ease.InOutQuad,
            ButtonScaleTime = 0.3f,
            ButtonScaleEasing = Ease.OutBack,
        });
    }

    // A sky, clouds and far hills drifting slowly, near trees, and a strip of grass to stand on.
    private static void Backdrop(Canvas canvas)
    {
        var sky = UIBuilder.Fill(UIBuilder.Stretched(canvas, "Sky"), Color.White);
        sky.Picture = BackgroundPictures.SKY;
        Strip(canvas, "Clouds", BackgroundPictures.CLOUD, 700f, 200f, 3.2f, 0.006f, Color.White.WithAlpha(0.9f));
        Strip(canvas, "Hills", BackgroundPictures.HILLS_FAR, GROUND_HEIGHT - 40f, HILLS_HEIGHT, 2.2f, 0.004f, Color.White);
        Strip(canvas, "Trees", BackgroundPictures.TREES_NEAR, GROUND_HEIGHT - 20f, TREES_HEIGHT, 3f, 0.008f, Color.White);
        Strip(canvas, "Ground", TilePictures.GRASS, 0f, GROUND_HEIGHT, 1920f / GRASS_TILE, 0f, Color.White);
    }

    private static void Strip(Canvas canvas, string name, string picture, float bottom, float height, float repeats, float speed, Color tint)
    {
        var rect = UIBuilder.Stretched(canvas, name);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, height);
        rect.AnchoredPosition = new Vector2(0f, bottom);
        var image = rect.Object.Add(new RawImage { Picture = picture, Color = tint, RaycastTarget = false, UvRect = new Vector4(0f, EDGE_INSET, repeats, 1f - 2f * EDGE_INSET) });
        if (speed != 0f) rect.Object.Add(new BackdropDrift { Image = image, Speed = speed });
    }
}
