using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Screens.LevelClear;

namespace Pelnik.Game.Tests.Screens.LevelClear;

/// <summary>The window as drawn at the end of its show, opened by the scenes that preview it.</summary>
public class LevelClearScreenTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_stars_are_drawn_over_the_shine_and_its_turning_rays_end_short_of_every_slot(int stars)
    {
        var world = TestWorld.Create(out var log);
        world.Screen.Width = 1920;
        world.Screen.Height = 1080;
        GamePictures.Register(world.Pictures);
        LevelClearPreviewScene.Register(world);
        world.Scenes.LoadNow(LevelClearPreviewScene.NameFor(stars));
        // Long enough for the whole show and a good part of the shine's turn.
        world.Step((int)(14f / FRAME), FRAME);

        var list = new DrawList();
        world.CollectDrawing(list);
        var drawn = list.ScreenCommands.Select((c, i) => (Name: c.Picture ?? world.Pictures.AtSlot(c.PictureSlot)?.Name, Command: c, Order: i)).ToList();
        var shine = Assert.Single(drawn, d => d.Name == RewardPictures.SHINE);
        var slots = drawn.Where(d => d.Name == RewardPictures.STAR_EMPTY).ToList();
        var lit = drawn.Where(d => d.Name == RewardPictures.STAR_FULL).ToList();

        Assert.Equal(3, slots.Count);
        Assert.Equal(stars, lit.Count);
        Assert.Contains(drawn, d => d.Name == (stars == 0 ? RewardPictures.MEDAL : RewardPictures.Medals[stars - 1]));
        // The rays are painted inside the circle the square picture holds, whichever way it has turned.
        var reach = shine.Command.Size.X / 2f;
        Assert.True(shine.Command.Size.X > 200f, "the shine is there at its full size");
        foreach (var star in slots.Concat(lit))
        {
            Assert.True(star.Order > shine.Order, $"{star.Name} is drawn under the shine");
            var nearest = Vector2.Clamp(shine.Command.Center, star.Command.Center - star.Command.Size / 2f, star.Command.Center + star.Command.Size / 2f);
            Assert.True(Vector2.Distance(nearest, shine.Command.Center) >= reach, $"the shine reaches into the slot at {star.Command.Center}");
        }

        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
    }
}
