/*
 * Checks that a particle system under a UIParticles component moves in canvas units, is drawn
 * among the UI commands with its rectangle's place, scale and opacity, and ignores the world
 * position of its object. Both tests take their particles from one builder that leaves no
 * randomness, so positions can be worked out exactly. The system is started with Play(), and the
 * drawing test then steps the world before it collects commands.
 */
using System.Numerics;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.Tests.UI.Fakes;
using Pelnik.Engine.UI;

namespace Pelnik.Engine.Tests.UI;

public class UIParticlesTests
{
    private static UIParticles Sparkle(UIFixture ui, Vector2 at, float scale)
    {
        var panel = ui.AddRect("Panel", at, new Vector2(400, 400));
        panel.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var particles = ui.AddRect("Sparkle", Vector2.Zero, new Vector2(100, 100), panel).Object.Add<UIParticles>();
        var system = particles.System;
        // Equal minimum and maximum values and no spread make the particles alike; with no steady
        // emission and no looping, a single burst gives exactly three.
        system.Direction = 0f;
        system.Spread = 0f;
        system.MinSpeed = system.MaxSpeed = 300f;
        system.MinSize = system.MaxSize = 20f;
        system.MinLifetime = system.MaxLifetime = 1f;
        system.EmissionRate = 0f;
        system.BurstCount = 3;
        system.Looping = false;
        system.Picture = "Star";
        system.StartColor = system.EndColor = Color.Yellow;
        return particles;
    }

    [Fact]
    public void Particles_fly_in_canvas_units_from_the_rectangle_and_are_drawn_on_screen_with_it()
    {
        var ui = new UIFixture();
        var particles = Sparkle(ui, new Vector2(-200, 100), 2f);
        // The alpha is set on the panel, not on the particles: the 0.5 expected below is handed
        // down from the parent.
        particles.Transform.Parent!.Object.Add<CanvasGroup>().Alpha = 0.5f;
        particles.System.Play();
        ui.World.Step(30, FRAME);

        var drawn = ui.Draw();
        var list = new DrawList();
        ui.World.CollectDrawing(list);

        Assert.Empty(list.WorldCommands);
        Assert.Equal(3, drawn.Count);
        Assert.All(drawn, c =>
        {
            Assert.Equal((DrawShape.Picture, "Star"), (c.Shape, c.Picture));
            // Half a second at 300 units a second to the right, in a panel drawn twice as large.
            Assert.Equal(ui.Screen(-200 + 2 * 150, 100), c.Center);
            Assert.Equal(new Vector2(40, 40), c.Size);
            Assert.Equal(0.5f, c.Color.A, 3);
        });
        // Particles are no target for the pointer, so a raycast at one of them finds no visual.
        Assert.Null(ui.World.UI.Raycast(drawn[0].Center).Visual);
    }

    [Fact]
    public void A_system_drawn_by_the_ui_ignores_where_its_object_is_in_the_world()
    {
        var ui = new UIFixture();
        var particles = Sparkle(ui, Vector2.Zero, 1f);
        var system = particles.System;
        system.Transform.Position = new Vector3(5000f, 5000f, 0f);
        system.Play();

        Assert.True(system.LocalSpace);
        Assert.All(system.Particles.ToArray(), p => Assert.Equal(Vector2.Zero, p.Position));
    }
}
