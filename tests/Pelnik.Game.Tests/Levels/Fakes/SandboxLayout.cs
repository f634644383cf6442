using System.Numerics;

namespace Pelnik.Game.Tests.Levels.Fakes;

/// <summary>
/// Where things are in Sandbox.tmj, in world units (feet positions, ground top at y 2): a bump,
/// a gap, a pushable crate, a ladder up to a shelf, a checkpoint before a spike pit, a wall with a
/// ledge, collectables and the end. Everything runs left to right; the scripted walk in the tests
/// relies on these numbers, so move them with the map.
/// </summary>
public static class SandboxLayout
{
    public const float GROUND_TOP = 2f;
    public static readonly Vector2 START = new(5f, GROUND_TOP);
    public const float GAP_START = 23f;
    public const float GAP_END = 25f;
    public const float CRATE_X = 30f;
    public const float LADDER_X = 39.5f;
    public const float SHELF_TOP = 6f;
    public const float CHECKPOINT_X = 51f;
    public const float SPIKES_X = 55f;
    public const float LEDGE_WALL_X = 61f;
    public const float LEDGE_TOP = 5f;
    public const float FINISH_X = 73f;
    public const int COLLECTABLES = 8;
}
