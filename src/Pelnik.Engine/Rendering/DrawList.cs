namespace Pelnik.Engine.Rendering;

/// <summary>
/// What one frame draws: the camera, the world commands and the screen commands. Filled by
/// <see cref="World.CollectDrawing"/>; the desktop program sorts nothing itself and just draws in order.
/// Reused frame after frame so drawing allocates nothing in steady state.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _world = new(1024);
    private readonly List<DrawCommand> _screen = new(256);
    private static readonly Comparison<DrawCommand> BySorting = static (a, b) =>
        a.SortingLayer != b.SortingLayer ? a.SortingLayer.CompareTo(b.SortingLayer)
        : a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder)
        : a.Sequence.CompareTo(b.Sequence);

    public CameraView Camera { get; set; } = CameraView.Default;

    /// <summary>Window size in pixels the screen commands were laid out for.</summary>
    public float ScreenWidth { get; set; } = 1920;

    public float ScreenHeight { get; set; } = 1080;

    public IReadOnlyList<DrawCommand> WorldCommands => _world;

    /// <summary>Screen commands in the order they are to be drawn (canvases sort their own trees).</summary>
    public IReadOnlyList<DrawCommand> ScreenCommands => _screen;

    public void Clear()
    {
        _world.Clear();
        _screen.Clear();
    }

    public void AddWorld(in DrawCommand command)
    {
        var c = command;
        c.Sequence = _world.Count;
        _world.Add(c);
    }

    public void AddScreen(in DrawCommand command)
    {
        var c = command;
        c.Sequence = _screen.Count;
        _screen.Add(c);
    }

    /// <summary>Sorts the world commands by layer and order, keeping insertion order on ties.</summary>
    public void SortWorld() => _world.Sort(BySorting);
}
