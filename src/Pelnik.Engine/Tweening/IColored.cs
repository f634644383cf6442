namespace Pelnik.Engine.Tweening;

/// <summary>Something with a colour that a colour tween can change (sprites, images, texts).</summary>
public interface IColored
{
    Color Color { get; set; }
}
