using Pelnik.Engine.Input;
using Pelnik.Engine.Rendering;

namespace Pelnik.Engine;

public sealed partial class World
{
    private static readonly Comparison<Renderer> ByDrawOrder = static (a, b) =>
        a.SortingLayer != b.SortingLayer ? a.SortingLayer.CompareTo(b.SortingLayer)
        : a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder)
        : a.EnableStamp.CompareTo(b.EnableStamp);

    private readonly List<Renderer> _worldRenderers = new();
    private readonly List<Renderer> _canvases = new();
    private readonly List<Renderer> _screenRenderers = new();
    private bool _worldOrderStale;
    private long _rendererStamp;
    private readonly List<Camera> _cameras = new();

    /// <summary>Raw keyboard, gamepad and pointer input, set by the desktop program or a test before each frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>The window's size in pixels.</summary>
    public ScreenInfo Screen { get; } = new();

    /// <summary>The pictures that sprites and UI images name.</summary>
    public PictureBook Pictures { get; } = new();

    /// <summary>Enabled cameras on active objects, in the order they were enabled.</summary>
    internal List<Camera> Cameras => _cameras;

    /// <summary>
    /// Overrides the camera choice when set (a test or a tool may pin a view). Left null, the
    /// frame is drawn by <see cref="DrawingCamera"/>, or <see cref="CameraView.Default"/> without one.
    /// </summary>
    public Func<CameraView>? CameraProvider { get; set; }

    /// <summary>The enabled camera with the highest depth (the earlier enabled one on a tie), or null.</summary>
    public Camera? DrawingCamera
    {
        get
        {
            Camera? best = null;
            for (var i = 0; i < _cameras.Count; i++)
            {
                if (best == null || _cameras[i].Depth > best.Depth) best = _cameras[i];
            }

            return best;
        }
    }

    /// <summary>The enabled camera tagged <see cref="Camera.MAIN_CAMERA_TAG"/>, else the drawing camera, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
            {
                if (_cameras[i].CompareTag(Camera.MAIN_CAMERA_TAG)) return _cameras[i];
            }

            return DrawingCamera;
        }
    }

    /// <summary>The view the next <see cref="CollectDrawing"/> uses.</summary>
    public CameraView CurrentView => CameraProvider?.Invoke() ?? DrawingCamera?.View ?? CameraView.Default;

    /// <summary>
    /// Fills <paramref name="list"/> with what this frame shows: the camera's view, every enabled
    /// world renderer sorted by layer and order, then every screen renderer (canvases) by order.
    /// World renderers leave out what lies outside the view (<see cref="DrawList.IsVisible"/>).
    /// </summary>
    public void CollectDrawing(DrawList list)
    {
        list.Clear();
        list.Camera = CurrentView;
        list.ScreenWidth = Screen.Width;
        list.ScreenHeight = Screen.Height;
        list.UpdateView();
        if (_worldOrderStale) SortWorldRenderers();
        for (var i = 0; i < _worldRenderers.Count; i++)
        {
            var r = _worldRenderers[i];
            if (!r.Live) continue;
            try
            {
                list.BeginRenderer(r.EnableStamp);
                r.Draw(list);
            }
            catch (Exception ex)
            {
                ReportException(r, "Draw", ex);
            }
        }

        // Renderers come in draw order, so this only sorts when one adds commands of other orders.
        list.SortWorld();
        _screenRenderers.Clear();
        _screenRenderers.AddRange(_canvases);

        SortStable(_screenRenderers);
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

    internal void AddRenderer(Renderer r)
    {
        r.EnableStamp = ++_rendererStamp;
        if (r.OnScreen)
        {
            _canvases.Add(r);
            return;
        }

        _worldRenderers.Add(r);
        _worldOrderStale = true;
    }

    internal void RemoveRenderer(Renderer r)
    {
        if (r.OnScreen) _canvases.Remove(r);
        else _worldRenderers.Remove(r);
    }

    internal void WorldRenderOrderChanged() => _worldOrderStale = true;

    private void SortWorldRenderers()
    {
        _worldOrderStale = false;
        _worldRenderers.Sort(ByDrawOrder);
    }

    // Canvases of equal order keep the order they were enabled in, as pointer hits assume;
    // there are few, so an insertion sort does.
    private static void SortStable(List<Renderer> renderers)
    {
        for (var i = 1; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var j = i - 1;
            while (j >= 0 && renderers[j].SortingOrder > r.SortingOrder)
            {
                renderers[j + 1] = renderers[j];
                j--;
            }

            renderers[j + 1] = r;
        }
    }
}
