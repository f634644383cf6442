using System.Numerics;
using System.Runtime.InteropServices;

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

    private long _sequenceBase;
    private int _sequenceNext;
    private Vector2 _viewMin = new(float.NegativeInfinity);
    private Vector2 _viewMax = new(float.PositiveInfinity);

    public CameraView Camera { get; set; } = CameraView.Default;

    /// <summary>Window size in pixels the screen commands were laid out for.</summary>
    public float ScreenWidth { get; set; } = 1920;

    public float ScreenHeight { get; set; } = 1080;

    public IReadOnlyList<DrawCommand> WorldCommands => _world;

    /// <summary>Screen commands in the order they are to be drawn (canvases sort their own trees).</summary>
    public IReadOnlyList<DrawCommand> ScreenCommands => _screen;

    /// <summary>The world commands in place, for drawers that read every one each frame.</summary>
    public ReadOnlySpan<DrawCommand> WorldSpan => CollectionsMarshal.AsSpan(_world);

    /// <summary>The screen commands in place.</summary>
    public ReadOnlySpan<DrawCommand> ScreenSpan => CollectionsMarshal.AsSpan(_screen);

    /// <summary>World commands left out this frame because they were outside the view.</summary>
    public int Culled { get; private set; }

    public void Clear()
    {
        _world.Clear();
        _screen.Clear();
        _sequenceBase = 0;
        _sequenceNext = 0;
        Culled = 0;
    }

    public void AddWorld(in DrawCommand command)
    {
        _world.Add(command);
        CollectionsMarshal.AsSpan(_world)[^1].Sequence = _sequenceBase + _sequenceNext++;
    }

    public void AddScreen(in DrawCommand command)
    {
        var c = command;
        c.Sequence = _screen.Count;
        _screen.Add(c);
    }

    /// <summary>
    /// True when a circle of <paramref name="radius"/> world units around <paramref name="center"/>
    /// may show in this frame's view; false counts the thing as culled. Before the view is known
    /// (see <see cref="World.CollectDrawing"/>) everything is visible.
    /// </summary>
    public bool IsVisible(Vector2 center, float radius)
    {
        if (center.X + radius >= _viewMin.X && center.X - radius <= _viewMax.X
            && center.Y + radius >= _viewMin.Y && center.Y - radius <= _viewMax.Y) return true;
        Culled++;
        return false;
    }

    /// <summary>Sorts the world commands by layer and order, keeping insertion order on ties; a list already in order is left as it is.</summary>
    public void SortWorld()
    {
        var commands = CollectionsMarshal.AsSpan(_world);
        for (var i = 1; i < commands.Length; i++)
        {
            if (!InOrder(commands[i - 1], commands[i]))
            {
                _world.Sort(BySorting);
                return;
            }
        }
    }

    private static bool InOrder(in DrawCommand a, in DrawCommand b) =>
        a.SortingLayer != b.SortingLayer ? a.SortingLayer < b.SortingLayer
        : a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder
        : a.Sequence <= b.Sequence;

    /// <summary>The world box the camera shows for the screen size, turned by the camera's rotation and boxed again.</summary>
    internal void UpdateView()
    {
        var view = Camera;
        var aspect = ScreenHeight > 0f ? ScreenWidth / ScreenHeight : 16f / 9f;
        var half = new Vector2(view.HalfHeight * aspect, view.HalfHeight);
        if (view.Rotation != 0f)
        {
            var (sin, cos) = MathF.SinCos(view.Rotation * Rotations.DEG_TO_RAD);
            half = new Vector2(MathF.Abs(cos) * half.X + MathF.Abs(sin) * half.Y, MathF.Abs(sin) * half.X + MathF.Abs(cos) * half.Y);
        }

        _viewMin = view.Center - half;
        _viewMax = view.Center + half;
    }

    /// <summary>Commands added from now on come after those of renderers enabled earlier, whatever the order they are added in.</summary>
    internal void BeginRenderer(long stamp)
    {
        _sequenceBase = stamp << 24;
        _sequenceNext = 0;
    }
}
