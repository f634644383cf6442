using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Framework.Levels;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Pickups;

/// <summary>
/// "Collectable": an item to pick up, counted by the HUD; drawn as the level's collectable unless it
/// names a picture. The first vape and the first wax of a level say what they are.
/// </summary>
public static class CollectableKind
{
    public const string NAME = "Collectable";
    public static readonly Vector2 Size = new(0.5f, 0.5f);
    private const float DRAWN_SIZE = 0.75f;

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Switchable()
        .StringField("Picture", (o, v) => o.Get<SpriteRenderer>()!.Picture = v)
        .Event("OnPickedUp", (o, action) => o.Get<CollectableItem>()!.OnPickedUp.Add(action));

    private static void Build(SceneObject o, Vector2 size)
    {
        PlaceableParts.Area(o, size).Object.Add<MessagePickup>();
        // No picture yet: the level gives its own collectable's unless the map names one.
        o.Add(new SpriteRenderer { Size = new Vector2(DRAWN_SIZE), SortingOrder = PlaceableParts.PICKUP_ORDER });
    }
}
