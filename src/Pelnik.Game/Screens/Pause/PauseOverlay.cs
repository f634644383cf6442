using System.Numerics;
using Pelnik.Engine;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Hud;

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
        var canvas = SceneUI.Canvas(scene, "Pause Screen", SORTING_ORDER);
        var shade = SceneUI.Stretched(canvas, "Shade");
        SceneUI.Fill(shade, new Color(0.05f, 0.07f, 0.12f, 0.72f), catchesPointers: true);
        SceneUI.Text(canvas, "Title", "Paused", new Vector2(0f, 260f), new Vector2(900f, 160f), 110f, Color.FromBytes(255, 170, 70));
        SceneUI.Button(canvas, "Resume", new Vector2(0f, 60f), ButtonSize, FONT_SIZE, () => PauseKey.Toggle(canvas.World));
        SceneUI.Button(canvas, "Restart", new Vector2(0f, -60f), ButtonSize, FONT_SIZE, () => canvas.World.FindFirst<GameplayDataHelper>()?.ReloadCurrentLevel());
        SceneUI.Button(canvas, "Home", new Vector2(0f, -180f), ButtonSize, FONT_SIZE, () => canvas.World.FindFirst<GameplayDataHelper>()?.GoToHomepage());
        canvas.Object.SetActive(false);

        return canvas.Object;
    }
}
