using System.Globalization;
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Tweening;
using Pelnik.Engine.UI;
using Pelnik.Framework.Events;
using Pelnik.Framework.Levels;
using Pelnik.Framework.Scenes;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Focus;
using Pelnik.Game.Screens.Hud;
using Pelnik.Game.Sounds;

namespace Pelnik.Game.Screens.LevelClear;

/// <summary>
/// The window shown when a level is finished: it rates the run with 0 to 3 stars (raising the
/// level's best), then pops in and shakes, slides in the winner's portrait, counts the
/// collectables, lights the stars, frees the caged friend's portrait and raises the medal. Its
/// buttons replay the level, go home or go on to the next level (hidden on the last one).
/// It waits hidden from the level's creation; the gameplay data controller starts it, and in a
/// level played without one it starts itself when the player reaches the end.
/// </summary>
public sealed class LevelClearWindow : Component, ILevelClearWindow
{
    /// <summary>A moment for the finish itself (the player stopping, the level's own finishing effects) before the window covers it.</summary>
    public const float FINISH_BEAT = 1f;

    /// <summary>How dark the level gets behind the window.</summary>
    public const float SHADE_ALPHA = 0.6f;

    private const float RETURN_TIME = 0.01f;
    private const float PUNCH_TIME = 0.25f;
    private const int PUNCH_VIBRATO = 10;
    private const float PUNCH_ELASTICITY = 1f;
    private const float STAR_PUNCH = -0.25f;
    private const float MEDAL_PUNCH = 0.1f;
    private const float STAR_PITCH_STEP = 0.12f;

    private LevelData? _levelData;
    private CharacterData? _characterData;
    private Transform? _levelClearDataContainer;
    private Image? _characterLogo;
    private LevelClearStarsFiller? _stars;
    private LevelClearCollectablesFiller? _collectables;
    private Image? _collectablesImage;
    private Image? _characterPortrait;
    private LevelClearMedalShower? _medal;
    private Button? _homePageButton;
    private Button? _nextLevelButton;
    private float _initialScale;
    private float _scalingTime = 0.45f;
    private Ease _scalingEasing = Ease.OutBack;
    private float _initialShakeDuration = 0.35f;
    private Ease _initialShakeEasing = Ease.OutQuad;
    private float _initialShakeStrength = 18f;
    private int _initialShakeVibrato = 14;
    private float _initialShakeRandomness = 90f;
    private float _initialPortraitPosition = -1100f;
    private float _portraitTweenDuration = 0.5f;
    private Ease _portraitTweenEasing = Ease.OutBack;
    private float _originalPortraitPosition;
    private bool _portraitPlaced;
    private GameplayDataHelper? _uiHelper;
    private Action<GameEvent>? _levelEndListener;
    private bool _shown;
    private bool _leaving;

    /// <summary>The framework's level manager of this level; its object carries the tally.</summary>
    public LevelManager? levelManager;

    /// <summary>The star rating of this run, 0 to 3.</summary>
    public int stars;

    public Transform? LevelClearDataContainer { get => _levelClearDataContainer; init => _levelClearDataContainer = value; }
    public Image? CharacterLogo { get => _characterLogo; init => _characterLogo = value; }
    public LevelClearStarsFiller? Stars { get => _stars; init => _stars = value; }
    public LevelClearCollectablesFiller? Collectables { get => _collectables; init => _collectables = value; }
    public Image? CollectablesImage { get => _collectablesImage; init => _collectablesImage = value; }
    public Image? CharacterPortrait { get => _characterPortrait; init => _characterPortrait = value; }
    public LevelClearMedalShower? Medal { get => _medal; init => _medal = value; }
    public Button? HomePageButton { get => _homePageButton; init => _homePageButton = value; }
    public Button? NextLevelButton { get => _nextLevelButton; init => _nextLevelButton = value; }
    public float InitialScale { get => _initialScale; init => _initialScale = value; }
    public float ScalingTime { get => _scalingTime; init => _scalingTime = value; }
    public Ease ScalingEasing { get => _scalingEasing; init => _scalingEasing = value; }
    public float InitialShakeDuration { get => _initialShakeDuration; init => _initialShakeDuration = value; }
    public Ease InitialShakeEasing { get => _initialShakeEasing; init => _initialShakeEasing = value; }
    public float InitialShakeStrength { get => _initialShakeStrength; init => _initialShakeStrength = value; }
    public int InitialShakeVibrato { get => _initialShakeVibrato; init => _initialShakeVibrato = value; }
    public float InitialShakeRandomness { get => _initialShakeRandomness; init => _initialShakeRandomness = value; }
    public float InitialPortraitPosition { get => _initialPortraitPosition; init => _initialPortraitPosition = value; }
    public float PortraitTweenDuration { get => _portraitTweenDuration; init => _portraitTweenDuration = value; }
    public Ease PortraitTweenEasing { get => _portraitTweenEasing; init => _portraitTweenEasing = value; }

