namespace Pelnik.Engine.Rendering;

/// <summary>
/// Base of everything drawn: while enabled on an active object it is asked each drawn frame to
/// add its commands to the draw list. Turning <see cref="Component.Enabled"/> off hides it.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Draw order inside <see cref="SortingLayer"/>: higher is drawn later, on top.</summary>
    public int SortingOrder { get; set; }

    public int SortingLayer { get; set; }

    /// <summary>True for screen UI (a canvas), drawn after the world in window pixels.</summary>
    public virtual bool OnScreen => false;

    /// <summary>Adds this renderer's commands. Called after the frame, before the desktop program draws.</summary>
    protected internal abstract void Draw(DrawList list);

    protected internal override void OnEnabled() => World.Renderers.Add(this);

    protected internal override void OnDisabled() => World.Renderers.Remove(this);
}
