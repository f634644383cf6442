using System.Numerics;
using Pelnik.Engine.Tweening;

namespace Pelnik.Engine.Tests.Tweening.Fakes;

/// <summary>A component with every tweenable face, standing in for sprites, images, texts and UI rectangles.</summary>
public sealed class TweenTarget : Component, IColored, IFaded, IAnchored, ITextual
{
    public Color Color { get; set; } = Color.White;

    public float Alpha { get; set; } = 1f;

    public Vector2 AnchoredPosition { get; set; }

    public string Text { get; set; } = "";

    public float Number { get; set; }

    /// <summary>How often <see cref="Number"/> was written through <see cref="SetNumber"/>.</summary>
    public int Writes { get; private set; }

    public void SetNumber(float v)
    {
        Number = v;
        Writes++;
    }
}
