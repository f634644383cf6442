/*
 * Checks the character selection window inside a whole game started by HomeRun, with Mossa's file
 * saying owned before the catalog is registered. The constructor swaps the window's web opener for
 * a recorder, opens the selection through the flow and lets 0.6 seconds play out, so each test
 * starts with the window already shown. Tests then click character buttons or move the flow, step
 * the world, and compare the window's fields with the controller's active character. Stepping
 * matters: nothing runs between a click and an assertion unless the test runs frames.
 */
using Pelnik.Engine.Tweening;
using Pelnik.Engine.UI;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Home;
using Pelnik.Game.Tests.Progress;
using Pelnik.Game.Tests.Screens.Home.Fakes;

namespace Pelnik.Game.Tests.Screens.Home;

/// <summary>
/// Sharing one xUnit collection keeps these classes from running in parallel, which they need
/// because GameplayDataHelper.Instance is static and each HomeRun resets it.
/// </summary>
[Collection(GameplayDataHelperCollection.NAME)]
public sealed class CharacterSelectionTests : IDisposable
{
    private readonly HomeRun _home = new(folder => HomeRun.WriteCharacter(folder, "CharacterMossa", owned: true));
    private readonly List<string> _opened = new();

    public CharacterSelectionTests()
    {
        _home.Characters.OpenWebAddress = address =>
        {
            // Addresses land in a list instead of a browser, so a test can compare the exact
            // sequence opened.
            _opened.Add(address);
            return true;
        };
        _home.Flow.GoToCharacterSelection();
        _home.Run(0.6f);
    }

    public void Dispose() => _home.Dispose();

    private CharacterSelectionWindow Window => _home.Characters;

    private CharacterData Character(int i) => _home.Catalog.Characters.Characters[i];

    /// <summary>
    /// Matches a button by its character and not by its place among the children; Single throws if
    /// a character has no button or two.
    /// </summary>
    private Button ButtonOf(int i) =>
        Window.Content!.FindAllInChildren<CharacterSelectionButton>().Single(b => b.CharacterData == Character(i)).Button!;

    [Fact]
    public void The_first_show_presents_the_first_character_and_makes_it_the_active_one()
    {
        Assert.Same(Character(0), Window.character);
        Assert.Same(Character(0), _home.Controller.ActiveCharacterData);
        Assert.Equal("Pelnik", Window.CharacterName!.Text);
        Assert.Equal(Character(0).Logo, Window.CharacterLogo!.Picture);
        Assert.NotNull(Window.ModelInstance);
        Assert.True(Window.selectButton!.Object.ActiveSelf);
        Assert.Equal(Character(0).MainColor, Window.Gradient!.Color);
    }

    [Fact]
    public void A_locked_character_opens_exactly_the_partner_page_and_leaves_the_selection()
    {
        // Index 2 has no owned file from the fixture, so its button shows the locked portrait.
        var locked = ButtonOf(2);
        Assert.Equal(Character(2).LockedPortrait, ((Image)locked.Target!).Picture);

        locked.Click();
        _home.Run(1f);

        Assert.Equal(new[] { CharacterSelectionWindow.PARTNER_PAGE }, _opened);
        Assert.Same(Character(0), Window.character);
        Assert.Same(Character(0), _home.Controller.ActiveCharacterData);
    }

    [Fact]
    public void The_partner_page_goes_through_the_engines_opener_which_takes_web_addresses_only()
    {
        Assert.True(Pelnik.Engine.Platform.WebAddressOpener.IsAllowed(CharacterSelectionWindow.PARTNER_PAGE, out var uri, out _));
        Assert.Equal("https", uri!.Scheme);
    }

    [Fact]
    public void Choosing_one_after_another_leaves_the_last_ones_model_logo_and_a_single_turning_shine()
    {
        // The clicks come two frames apart, going 1, 0, 1, so a new choice arrives long before the
        // 1.5 seconds allowed for settling at the end.
        ButtonOf(1).Click();
        _home.World.Step(2, FRAME);
        ButtonOf(0).Click();
        _home.World.Step(2, FRAME);
        ButtonOf(1).Click();
        _home.Run(1.5f);

        Assert.Same(Character(1), _home.Controller.ActiveCharacterData);
        Assert.Single(Window.ModelPivot!.Children);
        Assert.Equal(Character(1).Logo, Window.CharacterLogo!.Picture);
        Assert.Equal(1f, Window.CharacterLogo.Color.A, 3);
        Assert.Equal(Character(1).MainColor, Window.Gradient!.Color);
        // Only the turn is left on the shine, and it turns.
        var before = Window.Shine!.Transform.LocalEulerAngles.Z;
        _home.Run(1f);
        Assert.NotEqual(before, Window.Shine.Transform.LocalEulerAngles.Z);
        // The result of KillAll serves as the count of tweens left, so this stays last: the turn
        // checked above ends here.
        Assert.Equal(1, Tween.KillAll(Window.Shine.Transform));
    }

    [Fact]
    public void Leaving_and_coming_back_keeps_the_buttons_and_the_last_choice()
    {
        ButtonOf(1).Click();
        _home.Run(0.6f);
        _home.Flow.GoToMainMenuState();
        _home.Run(1f);
        Assert.False(Window.Object.ActiveSelf);

        _home.Flow.GoToCharacterSelection();
        _home.Run(1f);
        // A count above four would mean that the second showing had added buttons again.
        Assert.Equal(4, Window.Content!.FindAllInChildren<CharacterSelectionButton>().Count);
        Assert.Same(Character(1), Window.character);
        Assert.Equal(1f, Window.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void After_a_new_logo_the_logo_hangs_from_its_parents_top_right_corner()
    {
        var logo = Window.CharacterLogo!;
        // Anchors and pivot are first moved to 0.2, so the ones read below can only have been set
        // by the new choice.
        logo.Rect.AnchorMin = logo.Rect.AnchorMax = logo.Rect.Pivot = new System.Numerics.Vector2(0.2f);
        ButtonOf(1).Click();
        _home.Run(0.6f);
        Assert.Equal(System.Numerics.Vector2.One, logo.Rect.AnchorMin);
        Assert.Equal(System.Numerics.Vector2.One, logo.Rect.AnchorMax);
        Assert.Equal(System.Numerics.Vector2.One, logo.Rect.Pivot);
    }
}
