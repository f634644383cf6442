namespace Pelnik.Engine;

/// <summary>
/// Places a component type's per-frame, per-physics-step and late notifications before (lower) or
/// after (higher) those of other types. Types without it run at 0; ties run in the order the
/// components were enabled.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
