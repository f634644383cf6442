using Pelnik.Engine;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Switches;

/// <summary>"FloorSwitch": a switch set into the floor, pressed while the player stands on it; the level wires its press and release.</summary>
public static class FloorSwitchKind
{
    public const string NAME = "FloorSwitch";

    public static PlaceableKind Create() => new PlaceableKind(NAME, SwitchPlate.Size, Build)
        .Shows(MachinePictures.PLATE_UP, MachinePictures.PLATE_DOWN)
        .Switchable()
        .SwitchFields();

    private static void Build(SceneObject o, System.Numerics.Vector2 size)
    {
        SwitchPlate.Build(o, size);
        SwitchPlate.ShowPresses(o);
    }
}
