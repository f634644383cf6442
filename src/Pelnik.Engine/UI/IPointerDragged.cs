namespace Pelnik.Engine.UI;

/// <summary>A pointer pressed on this control (or on a control below it that takes no drags) moved while held. Called during the frame's pointer phase.</summary>
public interface IPointerDragged : IPointerHandler
{
    void OnPointerDragged(in PointerEvent e);
}
