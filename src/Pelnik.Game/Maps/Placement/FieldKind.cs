namespace Pelnik.Game.Maps.Placement;

/// <summary>The kinds of value a map may give a placeable object's field, one per Tiled property type.</summary>
public enum FieldKind
{
    Bool,
    Int,

    /// <summary>Takes Tiled float properties, and int properties too.</summary>
    Float,
    String,
    Color,

    /// <summary>Another object of the same map (a Tiled "object" property), resolved once the whole level is built.</summary>
    ObjectRef,

    /// <summary>
    /// Several objects of the same map in order, a string "#3; #7; #12" (Tiled has no list type),
    /// resolved once the whole level is built.
    /// </summary>
    ObjectList,
}
