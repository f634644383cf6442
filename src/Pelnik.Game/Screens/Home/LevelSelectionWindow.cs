using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Tweening;
using Pelnik.Engine.UI;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Focus;
using Pelnik.Game.Screens.Widgets;

namespace Pelnik.Game.Screens.Home;

/// <summary>
/// The home page's level selection: one panel per level in playing order, built the first time the
/// window shows. Picking an unlocked panel makes its level the active one and starts it through
/// the gameplay data controller. The window slides in from the right, out to the left, or drops.
/// </summary>
public sealed class LevelSelectionWindow : Component
{
    public const float SHOW_FROM_X = 1940f;
    public const float ADVANCE_FROM_X = -960f;
    public const float ADVANCE_TO_X = -2900f;
    public const float SLIDE_TIME = 1f;
    public const float HIDE_Y = -1100f;
    public const float HIDE_TIME = 0.5f;

    private readonly List<LevelPanel> _panels = new();

    public LevelSet? Levels { get; set; }

    /// <summary>Copied once per level; its copy carries a <see cref="LevelPanel"/>.</summary>
    public ObjectTemplate? LevelPanelTemplate { get; set; }

    /// <summary>The list the panels are placed in, in creation order.</summary>
    public RectTransform? LevelPanelsContainer { get; set; }

    public UIGameplayHelper? Helper { get; set; }

    /// <summary>The window's keyboard and gamepad focus; the panels join it as they are made.</summary>
    public FocusGroup? Focus { get; set; }

    /// <summary>Told when a playable panel is tapped, before its sound: the home page slides the window out.</summary>
    public Action? LevelChosen { get; set; }

    /// <summary>Runs the panels' waits for their sound; the window itself unless set.</summary>
    public Component? RoutineHost { get; set; }

    public IReadOnlyList<LevelPanel> Panels => _panels;

    protected override void OnStart()
    {
        if (Levels == null || LevelPanelTemplate == null || LevelPanelsContainer == null) return;
        foreach (var level in Levels.Levels)
        {
            var copy = MenuWidgets.Copy(LevelPanelTemplate, LevelPanelsContainer.Transform);
            var panel = copy.Get<LevelPanel>() ?? copy.FindInChildren<LevelPanel>();
            if (panel == null) continue;
            panel.RoutineHost = RoutineHost ?? this;
            panel.Initialize(level, OnLevelSelected);
            if (level.IsUnlocked && LevelChosen != null) panel.SelectLevelButton?.Clicked.Add(LevelChosen);
            _panels.Add(panel);
            if (Focus != null && panel.SelectLevelButton != null) Focus.Add(panel.SelectLevelButton);
        }

        if (Focus != null && _panels.Count > 0 && _panels[0].SelectLevelButton is { } first) Focus.Focus(first);
    }

    /// <summary>The panels' callback: the level becomes the active one and its scene is asked for.</summary>
    public void OnLevelSelected(LevelData data)
    {
        if (Helper == null)
        {
            World.Log.Error($"Level selection: no gameplay data controller, so '{data.LevelName}' cannot start.");
            return;
        }

        Helper.SetLevelData(data);
        Helper.Advance();
    }

    /// <summary>Slides in from the right.</summary>
    public void Show()
    {
        if (Focus != null) Focus.Enabled = true;
        Transform.LocalPosition = new Vector3(SHOW_FROM_X, 0f, 0f);
        Tween.MoveLocalX(Transform, 0f, SLIDE_TIME).Ease(Ease.InOutBack).Snap(false);
    }

    /// <summary>Slides out to the left and puts the window away; returns the slide.</summary>
    public Tween Advance()
    {
        if (Focus != null) Focus.Enabled = false;
        Transform.LocalPosition = new Vector3(ADVANCE_FROM_X, 0f, 0f);
        return Tween.MoveLocalX(Transform, ADVANCE_TO_X, SLIDE_TIME).Ease(Ease.InOutBack).Snap(false).Done(() => Object.SetActive(false));
    }

    /// <summary>Drops down and puts the window away.</summary>
    public void Hide()
    {
        if (Focus != null) Focus.Enabled = false;
        Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        Tween.MoveLocalY(Transform, HIDE_Y, HIDE_TIME).Ease(Ease.InOutBack).Snap(false).Done(() => Object.SetActive(false));
    }
}
