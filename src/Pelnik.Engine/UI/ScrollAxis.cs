namespace Pelnik.Engine.UI;

/// <summary>The direction a scrolling list lays out and scrolls its items.</summary>
public enum ScrollAxis
{
    /// <summary>Items top to bottom.</summary>
    Vertical,

    /// <summary>Items left to right.</summary>
    Horizontal,
}
