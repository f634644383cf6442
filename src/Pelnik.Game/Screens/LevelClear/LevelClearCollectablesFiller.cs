using System.Globalization;
using Pelnik.Engine;
using Pelnik.Engine.Particles;
using Pelnik.Engine.Tweening;
using Pelnik.Engine.UI;

namespace Pelnik.Game.Screens.LevelClear;

/// <summary>The level clear window's collectables counter, and the portraits of the level's caged friend.</summary>
public sealed class LevelClearCollectablesFiller : Component
{
    private Label? _collectedCollectables;
    private Label? _totalCollectables;
    private Image? _lockedCharacterPortrait;
    private Image? _unlockedCharacterPortrait;
    private ParticleSystem? _characterUnlockParticles;
    private float _collectablesFillDuration = 0.8f;
    private Ease _collectablesFillEasing = Ease.OutQuad;
    private float _unlockedPortraitFadeDuration = 0.6f;
    private Ease _unlockedPortraitFadeEasing = Ease.InOutQuad;
    private string? _totalPattern;

    /// <summary>The counted number.</summary>
    public Label? CollectedCollectables { get => _collectedCollectables; init => _collectedCollectables = value; }

    /// <summary>The total; its designed text is the pattern, {0} standing for the number.</summary>
    public Label? TotalCollectables { get => _totalCollectables; init => _totalCollectables = value; }

    public Image? LockedCharacterPortrait { get => _lockedCharacterPortrait; init => _lockedCharacterPortrait = value; }

    /// <summary>Drawn over the locked one; fades in when the friend is free.</summary>
    public Image? UnlockedCharacterPortrait { get => _unlockedCharacterPortrait; init => _unlockedCharacterPortrait = value; }

    public ParticleSystem? CharacterUnlockParticles { get => _characterUnlockParticles; init => _characterUnlockParticles = value; }

    public float CollectablesFillDuration { get => _collectablesFillDuration; init => _collectablesFillDuration = value; }

    public Ease CollectablesFillEasing { get => _collectablesFillEasing; init => _collectablesFillEasing = value; }

    public float UnlockedPortraitFadeDuration { get => _unlockedPortraitFadeDuration; init => _unlockedPortraitFadeDuration = value; }

    public Ease UnlockedPortraitFadeEasing { get => _unlockedPortraitFadeEasing; init => _unlockedPortraitFadeEasing = value; }

    /// <summary>Writes the total and a 0 at once, and returns the count from 0 up to <paramref name="collected"/>.</summary>
    public Tween Fill(int collected, int total, int unused)
    {
        // The designed text is the pattern; kept, so a second fill still finds its {0}.
        _totalPattern ??= _totalCollectables?.Text ?? "{0}";
        if (_totalCollectables != null) _totalCollectables.Text = string.Format(CultureInfo.InvariantCulture, _totalPattern, total);
        if (_collectedCollectables != null) _collectedCollectables.Text = "0";
        return Tween.Value(this, 0f, collected, v => Show((int)MathF.Round(v)), _collectablesFillDuration).Ease(_collectablesFillEasing);
    }

    private void Show(int count)
    {
        if (_collectedCollectables != null) _collectedCollectables.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Puts the friend's locked and free portraits in at once, the free one clear; when the friend
    /// is free, returns its fade-in, which ends with the unlock burst. Null otherwise.
    /// </summary>
    public Tween? SetCharacterSprites(string lockedSprite, string unlockedSprite, bool isUnlocked)
    {
        if (_lockedCharacterPortrait != null) _lockedCharacterPortrait.Picture = lockedSprite;
        if (_unlockedCharacterPortrait == null) return null;
        _unlockedCharacterPortrait.Picture = unlockedSprite;
        _unlockedCharacterPortrait.Alpha = 0f;
        if (!isUnlocked) return null;
        return Tween.ColorAlpha(_unlockedCharacterPortrait, 1f, _unlockedPortraitFadeDuration)
            .Ease(_unlockedPortraitFadeEasing)
            .Done(() => _characterUnlockParticles?.Play());
    }
}
