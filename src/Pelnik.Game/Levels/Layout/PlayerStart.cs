using Pelnik.Engine;

namespace Pelnik.Game.Levels.Layout;

/// <summary>Where a level's player first appears (the object's position, at the feet), and which way it faces.</summary>
public sealed class PlayerStart : Component
{
    public bool FacingRight { get; set; } = true;
}
