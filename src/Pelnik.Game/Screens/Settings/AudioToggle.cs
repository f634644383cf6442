using Pelnik.Engine;
using Pelnik.Engine.UI;
using Pelnik.Game.Progress;

namespace Pelnik.Game.Screens.Settings;

/// <summary>
/// The sound button: its picture says whether sound plays, and a click switches all sound off or
/// on (the engine's global audio pause) and records the choice as the controller's audioMuted.
/// The picture is brought in line with the audio pause whenever the button shows again.
/// </summary>
public sealed class AudioToggle : Component
{
    /// <summary>The button's picture.</summary>
    public Image? ButtonImage { get; set; }

    public string SoundOnSprite { get; set; } = "";

    public string SoundOffSprite { get; set; } = "";

    protected override void OnEnabled() => ShowState();

    protected override void OnStart() => ShowState();

    public void OnClick()
    {
        if (ButtonImage == null) return;
        var turnOff = ButtonImage.Picture == SoundOnSprite;
        ButtonImage.Picture = turnOff ? SoundOffSprite : SoundOnSprite;
        World.Audio.Paused = turnOff;
        if (GameplayDataHelper.Of(World) is { } helper) helper.audioMuted = World.Audio.Paused;
    }

    private void ShowState()
    {
        if (ButtonImage != null) ButtonImage.Picture = World.Audio.Paused ? SoundOffSprite : SoundOnSprite;
    }
}
