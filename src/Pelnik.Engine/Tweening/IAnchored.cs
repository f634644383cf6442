using System.Numerics;

namespace Pelnik.Engine.Tweening;

/// <summary>Something with a UI rectangle's position relative to its anchors.</summary>
public interface IAnchored
{
    Vector2 AnchoredPosition { get; set; }
}
