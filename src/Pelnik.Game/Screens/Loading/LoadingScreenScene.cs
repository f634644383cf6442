using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.UI;
using Pelnik.Framework.Scenes;
using Pelnik.Game.Progress;

namespace Pelnik.Game.Screens.Loading;

/// <summary>
/// The loading screen every scene request passes through: the game's name on a dark ground, a
/// progress bar showing how much of the level is ready, and a fade to black before the loaded
/// scene takes over (which then fades in from black, see <see cref="SceneCover"/>).
/// </summary>
public static class LoadingScreenScene
{
    public const string NAME = SceneLoadingManager.LOADING_SCREEN_SCENE;
    public const string GAME_NAME = "Pelnik";
    public const string MANAGER_OBJECT = "LoadingSceneManager";
    public const string FADE_IMAGE = "FadeImage";

    /// <summary>The bar fills no faster than this, so the screen is seen for a moment even when the level is ready at once.</summary>
    public const float MINIMUM_SHOW_TIME = 0.6f;

    private static readonly Color Ground = Color.FromBytes(18, 20, 32);
    private static readonly Color TitleColor = Color.FromBytes(245, 160, 60);
    private static readonly Color BarBack = Color.FromBytes(48, 52, 74);
    private static readonly Color BarFill = Color.FromBytes(255, 204, 40);
    private static readonly Vector2 BarSize = new(720f, 28f);

    /// <summary>Registers the loading screen, and the cover every scene change fades through.</summary>
    public static void Register(World world)
    {
        world.Scenes.Register(NAME, Build);
        if (SceneCover.Of(world) == null) SceneCover.Add(world);
    }

    private static void Build(Scene scene)
    {
        var canvas = UIBuilder.Canvas(scene, "Loading Canvas");
        UIBuilder.Fill(UIBuilder.Stretched(canvas, "Background"), Ground);
        UIBuilder.Text(canvas, "Title", GAME_NAME, new Vector2(0f, 120f), new Vector2(1200f, 200f), 160f, TitleColor);
        UIBuilder.Text(canvas, "Loading", "Loading...", new Vector2(0f, -90f), new Vector2(720f, 60f), 40f, Color.White.WithAlpha(0.8f));

        var bar = UIBuilder.Rect(canvas, "Progress Bar", new Vector2(0f, -160f), BarSize);
        UIBuilder.Fill(bar, BarBack);
        var fill = UIBuilder.Stretched(bar, "Fill");
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.AnchorMax = new Vector2(0f, 1f);
        UIBuilder.Fill(fill, BarFill);

        var fade = UIBuilder.Fill(UIBuilder.Stretched(canvas, FADE_IMAGE), Color.Black.WithAlpha(0f));

        var loader = scene.CreateObject(MANAGER_OBJECT);
        var manager = loader.Add(new PelnikLoadingSceneManager { MinimumShowTime = MINIMUM_SHOW_TIME });
        var view = loader.Add<LoadingScreenView>();
        view.Manager = manager;
        view.ProgressFill = fill;
        view.FadeImage = fade;
    }
}
