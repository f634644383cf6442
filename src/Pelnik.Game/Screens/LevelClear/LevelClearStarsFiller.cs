using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Particles;
using Pelnik.Engine.Tweening;
using Pelnik.Engine.UI;

namespace Pelnik.Game.Screens.LevelClear;

/// <summary>The level clear window's stars: each obtained star fades in large, shrinks into its place and bursts.</summary>
public sealed class LevelClearStarsFiller : Component
{
    private Image[] _stars = [];
    private ParticleSystem[] _particles = [];
    private float _starTweenDuration = 0.25f;
    private Ease _scaleDownEase = Ease.OutBack;
    private Ease _alphaEase = Ease.OutQuad;
    private float _initialScale = 2.4f;

    /// <summary>One image per star, in order; shown (activated) when its star is obtained.</summary>
    public Image[] Stars { get => _stars; init => _stars = value; }

    /// <summary>One burst per star, same order.</summary>
    public ParticleSystem[] Particles { get => _particles; init => _particles = value; }

    public float StarTweenDuration { get => _starTweenDuration; init => _starTweenDuration = value; }

    public Ease ScaleDownEase { get => _scaleDownEase; init => _scaleDownEase = value; }

    public Ease AlphaEase { get => _alphaEase; init => _alphaEase = value; }

    /// <summary>The stars' scale before they shrink into place.</summary>
    public float InitialScale { get => _initialScale; init => _initialScale = value; }

    /// <summary>
    /// Makes every star clear and large at once, and returns a sequence lighting the first
    /// <paramref name="stars"/> one after the other; after each, <paramref name="animationCallback"/>
    /// is told how many are lit.
    /// </summary>
    public Sequence Fill(int stars, Action<int> animationCallback)
    {
        foreach (var star in _stars)
        {
            star.Color = Color.White.WithAlpha(0f);
            star.Transform.LocalScale = new Vector3(_initialScale);
        }

        var sequence = Sequence.Create(this);
        for (var i = 0; i < Math.Min(stars, _stars.Length); i++) sequence.Append(TweenStar(i, animationCallback));
        return sequence;
    }

    /// <summary>Star <paramref name="index"/> fades in (shown as the fade starts), then shrinks to its size; then its burst plays and the callback hears index + 1.</summary>
    public Sequence TweenStar(int index, Action<int> animationCallback)
    {
        var star = _stars[index];
        var sequence = Sequence.Create(this);
        sequence.Append(Tween.Color(star, Color.White, _starTweenDuration).Ease(_alphaEase).Started(() => star.Object.SetActive(true)));
        sequence.Append(Tween.Scale(star.Transform, 1f, _starTweenDuration).Ease(_scaleDownEase));
        sequence.AppendCallback(() =>
        {
            if (index < _particles.Length) _particles[index].Play();
            animationCallback(index + 1);
        });
        return sequence;
    }
}
