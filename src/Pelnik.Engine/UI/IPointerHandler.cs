namespace Pelnik.Engine.UI;

/// <summary>
/// Marks a component that takes pointer notifications; an object with an enabled one is a
/// "control" that pointers press. Implement the specific interfaces, not this one.
/// <para>
/// For each pointer, per frame, before the per-frame notifications:
/// a press over the control tells <see cref="IPointerPressed"/>;
/// while held, sliding off tells <see cref="IPointerLeft"/> and sliding (back) on tells
/// <see cref="IPointerEntered"/>, on any control, not just the pressed one; movement tells the
/// pressed control's (or its nearest parent's) <see cref="IPointerDragged"/>; the release tells
/// <see cref="IPointerReleased"/> to the pressed control and to the control under the pointer, and
/// <see cref="IPointerClicked"/> to the pressed control when it came up over it.
/// A pointer that vanishes without a release tells the control under it it left and the pressed
/// control it was released (not over it), with no click.
/// </para>
/// </summary>
public interface IPointerHandler
{
}
