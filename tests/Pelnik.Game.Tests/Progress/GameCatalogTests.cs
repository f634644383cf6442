/*
 * Checks the content a new GameCatalog builds: its level order, starting locks, scene names and
 * captive characters.
 */
using Pelnik.Game.Progress;




namespace Pelnik.Game.Tests.Progress;

public class GameCatalogTests
{
    [Fact]
    public void TheContentHoldsSixPlayableLevelsAPlaceholderAndRescuableCharacters()
    {
        var catalog = new GameCatalog();
        var levels = catalog.Levels.Levels;
        var characters = catalog.Characters.Characters;

        // Each asset name becomes a file name in one shared data folder, so levels and characters
        // must not repeat a name between them.
        var names = levels.Select(l => l.AssetName).Concat(characters.Select(c => c.AssetName)).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Equal(7, levels.Count);
        Assert.Equal(new[] { true, true, true, true, true, true, false }, levels.Select(l => l.IsUnlockable));
        Assert.Equal(new[] { true, false, false, false, false, false, false }, levels.Select(l => l.IsUnlocked));
        Assert.Equal(new[] { "Level1", "Level2", "Level3", "Level4", "Level5", "Level6" }, levels.Take(6).Select(l => l.Scene.ScenePath));
        Assert.All(new[] { 0, 1, 3, 6 }, i => Assert.Null(levels[i].UnlockableCharacter));
        Assert.All(levels.Take(6), l => Assert.InRange(l.CollectablesInLevel, 5, 10));

        Assert.True(characters.Count >= 4);
        Assert.Equal(GameCatalog.PELNIK, characters[0].Name);
        Assert.True(characters[0].IsUnlocked);
        var caged = levels.Where(l => l.UnlockableCharacter != null).Select(l => l.UnlockableCharacter!).ToList();
        // Four of the seven levels hold nobody, so at most three are left; with at least four
        // characters required above, this match fixes the roster at exactly four.
        Assert.Equal(characters.Skip(1), caged);
        Assert.All(caged, c => Assert.Equal(CharacterUnlockState.LOCKED, c.UnlockState));
        // Separate catalogs must not share their level list, or progress made in one would show up
        // in another.
        Assert.NotSame(catalog.Levels, new GameCatalog().Levels);
    }
}
