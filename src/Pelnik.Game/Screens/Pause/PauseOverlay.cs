using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.UI;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Hud;
using Pelnik.Game.Screens;

namespace Pelnik.Game.Screens.Pause;

/// <summary>
/// The level's pause screen: a dimmed view with "Paused" and three buttons — resume, restart the
/// level, go home. It is shown and hidden by the framework's GUI manager on each Pause event.
/// Its buttons go through the gameplay data controller when there is one; a level started on
/// its own can still be resumed.
/// </summary>
public static class PauseOverlay
{
    public const int SORTING_ORDER = 500;

    private static readonly Vector2 ButtonSize = new(440f, 96f);
    private const float FONT_SIZE = 48f;

    /// <summary>Builds the overlay, hidden.</summary>
    public static SceneObject Build(Scene scene)
    {
        var canvas = UIBuilder.Canvas(scene, "Pause Screen", SORTING_ORDER);
        var shade = UIBuilder.Stretched(canvas, "Shade");
        UIBuilder.Fill(shade, new Color(0.05f, 0.07f, 0.12f, 0.72f), catchesPointers: true);
        UIBuilder.Text(canvas, "Title", "Paused", new Vector2(0f, 260f), new Vector2(900f, 160f), 110f, Color.FromBytes(255, 170, 70));
        UIBuilder.Button(canvas, "Resume", new Vector2(0f, 60f), ButtonSize, FONT_SIZE, ScreenStyle.ButtonFace, () => PauseKey.Toggle(canvas.World));
        UIBuilder.Button(canvas, "Restart", new Vector2(0f, -60f), ButtonSize, FONT_SIZE, ScreenStyle.ButtonFace, () => canvas.World.FindFirst<GameplayDataHelper>()?.ReloadCurrentLevel());
        UIBuilder.Button(canvas, "Home", new Vector2(0f, -180f), ButtonSize, FONT_SIZE, ScreenStyle.ButtonFace, () => canvas.World.FindFirst<GameplayDataHelper>()?.GoToHomepage());
        canvas.Object.SetActive(false);

        return canvas.Object;
    }
}
