using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Framework.Levels;
using Pelnik.Game.Art;

namespace Pelnik.Game.Levels;

/// <summary>
/// A soft glow in the theme's light behind the player, between the backdrop and the level: the
/// character never melts into a backdrop of its own colours or into a dark hall, and the tiles and
/// things in front of the glow are left as they are.
/// </summary>
public sealed class PlayerBacklight : Component
{
    /// <summary>Across the glow, in units: a little more than the character is tall.</summary>
    public const float SIZE = 3f;

    /// <summary>Over the backdrop and the pit's gloom, under the tiles.</summary>
    public const int ORDER = -1900;

    private SpriteRenderer? _glow;

    /// <summary>Adds the glow to <paramref name="host"/>'s scene, in <paramref name="light"/> (its alpha is its strength).</summary>
    public static PlayerBacklight AddTo(SceneObject host, Color light)
    {
        var backlight = host.Add<PlayerBacklight>();
        var o = host.World.CreateObject("Player Backlight", host.Transform);
        backlight._glow = o.Add(new SpriteRenderer { Picture = BackgroundPictures.GLOW, Size = new Vector2(SIZE), Color = light, SortingOrder = ORDER });
        o.SetActive(false);
        return backlight;
    }

    protected override void OnLateFrame()
    {
        if (_glow == null) return;
        var players = LevelManager.Of(World)?.Players;
        var player = players is { Count: > 0 } ? players[0] : null;
        var shown = player != null && player.Object.ActiveInHierarchy;
        if (_glow.Object.ActiveSelf != shown) _glow.Object.SetActive(shown);
        if (shown) _glow.Transform.Position = player!.Transform.Position;
    }
}
