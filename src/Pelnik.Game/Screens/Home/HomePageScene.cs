using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.UI;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens;
using Pelnik.Game.Screens.Loading;

namespace Pelnik.Game.Screens.Home;

/// <summary>
/// The home page, plain until the menus exist: the gameplay data controller on its
/// "GameplayDataHelper" object, and a list of the unlocked levels to start by click or by the
/// keys 1 to 6.
/// </summary>
public static class HomePageScene
{
    public const string NAME = GameplayDataHelper.HOME_PAGE_SCENE;
    public const string CONTROLLER_OBJECT = "GameplayDataHelper";

    private const float BUTTON_SPACING = 110f;
    private const float FIRST_BUTTON_Y = 220f;

    private static readonly Color Ground = Color.FromBytes(36, 58, 96);
    private static readonly Color TitleColor = Color.FromBytes(245, 160, 60);
    private static readonly Vector2 ButtonSize = new(420f, 88f);

    /// <summary>Registers the home page over a catalog of its own, one for the run.</summary>
    public static void Register(World world) => Register(world, new GameCatalog());

    /// <summary>Registers the home page over <paramref name="catalog"/>, whose records are the run's live progress.</summary>
    public static void Register(World world, GameCatalog catalog) => world.Scenes.Register(NAME, scene => Build(scene, catalog));

    private static void Build(Scene scene, GameCatalog catalog)
    {
        // First in the scene, so the progress files are read before anything else starts.
        scene.CreateObject(CONTROLLER_OBJECT).Add(new GameplayDataHelper
        {
            Levels = catalog.Levels,
            Characters = catalog.Characters,
        });

        var canvas = UIBuilder.Canvas(scene, "Home Canvas");
        UIBuilder.Fill(UIBuilder.Stretched(canvas, "Background"), Ground);
        UIBuilder.Text(canvas, "Title", LoadingScreenScene.GAME_NAME, new Vector2(0f, 400f), new Vector2(1200f, 180f), 140f, TitleColor);

        var menu = canvas.Object.Add<LevelStartMenu>();
        canvas.Object.Add<LevelDigitKeys>().Menu = menu;
        var row = 0;
        foreach (var level in catalog.Levels.Levels)
        {
            if (!level.IsUnlockable) continue;
            var rect = UIBuilder.Rect(canvas, $"Level Button {level.LevelID}", new Vector2(0f, FIRST_BUTTON_Y - row * BUTTON_SPACING), ButtonSize);
            UIBuilder.Fill(rect, ScreenStyle.ButtonFace, catchesPointers: true);
            var button = rect.Object.Add<Button>();
            UIBuilder.Text(rect, "Label", $"Level {level.LevelID}", Vector2.Zero, ButtonSize, 44f, Color.White);
            button.Object.SetActive(level.IsUnlocked);
            menu.AddLevel(level, button);
            row++;
        }
    }
}
