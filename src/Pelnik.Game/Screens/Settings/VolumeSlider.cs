using Pelnik.Engine;
using Pelnik.Engine.UI;
using Pelnik.Game.Progress;

namespace Pelnik.Game.Screens.Settings;

/// <summary>Which volume a <see cref="VolumeSlider"/> sets.</summary>
public enum VolumeKind
{
    Music,
    Effects,
}

/// <summary>
/// A slider for the music or the effects volume: each time it shows it takes the stored value, and
/// every change is stored and heard at once.
/// </summary>
public sealed class VolumeSlider : Component
{
    public VolumeKind Kind { get; set; }

    public Slider? Slider { get; set; }

    protected override void OnCreated() => Slider?.ValueChanged.Add(Set);

    protected override void OnEnabled() => Slider?.SetValueWithoutNotify(Stored());

    private float Stored() => Kind == VolumeKind.Music ? PlayerPreferences.MusicVolume(World.Preferences) : PlayerPreferences.EffectsVolume(World.Preferences);

    private void Set(float value)
    {
        if (Kind == VolumeKind.Music) PlayerPreferences.SetMusicVolume(World, value);
        else PlayerPreferences.SetEffectsVolume(World, value);
    }
}
