using Pelnik.Engine.Input;
using Pelnik.Engine.UI;
using Pelnik.Framework.Levels;
using Pelnik.Game.Screens.Home;
using Pelnik.Game.Tests.Progress;
using Pelnik.Game.Tests.Screens.Home.Fakes;

namespace Pelnik.Game.Tests.Screens.Home;

[Collection(GameplayDataHelperCollection.NAME)]
public sealed class HomeFlowTests
{
    [Fact]
    public void The_keyboard_alone_leads_from_the_main_menu_through_a_rescued_character_into_a_level_played_by_it()
    {
        using var home = new HomeRun(folder =>
        {
            HomeRun.WriteLevel(folder, 1, unlocked: true, collected: 5, stars: 3);
            HomeRun.WriteCharacter(folder, "CharacterMossa", owned: true);
        });
        home.Run(2.2f);
        home.Press(Key.Enter);
        home.Run(0.6f);
        var characters = home.Find<CharacterSelectionWindow>(CharacterSelectionLayout.OBJECT_NAME);
        Assert.True(characters.Object.ActiveInHierarchy);

        home.Press(Key.Down);
        home.Press(Key.Enter);
        Assert.Equal("Mossa", characters.character!.Name);
        home.Press(Key.Right);
        Assert.Equal(CharacterSelectionLayout.SELECT_BUTTON, home.Focused!.Name);
        home.Press(Key.Enter);
        home.Run(1.2f);
        Assert.False(characters.Object.ActiveInHierarchy);

        home.Press(Key.Enter);
        Assert.True(home.RunUntilScene("Level1"));
        home.Run(0.5f);
        var player = Assert.Single(LevelManager.Of(home.World)!.Players);
        Assert.Equal("Mossa", player.Name);
        Assert.Same(home.Catalog.Characters.Characters[1], home.Controller.ActiveCharacterData);
    }
}
