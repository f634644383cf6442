using Pelnik.Engine;
using Pelnik.Engine.Particles;
using Pelnik.Engine.Physics;
using Pelnik.Game.Levels.Machines;

namespace Pelnik.Game.Tests.Levels.Fakes;

/// <summary>
/// A player's eye on the steam vents ahead: coming near one, they stop and watch until they have
/// seen a puff of steam die away, then walk on through at once, not stopping until past it. Vents
/// side by side are crossed as one. Vents whose steam does not reach up to the player's feet (below
/// a catwalk, say) are left alone.
/// </summary>
public sealed class SteamWatcher(World world)
{
    /// <summary>
    /// How far short of a vent's centre the player stops to watch: clear of the column, after
    /// the reaction and the slowing down, on a ledge before it too.
    /// </summary>
    private const float WATCH_FROM = 3.2f;

    /// <summary>Past a vent's centre by this much, the player is through.</summary>
    private const float THROUGH = 1.3f;

    private readonly List<(float X, float Top, ParticleSystem Puffs)> _vents = world.FindAll<SteamDispenser>()
        .Select(v => (v.Transform.Position.X, v.Transform.Position.Y + v.FindInChildren<BoxCollider>()!.Size.Y, v.FindInChildren<ParticleSystem>()!))
        .OrderBy(v => v.X).ToList();

    private int _watching = -1;
    private bool _sawSteam;
    private bool _going;

    public int Waits { get; private set; }

    /// <summary>A driver's rule: no walking or jumping on towards steam not yet seen to clear.</summary>
    public void Rule(PlayerDriver run, PlayerDriver.Wish wish)
    {
        if (MayWalkOn(run.X, run.Y)) return;
        wish.Right = false;
        wish.Jump = false;
    }

    /// <summary>Whether a player with its feet at (<paramref name="x"/>, <paramref name="y"/>) heading right walks on this frame.</summary>
    public bool MayWalkOn(float x, float y)
    {
        var next = _vents.FindIndex(v => x < v.X + THROUGH && y < v.Top);
        if (next < 0 || _vents[next].X - x > WATCH_FROM) return true;
        if (next != _watching && !(_going && next == _watching + 1 && _vents[next].X - _vents[next - 1].X < 1.5f))
        {
            _watching = next;
            _sawSteam = false;
            _going = false;
        }
        else if (next != _watching)
        {
            _watching = next;
        }

        if (_going) return true;
        var puffing = _vents[next].Puffs.IsAlive;
        _sawSteam |= puffing;
        _going = _sawSteam && !puffing;
        if (!_going) Waits++;
        return _going;
    }
}
