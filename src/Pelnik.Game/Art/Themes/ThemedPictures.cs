using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Art.Themes;

/// <summary>
/// Dresses its object and the object's children in the pictures of its level's theme, once the
/// level it stands in is known: each picture the theme has its own of is swapped for that one.
/// Outside a level, the plain pictures stay.
/// </summary>
public sealed class ThemedPictures : Component
{
    protected override void OnStart()
    {
        if (World.FindFirst<LevelInfo>() is not { } level || ThemeArts.Named(level.Settings.Theme) is not { } theme) return;
        foreach (var sprite in Object.FindAllInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (sprite.Picture is { } plain && Own(theme, plain) is { } own) sprite.Picture = own;
        }

        foreach (var surface in Object.FindAllInChildren<SurfaceRenderer>(includeInactive: true))
        {
            foreach (var material in surface.Materials)
            {
                if (Own(theme, material.Picture) is { } own) material.Picture = own;
            }
        }
    }

    // Only once the theme's pictures are in the book: a level the backdrop never dressed keeps the plain ones.
    private string? Own(ThemeArt theme, string plain) => theme.PictureFor(plain) is { } own && World.Pictures.Contains(own) ? own : null;
}
