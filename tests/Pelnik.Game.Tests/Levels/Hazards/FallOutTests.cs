using Pelnik.Engine.Input;
using Pelnik.Engine.Particles;
using Pelnik.Framework.Events;
using Pelnik.Game.Screens.Loading;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Levels.Hazards;

public class FallOutTests
{
    // Where Level1's pit opens.
    private const float PIT_X = 20f;

    /// <summary>
    /// Walking into Level1's pit: dust sprays where the player dropped out of view, the screen dips
    /// to black, and the player is back at the start within a second and a half of going under.
    /// </summary>
    [Fact]
    public void AFallIntoAPitShowsAndIsOverSoon()
    {
        var run = PlayerDriver.Play("Level1");
        var start = run.X;
        // Past the bump, a few steps short of the pit.
        run.Hero.Transform.Position = new System.Numerics.Vector3(PIT_X - 4f, 2f, 0f);
        run.WaitUntilGrounded();
        var cover = SceneCover.Of(run.World)!;
        var dust = run.World.FindByName("Fall Dust")!.Get<ParticleSystem>()!;
        int? under = null, died = null, back = null;
        var dusty = false;
        var darkest = 0f;
        run.World.Bus.Subscribe<GameEvent>(e =>
        {
            if (e.EventType == GameEventType.PlayerDeath) died ??= run.Frames;
            if (e.EventType == GameEventType.Respawn) back ??= run.Frames;
        });
        run.Stepped += () =>
        {
            if (run.Y < 0f) under ??= run.Frames;
            dusty |= dust.ParticleCount > 0;
            if (died != null) darkest = MathF.Max(darkest, cover.Alpha);
        };

        // Straight on into the pit, no jump.
        Assert.True(run.WalkUntil(Key.Right, () => died != null, 10f), run.Where);
        run.Wait(2f);

        Assert.NotNull(under);
        Assert.True(dusty);
        Assert.Equal(1f, darkest, 2);
        Assert.NotNull(back);
        Assert.InRange((back!.Value - under!.Value) * FRAME, 0f, 1.5f);
        Assert.Equal(0f, cover.Alpha, 2);
        Assert.Equal(start, run.X, 1);
        Assert.Equal(1, run.Deaths);
    }
}
