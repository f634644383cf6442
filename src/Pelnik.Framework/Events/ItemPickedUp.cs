namespace Pelnik.Framework.Events;

/// <summary>Published by a collectable item each time it is picked up.</summary>
public readonly record struct ItemPickedUp(object Item, object? Picker);
