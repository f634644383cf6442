using System.Numerics;
using Pelnik.Engine;

namespace Pelnik.Game.Maps.Placement;

/// <summary>
/// What a level's map properties say: its bounds in world units, its background colour, its music
/// (null for the theme's) and its theme (null for the default one).
/// </summary>
public sealed record LevelSettings(Vector2 BoundsMin, Vector2 BoundsMax, Color Background, string? Music, string? Theme = null)
{
    public static readonly Color DefaultBackground = Color.FromBytes(150, 200, 235);
}
