using Pelnik.Engine.Input;
using Pelnik.Engine.Rendering;

namespace Pelnik.Engine;

public sealed partial class World
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<Renderer> _screenRenderers = new();

    /// <summary>Raw keyboard, gamepad and pointer input, set by the desktop program or a test before each frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>The window's size in pixels.</summary>
    public ScreenInfo Screen { get; } = new();

    /// <summary>The pictures that sprites and UI images name.</summary>
    public PictureBook Pictures { get; } = new();

    /// <summary>Enabled renderers, in the order they were enabled.</summary>
    internal List<Renderer> Renderers => _renderers;

    /// <summary>Picks the camera view for the frame; set by the camera subsystem.</summary>
    public Func<CameraView>? CameraProvider { get; set; }

    /// <summary>
    /// Fills <paramref name="list"/> with what this frame shows: the camera's view, every enabled
    /// world renderer sorted by layer and order, then every screen renderer (canvases) by order.
    /// </summary>
    public void CollectDrawing(DrawList list)
    {
        list.Clear();
        list.Camera = CameraProvider?.Invoke() ?? CameraView.Default;
        list.ScreenWidth = Screen.Width;
        list.ScreenHeight = Screen.Height;
        _screenRenderers.Clear();
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (r.OnScreen)
            {
                _screenRenderers.Add(r);
                continue;
            }

            try
            {
                r.Draw(list);
            }
            catch (Exception ex)
            {
                ReportException(r, "Draw", ex);
            }
        }

        list.SortWorld();
        _screenRenderers.Sort(static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
        for (var i = 0; i < _screenRenderers.Count; i++)
        {
            try
            {
                _screenRenderers[i].Draw(list);
            }
            catch (Exception ex)
            {
                ReportException(_screenRenderers[i], "Draw", ex);
            }
        }
    }
}
