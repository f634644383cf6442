using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Levels.Feeder;

/// <summary>
/// Scrolls a texture of its renderer's material: after all other per-frame work the offset moves
/// by <see cref="uvAnimationRate"/> a second and is written to the texture named
/// <see cref="textureName"/>. A non-zero <see cref="restartYDisplacementAt"/> sends the vertical
/// offset back to 0 once it reaches that value on its side of 0. The offset keeps counting while
/// the renderer is hidden. Materials are shared: every surface showing one scrolls with it.
/// </summary>
public class ScrollingUVs : Component
{
    public Vector2 uvAnimationRate = new(1f, 0f);
    public string textureName = Material.MAIN_TEXTURE;
    public float restartYDisplacementAt;
    public Vector2 uvOffset;
    public SurfaceRenderer? myRenderer;

    protected override void OnStart() => myRenderer ??= FindInChildren<SurfaceRenderer>();

    protected override void OnLateFrame()
    {
        uvOffset += uvAnimationRate * Time.DeltaTime;
        if ((restartYDisplacementAt < 0f && uvOffset.Y <= restartYDisplacementAt) || (restartYDisplacementAt > 0f && uvOffset.Y >= restartYDisplacementAt))
            uvOffset.Y = 0f;
        if (myRenderer == null || !myRenderer.Enabled) return;
        ScrolledMaterial(myRenderer)?.SetTextureOffset(textureName, uvOffset);
    }

    /// <summary>The material the offset goes to: the renderer's first.</summary>
    protected virtual Material? ScrolledMaterial(SurfaceRenderer renderer) => renderer.Material;
}
