using Pelnik.Engine;
using Pelnik.Engine.Physics;

namespace Pelnik.Game.Levels.Feeder;

/// <summary>An area that takes every creature reaching it back into the object pool; anything else passes.</summary>
public sealed class QuorlDisposer : Component
{
    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Get<Quorl>() != null) World.Pool.Return(other.Object);
    }
}