    // ---- Our own parts, beyond the rated window ----

    /// <summary>The level's own record, for a level played without the gameplay data controller.</summary>
    public LevelData? OwnLevel { get; init; }

    /// <summary>Who played when no character is known (a level played without the controller).</summary>
    public CharacterData? DefaultCharacter { get; init; }

    /// <summary>Every level in order, for the next level when there is no controller to ask.</summary>
    public LevelSet? Levels { get; init; }

    public Button? ReplayButton { get; init; }

    /// <summary>The caged friend's portraits; hidden on a level without one.</summary>
    public SceneObject? FriendGroup { get; init; }

    public Label? Title { get; init; }

    /// <summary>Darkens the level behind the window; a sibling that fades in with it.</summary>
    public Image? Shade { get; init; }

    /// <summary>The keys and the pad over the window's buttons; Esc or B goes home.</summary>
    public FocusGroup? Focus { get; init; }

    public AudioSource? Sounds { get; init; }

    /// <summary>The finished level, once the window is initialised.</summary>
    public LevelData? LevelData => _levelData;

    /// <summary>The character shown as the winner.</summary>
    public CharacterData? CharacterData => _characterData;

    /// <summary>The portrait's designed horizontal place, which it slides back to.</summary>
    public float OriginalPortraitPosition => _originalPortraitPosition;

    /// <summary>True once the show sequence has been started.</summary>
    public bool IsShown => _shown;

    // ---- Creation ----

    protected override void OnCreated()
    {
        // The world's own controller: the class-wide one may belong to another world in tests.
        _uiHelper = World.FindFirst<GameplayDataHelper>();
        levelManager = World.FindFirst<LevelManager>();
        if (_uiHelper != null)
        {
            _uiHelper.SetLevelClearWindow(this);
            if (_uiHelper.ActiveLevelIsLastLevel) _nextLevelButton?.Object.SetActive(false);
        }

        _levelEndListener = OnGameEvent;
        World.Bus.Subscribe(_levelEndListener);
        Object.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (_levelEndListener != null) World.Bus.Unsubscribe(_levelEndListener);
    }

    // A level played on its own has no controller to record it and start the window: it shows
    // anyway, with the level's own record and the default character, and records nothing.
    private void OnGameEvent(GameEvent e)
    {
        if (e.EventType != GameEventType.LevelEnd || _shown) return;
        if (World.FindFirst<GameplayDataHelper>() is { } helper && helper.GetLevelData() != null) return;
        if (OwnLevel == null) return;
        InitializeWindow(OwnLevel, DefaultCharacter);
        StartShowSequence();
        if (Levels?.NextOf(OwnLevel) is not { IsUnlockable: true }) _nextLevelButton?.Object.SetActive(false);
    }

    // ---- Stars ----

    /// <summary>Rates the run of <paramref name="levelData"/> and raises its best stars; the result is in <see cref="stars"/>.</summary>
    public void CalculateStars(LevelData levelData)
    {
        if (levelData.LevelID is 1 or 2 or 4)
        {
            CalculateStarNoCharacter(levelData);
            World.Log.Info("Levels 1,2,4");
            return;
        }

        // Any other level without a caged friend has only the plain rule too.
        if (levelData.UnlockableCharacter == null)
        {
            CalculateStarNoCharacter(levelData);
            return;
        }

        stars = 0;
        var r = Ratio(levelData);
        World.Log.Info("Result: " + r.ToString(CultureInfo.InvariantCulture));
        if (levelData.UnlockableCharacter.IsUnlocked) stars = r == 1f ? 3 : r >= 0.5f ? 2 : r > 0f ? 1 : 0;
        // Without the rescue a level gives at most two.
        else stars = r >= 0.75f ? 2 : r > 0f ? 1 : 0;
        Keep(levelData);
    }

