using Pelnik.Engine.Input;
using Pelnik.Engine.Rendering;

namespace Pelnik.Engine;

public sealed partial class World
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<Renderer> _screenRenderers = new();
    private readonly List<Camera> _cameras = new();

    /// <summary>Raw keyboard, gamepad and pointer input, set by the desktop program or a test before each frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>The window's size in pixels.</summary>
    public ScreenInfo Screen { get; } = new();

    /// <summary>The pictures that sprites and UI images name.</summary>
    public PictureBook Pictures { get; } = new();

    /// <summary>Enabled renderers, in the order they were enabled.</summary>
    internal List<Renderer> Renderers => _renderers;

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
    /// </summary>
    public void CollectDrawing(DrawList list)
    {
        list.Clear();
        list.Camera = CurrentView;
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
