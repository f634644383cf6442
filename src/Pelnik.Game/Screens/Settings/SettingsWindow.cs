using Pelnik.Engine;
using Pelnik.Engine.Tweening;
using Pelnik.Engine.UI;
using Pelnik.Framework.Events;
using Pelnik.Framework.Levels;
using Pelnik.Framework.Scenes;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Hud;

namespace Pelnik.Game.Screens.Settings;

/// <summary>
/// The settings window in its two forms. On the home page (the copy under the gameplay data
/// controller) it opens over a darkening overlay with fades and fades out when closed. In a level
/// a copy set up with <see cref="IsPause"/> is the pause screen: the framework's pause handling
/// shows and hides it, and closing it resumes a paused game. Its slider sets the opacity of the
/// on-screen controls ("ui_opacity"); the window also holds the volumes, full screen and keys.
/// </summary>
public sealed class SettingsWindow : Component
{
    public const float DEFAULT_OVERLAY_TARGET_OPACITY = 0.75f;

    /// <summary>The gameplay data controller; the scene's is taken at start when the set-up gives none.</summary>
    public UIGameplayHelper? Helper { get; set; }

    /// <summary>The control-opacity slider.</summary>
    public Slider? Slider { get; set; }

    /// <summary>The window's own group, whose alpha fades.</summary>
    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>The screen-covering image behind the window.</summary>
    public Image? Overlay { get; set; }

    /// <summary>The buttons of the home page form.</summary>
    public SceneObject? SettingsButtons { get; set; }

    /// <summary>The buttons of the pause form.</summary>
    public SceneObject? PauseButtons { get; set; }

    public float OverlayFadeTime { get; set; }

    public Ease OverlayFadeEasing { get; set; }

    public float WindowTweenTime { get; set; }

    public Ease WindowTweenEasing { get; set; }

    public float OverlayTargetOpacity { get; set; } = DEFAULT_OVERLAY_TARGET_OPACITY;

    /// <summary>The current form: true for the pause form.</summary>
    public bool IsPause { get; set; }

    /// <summary>A sample whose alpha shows the chosen opacity.</summary>
    public Image? opacityImage;

    protected override void OnStart()
    {
        Helper ??= World.FindFirst<GameplayDataHelper>(includeInactive: true);
        Slider?.SetValueWithoutNotify(PlayerPreferences.UIOpacity(World.Preferences));
        ChangeOpacity();
        if (Slider != null && Helper != null)
        {
            var helper = Helper;
            Slider.ValueChanged.Add(helper.SetUIOpacity);
        }

        if (!IsPause) HideAtOnce();
    }

    /// <summary>Opens the window in the pause form (true) or the home page form (false).</summary>
    public void Show(bool isPauseMenu)
    {
        Object.SetActive(true);
        PauseButtons?.SetActive(isPauseMenu);
        SettingsButtons?.SetActive(!isPauseMenu);
        IsPause = isPauseMenu;
        if (isPauseMenu) return;

        StopFades();
        HideAtOnce();
        if (Overlay != null) Tween.ColorAlpha(Overlay, OverlayTargetOpacity, OverlayFadeTime).Ease(OverlayFadeEasing);
        if (CanvasGroup != null) Tween.Alpha(CanvasGroup, 1f, WindowTweenTime).Ease(WindowTweenEasing);
    }

    /// <summary>Closes the window: the pause form resumes the game, the home page form fades out.</summary>
    public void Hide()
    {
        if (IsPause)
        {
            // Only a paused game is resumed: a second close must not pause it again.
            if (LevelManager.Of(World) is { Paused: true }) PauseKey.Toggle(World);
            return;
        }

        StopFades();
        if (CanvasGroup != null) Tween.Alpha(CanvasGroup, 0f, WindowTweenTime).Ease(WindowTweenEasing);
        if (Overlay == null)
        {
            Object.SetActive(false);
            return;
        }

        Tween.ColorAlpha(Overlay, 0f, OverlayFadeTime).Ease(OverlayFadeEasing).Done(() => Object.SetActive(false));
    }

    /// <summary>Shows the slider's value on the sample and stores it under "ui_opacity".</summary>
    public void ChangeOpacity()
    {
        if (Slider == null) return;
        var value = Slider.Value;
        if (opacityImage != null) opacityImage.Color = opacityImage.Color.WithAlpha(value);
        World.Preferences.SetFloat(PlayerPreferences.UI_OPACITY, value);
    }

    /// <summary>Gives every group of on-screen controls of the scene the slider's value at once.</summary>
    public void InGameChangeOpacity()
    {
        var groups = World.FindAll<SetOpacityFromPreferences>(includeInactive: true);
        if (groups.Count == 0 || Slider == null) return;
        World.Preferences.SetFloat(PlayerPreferences.UI_OPACITY, Slider.Value);
        foreach (var group in groups) group.ChangeOpacity();
    }

    /// <summary>The pause form's restart.</summary>
    public void ReloadLevel()
    {
        if (Helper is GameplayDataHelper { } helper && helper.GetLevelData() != null)
        {
            helper.ReloadCurrentLevel();
            return;
        }

        // A level opened on its own has no active level to go back to: it plays its own scene again.
        Leave(World.Scenes.Active.Name);
    }

    /// <summary>The pause form's way home.</summary>
    public void GoToHomePage()
    {
        if (Helper is GameplayDataHelper { } helper)
        {
            helper.GoToHomepage();
            return;
        }

        Leave(GameplayDataHelper.HOME_PAGE_SCENE);
    }

    private void Leave(string scene)
    {
        if (LevelManager.Of(World) is { Paused: true }) World.Bus.Publish(new GameEvent(GameEventType.Pause, this));
        SceneLoadingManager.Load(World, scene);
    }

    // A close still fading out must not shut the window that was opened again meanwhile.
    private void StopFades()
    {
        if (Overlay != null) Tween.KillAll(Overlay);
        if (CanvasGroup != null) Tween.KillAll(CanvasGroup);
    }

    private void HideAtOnce()
    {
        if (Overlay != null) Overlay.Color = Color.Black.WithAlpha(0f);
        if (CanvasGroup != null) CanvasGroup.Alpha = 0f;
    }
}
