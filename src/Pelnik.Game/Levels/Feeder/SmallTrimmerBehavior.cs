using System.Numerics;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Levels.Feeder;

/// <summary>
/// A <see cref="ScrollingUVs"/> for one material of a trimmer: the one at <see cref="materialIndex"/>
/// (its blades), slowly to the left, the vertical offset starting over at 9.
/// </summary>
public sealed class SmallTrimmerBehavior : ScrollingUVs
{
    public int materialIndex = 2;

    private bool _warned;

    public SmallTrimmerBehavior()
    {
        uvAnimationRate = new Vector2(-0.3f, 0f);
        restartYDisplacementAt = 9f;
    }

    protected override Material? ScrolledMaterial(SurfaceRenderer renderer)
    {
        var material = renderer.MaterialAt(materialIndex);
        if (material == null && !_warned)
        {
            _warned = true;
            World.Log.Warning($"'{Name}': the trimmer's renderer has {renderer.Materials.Count} materials, none at {materialIndex} to scroll.");
        }

        return material;
    }
}
