using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.UI;
using Pelnik.Framework.Scenes;

namespace Pelnik.Game.Screens.Loading;

/// <summary>Shows the loading manager's progress on the bar and its closing fade on the fade image.</summary>
public sealed class LoadingScreenView : Component
{
    public SceneLoadingManager? Manager { get; set; }

    /// <summary>The bar's fill, anchored to the bar's left edge; its right anchor follows the progress.</summary>
    public RectTransform? ProgressFill { get; set; }

    public Image? FadeImage { get; set; }

    // Late, so the bar shows the progress of this frame's loading step.
    protected override void OnLateFrame()
    {
        if (Manager == null) return;
        if (ProgressFill != null) ProgressFill.AnchorMax = new Vector2(Math.Clamp(Manager.Progress, 0f, 1f), 1f);
        if (FadeImage != null) FadeImage.Alpha = Manager.FadeAmount;
    }
}
