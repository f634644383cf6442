using Pelnik.Engine;
using Pelnik.Engine.Events;
using Pelnik.Framework.Events;

namespace Pelnik.Game.Progress;

/// <summary>
/// The tally of collectables picked up in this run of the level, on the level manager's object.
/// Counts every pick-up event on the bus and announces the new count; the level clear window reads
/// it from here. Starts from 0 with each load of the level scene.
/// </summary>
public sealed class StageResults : Component
{
    private readonly Callbacks<int> _onItemCollected = new();
    private int _itemsCollected;
    private Action<ItemPickedUp>? _pickUpListener;
    private Action<Exception>? _reportError;

    /// <summary>Told the new number of collected items: once before the first frame (0), then after each pick-up.</summary>
    public Callbacks<int> OnItemCollected => _onItemCollected;

    /// <summary>The number of collectables the HUD counter shows as the total; set when the level is built.</summary>
    public int TotalItems { get; init; }

    public int GetCollectedCount() => _itemsCollected;

    /// <summary>Announces the current count to the listeners of <see cref="OnItemCollected"/>.</summary>
    public void ItemCollected() =>
        _onItemCollected.Invoke(_itemsCollected, _reportError ??= ex => World.ReportException(this, nameof(OnItemCollected), ex));

    protected override void OnEnabled()
    {
        _pickUpListener ??= OnItemPickedUp;
        World.Bus.Subscribe(_pickUpListener);
    }

    protected override void OnDisabled()
    {
        if (_pickUpListener != null) World.Bus.Unsubscribe(_pickUpListener);
    }

    // The starting 0, so the counter shows its text before anything is picked up.
    protected override void OnStart() => ItemCollected();

    // Whatever item was picked up, it counts.
    private void OnItemPickedUp(ItemPickedUp pickUp)
    {
        _itemsCollected++;
        ItemCollected();
    }
}
