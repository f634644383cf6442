using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Art;

/// <summary>
/// A backdrop in three layers drawn back to front: the sky (stretch it over the view), far hills and
/// near trees (512 × 256 px each, repeating left to right; scroll them slower than the level); and
/// the plain shapes every level's backdrop uses whatever its theme: the fade into a pit's darkness
/// and the glow behind the player.
/// </summary>
public static class BackgroundPictures
{
    public const string SKY = "bg/sky";
    public const string HILLS_FAR = "bg/hills-far";
    public const string TREES_NEAR = "bg/trees-near";
    public const string CLOUD = "bg/cloud";

    /// <summary>A loose row of clouds, 512 × 128 px, that repeats left to right (8 × 2 units).</summary>
    public const string CLOUDS = "bg/clouds";

    /// <summary>White at the foot fading to clear at the top, 8 × 64 px: tint it with a pit's darkness.</summary>
    public const string FADE = "bg/fade";

    /// <summary>A round white glow fading out to its rim, 64 × 64 px: tint it with the theme's backlight.</summary>
    public const string GLOW = "bg/glow";

    public static readonly Color SkyTop = Color.FromBytes(110, 170, 236);
    public static readonly Color SkyBottom = Color.FromBytes(214, 240, 250);

    public static void Register(PictureBook book)
    {
        book.Add(SKY, 32, 512, PaintSky);
        book.Add(HILLS_FAR, 512, 256, PaintHills);
        book.Add(TREES_NEAR, 512, 256, PaintTrees);
        book.Add(CLOUD, 192, 96, p => ArtBrush.Puff(p, 96, 52, 36, Color.White.WithAlpha(0.9f)));
        book.Add(CLOUDS, 512, 128, PaintClouds);
        book.Add(FADE, 8, 64, p => p.FillVerticalGradient(0, 0, p.Width, p.Height, Color.White.WithAlpha(0f), Color.White));
        book.Add(GLOW, 64, 64, p => p.FillRadialGradient(32, 32, 32, Color.White, Color.White.WithAlpha(0f)));
    }

    // Puffs of different sizes at different heights, none crossing the edges, so the row repeats.
    internal static void PaintClouds(PicturePainter p)
    {
        var white = Color.White.WithAlpha(0.85f);
        ArtBrush.Puff(p, 72, 74, 28, white);
        ArtBrush.Puff(p, 196, 46, 18, white.WithAlpha(0.7f));
        ArtBrush.Puff(p, 308, 82, 32, white);
        ArtBrush.Puff(p, 436, 52, 22, white.WithAlpha(0.75f));
    }

    private static void PaintSky(PicturePainter p) =>
        p.FillVerticalGradient(0, 0, p.Width, p.Height, SkyTop, SkyBottom);

    internal static void PaintHills(PicturePainter p)
    {
        var back = Color.FromBytes(160, 204, 196);
        var front = Color.FromBytes(128, 186, 150);
        // Circles centred on multiples of the width's divisors keep the seam invisible.
        for (var i = -1; i <= 4; i++) p.FillEllipse(i * 128 + 64, 200, 110, 90, back);
        for (var i = -1; i <= 2; i++) p.FillEllipse(i * 256 + 128, 240, 190, 110, front);
        p.FillRectangle(0, 220, p.Width, 36, front);
    }

    internal static void PaintTrees(PicturePainter p)
    {
        var trunk = Color.FromBytes(110, 76, 58);
        var leaf = Color.FromBytes(80, 160, 84);
        var leafDark = Color.FromBytes(56, 128, 70);
        p.FillRectangle(0, 226, p.Width, 30, leafDark);
        for (var i = 0; i < 4; i++)
        {
            var x = 64 + i * 128;
            var h = i % 2 == 0 ? 120 : 90;
            p.FillRoundedRectangle(x - 8, 236 - h, 16, h, 6, trunk);
            p.FillCircle(x, 236 - h - 10, 44, leafDark);
            p.FillCircle(x - 22, 236 - h + 8, 30, leafDark);
            p.FillCircle(x + 24, 236 - h + 6, 32, leafDark);
            p.FillCircle(x - 4, 236 - h - 16, 36, leaf);
            p.FillCircle(x - 14, 236 - h - 28, 10, Color.White.WithAlpha(0.2f));
        }

        for (var x = 0; x <= p.Width; x += 32) p.FillCircle(x, 228, 18, leaf);
        ArtBrush.Polygon(p, leaf, new Vector2(0, 228), new Vector2(p.Width, 228), new Vector2(p.Width, 256), new Vector2(0, 256));
    }
}
