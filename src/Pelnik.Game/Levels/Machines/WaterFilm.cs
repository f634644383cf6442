using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Framework.Levels;

namespace Pelnik.Game.Levels.Machines;

/// <summary>Shows a thin sheet of water on a surface while it pushes, running the way it pushes.</summary>
public sealed class WaterFilm : Component
{
    /// <summary>Repeats of the picture a second for each unit per second of push.</summary>
    private const float FLOW_RATE = 0.5f;

    public SurfaceModifier? Surface;

    public SurfaceRenderer? Film;

    protected override void OnFrame()
    {
        if (Surface == null || Film?.Material is not { } material) return;
        var force = Surface.AddedForce.X;
        Film.Enabled = force != 0f;
        material.MainTextureOffset -= new Vector2(force * FLOW_RATE * Time.DeltaTime, 0f);
    }
}
