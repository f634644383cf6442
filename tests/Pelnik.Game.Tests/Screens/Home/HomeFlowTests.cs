/*
 * Plays the home screens with keys, gamepad buttons, pointer presses and direct clicks, and checks
 * which window is open, where the focus is and what reaches the rest of the game. Each test builds
 * its own HomeRun and disposes it through using, so saved files, scenes and the static controller
 * start afresh. Every test runs 2.2 seconds on the home page before its first input, because play
 * does not answer during the first two. Press already includes a hold and a short reaction time;
 * the extra Run calls leave room for windows to move.
 */
using Pelnik.Engine.Input;
using Pelnik.Engine.UI;
using Pelnik.Framework.Levels;
using Pelnik.Game.Art;
using Pelnik.Game.Screens.Home;
using Pelnik.Game.Screens.Widgets;
using Pelnik.Game.Tests.Progress;
using Pelnik.Game.Tests.Screens.Home.Fakes;
using Pelnik.Game.Tests.Social.Fakes;

namespace Pelnik.Game.Tests.Screens.Home;

[Collection(GameplayDataHelperCollection.NAME)]
public sealed class HomeFlowTests
{
    [Fact]
    public void The_keyboard_alone_leads_from_the_main_menu_through_a_rescued_character_into_a_level_played_by_it()
    {
        using var home = new HomeRun(folder =>
        {
            // Both files are written before the game registers its catalog, so they are on disk
            // when the home page first opens.
            HomeRun.WriteLevel(folder, 1, unlocked: true, collected: 5, stars: 3);
            HomeRun.WriteCharacter(folder, "CharacterMossa", owned: true);
        });
        home.Run(2.2f);
        // No arrow key comes first: play holds the focus when the page has come in, so Enter alone
        // opens the characters.
        home.Press(Key.Enter);
        home.Run(0.6f);
        var characters = home.Find<CharacterSelectionWindow>(CharacterSelectionLayout.OBJECT_NAME);
        Assert.True(characters.Object.ActiveInHierarchy);

        // One step down goes from the first character's button to Mossa's, and Enter chooses it;
        // Right then leaves the list for the select button.
        home.Press(Key.Down);
        home.Press(Key.Enter);
        Assert.Equal("Mossa", characters.character!.Name);
        home.Press(Key.Right);
        Assert.Equal(CharacterSelectionLayout.SELECT_BUTTON, home.Focused!.Name);
        home.Press(Key.Enter);
        home.Run(1.2f);
        Assert.False(characters.Object.ActiveInHierarchy);

        // Level selection opens with the focus on a panel that can be played, so Enter starts
        // Level1 without any move.
        home.Press(Key.Enter);
        Assert.True(home.RunUntilScene("Level1"));
        home.Run(0.5f);
        var player = Assert.Single(LevelManager.Of(home.World)!.Players);
        Assert.Equal("Mossa", player.Name);
        Assert.Same(home.Catalog.Characters.Characters[1], home.Controller.ActiveCharacterData);
    }

    [Fact]
    public void Esc_goes_back_one_screen_at_a_time_and_on_the_main_menu_asks_before_quitting()
    {
        using var home = new HomeRun();
        home.Run(2.2f);
        home.OpenLevelSelection();
        var quit = home.Find<QuitDialog>(QuitDialogLayout.OBJECT_NAME);

        // A second follows each Esc that closes a window, since the window is switched off only
        // after its closing move.
        home.Press(Key.Escape);
        home.Run(1f);
        Assert.False(home.Levels.Object.ActiveSelf);
        Assert.True(home.Characters.Object.ActiveInHierarchy);

        home.Press(Key.Escape);
        home.Run(1f);
        Assert.False(home.Characters.Object.ActiveSelf);
        Assert.False(quit.IsOpen);

        home.Press(Key.Escape);
        Assert.True(quit.IsOpen);
        // Esc on the open dialog only closes it; CloseRequested must still be false afterwards.
        home.Press(Key.Escape);
        home.Run(0.5f);
        Assert.False(quit.IsOpen);
        Assert.False(home.World.Screen.CloseRequested);

        // The dialog is opened afresh, and Left has to reach the confirming button before Enter
        // asks the screen to close.
        home.Press(Key.Escape);
        home.Press(Key.Left);
        home.Press(Key.Enter);
        Assert.True(home.World.Screen.CloseRequested);
    }

    [Fact]
    public void The_gamepad_moves_presses_and_goes_back_as_the_keys_do()
    {
        using var home = new HomeRun();
        home.Run(2.2f);
        // South stands in for Enter, DpadRight for the right arrow and East for Esc, along the
        // same path as the keyboard.
        home.Press(GamepadButton.South);
        home.Run(0.6f);
        Assert.True(home.Characters.Object.ActiveInHierarchy);

        home.Press(GamepadButton.DpadRight);
        Assert.Equal(CharacterSelectionLayout.SELECT_BUTTON, home.Focused!.Name);
        home.Press(GamepadButton.East);
        home.Run(1f);
        Assert.False(home.Characters.Object.ActiveSelf);
        // Closing the window gives the focus back to play, so the player can go straight in again.
        Assert.Equal(MainButtonManager_S1.PLAY_BUTTON, home.Focused!.Name);
    }

