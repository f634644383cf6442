using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Layout;

/// <summary>"PlayerStart": where the player appears, feet at the point; every level has one.</summary>
public static class PlayerStartKind
{
    public const string NAME = "PlayerStart";

    public static PlaceableKind Create() => new PlaceableKind(NAME, (o, _) => o.Add<PlayerStart>())
        .RequiredInEveryLevel()
        .BoolField("FacingRight", true, (o, v) => o.Get<PlayerStart>()!.FacingRight = v);
}
