/*
 * Builds a wall display from a panel picture and a text child, and gives the text to an
 * AnimatedTempCounter on the panel's object. The map fields set that counter's humidity range and
 * its list of temperatures, so Build must have added it first.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Machines;

/// <summary>"TempDisplay": a wall display that shows the humidity and the temperature in turn.</summary>
public static class TempDisplayKind
{
    public const string NAME = "TempDisplay";
    public static readonly Vector2 Size = new(2f, 1f);

    private static readonly Color Lcd = Color.FromBytes(120, 255, 170);

    /// <summary>
    /// Temperatures passes through Readings, which trims each entry and drops blank ones: "68°F;
    /// ;21°C" gives two readings, and an empty text gives an empty list.
    /// </summary>
    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(MachinePictures.DISPLAY)
        .Switchable()
        .FloatField("MinHumidity", 50f, (o, v) => Display(o).minHumidity = v)
        .FloatField("MaxHumidity", 60f, (o, v) => Display(o).maxHumidity = v)
        .StringField("Temperatures", (o, v) => Display(o).availableTemperatures = Readings(v));

    private static AnimatedTempCounter Display(SceneObject o) => o.Get<AnimatedTempCounter>()!;

    /// <summary>Readings separated by ';', "68°F; 21°C".</summary>
    public static List<string> Readings(string text) =>
        text.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).ToList();

    private static void Build(SceneObject o, Vector2 size)
    {
        o.Add(new SpriteRenderer { Picture = MachinePictures.DISPLAY, Size = size, SortingOrder = PlaceableParts.AREA_ORDER });
        var screen = o.World.CreateObject("Screen", o.Transform);
        // Scales with the panel: at the default 2 by 1 the font size is 0.45 and the text box 1.6
        // by 0.8. It sorts one above the panel, which would otherwise compete with it for the same
        // order.
        var text = screen.Add(new TextRenderer { FontSize = size.Y * 0.45f, Size = size * 0.8f, Color = Lcd, SortingOrder = PlaceableParts.AREA_ORDER + 1 });
        o.Add(new AnimatedTempCounter { tempCounter = text });
    }
}
