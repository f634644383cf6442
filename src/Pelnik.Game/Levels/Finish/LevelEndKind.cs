using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;
using Pelnik.Framework.Levels;
using Pelnik.Game.Art;
using Pelnik.Game.Art.Themes;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Finish;

/// <summary>
/// "LevelEnd": the finish, a gate in the level's theme filling the rectangle; the level is cleared
/// when the player enters, and nothing else reaches it.
/// </summary>
public static class LevelEndKind
{
    public const string NAME = "LevelEnd";
    public static readonly Vector2 Size = new(1f, 3f);

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(FinishPictures.GATE)
        .Switchable()
        .Event("OnLevelFinishedEvent", (o, action) => o.Get<LoadLevelOnEnter>()!.OnLevelFinishedEvent.Add(action));

    private static void Build(SceneObject o, Vector2 size)
    {
        PlaceableParts.Area(o, size);
        // Only the player reaches this layer (LoadLevelOnEnter keeps it so): a crate or a thrown box never finishes.
        o.Layer = Layers.PLAYER_TRIGGERS;
        o.Add<LoadLevelOnEnter>();
        // The framework's end too: it tells the bus that the level is over.
        o.Add<LevelEnd>();
        o.Add(new SpriteRenderer { Picture = FinishPictures.GATE, Size = size, SortingOrder = PlaceableParts.AREA_ORDER });
        o.Add<ThemedPictures>();
    }
}
