/*
 * Checks the tally of items picked up in a level, which counts ItemPickedUp events from the
 * world's bus and announces each new total.
 */
using Pelnik.Engine;
using Pelnik.Framework.Events;
using Pelnik.Game.Progress;

namespace Pelnik.Game.Tests.Progress;

public sealed class StageResultsTests
{
    private readonly World _world = new(new WorldOptions { Seed = 1 });
    private readonly List<int> _announced = new();
    private StageResults _results = null!;

    public StageResultsTests()
    {
        _world.Scenes.Register("Level", scene =>
        {
            _results = scene.CreateObject("LevelManager").Add(new StageResults { TotalItems = 12 });
            // Registered while the scene is being built, early enough to catch the opening zero.
            _results.OnItemCollected.Add(_announced.Add);
        });
        _world.Scenes.LoadNow("Level");
    }

    private void PickUp(object item) => _world.Bus.Publish(new ItemPickedUp(item, null));

    [Fact]
    public void AnnouncesZeroBeforeTheFirstFrameThenEveryPickUpWhateverTheItem()
    {
        Assert.Empty(_announced);
        _world.Step(FRAME);
        Assert.Equal(new[] { 0 }, _announced);

        PickUp("coin");
        PickUp("coin");
        // A number counts just like the text items before it, and so does a repeated item.
        PickUp(42);
        Assert.Equal(new[] { 0, 1, 2, 3 }, _announced);
        Assert.Equal(3, _results.GetCollectedCount());
        Assert.Equal(12, _results.TotalItems);
    }

    [Fact]
    public void ADisabledTallyDoesNotCountAndAReloadStartsFromZero()
    {
        _world.Step(FRAME);
        PickUp("coin");
        // The coin published while the tally is off is lost, so the count stays at 1.
        _results.Enabled = false;
        PickUp("coin");
        Assert.Equal(1, _results.GetCollectedCount());

        // The builder runs again and replaces _results, so the next coin gives 1 and not 2.
        _world.Scenes.LoadNow("Level");
        _world.Step(FRAME);
        PickUp("coin");
        Assert.Equal(1, _results.GetCollectedCount());
    }
}
