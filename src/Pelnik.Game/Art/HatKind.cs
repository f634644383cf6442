namespace Pelnik.Game.Art;

/// <summary>What a character wears on its head.</summary>
public enum HatKind
{
    Sprout,
    Beanie,
    TopHat,
    Cap,
}
