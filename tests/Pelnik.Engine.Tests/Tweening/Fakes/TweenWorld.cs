namespace Pelnik.Engine.Tests.Tweening.Fakes;

/// <summary>Steps a world by seconds at the fixture's frame time.</summary>
public static class TweenWorld
{
    /// <summary>Steps whole frames until at least <paramref name="seconds"/> have gone by (a hair more, so ends are passed).</summary>
    public static void Run(this World world, float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FRAME - 1e-3f);
        world.Step(frames, FRAME);
    }
}
