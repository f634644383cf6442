using Pelnik.Engine.Input;
using Pelnik.Engine.UI;
using Pelnik.Game.Screens.Home;
using Pelnik.Game.Screens.Intro;
using Pelnik.Game.Tests.Progress;
using Pelnik.Game.Tests.Screens.Home.Fakes;

namespace Pelnik.Game.Tests.Screens.Home;

/// <summary>A cold start: the intro skipped by a key, the home page coming in under its fade, and the player's first press there.</summary>
[Collection(GameplayDataHelperCollection.NAME)]
public sealed class HomeStartTests : IDisposable
{
    /// <summary>How far the fade has lifted when the player takes the page in.</summary>
    private const float SEEN_ALPHA = 0.5f;

    private readonly HomeRun _home = new(startScene: GameContent.START_SCENE);

    public void Dispose() => _home.Dispose();

    private bool CharactersOpen => _home.Characters.Object.ActiveInHierarchy;

    private MainScreenAnimation Entrance => _home.World.FindFirst<MainScreenAnimation>()!;

    private Button Button(string name) => _home.Find<Button>(name);

    // Watching the intro a moment, skipping it with a press of `skip`, and waiting to see the home page.
    private void SkipToHome(object skip, bool keepHolding = false)
    {
        _home.Run(1f);
        Hold(skip, true);
        if (!keepHolding)
        {
            _home.Run(HomeRun.PRESS);
            Hold(skip, false);
        }

        Assert.True(_home.RunUntilScene(HomePageScene.NAME));
        for (var i = 0; i < 120 && VideoPlayer_S.Instance!.fadeImage!.Color.A > SEEN_ALPHA; i++) _home.World.Step(FRAME);
        Assert.True(VideoPlayer_S.Instance!.fadeImage!.Color.A <= SEEN_ALPHA);
        _home.Run(HomeRun.REACTION);
    }

    private void Hold(object control, bool down)
    {
        if (control is Key key) _home.World.Input.SetKey(key, down);
        else _home.World.Input.SetButton((GamepadButton)control, down);
    }

    private void Press(object control)
    {
        if (control is Key key) _home.Press(key);
        else _home.Press((GamepadButton)control);
    }

    [Theory]
    [InlineData(Key.Down, false)]
    [InlineData(GamepadButton.DpadDown, false)]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Space, true)]
    [InlineData(GamepadButton.South, true)]
    public void The_first_press_on_the_home_page_as_it_shows_counts(object control, bool pressesPlay)
    {
        SkipToHome(Key.Space);
        Assert.True(Entrance.IsEntering, "the menu is still coming in when the player presses");

        Press(control);

        if (pressesPlay)
        {
            // However early the press, play answers it no sooner than it may.
            _home.Run(MainScreenAnimation.PLAY_DELAY);
            Assert.True(CharactersOpen);
            return;
        }

        // The focus is seen to move: onto the settings button, there at its full size.
        var settings = Button(MainButtonManager_S1.SETTINGS_BUTTON);
        Assert.Same(settings, _home.Focused);
        Assert.Equal(settings.Rect.Size.X, settings.Rect.ScreenRect.Width / settings.Rect.Canvas!.Scale, 0);
        _home.Run(MainScreenAnimation.PLAY_DELAY);
        Assert.False(CharactersOpen);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Down)]
    [InlineData(GamepadButton.South)]
    public void A_key_held_from_skipping_the_intro_does_nothing_on_the_home_page(object control)
    {
        SkipToHome(control, keepHolding: true);
        Assert.True(Entrance.IsEntering, "the held key leaves the menu to come in");
        _home.Run(3f);
        Hold(control, false);
        _home.Run(1f);

        Assert.False(Entrance.IsEntering);
        Assert.False(CharactersOpen);
        Assert.Same(Button(MainButtonManager_S1.PLAY_BUTTON), _home.Focused);
    }

    [Fact]
    public void Play_pressed_too_early_does_not_answer_once_the_focus_has_moved_on()
    {
        SkipToHome(Key.Space);
        _home.Press(Key.Enter);
        _home.Press(Key.Down);
        _home.Run(MainScreenAnimation.PLAY_DELAY);

        Assert.False(CharactersOpen);
        Assert.Same(Button(MainButtonManager_S1.SETTINGS_BUTTON), _home.Focused);
    }
}
