using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Levels;

namespace Pelnik.Game.Levels.Feeder;

/// <summary>
/// Once started, releases a creature from its spawn point every <see cref="spawnTime"/> seconds (the
/// first after <see cref="spawnTime"/> + <see cref="startDelay"/>), taken from the object pool and
/// given <see cref="initialVelocity"/>. A creature of its own that falls below the level is taken
/// back into the pool, so a feeder left running never fills the level.
/// </summary>
public sealed class QuorlFeeder : Component
{
    public const int PRELOADED = 10;

    /// <summary>How far below the level's bounds a creature is given up for lost, as for the player.</summary>
    private const float LOST_BELOW = 4f;

    public float startDelay;
    public float spawnTime = 3f;
    public ObjectTemplate? quorlTemplate;
    public Transform? spawnPoint;
    public Vector2 initialVelocity;

    public AudioSource? pop;

    private readonly List<SceneObject> _out = new();

    /// <summary>The creatures this feeder has out in the level now.</summary>
    public IReadOnlyList<SceneObject> Released => _out;

    protected override void OnStart()
    {
        if (quorlTemplate != null) World.Pool.Preload(quorlTemplate, PRELOADED);
    }

    public void ActivateQuorlFeederSpawning() => CallRepeating(nameof(SpawnQuorl), spawnTime + startDelay, spawnTime);

    private void SpawnQuorl()
    {
        if (quorlTemplate == null) return;
        var at = spawnPoint ?? Transform;
        var quorl = World.Pool.Take(quorlTemplate, at.Position, at.Rotation);
        if (quorl.Get<Rigidbody>() is { } body)
        {
            body.Velocity = initialVelocity;
            body.AngularVelocity = 0f;
        }

        if (!_out.Contains(quorl)) _out.Add(quorl);
        pop?.Play();
    }

    protected override void OnFrame()
    {
        var floor = (LevelManager.Of(World)?.BoundsMin.Y ?? float.NegativeInfinity) - LOST_BELOW;
        for (var i = _out.Count - 1; i >= 0; i--)
        {
            var quorl = _out[i];
            if (!quorl.IsAlive || !quorl.ActiveSelf)
            {
                _out.RemoveAt(i);
                continue;
            }

            if (quorl.Transform.Position.Y >= floor) continue;
            _out.RemoveAt(i);
            World.Pool.Return(quorl);
        }
    }
}
