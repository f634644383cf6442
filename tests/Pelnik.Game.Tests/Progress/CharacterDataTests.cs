/*
 * Checks how CharacterData.SetUnlockState treats numbers inside and outside the range 0 to 2.
 */
using Pelnik.Game.Progress;




namespace Pelnik.Game.Tests.Progress;

public class CharacterDataTests
{
    /// <summary>
    /// Anything outside the range falls back to LOCKED, so 3 and -1 both lock; 1 counts as unlocked
    /// although it is not OWNED.
    /// </summary>
    [Theory]
    [InlineData(2, CharacterUnlockState.OWNED, true)]
    [InlineData(0, CharacterUnlockState.LOCKED, false)]
    [InlineData(1, (CharacterUnlockState)1, true)]
    [InlineData(3, CharacterUnlockState.LOCKED, false)]
    [InlineData(7, CharacterUnlockState.LOCKED, false)]
    [InlineData(-1, CharacterUnlockState.LOCKED, false)]
    [InlineData(int.MinValue, CharacterUnlockState.LOCKED, false)]
    public void SetUnlockStateKeepsOnlyZeroToTwo(int id, CharacterUnlockState expected, bool unlocked)
    {
        // Starting as OWNED shows that a bad number overwrites the state instead of being ignored.
        var character = new CharacterData("CharacterTest") { UnlockState = CharacterUnlockState.OWNED };

        character.SetUnlockState(id);

        Assert.Equal(expected, character.UnlockState);
        Assert.Equal(unlocked, character.IsUnlocked);
    }
}
