namespace Pelnik.Engine.UI;

/// <summary>
/// The result of a pointer raycast: the topmost visual under the point, the control (object with
/// pointer handlers) that takes the pointer, and the canvas. <see cref="Control"/> is null when
/// nothing handles the pointer or a non-interactable canvas group blocks it.
/// </summary>
public readonly record struct UIHit(UIVisual? Visual, SceneObject? Control, Canvas? Canvas)
{
    public bool HitSomething => Visual != null;
}
