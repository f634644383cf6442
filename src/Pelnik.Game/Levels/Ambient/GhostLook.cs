using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Levels.Ambient;

/// <summary>Shows a box that is not solid yet as a faint outline of itself, and a solid one in full.</summary>
public sealed class GhostLook : Component
{
    public const float GHOST_ALPHA = 0.3f;

    public required BoxCollider Box { get; init; }

    public required SurfaceRenderer Surface { get; init; }

    protected override void OnLateFrame()
    {
        var material = Surface.Material;
        if (material != null) material.Color = material.Color.WithAlpha(Box.IsTrigger ? GHOST_ALPHA : 1f);
    }
}
