using Pelnik.Engine.Physics;

namespace Pelnik.Engine;

public sealed partial class World
{
    private PhysicsWorld? _physics;

    /// <summary>This world's physics: gravity, queries, layer collisions. Made on first use.</summary>
    public PhysicsWorld Physics => _physics ??= new PhysicsWorld(this);

    partial void StepPhysicsWorld(float step) => _physics?.Step(step);
}
