using Pelnik.Engine.Particles;
using Pelnik.Engine.Rendering;

namespace Pelnik.Engine.UI;

/// <summary>
/// Draws the particles of the <see cref="ParticleSystem"/> on the same object inside the screen
/// UI, in tree order like any visual. It puts the system in <see cref="ParticleSystem.LocalSpace"/>:
/// particles are born at the rectangle's pivot and their sizes, speeds, radius and gravity are
/// canvas units. They are scaled, turned and faded with the object (canvas groups included) and
/// tinted by <see cref="UIVisual.Color"/>; they catch no pointers. The system still simulates on
/// game time while enabled, so play it after the object is shown.
/// </summary>
[Requires(typeof(ParticleSystem))]
public sealed class UIParticles : UIVisual
{
    private ParticleSystem? _system;

    public UIParticles() => RaycastTarget = false;

    /// <summary>The system drawn, on the same object; switched to local space on first use.</summary>
    public ParticleSystem System
    {
        get
        {
            if (_system != null) return _system;
            _system = Object.Get<ParticleSystem>()!;
            _system.LocalSpace = true;
            return _system;
        }
    }

    protected internal override void OnCreated() => _ = System;

    protected internal override void AddCommands(in UIDrawContext context)
    {
        var system = System;
        var particles = system.Particles;
        var shape = system.ShapeToDraw;
        var tint = Color * Tint;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var size = system.SizeOf(p);
            var c = context.Box(shape, new UIRect(p.Position.X - size * 0.5f, p.Position.Y - size * 0.5f, size, size), system.ColorOf(p) * tint);
            c.Picture = system.Picture;
            context.List.AddScreen(c);
        }
    }
}
