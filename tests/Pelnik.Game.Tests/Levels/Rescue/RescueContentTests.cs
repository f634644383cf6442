/*
 * Loads six levels in turn and holds each against the catalog, which says whether a friend is
 * caged there and which one. A level without a friend must have no jar. Otherwise the player is
 * put on the trigger nearest the jar, and a few frames later the jar must be free.
 */
using Pelnik.Engine;
using Pelnik.Framework.Levels;
using Pelnik.Game.Art;
using Pelnik.Game.Levels.Rescue;
using Pelnik.Game.Levels.Switches;

namespace Pelnik.Game.Tests.Levels.Rescue;

public class RescueContentTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Each_level_cages_its_own_friend_and_touching_the_jar_frees_it(int number)
    {
        var world = TestWorld.Create();
        var catalog = GameContent.Register(world);
        world.Scenes.LoadNow($"Level{number}");
        world.Step(5, FRAME);
        // Level numbers start at 1 and the catalog's list at 0.
        var caged = catalog.Levels.Levels[number - 1].UnlockableCharacter;
        var jars = world.FindAll<RescueBallJar>();

        if (caged == null)
        {
            Assert.Empty(jars);
            return;
        }

        var jar = Assert.Single(jars);
        Assert.Equal(caged.Portrait, CharacterPictures.PortraitOf(jar.Friend!.Look));
        // The trigger is found by distance, and the nearest must lie within 2 units to count as
        // the jar's own.
        var area = world.FindAll<TriggerOnTouch>().OrderBy(a => (a.Transform.Position - jar.Transform.Position).Length()).First();
        Assert.InRange((area.Transform.Position - jar.Transform.Position).Length(), 0f, 2f);

        LevelManager.Of(world)!.Players[0].Transform.Position = area.Transform.Position;
        world.Step(3, FRAME);
        Assert.True(jar.IsFreed);
    }
}
