namespace Pelnik.Engine.Input;

/// <summary>The size of the window in pixels; headless worlds keep the 1920×1080 reference size.</summary>
public sealed class ScreenInfo
{
    public const int REFERENCE_WIDTH = 1920;
    public const int REFERENCE_HEIGHT = 1080;

    public int Width { get; set; } = REFERENCE_WIDTH;

    public int Height { get; set; } = REFERENCE_HEIGHT;

    public bool Fullscreen { get; set; }
}
