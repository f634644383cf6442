using System.Numerics;

namespace Pelnik.Engine.UI;

/// <summary>What a UI control is told about one pointer (mouse or finger). Positions are window pixels, Y up.</summary>
public readonly record struct PointerEvent
{
    /// <summary>The pointer's id: 0 for the mouse, the finger's number for touch.</summary>
    public int PointerId { get; init; }

    public Vector2 Position { get; init; }

    /// <summary>Movement since the previous frame, in window pixels.</summary>
    public Vector2 Delta { get; init; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; init; }

    /// <summary>True when the pointer went down on the control being told (not slid onto it).</summary>
    public bool PressedHere { get; init; }

    /// <summary>For a release: true when the pointer came up over the control being told.</summary>
    public bool Over { get; init; }
}
