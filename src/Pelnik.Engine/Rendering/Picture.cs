namespace Pelnik.Engine.Rendering;

/// <summary>
/// A named picture made by code: its size in pixels and the recipe that paints it. The desktop
/// program bakes each recipe into a texture at start-up; headless runs only read the size.
/// </summary>
public sealed class Picture(string name, int width, int height, Action<PicturePainter> paint)
{
    public string Name { get; } = name;

    /// <summary>Native width in pixels (also the UI's native size).</summary>
    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Paints the picture onto a blank, transparent canvas of <see cref="Width"/> × <see cref="Height"/>.</summary>
    public Action<PicturePainter> Paint { get; } = paint;

    public override string ToString() => $"{Name} ({Width}×{Height})";
}
