namespace Pelnik.Game.Maps.Tiled;

/// <summary>The custom property types of Tiled that level files may use.</summary>
public enum TiledPropertyType
{
    Bool,
    Int,
    Float,
    String,
    Color,

    /// <summary>The id of another object of the same map; 0 means none.</summary>
    Object,
}
