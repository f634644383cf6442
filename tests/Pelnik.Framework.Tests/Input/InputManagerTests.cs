using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Framework.Input;
using Pelnik.Framework.Tests.Fakes;

namespace Pelnik.Framework.Tests.Input;

public class InputManagerTests
{
    /// <summary>Notes the jump button's state every frame, as an ability polling it would.</summary>
    private sealed class JumpWatcher : Component
    {
        public InputManager Manager = null!;
        public List<ButtonState> Seen { get; } = new();

        protected override void OnFrame() => Seen.Add(Manager.JumpButton!.Current);
    }

    private static (World, InputManager, JumpWatcher) Setup()
    {
        var world = FrameworkWorld.Create();
        var manager = world.CreateObject("Input").Add(new InputManager());
        var watcher = world.CreateObject("watcher").Add(new JumpWatcher { Manager = manager });
        world.Step(FrameworkWorld.FRAME);
        return (world, manager, watcher);
    }

    [Fact]
    public void ButtonDownAndUpLastOneFrameEach()
    {
        var (world, manager, watcher) = Setup();
        watcher.Seen.Clear();
        world.Input.SetKey(Key.Space, true);
        world.Step(3, FrameworkWorld.FRAME);
        world.Input.SetKey(Key.Space, false);
        world.Step(2, FrameworkWorld.FRAME);
        Assert.Equal(
            new[] { ButtonState.ButtonDown, ButtonState.ButtonPressed, ButtonState.ButtonPressed, ButtonState.ButtonUp, ButtonState.Off },
            watcher.Seen);
    }

    [Fact]
    public void TouchHandlersFollowTheSameCycle()
    {
        var (world, manager, watcher) = Setup();
        watcher.Seen.Clear();
        manager.JumpButtonDown();
        world.Step(FrameworkWorld.FRAME);
        manager.JumpButtonUp();
        world.Step(2, FrameworkWorld.FRAME);
        Assert.Equal(new[] { ButtonState.ButtonDown, ButtonState.ButtonUp, ButtonState.Off }, watcher.Seen);
    }

    [Fact]
    public void SetMovementCountsOnlyInTouchModeAndKeysSwitchBack()
    {
        var (world, manager, _) = Setup();
        manager.SetMovement(new Vector2(1, 0));
        Assert.Equal(Vector2.Zero, manager.PrimaryMovement);

        manager.NotifyTouchUsed();
        manager.SetMovement(new Vector2(0.5f, 0));
        world.Step(FrameworkWorld.FRAME);
        Assert.Equal(ControlMode.Touch, manager.Mode);
        Assert.Equal(0.5f, manager.PrimaryMovement.X, 3);

        world.Input.SetKey(Key.Left, true);
        world.Step(FrameworkWorld.FRAME);
        Assert.Equal(ControlMode.Desktop, manager.Mode);
        Assert.Equal(-1f, manager.PrimaryMovement.X, 3);
    }
}
