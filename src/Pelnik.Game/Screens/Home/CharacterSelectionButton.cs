using Pelnik.Engine;
using Pelnik.Engine.UI;
using Pelnik.Game.Progress;

namespace Pelnik.Game.Screens.Home;

/// <summary>
/// One character's button in character selection. An owned character shows its portrait and
/// selects it; a locked one shows its locked portrait and opens the partner page, leaving the
/// selection alone. Its slot takes the character's colour, greyed while locked.
/// </summary>
public sealed class CharacterSelectionButton : Component
{
    private static readonly Color LockedSlot = Color.FromBytes(120, 116, 140);

    private CharacterData? _characterData;

    /// <summary>The button; the one on this object unless set.</summary>
    public Button? Button { get; set; }

    /// <summary>The slot behind the portrait, tinted to the character.</summary>
    public Image? Slot { get; set; }

    public Label? NameLabel { get; set; }

    /// <summary>Shown over a locked character's portrait.</summary>
    public SceneObject? LockIcon { get; set; }

    public CharacterData? CharacterData => _characterData;

    /// <summary>Fills the button for <paramref name="data"/>; called once, right after the button is made.</summary>
    public void SetData(CharacterData data, CharacterSelectionWindow parentWindow)
    {
        _characterData = data;
        var button = Button ??= Get<Button>();
        var image = button?.Target as Image;
        if (NameLabel != null) NameLabel.Text = data.Name;
        LockIcon?.SetActive(!data.IsUnlocked);
        if (Slot != null) Slot.Color = data.IsUnlocked ? Color.Lerp(data.MainColor, Color.White, 0.35f) : LockedSlot;
        if (data.IsUnlocked)
        {
            if (image != null) image.Picture = data.Portrait;
            button?.Clicked.Add(() => parentWindow.OnCharacterSelected(data));
        }
        else
        {
            if (image != null) image.Picture = data.LockedPortrait;
            button?.Clicked.Add(parentWindow.OpenPartnerPage);
        }
    }
}
