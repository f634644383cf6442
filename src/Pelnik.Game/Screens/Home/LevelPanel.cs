using System.Collections;
using System.Globalization;
using Pelnik.Engine;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Routines;
using Pelnik.Engine.UI;
using Pelnik.Game.Progress;

namespace Pelnik.Game.Screens.Home;

/// <summary>
/// One level's panel in level selection. An unlocked level shows its picture, name, best
/// collectables against the total, its caged character (locked or rescued) and its stars, and a
/// tap plays the selection sound and then starts it. A level not yet unlocked shows the locked
/// look and takes no taps; a level still to come adds "coming soon". The panel shows the progress
/// as it was when it was filled.
/// </summary>
public sealed class LevelPanel : Component
{
    /// <summary>The tag of every button that a level start turns off.</summary>
    public const string PLAY_BUTTONS_TAG = "PlayButtons";

    private LevelData? _level;
    private Action<LevelData>? _callback;

    public SceneObject? LockedLevelPanel { get; set; }

    public SceneObject? UnlockedLevelPanel { get; set; }

    public Label? LevelName { get; set; }

    public Image? CollectablesImage { get; set; }

    /// <summary>Its designed text is the pattern: {0} the best count, {1} the level's total.</summary>
    public Label? CollectablesText { get; set; }

    public Image? HiddenCharacterImage { get; set; }

    public StarContainer? Stars { get; set; }

    public Button? SelectLevelButton { get; set; }

    public Image? Background { get; set; }

    /// <summary>The selection sound, played before the level starts.</summary>
    public AudioSource? Sfx { get; set; }

    public Label? ComigSoonText { get; set; }

    /// <summary>Runs the wait for the sound; a component that stays active while the window slides away (this panel unless set).</summary>
    public Component? RoutineHost { get; set; }

    public LevelData? Level => _level;

    /// <summary>Fills the panel for <paramref name="data"/>; a tap on an unlocked one ends in <paramref name="callback"/>.</summary>
    public void Initialize(LevelData data, Action<LevelData> callback)
    {
        _level = data;
        _callback = callback;
        if (!data.IsUnlocked)
        {
            UnlockedLevelPanel?.SetActive(false);
            LockedLevelPanel?.SetActive(true);
            if (data.IsUnlockable && ComigSoonText != null) ComigSoonText.Enabled = false;
            return;
        }

        if (Background != null) Background.Picture = data.LevelImage;
        LockedLevelPanel?.SetActive(false);
        UnlockedLevelPanel?.SetActive(true);
        if (LevelName != null) LevelName.Text = data.LevelName;
        if (CollectablesImage != null)
        {
            CollectablesImage.Picture = data.CollectableSprite;
            CollectablesImage.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, data.CollectableSpriteDisplayRotation);
        }

        if (CollectablesText != null)
        {
            CollectablesText.Text = string.Format(CultureInfo.InvariantCulture, CollectablesText.Text, data.CollectedCollectables, data.CollectablesInLevel);
        }

        var caged = data.UnlockableCharacter;
        if (HiddenCharacterImage != null)
        {
            // A level without a cage has no one to show.
            HiddenCharacterImage.Object.SetActive(caged != null);
            if (caged != null) HiddenCharacterImage.Picture = caged.IsUnlocked ? caged.Portrait : caged.LockedPortrait;
        }

        Stars?.SetStars(data.StarsObtained);
        SelectLevelButton?.Clicked.Add(Select);
    }

    private void Select()
    {
        var level = _level;
        var button = SelectLevelButton;
        if (level == null || button == null) return;
        button.Interactable = false;
        World.Log.Info(level.LevelName);
        GameplayDataHelper.Of(World)?.SetLevelData(level);
        foreach (var o in World.FindAllByTag(PLAY_BUTTONS_TAG))
        {
            var other = o.Get<Button>();
            if (other != null && other != button) other.Enabled = false;
        }

        (RoutineHost ?? this).RunRoutine(PlaySoundAnd(() => _callback?.Invoke(level)));
    }

    /// <summary>Plays the selection sound and runs <paramref name="action"/> once its clip has played (real seconds; at once without a clip).</summary>
    public IEnumerator PlaySoundAnd(Action action)
    {
        var clip = Sfx?.Clip;
        if (clip != null)
        {
            Sfx!.Play();
            yield return Wait.RealSeconds(clip.Length);
        }

        action();
    }
}
