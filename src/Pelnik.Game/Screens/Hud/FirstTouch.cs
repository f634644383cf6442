using Pelnik.Engine.UI;
using Pelnik.Framework.Input;

namespace Pelnik.Game.Screens.Hud;

/// <summary>
/// The whole screen while the on-screen controls are hidden: a touch (or a click) anywhere on it
/// tells the input manager that touch is in use, and the controls come back.
/// </summary>
public sealed class FirstTouch : TouchControl, IPointerPressed
{
    void IPointerPressed.OnPointerPressed(in PointerEvent e) => NotifyTouchUsed();
}
