namespace Pelnik.Engine;

/// <summary>An object may carry at most one component of this type; adding a second is an error.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class OnePerObjectAttribute : Attribute
{
}
