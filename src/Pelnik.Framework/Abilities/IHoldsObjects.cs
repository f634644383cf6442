namespace Pelnik.Framework.Abilities;

/// <summary>An ability that can carry an object; horizontal movement walks in WalkHolding while it does.</summary>
public interface IHoldsObjects
{
    bool IsHoldingObject { get; }
}
