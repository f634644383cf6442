using Pelnik.Engine;
using Pelnik.Engine.UI;

namespace Pelnik.Game.Screens.Home;

/// <summary>The row of stars on a level panel: the first ones show the obtained-star picture.</summary>
public sealed class StarContainer : Component
{
    /// <summary>The star images, in order.</summary>
    public IReadOnlyList<Image> Stars { get; set; } = [];

    public string StarAcquiredSprite { get; set; } = "";

    /// <summary>Shows <paramref name="amount"/> obtained stars; a count beyond the row fills it, below zero shows none.</summary>
    public void SetStars(int amount)
    {
        var count = Math.Clamp(amount, 0, Stars.Count);
        for (var i = 0; i < count; i++) Stars[i].Picture = StarAcquiredSprite;
    }
}
