namespace Pelnik.Engine.Input;

/// <summary>
/// The window: its size in pixels (headless worlds keep the 1920×1080 reference size), whether it
/// fills the screen, and what the game asks of it. The program reads the requests once a frame.
/// </summary>
public sealed class ScreenInfo
{
    public const int REFERENCE_WIDTH = 1920;
    public const int REFERENCE_HEIGHT = 1080;

    public int Width { get; set; } = REFERENCE_WIDTH;

    public int Height { get; set; } = REFERENCE_HEIGHT;

    /// <summary>Whether the window fills the screen now, as the program last saw it.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Full screen (true) or a window (false) as the game asked; the program applies it and clears it.</summary>
    public bool? FullscreenRequest { get; set; }

    /// <summary>Set once the game asked to end the program; the program closes its window after the frame.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Asks the program to end after this frame, as closing the window does.</summary>
    public void RequestClose() => CloseRequested = true;
}
