using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Art;

/// <summary>Scenery drawn in front of the player, which a hide area fades away while the player is behind it.</summary>
public static class SceneryPictures
{
    /// <summary>A big leafy bush standing on the ground, 3 × 2.5 units.</summary>
    public const string BUSH = "scenery/bush";

    public static void Register(PictureBook book) => book.Add(BUSH, 192, 160, PaintBush);

    // Clumps of leaves from the back and the dark to the front and the light, a few berries on top;
    // nothing touches the edges, which would bleed across when the picture is filtered.
    private static void PaintBush(PicturePainter p)
    {
        var dark = Color.FromBytes(46, 118, 62);
        var mid = Color.FromBytes(72, 150, 74);
        var light = Color.FromBytes(104, 184, 86);
        p.FillEllipse(96, 148, 88, 6, ArtPalette.Shadow);
        (float X, float Y, float R)[] back = [(46, 106, 34), (96, 76, 48), (146, 104, 36), (72, 118, 32), (122, 118, 34)];
        foreach (var (x, y, r) in back) p.FillCircle(x, y, r + 4, ArtPalette.Ink);
        foreach (var (x, y, r) in back) p.FillCircle(x, y, r, dark);
        (float X, float Y, float R)[] front = [(56, 114, 26), (98, 88, 36), (140, 112, 28), (96, 126, 26)];
        foreach (var (x, y, r) in front) p.FillCircle(x, y, r, mid);
        foreach (var (x, y, r) in front) p.FillCircle(x - r * 0.25f, y - r * 0.3f, r * 0.55f, light);
        p.FillRectangle(24, 136, 144, 10, dark);
        foreach (var (x, y) in new (float, float)[] { (80, 60), (116, 64), (62, 96), (136, 92), (100, 108) })
        {
            p.FillCircle(x, y, 5, ArtPalette.Ink);
            p.FillCircle(x, y, 3.5f, ArtPalette.Red);
            p.FillCircle(x - 1, y - 1, 1.2f, Color.White.WithAlpha(0.8f));
        }
    }
}
