namespace Pelnik.Engine.UI;

/// <summary>A held pointer slid off this control (the control shows its normal state). Called during the frame's pointer phase.</summary>
public interface IPointerLeft : IPointerHandler
{
    void OnPointerLeft(in PointerEvent e);
}
