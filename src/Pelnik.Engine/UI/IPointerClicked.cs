namespace Pelnik.Engine.UI;

/// <summary>A pointer pressed on this control came up over it. Called during the frame's pointer phase.</summary>
public interface IPointerClicked : IPointerHandler
{
    void OnPointerClicked(in PointerEvent e);
}
