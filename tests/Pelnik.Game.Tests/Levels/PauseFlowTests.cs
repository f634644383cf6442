/*
 * Pauses and resumes a running level with the Escape key and checks that the two presses undo each
 * other. Both tests register the game content, load a scene by name and step the world before they
 * read from it. They then press keys through the world's input and read the outcome from the level
 * manager and the objects in the scene. One test loads the level directly, the other passes
 * through the home page first and looks at sound and touch controls.
 */
using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Levels;

namespace Pelnik.Game.Tests.Levels;

public class PauseFlowTests
{
    /// <summary>
    /// The key is down for one frame and up for the next, so a second Press of the same key counts
    /// as a new press.
    /// </summary>
    private static void Press(World world, Key key)
    {
        world.Input.SetKey(key, true);
        world.Step(FRAME);
        world.Input.SetKey(key, false);
        world.Step(FRAME);
    }

    [Fact]
    public void EscPausesAndResumesALevelStartedOnItsOwn()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        GameContent.Register(world);
        world.Scenes.LoadNow("Level1");
        world.Step(10, FRAME);
        // The level opens on a message that holds the player until it is closed.
        Press(world, Key.Enter);
        var manager = LevelManager.Of(world)!;
        var player = manager.Players[0];
        Assert.Equal(CharacterCondition.Normal, player.ConditionState.CurrentState);
        // Inactive objects are included because the screen is an inactive object whenever the game
        // is not paused.
        var pauseScreen = world.FindByName("Pause Screen", includeInactive: true)!;

        Press(world, Key.Escape);
        Assert.True(manager.Paused);
        Assert.Equal(0f, world.Time.TimeScale);
        Assert.Equal(CharacterCondition.Paused, player.ConditionState.CurrentState);
        Assert.True(pauseScreen.ActiveInHierarchy);

        // Right is held for 30 frames, and X must come out exactly equal, so even a tiny drift
        // during the pause fails.
        var x = player.Transform.Position.X;
        world.Input.SetKey(Key.Right, true);
        world.Step(30, FRAME);
        world.Input.SetKey(Key.Right, false);
        Assert.Equal(x, player.Transform.Position.X);

        Press(world, Key.Escape);
        Assert.False(manager.Paused);
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.Equal(CharacterCondition.Normal, player.ConditionState.CurrentState);
        Assert.False(pauseScreen.ActiveInHierarchy);
    }
}

[Collection(Pelnik.Game.Tests.Progress.GameplayDataHelperCollection.NAME)]
public sealed class PauseThroughTheControllerTests : IDisposable
{
    private readonly Pelnik.Game.Tests.Progress.Fakes.ProgressWorld _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void EscHidesTheControlsAndHoldsTheSoundAndTheSecondEscBringsThemBack()
    {
        var world = _run.World;
        GameContent.Register(world);
        world.Scenes.LoadNow("HomePage");
        world.Step(5, FRAME);
        world.Scenes.LoadNow("Level1");
        world.Step(10, FRAME);
        var manager = LevelManager.Of(world)!;
        var joystick = world.FindFirst<Pelnik.Framework.Input.TouchJoystick>(includeInactive: true)!;

        world.Input.SetKey(Key.Escape, true);
        world.Step(FRAME);
        world.Input.SetKey(Key.Escape, false);
        world.Step(FRAME);
        Assert.True(manager.Paused);
        Assert.True(world.Audio.Paused);
        // ActiveSelf reads the joystick object's own switch, so a hidden parent would not satisfy
        // this.
        Assert.False(joystick.Object.ActiveSelf);

        world.Input.SetKey(Key.Escape, true);
        world.Step(FRAME);
        world.Input.SetKey(Key.Escape, false);
        world.Step(FRAME);
        Assert.False(manager.Paused);
        Assert.False(world.Audio.Paused);
        Assert.True(joystick.Object.ActiveSelf);
    }
}
