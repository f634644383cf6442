/*
 * Turns pointer callbacks into strings in one list, in the order they arrive, so a test can
 * compare a whole sequence at once and clear the list between two gestures.
 */
using Pelnik.Engine.UI;

namespace Pelnik.Engine.Tests.UI.Fakes;

/// <summary>Logs every pointer notification it gets as "Kind" or "Kind:flags" (p = pressed here, o = over).</summary>
public sealed class PointerRecorder : Component, IPointerPressed, IPointerReleased, IPointerEntered, IPointerLeft, IPointerClicked
{
    public List<string> Calls { get; } = new();

    public void OnPointerPressed(in PointerEvent e) => Calls.Add($"Pressed{e.PointerId}");

    /// <summary>
    /// The colon stays when both flags are false; p comes before o, as in "Released0:po".
    /// </summary>
    public void OnPointerReleased(in PointerEvent e) => Calls.Add($"Released{e.PointerId}:{(e.PressedHere ? "p" : "")}{(e.Over ? "o" : "")}");

    public void OnPointerEntered(in PointerEvent e) => Calls.Add($"Entered{e.PointerId}:{(e.PressedHere ? "p" : "")}");

    public void OnPointerLeft(in PointerEvent e) => Calls.Add($"Left{e.PointerId}:{(e.PressedHere ? "p" : "")}");

    public void OnPointerClicked(in PointerEvent e) => Calls.Add($"Clicked{e.PointerId}");
}
