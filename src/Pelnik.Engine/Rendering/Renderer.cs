namespace Pelnik.Engine.Rendering;

/// <summary>
/// Base of everything drawn: while enabled on an active object it is asked each drawn frame to
/// add its commands to the draw list. Turning <see cref="Component.Enabled"/> off hides it.
/// <para>World renderers are asked in draw order (layer, then order, then the order they were
/// enabled in); that order is worked out again only when a renderer is enabled, disabled or
/// changes its layer or order.</para>
/// </summary>
public abstract class Renderer : Component
{
    private int _sortingOrder;
    private int _sortingLayer;

    /// <summary>Draw order inside <see cref="SortingLayer"/>: higher is drawn later, on top.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            OrderChanged();
        }
    }

    public int SortingLayer
    {
        get => _sortingLayer;
        set
        {
            if (_sortingLayer == value) return;
            _sortingLayer = value;
            OrderChanged();
        }
    }

    /// <summary>True for screen UI (a canvas), drawn after the world in window pixels.</summary>
    public virtual bool OnScreen => false;

    /// <summary>When the renderer was last enabled, as a running count: the tie-break between equal orders.</summary>
    internal long EnableStamp { get; set; }

    /// <summary>
    /// Grows whenever a setting that shapes this renderer's commands changes, so a renderer may keep
    /// its commands from frame to frame while neither this nor its transform's version moves.
    /// </summary>
    private protected int SettingsVersion { get; private set; }

    private protected void SettingsChanged() => SettingsVersion++;

    /// <summary>Adds this renderer's commands. Called after the frame, before the desktop program draws.</summary>
    protected internal abstract void Draw(DrawList list);

    protected internal override void OnEnabled() => World.AddRenderer(this);

    protected internal override void OnDisabled() => World.RemoveRenderer(this);

    private void OrderChanged()
    {
        SettingsChanged();
        if (Live && !OnScreen) World.WorldRenderOrderChanged();
    }
}
