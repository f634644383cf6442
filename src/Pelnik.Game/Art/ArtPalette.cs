/*
 * Holds the shared colours as read-only values, which the painters use as they are or vary with
 * WithAlpha and Color.Lerp. Ink goes down first as a slightly larger shape, so that the edge left
 * showing forms the outline, and it is also what other colours are mixed towards for shading.
 * Changing one value here alters every picture that reads it.
 */
using Pelnik.Engine;

namespace Pelnik.Game.Art;

/// <summary>The few colours every picture shares, so the game reads as one hand.</summary>
internal static class ArtPalette
{
    public static readonly Color Ink = Color.FromBytes(46, 34, 40);
    public static readonly Color Shine = Color.White.WithAlpha(0.35f);
    /// <summary>
    /// White at zero alpha, not some other clear colour, so a gradient from Shine to this changes
    /// only in alpha and its tint stays white.
    /// </summary>
    public static readonly Color NoShine = Color.White.WithAlpha(0f);
    public static readonly Color Shadow = Color.FromBytes(30, 20, 30, 70);

    public static readonly Color Grass = Color.FromBytes(118, 196, 74);
    public static readonly Color GrassDark = Color.FromBytes(72, 146, 58);
    public static readonly Color Dirt = Color.FromBytes(150, 100, 64);
    public static readonly Color DirtDark = Color.FromBytes(104, 68, 46);
    public static readonly Color Stone = Color.FromBytes(150, 156, 170);
    public static readonly Color StoneDark = Color.FromBytes(100, 104, 122);
    public static readonly Color Metal = Color.FromBytes(136, 156, 176);
    public static readonly Color MetalDark = Color.FromBytes(80, 94, 112);
    public static readonly Color Wood = Color.FromBytes(206, 146, 82);
    public static readonly Color WoodDark = Color.FromBytes(150, 96, 52);

    public static readonly Color Gold = Color.FromBytes(255, 204, 52);
    public static readonly Color GoldDark = Color.FromBytes(214, 146, 30);
    public static readonly Color Red = Color.FromBytes(232, 78, 74);
    public static readonly Color Teal = Color.FromBytes(64, 196, 190);
    public static readonly Color Purple = Color.FromBytes(150, 104, 224);
    public static readonly Color Cream = Color.FromBytes(255, 246, 224);
}
