using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.UI;
using Pelnik.Game.Input;
using Pelnik.Game.Progress;

namespace Pelnik.Game.Content.Scenes;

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
    private static readonly Color ButtonFace = Color.FromBytes(58, 112, 190);

    /// <summary>Builds the overlay, hidden.</summary>
    public static SceneObject Build(Scene scene)
    {
        var canvas = SceneUI.Canvas(scene, "Pause Screen", SORTING_ORDER);
        var shade = SceneUI.Stretched(canvas, "Shade");
        SceneUI.Fill(shade, new Color(0.05f, 0.07f, 0.12f, 0.72f), catchesPointers: true);
        SceneUI.Text(canvas, "Title", "Paused", new Vector2(0f, 260f), new Vector2(900f, 160f), 110f, Color.FromBytes(255, 170, 70));
        AddButton(canvas, "Resume", new Vector2(0f, 60f), () => PauseKey.Toggle(canvas.World));
        AddButton(canvas, "Restart", new Vector2(0f, -60f), () => canvas.World.FindFirst<GameplayDataHelper>()?.ReloadCurrentLevel());
        AddButton(canvas, "Home", new Vector2(0f, -180f), () => canvas.World.FindFirst<GameplayDataHelper>()?.GoToHomepage());
        canvas.Object.SetActive(false);

        return canvas.Object;
    }

    private static void AddButton(Canvas canvas, string text, Vector2 at, Action onClick)
    {
        var rect = SceneUI.Rect(canvas, text + " Button", at, ButtonSize);
        SceneUI.Fill(rect, ButtonFace, catchesPointers: true);
        rect.Object.Add<Button>().Clicked.Add(onClick);
        SceneUI.Text(rect, "Label", text, Vector2.Zero, ButtonSize, 48f, Color.White);
    }
}
