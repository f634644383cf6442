using Pelnik.Game.Maps.Tilesets;

namespace Pelnik.Game.Art.Themes;

/// <summary>
/// Every theme a level can be dressed in, in the order their runs of tile ids follow the shared
/// tiles: the first theme's tiles from <see cref="FIRST_TILE"/>, each next one
/// <see cref="ThemeArt.TILE_SLOTS"/> further on. New themes go at the end, as ids are what maps store.
/// </summary>
public static class ThemeArts
{
    /// <summary>The first id after the shared tiles.</summary>
    public const int FIRST_TILE = 16;

    public static readonly IReadOnlyList<ThemeArt> All =
    [
        MeadowTheme.Create(),
        CanyonTheme.Create(),
        WorkshopTheme.Create(),
        GreenhouseTheme.Create(),
        WaterWorksTheme.Create(),
        MachineHallTheme.Create(),
    ];

    /// <summary>A map that names no theme is dressed in this one.</summary>
    public static ThemeArt Default => All[0];

    /// <summary>The theme of that name; the default for no name. Null for an unknown name (a map check refuses those).</summary>
    public static ThemeArt? Named(string? name)
    {
        if (string.IsNullOrEmpty(name)) return Default;
        foreach (var theme in All)
        {
            if (theme.Name == name) return theme;
        }

        return null;
    }

    /// <summary>The run of tile ids <paramref name="theme"/> owns.</summary>
    public static TileRange RangeOf(ThemeArt theme)
    {
        for (var i = 0; i < All.Count; i++)
        {
            if (All[i] == theme) return new TileRange(theme.Name, FIRST_TILE + i * ThemeArt.TILE_SLOTS, ThemeArt.TILE_SLOTS);
        }

        throw new ArgumentException($"'{theme.Name}' is not one of the game's themes.", nameof(theme));
    }
}