    /// <summary>The rule for a level without a caged friend: all collected is 3, half is 2, any (or a level without collectables) is 1.</summary>
    public void CalculateStarNoCharacter(LevelData levelData)
    {
        stars = 0;
        var r = Ratio(levelData);
        // A level without collectables gives 0/0, which is not 0.
        stars = r == 1f ? 3 : r >= 0.5f ? 2 : r != 0f ? 1 : 0;
        Keep(levelData);
    }

    private float Ratio(LevelData levelData) => Collected / (float)levelData.CollectablesInLevel;

    private int Collected => levelManager?.Object.Get<StageResults>()?.GetCollectedCount() ?? 0;

    private void Keep(LevelData levelData)
    {
        if (stars > levelData.StarsObtained) levelData.StarsObtained = stars;
    }

    // ---- Showing ----

    /// <summary>Prepares the window for <paramref name="levelData"/> won by <paramref name="characterData"/> (the default character when null) and rates it.</summary>
    public void InitializeWindow(LevelData levelData, CharacterData? characterData)
    {
        _levelData = levelData;
        _characterData = characterData ?? DefaultCharacter;
        CalculateStars(levelData);
        if (Title != null) Title.Text = levelData.LevelName;
        if (_characterLogo != null) ShowPicture(_characterLogo, _characterData?.Logo);

        if (_characterPortrait != null)
        {
            var position = _characterPortrait.Transform.LocalPosition;
            // The designed place, taken once: a second call would take the slide's start instead.
            if (!_portraitPlaced) _originalPortraitPosition = position.X;
            _portraitPlaced = true;
            _characterPortrait.Transform.LocalPosition = position with { X = _initialPortraitPosition };
            ShowPicture(_characterPortrait, _characterData?.WinPortrait);
        }

        if (_collectablesImage != null)
        {
            if (!string.IsNullOrEmpty(levelData.CollectableSprite)) _collectablesImage.Picture = levelData.CollectableSprite;
            _collectablesImage.Transform.LocalEulerAngles = new Vector3(0f, 0f, levelData.CollectableSpriteDisplayRotation);
        }
    }

    private static void ShowPicture(Image image, string? picture)
    {
        image.Object.SetActive(!string.IsNullOrEmpty(picture));
        if (string.IsNullOrEmpty(picture)) return;
        image.Picture = picture;
        image.SetNativeSize();
    }

    void ILevelClearWindow.StartShowSequence() => StartShowSequence();

    /// <summary>Builds and starts the window's whole show; the window appears after <see cref="FINISH_BEAT"/>.</summary>
    public Sequence StartShowSequence()
    {
        _shown = true;
        World.Services.Get<GuiManager>()?.SetHudActive(false);
        // The level is over: Esc belongs to the window now.
        var pauseKey = World.FindFirst<PauseKey>();
        if (pauseKey != null) pauseKey.Enabled = false;
        if (Focus != null) Focus.Enabled = false;
        _characterPortrait?.Object.SetActive(false);

        var level = _levelData ?? OwnLevel;
        var sequence = Sequence.Create(this).Delay(FINISH_BEAT);
        sequence.Append(Show());
        sequence.Append(Tween.ShakePosition(Transform, _initialShakeDuration, _initialShakeStrength, _initialShakeVibrato, _initialShakeRandomness, fadeOut: true)
            .Ease(_initialShakeEasing));
        sequence.Append(Tween.MoveLocal(Transform, Vector3.Zero, RETURN_TIME).Snap().Ease(_initialShakeEasing).Done(ShowCharacterPortrait));
        if (_collectables != null) sequence.Append(_collectables.Fill(Collected, level?.CollectablesInLevel ?? 0, 0));
        if (_stars != null) sequence.Append(_stars.Fill(stars, AnimateOnStarApplied));

        var friend = level?.UnlockableCharacter;
        FriendGroup?.SetActive(friend != null);
        if (friend != null && _collectables?.SetCharacterSprites(friend.LockedPortrait, friend.Portrait, friend.IsUnlocked) is { } fade) sequence.Append(fade);
        if (_medal != null) sequence.Append(_medal.ShowMedal(stars, AnimateOnMedalShow));
        return sequence;
    }

