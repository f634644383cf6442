using Pelnik.Game.Levels.Ambient;
using Pelnik.Game.Levels.Bars;
using Pelnik.Game.Levels.Blocks;
using Pelnik.Game.Levels.Bodies;
using Pelnik.Game.Levels.Checkpoints;
using Pelnik.Game.Levels.Climbing;
using Pelnik.Game.Levels.Feeder;
using Pelnik.Game.Levels.Finish;
using Pelnik.Game.Levels.Hazards;
using Pelnik.Game.Levels.Kickables;
using Pelnik.Game.Levels.Layout;
using Pelnik.Game.Levels.Machines;
using Pelnik.Game.Levels.Pickups;
using Pelnik.Game.Levels.Rescue;
using Pelnik.Game.Levels.Switches;
using Pelnik.Game.Levels.Tutorial;
using Pelnik.Game.Levels.Views;
using Pelnik.Game.Levels.Zones;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels;

/// <summary>
/// Every kind of object a shipped level may place, one line each; each kind is declared beside its
/// behaviour. docs/levels.md lists them all (a test keeps the two in step). Builds only touch the
/// object itself, so a map checks and builds in any world.
/// </summary>
public static class LevelObjects
{
    /// <summary>A fresh registry holding every kind.</summary>
    public static PlaceableRegistry Create() => new PlaceableRegistry()
        .With(PlayerStartKind.Create())
        .With(CameraBoundsKind.Create())
        .With(CrateKind.Create())
        .With(PushBlockKind.Create())
        .With(PullBlockKind.Create())
        .With(GrabbableKind.Create())
        .With(FloorKind.Create())
        .With(LadderKind.Create())
        .With(LedgeKind.Create())
        .With(BarKind.Create())
        .With(HazardKind.Create())
        .With(DripKind.Create())
        .With(CheckpointKind.Create())
        .With(CollectableKind.Create())
        .With(SurfaceModifierKind.Create())
        .With(FloatingZoneKind.Create())
        .With(GustKind.Create())
        .With(SlideZoneKind.Create())
        .With(PullToHeightKind.Create())
        .With(LevelEndKind.Create())
        .With(TutorialTriggerKind.Create())
        .With(HintKind.Create())
        .With(ZoomOutAreaKind.Create())
        .With(ZoomViewKind.Create())
        .With(CameraPreviewKind.Create())
        .With(TimeModifierKind.Create())
        .With(TouchAreaKind.Create())
        .With(RescueJarKind.Create())
        .With(DecorationKind.Create())
        .With(HideAreaKind.Create())
        .With(BodyAreaKind.Create())
        .With(SeesawKind.Create())
        .With(BallKind.Create())
        .With(SoundAreaKind.Create())
        .With(SpinnerKind.Create())
        .With(SwingerKind.Create())
        .With(ScrollingBackgroundKind.Create())
        .With(SolidNearTagKind.Create())
        .With(FloorSwitchKind.Create())
        .With(ControlPanelKind.Create())
        .With(WaterTankKind.Create())
        .With(SteamVentKind.Create())
        .With(TempDisplayKind.Create())
        .With(FeederSwitchKind.Create())
        .With(FeederMachineKind.Create())
        .With(FeederKind.Create())
        .With(DisposerKind.Create())
        .With(ScrollingSurfaceKind.Create());
}
