using Pelnik.Engine.Rendering;
using Pelnik.Engine.UI;

namespace Pelnik.Game.Screens.Hud;

/// <summary>A filled ellipse over the object's rectangle: the look of a HUD control without its picture.</summary>
public sealed class HudDisc : UIVisual
{
    protected override void AddCommands(in UIDrawContext context) =>
        context.List.AddScreen(context.Box(DrawShape.Ellipse, Color * Tint));
}
