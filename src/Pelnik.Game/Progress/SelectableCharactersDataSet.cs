namespace Pelnik.Game.Progress;

/// <summary>Every selectable character in display order.</summary>
public sealed class SelectableCharactersDataSet
{
    public List<CharacterData> Characters = new();
}
