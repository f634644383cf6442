namespace Pelnik.Engine.UI;

/// <summary>A pointer went down over this control. Called during the frame's pointer phase.</summary>
public interface IPointerPressed : IPointerHandler
{
    void OnPointerPressed(in PointerEvent e);
}
