/*
 * Builds a floor switch by joining the plate from SwitchPlate.Build to an AnimatedSwitch on the
 * same object. Each press and release reaches its animator, while the first press also raises the
 * world's signal that ActivateFeederBehavior listens for.
 */
using Pelnik.Engine;
using Pelnik.Game.Art;
using Pelnik.Game.Levels.Switches;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Feeder;

/// <summary>"FeederSwitch": the floor switch that starts the feeder machine at its first press.</summary>
public static class FeederSwitchKind
{
    public const string NAME = "FeederSwitch";

    public static PlaceableKind Create() => new PlaceableKind(NAME, SwitchPlate.Size, Build)
        .Shows(MachinePictures.PLATE_UP, MachinePictures.PLATE_DOWN)
        .Switchable()
        .SwitchFields();

    private static void Build(SceneObject o, System.Numerics.Vector2 size)
    {
        var push = SwitchPlate.Build(o, size);
        var machineSwitch = o.Add<AnimatedSwitch>();
        push.onPress.Add(machineSwitch.OnPress);
        push.onRelease.Add(machineSwitch.OnRelease);
    }
}
