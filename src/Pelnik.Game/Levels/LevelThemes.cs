using Pelnik.Engine;
using Pelnik.Engine.Audio;
using Pelnik.Game.Art;
using Pelnik.Game.Art.Themes;
using Pelnik.Game.Maps.Placement;
using Pelnik.Game.Maps.Tilesets;
using Pelnik.Game.Sounds.Themes;

namespace Pelnik.Game.Levels;

/// <summary>
/// A level scene dressed in its map's theme: the theme's grading over the tiles, its sky and
/// layers behind the level, the darkness under its pits, the light behind the player, and its music.
/// </summary>
public static class LevelThemes
{
    /// <summary>The theme a level's settings name; the default theme for none (an unknown name never gets past the map check).</summary>
    public static ThemeArt Of(LevelSettings settings) => ThemeArts.Named(settings.Theme) ?? ThemeArts.Default;

    /// <summary>The music bed of <paramref name="theme"/>, made the first time it is asked for.</summary>
    public static AudioClip MusicOf(ThemeArt theme) => theme.Name switch
    {
        CanyonTheme.NAME => ThemeMusic.Canyon,
        WorkshopTheme.NAME => ThemeMusic.Workshop,
        GreenhouseTheme.NAME => ThemeMusic.Greenhouse,
        WaterWorksTheme.NAME => ThemeMusic.WaterWorks,
        MachineHallTheme.NAME => ThemeMusic.MachineHall,
        _ => ThemeMusic.Meadow,
    };

    /// <summary>Dresses the built level of <paramref name="scene"/> around <paramref name="camera"/>, whose view is <paramref name="halfHeight"/> units above and below its centre.</summary>
    public static void Dress(Scene scene, SceneObject camera, ThemeArt theme, float halfHeight, Color skyTint)
    {
        foreach (var root in scene.RootObjects)
        {
            foreach (var layer in root.FindAllInChildren<TileLayerRenderer>()) layer.Tint = theme.Grade;
        }

        LevelBackdrop.AddTo(camera, halfHeight, skyTint, theme);
        PitDarkness.AddTo(camera, halfHeight, theme.Darkness);
        PlayerBacklight.AddTo(camera, theme.Backlight);
    }
}
