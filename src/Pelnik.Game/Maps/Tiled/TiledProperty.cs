namespace Pelnik.Game.Maps.Tiled;

/// <summary>
/// A custom property as read from a map: its name, its Tiled type and its value, already of the
/// matching CLR type (bool, int, float, string, <see cref="Pelnik.Engine.Color"/>, or an int object id).
/// </summary>
public sealed record TiledProperty(string Name, TiledPropertyType Type, object Value)
{
    /// <summary>The name Tiled shows for the type ("bool", "int", "float", "string", "color", "object").</summary>
    public string TypeName => Type.ToString().ToLowerInvariant();
}
