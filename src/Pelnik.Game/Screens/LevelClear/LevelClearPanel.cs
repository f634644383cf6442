using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Tweening;
using Pelnik.Engine.UI;
using Pelnik.Framework.Levels;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Settings;
using Pelnik.Game.Screens;

namespace Pelnik.Game.Screens.LevelClear;

/// <summary>
/// A plain level clear panel until the full window with stars and medal exists: when the level is
/// finished it pops in over the level with the collectables picked up and offers the next level
/// (unless this is the last playable one), playing again, and the home page.
/// </summary>
public class LevelClearPanel : Component, ILevelClearWindow
{
    public const float POP_DURATION = 0.35f;

    private LevelData? _level;

    public StageResults? Results { get; set; }

    public Label? Title { get; set; }

    public Label? Summary { get; set; }

    public SceneObject? NextButton { get; set; }

    public SceneObject? Panel { get; set; }

    // The world's own controller: the class-wide one may belong to another world in tests.
    private GameplayDataHelper? Controller => World.FindFirst<GameplayDataHelper>();

    protected override void OnCreated() => Controller?.SetLevelClearWindow(this);

    protected override void OnStart() => Panel?.SetActive(false);

    public void InitializeWindow(LevelData level, CharacterData? character)
    {
        _level = level;
        var collected = Results?.GetCollectedCount() ?? 0;
        if (Title != null) Title.Text = $"{level.LevelName} cleared!";
        if (Summary != null) Summary.Text = $"Collected {collected:d2}/{level.CollectablesInLevel:d2}   Best {level.CollectedCollectables:d2}";
    }

    public void StartShowSequence()
    {
        World.Services.Get<GuiManager>()?.SetHudActive(false);
        NextButton?.SetActive(Controller is { ActiveLevelIsLastLevel: false });
        if (Panel == null) return;
        Panel.SetActive(true);
        Panel.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        Tween.Scale(Panel.Transform, 1f, POP_DURATION).Ease(Ease.OutBack);
    }

    public void Next() => Controller?.LoadNextLevel();

    public void Replay() => Controller?.Advance();

    public void Home() => Controller?.GoToHomepage();

    /// <summary>Builds the panel, hidden, on a canvas above the HUD.</summary>
    public static LevelClearPanel Build(Scene scene, StageResults results)
    {
        var canvas = UIBuilder.Canvas(scene, "Level Clear", SettingsWindowLayout.SORTING_ORDER - 10);
        var host = canvas.Object.Add(new LevelClearPanel { Results = results });
        var panel = UIBuilder.Rect(canvas, "Panel", Vector2.Zero, new Vector2(1100f, 640f));
        UIBuilder.Fill(panel, new Color(0.08f, 0.11f, 0.18f, 0.92f), catchesPointers: true);
        host.Panel = panel.Object;
        host.Title = UIBuilder.Text(panel, "Title", "", new Vector2(0f, 210f), new Vector2(1000f, 120f), 80f, Color.FromBytes(255, 170, 70));
        host.Summary = UIBuilder.Text(panel, "Summary", "", new Vector2(0f, 80f), new Vector2(1000f, 90f), 52f, Color.White);
        var size = new Vector2(440f, 96f);
        host.NextButton = UIBuilder.Button(panel, "Next level", new Vector2(0f, -60f), size, 46f, ScreenStyle.ButtonFace, host.Next);
        UIBuilder.Button(panel, "Play again", new Vector2(-260f, -190f), size, 46f, ScreenStyle.ButtonFace, host.Replay);
        UIBuilder.Button(panel, "Home", new Vector2(260f, -190f), size, 46f, ScreenStyle.ButtonFace, host.Home);
        return host;
    }
}
