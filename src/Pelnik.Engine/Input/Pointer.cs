using System.Numerics;

namespace Pelnik.Engine.Input;

/// <summary>One pointer this frame: its id (0 is the mouse), position in window pixels from the bottom-left, Y up, and phase.</summary>
public readonly record struct Pointer(int Id, Vector2 Position, PointerPhase Phase);
