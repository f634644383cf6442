using System.Collections;
using Pelnik.Engine;
using Pelnik.Engine.Events;
using Pelnik.Engine.Media;
using Pelnik.Engine.Routines;
using Pelnik.Engine.UI;
using Pelnik.Game.Input;

namespace Pelnik.Game.Screens.Intro;

/// <summary>
/// Plays the intro video once per run. While it plays, the objects of <see cref="hideObjects"/>
/// are switched over; at its end or on a skip the fade image darkens in steps to black, holds
/// while the video's panel goes and the objects come back, and lightens again. The intro player
/// survives scene changes and exists once: the copy made when its scene loads again removes
/// itself. A key or pad button skips as the panel's button does, once. A fade image or object
/// that a scene change has destroyed is left alone.
/// </summary>
public sealed class VideoPlayer_S : Component
{
    public const string FADE_IMAGE = "FadeImage";
    public const string VIDEO_PANEL = "VideoPanel";
    public const float FADE_STEP = 0.02f;
    public const float STEP_WAIT = 0.01f;
    public const float BLACK_HOLD = 0.3f;
    public const float SKIP_PANEL_DELAY = 0.75f;

    private bool _copy;
    private bool _ending;

    /// <summary>The one intro player that exists.</summary>
    public static VideoPlayer_S? Instance { get; private set; }

    public VideoPlayer? videoPlayer;
    public List<SceneObject> hideObjects = new();
    public Image? fadeImage;
    public SceneObject? panel;

    /// <summary>False while the fade darkens, true once it lightens.</summary>
    public bool reverse;

    /// <summary>Set when the fade has finished for good.</summary>
    public bool stop;

    /// <summary>Raised once, at the end of the black hold, when the panel has gone and the objects are back: what lies under the black may change now.</summary>
    public Callbacks Covered { get; } = new();

    // Tests run many worlds in one process; each starts without an intro.
    internal static void ResetInstance() => Instance = null;

    protected override void OnCreated()
    {
        if (Instance is { } live && live != this && live.World == World && live.Object.IsAlive)
        {
            _copy = true;
            Object.Destroy();
            return;
        }

        Instance = this;
        Object.KeepAcrossScenes();
        fadeImage = World.FindByName(FADE_IMAGE, includeInactive: true)?.Get<Image>();
        panel = World.FindByName(VIDEO_PANEL, includeInactive: true);
        videoPlayer = Get<VideoPlayer>();
        videoPlayer?.EndReached.Add(EndReached);
        // Shown from the moment the scene is built, so what the first frame holds is known before
        // that frame, while the window is still opening; its clock starts with the first frame.
        videoPlayer?.Play();
    }

    protected override void OnStart()
    {
        if (_copy) return;
        SwitchOver();
    }

    protected override void OnFrame()
    {
        if (_copy || _ending) return;
        if (AnyPress.KeyOrPadButton(World.Input)) SkipOnce();
    }

    public void EndReached(VideoPlayer video)
    {
        _ending = true;
        RunRoutine(Fade());
    }

    /// <summary>The skip button's call: the fade starts, and the panel goes a little later.</summary>
    public void Skip() => RunRoutine(SkipDelay());

    /// <summary>What the player's press does: a skip, unless the video is already on its way out.</summary>
    public void SkipOnce()
    {
        if (_ending || stop) return;
        _ending = true;
        Skip();
    }

    private IEnumerator Fade()
    {
        yield return Wait.Seconds(STEP_WAIT);
        var image = fadeImage;
        if (image == null || image.IsDestroyed)
        {
            // A scene change took the image: there is nothing left to fade.
            stop = true;
            yield break;
        }

        var alpha = image.Color.A + (reverse ? -FADE_STEP : FADE_STEP);
        image.Color = Color.Black.WithAlpha(Math.Clamp(alpha, 0f, 1f));
        if (alpha >= 1f && !reverse)
        {
            reverse = true;
            yield return Wait.Seconds(BLACK_HOLD);
            SwitchOver();
            ClosePanel();
            Covered.Invoke(ex => World.ReportException(this, nameof(Covered), ex));
        }
        else if (alpha <= 0f && reverse)
        {
            StopAllRoutines();
            stop = true;
        }

        if (!stop) RunRoutine(Fade());
    }

    private IEnumerator SkipDelay()
    {
        RunRoutine(Fade());
        yield return Wait.Seconds(SKIP_PANEL_DELAY);
        ClosePanel();
    }

    private void SwitchOver()
    {
        foreach (var o in hideObjects)
        {
            if (o.IsAlive) o.SetActive(!o.ActiveSelf);
        }
    }

    // The video shows on its panel: both go together.
    private void ClosePanel()
    {
        if (panel is { IsAlive: true }) panel.SetActive(false);
        videoPlayer?.Stop();
    }
}
