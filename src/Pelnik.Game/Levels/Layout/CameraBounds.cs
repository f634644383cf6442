using System.Numerics;
using Pelnik.Engine;

namespace Pelnik.Game.Levels.Layout;

/// <summary>A rectangle placed in a level that gives the level manager its bounds (camera and falling out), in place of the map's.</summary>
public sealed class CameraBounds : Component
{
    public Vector2 Size { get; set; }

    public Vector2 Min => Transform.Position2D - Size / 2f;

    public Vector2 Max => Transform.Position2D + Size / 2f;
}
