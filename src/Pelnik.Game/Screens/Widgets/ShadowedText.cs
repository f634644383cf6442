using Pelnik.Engine;
using Pelnik.Engine.UI;

namespace Pelnik.Game.Screens.Widgets;

/// <summary>Keeps a text's drop shadow saying what the text says, at the text's size and fade.</summary>
public sealed class ShadowedText : Component
{
    private float _shadowAlpha = -1f;

    public required Label Front { get; init; }

    public required Label Back { get; init; }

    protected override void OnLateFrame()
    {
        if (_shadowAlpha < 0f) _shadowAlpha = Back.Color.A;
        Back.Text = Front.Text;
        Back.FontSize = Front.FontSize;
        Back.Color = Back.Color.WithAlpha(_shadowAlpha * Front.Color.A);
    }
}
