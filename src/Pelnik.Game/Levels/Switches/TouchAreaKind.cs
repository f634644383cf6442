using System.Numerics;
using Pelnik.Engine;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Switches;

/// <summary>"TouchArea": an invisible area that raises OnEnter and OnExit as a character walks in and out.</summary>
public static class TouchAreaKind
{
    public const string NAME = "TouchArea";
    public static readonly Vector2 Size = new(1f, 2f);

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Switchable()
        .BoolField("CanTrigger", true, (o, v) => o.Get<TriggerOnTouch>()!.CanTrigger = v)
        .Event("OnEnter", (o, action) => o.Get<TriggerOnTouch>()!.onEnter.Add(action))
        .Event("OnExit", (o, action) => o.Get<TriggerOnTouch>()!.onExit.Add(action));

    private static void Build(SceneObject o, Vector2 size) => PlaceableParts.Area(o, size).Object.Add<TriggerOnTouch>();
}
