using Pelnik.Engine.Tweening;

namespace Pelnik.Engine;

public sealed partial class World
{
    private TweenRunner? _tweens;

    /// <summary>The tweens of this world; made on first use.</summary>
    public TweenRunner Tweens => _tweens ??= new TweenRunner(this);

    partial void UpdateTweens() => _tweens?.Advance();
}
