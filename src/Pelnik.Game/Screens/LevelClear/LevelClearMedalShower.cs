using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Tweening;
using Pelnik.Engine.UI;

namespace Pelnik.Game.Screens.LevelClear;

/// <summary>The level clear window's medal: it grows in front of a shine that grows and then turns for ever.</summary>
public sealed class LevelClearMedalShower : Component
{
    private string[] _medalSprites = [];
    private Image? _shine;
    private Image? _medal;
    private float _shineRotationTweenDuration = 20f;
    private float _shineScaleTweenDuration = 1f;
    private float _medalTweenDuration = 0.5f;
    private Ease _medalTweenEasing = Ease.OutBack;
    private float _medalShowTime;

    /// <summary>The medal pictures for one, two and three stars.</summary>
    public string[] MedalSprites { get => _medalSprites; init => _medalSprites = value; }

    /// <summary>Behind the medal.</summary>
    public Image? Shine { get => _shine; init => _shine = value; }

    public Image? Medal { get => _medal; init => _medal = value; }

    /// <summary>Seconds of one full turn of the shine.</summary>
    public float ShineRotationTweenDuration { get => _shineRotationTweenDuration; init => _shineRotationTweenDuration = value; }

    public float ShineScaleTweenDuration { get => _shineScaleTweenDuration; init => _shineScaleTweenDuration = value; }

    public float MedalTweenDuration { get => _medalTweenDuration; init => _medalTweenDuration = value; }

    public Ease MedalTweenEasing { get => _medalTweenEasing; init => _medalTweenEasing = value; }

    /// <summary>When the medal starts to grow, as a share of the shine's growth: 0 together, 1 after it.</summary>
    public float MedalShowTime { get => _medalShowTime; init => _medalShowTime = value; }

    /// <summary>
    /// Shrinks shine and medal to nothing at once and picks the medal for <paramref name="starsObtained"/>
    /// (with none it keeps its own picture); returns the shine's growth. As that starts, the shine
    /// starts turning and the medal grows, then tells <paramref name="callback"/> the stars.
    /// </summary>
    public Tween ShowMedal(int starsObtained, Action<int> callback)
    {
        var shine = _shine?.Transform ?? Transform;
        shine.LocalScale = Vector3.Zero;
        if (_medal != null)
        {
            _medal.Transform.LocalScale = Vector3.Zero;
            if (starsObtained >= 1 && starsObtained <= 3 && starsObtained <= _medalSprites.Length) _medal.Picture = _medalSprites[starsObtained - 1];
        }

        return Tween.Scale(shine, 1f, _shineScaleTweenDuration).Ease(Ease.OutQuart).Started(() =>
        {
            Tween.RotateLocal(shine, -360f, _shineRotationTweenDuration, RotationMode.Beyond360).Ease(Ease.Linear).Loop(Tween.ENDLESS);
            if (_medal == null) return;
            Tween.Scale(_medal.Transform, 1f, _medalTweenDuration)
                .Ease(_medalTweenEasing)
                .Delay(_shineScaleTweenDuration * _medalShowTime)
                .Done(() => callback(starsObtained));
        });
    }
}
