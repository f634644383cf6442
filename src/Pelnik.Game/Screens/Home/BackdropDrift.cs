using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.UI;

namespace Pelnik.Game.Screens.Home;

/// <summary>Slides a repeating picture sideways for ever, for the home page's drifting clouds and hills (real time).</summary>
public sealed class BackdropDrift : Component
{
    /// <summary>Picture widths per second; positive drifts the picture left.</summary>
    public float Speed { get; set; }

    public RawImage? Image { get; set; }

    protected override void OnFrame()
    {
        if (Image == null) return;
        var uv = Image.UvRect;
        Image.UvRect = uv with { X = (uv.X + Speed * Time.RealDeltaTime) % 1f };
    }
}
