using System.Numerics;
using Pelnik.Engine;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Zones;

/// <summary>
/// "Gust": a blast of air that adds its force to the player's speed every physics step of
/// contact, and may die down for good some seconds after the first touch. Its streaks blow the
/// way its force does.
/// </summary>
public static class GustKind
{
    public const string NAME = "Gust";
    public const string STREAKS = ForceLook.STREAKS;
    public static readonly Vector2 Size = new(2f, 3f);

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(MovementPictures.GUST)
        .Switchable()
        .FloatField("ForceX", 0f, (o, v) => SetForce(o, x: v))
        .FloatField("ForceY", 0f, (o, v) => SetForce(o, y: v))
        .FloatField("DisableAfter", 0f, (o, v) => o.Get<PropelCharacterOnTouch>()!.disableCollisionTime = v);

    private static void Build(SceneObject o, Vector2 size)
    {
        PlaceableParts.Area(o, size).Object.Add<PropelCharacterOnTouch>();
        ForceLook.AddTo(o, size, mayBeBelt: false);
    }

    private static void SetForce(SceneObject o, float? x = null, float? y = null)
    {
        var gust = o.Get<PropelCharacterOnTouch>()!;
        gust.appliedForce = new Vector2(x ?? gust.appliedForce.X, y ?? gust.appliedForce.Y);
        ForceLook.Point(o, gust.appliedForce);
    }
}
