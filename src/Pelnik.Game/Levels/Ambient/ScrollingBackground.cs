using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Levels.Ambient;

/// <summary>
/// Scrolls the picture of the surface on its own object: <see cref="SpeedX"/> and
/// <see cref="SpeedY"/> are hundredths of the picture per second, so 10 goes once round in 10 s.
/// The surface is drawn afresh every frame, so nothing else needs marking.
/// </summary>
public class ScrollingBackground : Component
{
    public const float SPEED_SCALE = 100f;

    public float SpeedX;
    public float SpeedY;

    private SurfaceRenderer? _texture;

    protected override void OnCreated() => _texture = Get<SurfaceRenderer>();

    protected override void OnFrame()
    {
        var material = _texture?.Material;
        if (material == null) return;
        var dt = Time.DeltaTime;
        material.MainTextureOffset += new Vector2(SpeedX / SPEED_SCALE * dt, SpeedY / SPEED_SCALE * dt);
    }
}
