namespace Pelnik.Engine.UI;

/// <summary>A held pointer slid onto this control (a press tells <see cref="IPointerPressed"/> instead). Called during the frame's pointer phase.</summary>
public interface IPointerEntered : IPointerHandler
{
    void OnPointerEntered(in PointerEvent e);
}
