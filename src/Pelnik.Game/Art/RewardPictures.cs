using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Art;

/// <summary>The level clear window's stars (empty and filled), its medal and a turning shine for behind things.</summary>
public static class RewardPictures
{
    public const string STAR_EMPTY = "ui/star-empty";
    public const string STAR_FULL = "ui/star-full";
    public const string MEDAL = "ui/medal";

    /// <summary>Soft rays, drawn behind a character or a medal and turned slowly.</summary>
    public const string SHINE = "ui/shine";

    public static void Register(PictureBook book)
    {
        book.Add(STAR_EMPTY, 160, 160, p => PaintStar(p, false));
        book.Add(STAR_FULL, 160, 160, p => PaintStar(p, true));
        book.Add(MEDAL, 192, 256, PaintMedal);
        book.Add(SHINE, 512, 512, PaintShine);
    }

    private static void PaintStar(PicturePainter p, bool filled)
    {
        var c = new Vector2(80, 84);
        if (filled) ArtBrush.ShinyStar(p, c, 74, Color.FromBytes(255, 222, 80), ArtPalette.GoldDark);
        else
        {
            ArtBrush.Star(p, c, 74, 0.5f, ArtPalette.Ink.WithAlpha(0.6f));
            ArtBrush.Star(p, c, 64, 0.48f, Color.FromBytes(90, 80, 110, 200));
        }
    }

    private static void PaintMedal(PicturePainter p)
    {
        // Ribbon first, the disc over it.
        ArtBrush.Polygon(p, ArtPalette.Ink, new Vector2(46, 2), new Vector2(90, 2), new Vector2(110, 120), new Vector2(66, 120));
        ArtBrush.Polygon(p, ArtPalette.Ink, new Vector2(102, 2), new Vector2(146, 2), new Vector2(126, 120), new Vector2(82, 120));
        ArtBrush.Polygon(p, ArtPalette.Red, new Vector2(52, 6), new Vector2(86, 6), new Vector2(104, 114), new Vector2(70, 114));
        ArtBrush.Polygon(p, Color.FromBytes(70, 120, 220), new Vector2(106, 6), new Vector2(140, 6), new Vector2(122, 114), new Vector2(88, 114));
        var c = new Vector2(96, 168);
        p.FillCircle(c.X, c.Y, 80, ArtPalette.Ink);
        p.FillCircle(c.X, c.Y, 74, ArtPalette.GoldDark);
        p.FillRadialGradient(c.X - 10, c.Y - 12, 62, Color.FromBytes(255, 236, 140), ArtPalette.Gold);
        p.OutlineCircle(c.X, c.Y, 56, 4, ArtPalette.GoldDark);
        ArtBrush.Star(p, c, 38, 0.48f, ArtPalette.GoldDark);
        ArtBrush.Star(p, c - new Vector2(0, 3), 33, 0.48f, Color.FromBytes(255, 246, 190));
        p.FillEllipse(c.X - 30, c.Y - 40, 18, 10, ArtPalette.Shine);
    }

    private static void PaintShine(PicturePainter p)
    {
        var c = new Vector2(p.Width / 2f, p.Height / 2f);
        const int RAYS = 12;
        for (var i = 0; i < RAYS; i++)
        {
            var a = i * MathF.Tau / RAYS;
            var w = MathF.PI / RAYS * 0.55f;
            p.FillTriangle(c, c + ArtBrush.Dir(a - w) * 250, c + ArtBrush.Dir(a + w) * 250, Color.FromBytes(255, 248, 200, 70));
        }

        p.FillRadialGradient(c.X, c.Y, 200, Color.FromBytes(255, 250, 220, 200), Color.FromBytes(255, 240, 180, 0));
    }
}
