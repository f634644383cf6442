using Pelnik.Engine.Pooling;

namespace Pelnik.Engine;

public sealed partial class World
{
    private ObjectPool? _pool;

    /// <summary>The object pool of this world; made on first use.</summary>
    public ObjectPool Pool => _pool ??= new ObjectPool(this);
}
