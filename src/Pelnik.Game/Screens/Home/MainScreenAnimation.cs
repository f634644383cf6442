using System.Collections;
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Routines;
using Pelnik.Engine.Tweening;
using Pelnik.Engine.UI;
using Pelnik.Game.Input;

namespace Pelnik.Game.Screens.Home;

/// <summary>
/// The main menu's entrance: the logo drops from above into place and then floats up and down for
/// as long as the home page is shown; the play, settings and sound buttons grow in one after the
/// other. A key or pad button pressed meanwhile brings them in at once, so that the press lands
/// on the menu as it will be (a key held since the scene before does not). The play button answers
/// only 2 seconds after the home page started, however soon the buttons have grown.
/// </summary>
// Before the menu's focus, which is to act on the grown buttons in the frame of that press.
[ExecutionOrder(-10)]
public sealed class MainScreenAnimation : Component
{
    public const float LOGO_START_Y = 1200f;
    public const float LOGO_REST_Y = 540f;
    public const float PLAY_DELAY = 2f;

    private Sequence? _entrance;

    public Image? Logo { get; set; }

    public Button? PlayButton { get; set; }

    public Button? SettingsButton { get; set; }

    public Button? SoundButton { get; set; }

    /// <summary>What grows in for the play button (its holder, so the button's own pulse can scale it); the button itself unless set.</summary>
    public Transform? PlayButtonRoot { get; set; }

    /// <summary>More buttons that grow in after the three (the quit button).</summary>
    public IReadOnlyList<Transform> MoreButtons { get; set; } = [];

    public float LogoDescentTime { get; set; }

    public Ease LogoDescentEasing { get; set; }

    public float LogoFloatDistance { get; set; }

    public float LogoFloatDuration { get; set; }

    public Ease LogoFloatEasing { get; set; }

    public float ButtonScaleTime { get; set; }

    public Ease ButtonScaleEasing { get; set; }

    protected override void OnStart()
    {
        if (PlayButton != null) PlayButton.Interactable = false;
        var sequence = Sequence.Create(this);
        if (AnimateLogo() is { } drop) sequence.Append(drop);
        sequence.Append(AnimateButtons());
        _entrance = sequence;
    }

    protected override void OnFrame()
    {
        if (!IsEntering || !AnyPress.KeyOrPadButton(World.Input)) return;
        _entrance!.Kill(complete: true);
    }

    /// <summary>True while the logo drops or a button is still growing in.</summary>
    public bool IsEntering => _entrance is { IsComplete: false, IsKilled: false };

    /// <summary>The logo's drop, with the endless float started when it lands; null without a logo.</summary>
    public Tween? AnimateLogo()
    {
        if (Logo == null) return null;
        var t = Logo.Transform;
        t.LocalPosition = new Vector3(0f, LOGO_START_Y, 0f);
        return Tween.MoveLocalY(t, LOGO_REST_Y, LogoDescentTime).Ease(LogoDescentEasing).Snap(false).Done(() =>
            Tween.MoveLocalY(t, LOGO_REST_Y - LogoFloatDistance, LogoFloatDuration).Ease(LogoFloatEasing).Loop(Tween.ENDLESS, LoopKind.Yoyo));
    }

    /// <summary>The buttons growing in one after another; starts the wait after which play answers.</summary>
    public Sequence AnimateButtons()
    {
        var grown = new List<Transform>();
        if ((PlayButtonRoot ?? PlayButton?.Transform) is { } play) grown.Add(play);
        if (SettingsButton != null) grown.Add(SettingsButton.Transform);
        if (SoundButton != null) grown.Add(SoundButton.Transform);
        grown.AddRange(MoreButtons);
        foreach (var t in grown) t.LocalScale = Vector3.Zero;

        var inner = Sequence.Create(this);
        foreach (var t in grown) inner.Append(Tween.Scale(t, Vector3.One, ButtonScaleTime).Ease(ButtonScaleEasing));
        RunRoutine(EnablePlay());
        return inner;
    }

    private IEnumerator EnablePlay()
    {
        yield return Wait.Seconds(PLAY_DELAY);
        if (PlayButton != null) PlayButton.Interactable = true;
    }
}
