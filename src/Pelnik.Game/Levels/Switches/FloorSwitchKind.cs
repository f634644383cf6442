using Pelnik.Engine;
using Pelnik.Game.Art;
using Pelnik.Game.Characters;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Switches;

/// <summary>"FloorSwitch": a switch set into the floor, pressed while the player stands on it; the level wires its press and release.</summary>
public static class FloorSwitchKind
{
    public const string NAME = "FloorSwitch";

    public static PlaceableKind Create() => new PlaceableKind(NAME, SwitchPlate.Size, Build)
        .Shows(MachinePictures.PLATE_UP, MachinePictures.PLATE_DOWN)
        .Switchable()
        .BoolField("CanPush", true, (o, v) => o.Get<PushSwitch>()!.CanPushSwitch = v)
        .Event("Pressed", (o, action) => o.Get<PushSwitch>()!.onPress.Add(action))
        .Event("Released", (o, action) => o.Get<PushSwitch>()!.onRelease.Add(action));

    private static void Build(SceneObject o, System.Numerics.Vector2 size)
    {
        SwitchPlate.Build(o, size);
        SwitchPlate.ShowPresses(o);
    }
}