    /// <summary>The pop-in: at once the window is shown at its initial scale; the tween grows it to full size.</summary>
    public Tween Show()
    {
        Transform.LocalScale = new Vector3(_initialScale);
        Object.SetActive(true);
        return Tween.Scale(Transform, 1f, _scalingTime).Ease(_scalingEasing).Started(() =>
        {
            if (Shade != null)
            {
                Shade.Object.SetActive(true);
                Shade.Alpha = 0f;
                Tween.ColorAlpha(Shade, SHADE_ALPHA, _scalingTime);
            }

            if (Focus != null)
            {
                var first = _nextLevelButton is { Object.ActiveSelf: true } ? _nextLevelButton : ReplayButton;
                if (first != null) Focus.Focus(first);
                Focus.Enabled = true;
            }

            Sounds?.PlayOneShot(GameSounds.Of(World).LevelClear);
        });
    }

    /// <summary>Shows the winner's portrait and slides it to its designed place, beside the rest of the show.</summary>
    public void ShowCharacterPortrait()
    {
        if (_characterPortrait == null || _characterData == null) return;
        _characterPortrait.Object.SetActive(true);
        Tween.MoveLocalX(_characterPortrait.Transform, _originalPortraitPosition, _portraitTweenDuration).Ease(_portraitTweenEasing);
    }

    /// <summary>Squeezes the counters and stars, harder for each star (<paramref name="intensity"/> 1 to 3).</summary>
    public void AnimateOnStarApplied(int intensity)
    {
        if (_levelClearDataContainer != null)
        {
            Tween.PunchScale(_levelClearDataContainer, Vector3.One * (STAR_PUNCH * intensity / 5f), PUNCH_TIME, PUNCH_VIBRATO, PUNCH_ELASTICITY).Ease(Ease.OutQuad);
        }

        if (Sounds == null) return;
        Sounds.Pitch = 1f + STAR_PITCH_STEP * (intensity - 1);
        Sounds.PlayOneShot(GameSounds.Of(World).StarFill);
        Sounds.Pitch = 1f;
    }

    /// <summary>Bumps the whole window as the medal lands, harder for more stars; nothing for none.</summary>
    public void AnimateOnMedalShow(int intensity)
    {
        if (intensity == 0) return;
        Tween.PunchScale(Transform, Vector3.One * (MEDAL_PUNCH * intensity / 5f), PUNCH_TIME, PUNCH_VIBRATO, PUNCH_ELASTICITY).Ease(Ease.OutQuad);
        Sounds?.PlayOneShot(GameSounds.Of(World).Medal);
    }

    // ---- Buttons ----

    /// <summary>Plays the finished level again.</summary>
    public void ReplayLevel()
    {
        var level = _levelData ?? OwnLevel;
        if (level == null || !Leave()) return;
        SceneLoadingManager.Load(World, level.Scene.ScenePath);
    }

    /// <summary>Back to the home page, through the controller when there is one.</summary>
    public void GoToHomepage()
    {
        if (!Leave()) return;
        _uiHelper = World.FindFirst<GameplayDataHelper>();
        if (_uiHelper != null) _uiHelper.GoToHomepage();
        else SceneLoadingManager.Load(World, GameplayDataHelper.HOME_PAGE_SCENE);
    }

    /// <summary>On to the next level.</summary>
    public void GoToNextLevel()
    {
        if (_uiHelper != null)
        {
            if (Leave()) _uiHelper.LoadNextLevel();
            return;
        }

        var level = _levelData ?? OwnLevel;
        if (level == null || Levels?.NextOf(level) is not { IsUnlockable: true } next || !Leave()) return;
        SceneLoadingManager.Load(World, next.Scene.ScenePath);
    }

    // One button press leaves the level; a second (a double click, Enter held) must not skip a level more.
    private bool Leave()
    {
        if (_leaving) return false;
        _leaving = true;
        return true;
    }
}
