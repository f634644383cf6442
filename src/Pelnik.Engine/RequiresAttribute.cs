namespace Pelnik.Engine;

/// <summary>
/// Adding a component of this type first adds the named component types to the object when it
/// does not have them yet. Naming a type twice adds it once.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequiresAttribute(params Type[] types) : Attribute
{
    public IReadOnlyList<Type> Types { get; } = types;
}
