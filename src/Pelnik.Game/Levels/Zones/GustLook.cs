using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Levels.Zones;

/// <summary>A gust's streaks, shown only while the gust's area is on: a gust that died down shows nothing.</summary>
public class GustLook : Component
{
    private Collider? _area;
    private SurfaceRenderer? _surface;

    protected override void OnStart()
    {
        _area = Transform.Parent?.Object.Get<Collider>();
        _surface = Get<SurfaceRenderer>();
    }

    protected override void OnFrame()
    {
        if (_area != null && _surface != null) _surface.Enabled = _area.Enabled;
    }
}
