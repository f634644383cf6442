using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Views;

/// <summary>"CameraPreview": where the camera preview that opens the level starts; put it to the right of the start, at the height the pan should show.</summary>
public static class CameraPreviewKind
{
    public const string NAME = "CameraPreview";

    public static PlaceableKind Create() => new PlaceableKind(NAME, (o, _) => o.Add<CameraPreviewStart>())
        .FloatField("Speed", 1f, (o, v) => o.Get<CameraPreviewStart>()!.Speed = v)
        .FloatField("SwitchSpeed", 0.2f, (o, v) => o.Get<CameraPreviewStart>()!.SwitchSpeed = v)
        .FloatField("HalfHeight", 8f, (o, v) => o.Get<CameraPreviewStart>()!.HalfHeight = v);
}
