/*
 * Collects line segments through a static call into one drawer per world, found or created through
 * the world's services, and submits them as world-space lines when drawn.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Framework.Characters;

/// <summary>Draws the rays abilities cast, for one frame each, when a controller's debug setting asks for it.</summary>
public sealed class DebugRays : Renderer
{
    private readonly List<(Vector2 From, Vector2 To, Color Color)> _rays = new();
    private int _frame;

    public static void Add(World world, Vector2 origin, Vector2 vector, Color color)
    {
        var drawer = world.Services.Get<DebugRays>();
        // The service entry is not removed here on destruction, so a destroyed drawer is replaced.
        if (drawer == null || drawer.IsDestroyed)
        {
            drawer = world.CreateObject("DebugRays").Add(new DebugRays());
            world.Services.Set(drawer);
        }

        // Only a frame's first call clears the list; later calls append.
        if (drawer._frame != world.Time.FrameCount)
        {
            drawer._rays.Clear();
            drawer._frame = world.Time.FrameCount;
        }

        // The vector is an offset: origin (2, 1) with (0, -1) ends at (2, 0).
        drawer._rays.Add((origin, origin + vector, color));
    }

    protected override void Draw(DrawList list)
    {
        foreach (var (from, to, color) in _rays)
        {
            list.AddWorld(new DrawCommand { Shape = DrawShape.Line, Center = from, End = to, Color = color, Thickness = 0.03f, SortingOrder = 10000 });
        }
    }
}
