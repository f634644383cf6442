using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Desktop.Demo;

/// <summary>Scrolls a shared material's main offset, so every surface using it moves together.</summary>
public sealed class DemoScroller : Component
{
    public Material? Material { get; set; }

    /// <summary>Picture widths per second.</summary>
    public Vector2 Rate { get; set; } = new(-0.8f, 0f);

    protected internal override void OnFrame()
    {
        if (Material == null) return;
        Material.MainTextureOffset += Rate * Time.DeltaTime;
    }
}
