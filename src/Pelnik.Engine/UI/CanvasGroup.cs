using Pelnik.Engine.Tweening;

namespace Pelnik.Engine.UI;

/// <summary>
/// Fades and gates a UI subtree. While enabled, its <see cref="Alpha"/> multiplies into everything
/// drawn on its object and below (nested groups multiply); with <see cref="Interactable"/> off no
/// control below responds to pointers (the pointers still stop there); with
/// <see cref="BlocksPointers"/> off pointers pass through the subtree to what lies beneath.
/// </summary>
public sealed class CanvasGroup : Component, IFaded
{
    private float _alpha = 1f;

    /// <summary>0–1; values outside are clamped.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksPointers { get; set; } = true;
}
