namespace Pelnik.Engine.UI;

/// <summary>A pointer that pressed this control, or slid onto it, came up (see <see cref="PointerEvent.Over"/> and <see cref="PointerEvent.PressedHere"/>). Called during the frame's pointer phase.</summary>
public interface IPointerReleased : IPointerHandler
{
    void OnPointerReleased(in PointerEvent e);
}
