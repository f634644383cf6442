using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Levels.Views;

/// <summary>
/// Sits on the main camera and says which zoom area holds the view, so that neighbouring areas
/// hand the camera over instead of fighting over it. While no area holds it, the camera's size
/// eases back to the size it had at the start. Zoom areas add it to the camera they steer.
/// </summary>
public sealed class CameraZoom : Component
{
    /// <summary>How quickly the size comes back once no area holds the view, per second.</summary>
    private const float RETURN_SHARPNESS = 5f;

    private const float CLOSE_ENOUGH = 0.001f;

    public float NormalSize { get; private set; }

    public ZoomOutArea? Holder { get; private set; }

    private Camera? View => Get<Camera>();

    protected override void OnCreated() => NormalSize = View?.OrthographicSize ?? 0f;

    /// <summary><paramref name="area"/> takes the view; the area that held it stops its glide.</summary>
    public void Take(ZoomOutArea area)
    {
        if (Holder != null && Holder != area) Holder.LoseView();
        Holder = area;
    }

    /// <summary>Gives the view back; false when <paramref name="area"/> no longer held it.</summary>
    public bool Release(ZoomOutArea area)
    {
        if (Holder != area) return false;
        Holder = null;
        return true;
    }

    protected override void OnLateFrame()
    {
        var view = View;
        if (Holder != null || view == null) return;
        var size = view.OrthographicSize;
        if (MathF.Abs(size - NormalSize) < CLOSE_ENOUGH) return;
        var t = 1f - MathF.Exp(-RETURN_SHARPNESS * Time.RealDeltaTime);
        view.OrthographicSize = MathF.Abs(size - NormalSize) < CLOSE_ENOUGH * 10f ? NormalSize : size + (NormalSize - size) * t;
    }
}