    [Fact]
    public void The_menu_holds_a_visible_focus_that_a_mouse_press_moves_to_the_pressed_button()
    {
        using var home = new HomeRun();
        home.Run(2.2f);
        var ring = home.World.FindByName("Focus Ring")!.Get<RectTransform>()!;
        var play = home.Find<Button>(MainButtonManager_S1.PLAY_BUTTON);
        Assert.Equal(play.Rect.ScreenRect.Center, ring.ScreenRect.Center);

        var sound = home.Find<Button>(HomePageScene.SOUND_BUTTON);
        // The pointer goes down and up at the button's centre with frames between, so the press
        // and the release are each seen by a step.
        home.World.Input.SetPointer(0, sound.Rect.ScreenRect.Center, true);
        home.Run(0.1f);
        home.World.Input.SetPointer(0, sound.Rect.ScreenRect.Center, false);
        home.Run(0.1f);
        Assert.Same(sound, home.Focused);
        // Only the horizontal centre is compared, to one decimal, while the check on play above
        // asks for the whole point exactly.
        Assert.Equal(sound.Rect.ScreenRect.Center.X, ring.ScreenRect.Center.X, 1);
    }

    [Fact]
    public void The_main_menus_share_buttons_hand_exactly_the_networks_pages_to_the_opener()
    {
        using var home = new HomeRun();
        // Made before any button is pressed, so that both pages end up in its list.
        var pages = new RecordedPages(home.World);
        home.Run(2.2f);

        foreach (var name in new[] { ShareButtons.POST_BUTTON, ShareButtons.SHARE_BUTTON })
        {
            var button = home.Find<Button>(name);
            home.World.Input.SetPointer(0, button.Rect.ScreenRect.Center, true);
            home.Run(HomeRun.PRESS);
            home.World.Input.SetPointer(0, button.Rect.ScreenRect.Center, false);
            home.Run(HomeRun.REACTION);
        }

        // Order and encoding both count: the first address writes a space as + and uses lower-case
        // escapes such as %3a, the second writes %20 and %3A. Changing the encoder of either one
        // breaks the comparison.
        Assert.Equal(
        [
            "https://twitter.com/intent/tweet?text=Pelnik%3a+a+puzzle+platformer+of+pushing%2c+pulling+and+jumping%2c+with+friends+to+free.+https%3a%2f%2fwww.example.com%2fpelnik",
            "https://www.facebook.com/sharer/sharer.php?u=https%3A%2F%2Fwww.example.com%2Fpelnik&title=Check%20it%20out%21%20%23Veldrin&description=Our%20New%20Services%21&picture=https%3A%2F%2Fwww.example.com%2Fpelnik%2Fshare.png",
        ], pages.Opened);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_sound_button_starts_in_agreement_with_the_audio_pause_and_each_click_flips_both(bool pausedAtStart)
    {
        using var home = new HomeRun();
        home.World.Audio.Paused = pausedAtStart;
        // The page is loaded again after the pause is set, because the button picks its starting
        // picture when the page is built. With true it starts as SOUND_OFF, the first click
        // unpauses and shows SOUND_ON, and the second pauses again.
        home.World.Scenes.LoadNow(HomePageScene.NAME);
        home.Run(2.2f);
        var sound = home.Find<Button>(HomePageScene.SOUND_BUTTON);
        var picture = sound.Object.Transform.Find("Icon")!.Object.Get<Image>()!;
        Assert.Equal(pausedAtStart ? MenuPictures.SOUND_OFF : MenuPictures.SOUND_ON, picture.Picture);

        sound.Click();
        Assert.Equal(!pausedAtStart, home.World.Audio.Paused);
        Assert.Equal(!pausedAtStart, home.Controller.audioMuted);
        Assert.Equal(pausedAtStart ? MenuPictures.SOUND_ON : MenuPictures.SOUND_OFF, picture.Picture);

        sound.Click();
        Assert.Equal(pausedAtStart, home.World.Audio.Paused);
        Assert.Equal(pausedAtStart, home.Controller.audioMuted);
    }

    [Fact]
    public void A_sound_button_showing_neither_picture_turns_sound_on()
    {
        using var home = new HomeRun();
        home.Run(2.2f);
        var sound = home.Find<Button>(HomePageScene.SOUND_BUTTON);
        // With no picture the button shows neither state; starting from paused audio, the click
        // must leave both the audio and the controller's flag unmuted.
        sound.Object.Transform.Find("Icon")!.Object.Get<Image>()!.Picture = null;
        home.World.Audio.Paused = true;
        sound.Click();
        Assert.False(home.World.Audio.Paused);
        Assert.False(home.Controller.audioMuted);
    }
}
