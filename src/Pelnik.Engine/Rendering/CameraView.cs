using System.Numerics;

namespace Pelnik.Engine.Rendering;

/// <summary>What the drawing camera sees: the world point at the window's centre and half the visible height in world units.</summary>
public readonly record struct CameraView(Vector2 Center, float HalfHeight, float Rotation, Color Background)
{
    public static readonly CameraView Default = new(Vector2.Zero, 5f, 0f, new Color(0.2f, 0.25f, 0.3f));

    /// <summary>Maps a world point to window pixels (Y up from the bottom).</summary>
    public Vector2 WorldToScreen(Vector2 world, float screenWidth, float screenHeight)
    {
        var scale = screenHeight / (2f * HalfHeight);
        var d = world - Center;
        if (Rotation != 0f)
        {
            var r = -Rotation * Pelnik.Engine.Rotations.DEG_TO_RAD;
            d = new Vector2(d.X * MathF.Cos(r) - d.Y * MathF.Sin(r), d.X * MathF.Sin(r) + d.Y * MathF.Cos(r));
        }

        return new Vector2(screenWidth / 2f + d.X * scale, screenHeight / 2f + d.Y * scale);
    }

    /// <summary>Maps window pixels (Y up from the bottom) to a world point.</summary>
    public Vector2 ScreenToWorld(Vector2 screen, float screenWidth, float screenHeight)
    {
        var scale = screenHeight / (2f * HalfHeight);
        var d = new Vector2((screen.X - screenWidth / 2f) / scale, (screen.Y - screenHeight / 2f) / scale);
        if (Rotation != 0f)
        {
            var r = Rotation * Pelnik.Engine.Rotations.DEG_TO_RAD;
            d = new Vector2(d.X * MathF.Cos(r) - d.Y * MathF.Sin(r), d.X * MathF.Sin(r) + d.Y * MathF.Cos(r));
        }

        return Center + d;
    }
}
