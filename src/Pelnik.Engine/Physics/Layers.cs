namespace Pelnik.Engine.Physics;

/// <summary>
/// The 32 named layers of every world, and layer masks built from their names. A mask is an int
/// with bit i set for layer i; <see cref="ALL"/> holds every layer. The table is fixed: content
/// refers to layers by these names or numbers.
/// </summary>
public static class Layers
{
    public const int COUNT = 32;

    public const int DEFAULT = 0;

    /// <summary>Colliders on this layer are never reported by ray casts, box casts or overlap queries.</summary>
    public const int IGNORE_RAYS = 2;

    public const int UI = 5;

    /// <summary>Solid ground the character stands on.</summary>
    public const int PLATFORMS = 6;

    public const int OBJECTS = 7;

    public const int TRIGGERS = 8;

    /// <summary>The player character's layer.</summary>
    public const int PLAYER = 9;

    /// <summary>For trigger areas that only the player may reach; a game keeps them so with <see cref="PhysicsWorld.IgnoreLayerCollision"/>.</summary>
    public const int PLAYER_TRIGGERS = 15;

    /// <summary>A mask of every layer.</summary>
    public const int ALL = ~0;

    private static readonly string[] Names = BuildNames();

    /// <summary>The name of layer <paramref name="layer"/> (0–31), or "" outside that range.</summary>
    public static string NameOf(int layer) => layer is >= 0 and < COUNT ? Names[layer] : "";

    /// <summary>The number of the layer with that name (ordinal, case-sensitive), or −1 if there is none.</summary>
    public static int IndexOf(string name)
    {
        for (var i = 0; i < COUNT; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.Ordinal)) return i;
        }

        return -1;
    }

    /// <summary>The mask of one layer number.</summary>
    public static int Bit(int layer) => layer is >= 0 and < COUNT ? 1 << layer : 0;

    /// <summary>
    /// The mask of the named layers. An unknown name throws, naming it, so that a mistyped layer
    /// fails where the mask is built instead of letting rays pass through the ground.
    /// </summary>
    public static int Mask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var i = IndexOf(name);
            if (i < 0) throw new ArgumentException($"There is no layer named '{name}'.", nameof(names));
            mask |= 1 << i;
        }

        return mask;
    }

    /// <summary>True when <paramref name="mask"/> holds <paramref name="layer"/>.</summary>
    public static bool Contains(int mask, int layer) => (mask & Bit(layer)) != 0;

    private static string[] BuildNames()
    {
        var names = new string[COUNT];
        for (var i = 0; i < COUNT; i++) names[i] = "Layer" + i;
        names[DEFAULT] = "Default";
        names[1] = "Background";
        names[IGNORE_RAYS] = "IgnoreRays";
        names[3] = "Water";
        names[4] = "Effects";
        names[UI] = "UI";
        names[PLATFORMS] = "Platforms";
        names[OBJECTS] = "Objects";
        names[TRIGGERS] = "Triggers";
        names[PLAYER] = "Player";
        names[10] = "Pushables";
        names[11] = "Hazards";
        names[12] = "Ladders";
        names[13] = "Collectables";
        names[14] = "Characters";
        names[PLAYER_TRIGGERS] = "PlayerTriggers";
        return names;
    }
}
