using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.UI;

namespace Pelnik.Game.Screens.Widgets;

/// <summary>
/// Shrinks its object evenly when the canvas is narrower (or lower) than <see cref="Size"/>, so a
/// window laid out for 16:9 still shows whole in a squarer window; it never grows it.
/// </summary>
public sealed class FitToCanvas : Component
{
    /// <summary>The room the object needs, in canvas units.</summary>
    public Vector2 Size { get; set; } = new(1920f, 1080f);

    protected override void OnLateFrame()
    {
        var canvas = Object.FindInParents<Canvas>();
        if (canvas == null || Size.X <= 0f || Size.Y <= 0f) return;
        var room = canvas.Size;
        var fit = MathF.Min(1f, MathF.Min(room.X / Size.X, room.Y / Size.Y));
        var s = Transform.LocalScale;
        if (s.X != fit || s.Y != fit) Transform.LocalScale = new Vector3(fit, fit, s.Z);
    }
}
