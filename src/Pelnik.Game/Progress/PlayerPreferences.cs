using Pelnik.Engine;
using Pelnik.Engine.Storage;

namespace Pelnik.Game.Progress;

/// <summary>
/// The player's settings kept in the preference store besides the key bindings: the opacity of
/// the on-screen controls, the music and effects volumes and full screen. Every value reads back
/// inside its range, whatever the file holds; the volumes and the display mode are applied to the
/// world when they change and once at start-up (<see cref="Restore"/>).
/// </summary>
public static class PlayerPreferences
{
    public const string UI_OPACITY = GameplayDataHelper.SETTINGS_UI_OPACITY_KEY;
    public const string MUSIC_VOLUME = "music_volume";
    public const string EFFECTS_VOLUME = "effects_volume";
    public const string FULLSCREEN = "fullscreen";

    public const float DEFAULT_UI_OPACITY = 1f;
    public const float DEFAULT_MUSIC_VOLUME = 0.8f;
    public const float DEFAULT_EFFECTS_VOLUME = 1f;

    /// <summary>The stored control opacity, 0 to 1; 1 when absent or not a number.</summary>
    public static float UIOpacity(Preferences preferences) => Level(preferences, UI_OPACITY, DEFAULT_UI_OPACITY);

    public static float MusicVolume(Preferences preferences) => Level(preferences, MUSIC_VOLUME, DEFAULT_MUSIC_VOLUME);

    public static float EffectsVolume(Preferences preferences) => Level(preferences, EFFECTS_VOLUME, DEFAULT_EFFECTS_VOLUME);

    public static bool Fullscreen(Preferences preferences) => preferences.GetInt(FULLSCREEN) == 1;

    /// <summary>Stores the music volume and plays the music at it from now on.</summary>
    public static void SetMusicVolume(World world, float volume)
    {
        world.Preferences.SetFloat(MUSIC_VOLUME, Clamp(volume, DEFAULT_MUSIC_VOLUME));
        world.Audio.MusicVolume = MusicVolume(world.Preferences);
    }

    /// <summary>Stores the effects volume and plays every other sound at it from now on.</summary>
    public static void SetEffectsVolume(World world, float volume)
    {
        world.Preferences.SetFloat(EFFECTS_VOLUME, Clamp(volume, DEFAULT_EFFECTS_VOLUME));
        world.Audio.EffectsVolume = EffectsVolume(world.Preferences);
    }

    /// <summary>Stores the display mode and asks the program for it.</summary>
    public static void SetFullscreen(World world, bool fullscreen)
    {
        world.Preferences.SetInt(FULLSCREEN, fullscreen ? 1 : 0);
        world.Screen.FullscreenRequest = fullscreen;
    }

    /// <summary>Applies the stored volumes and, when full screen was chosen, asks for it. Once, before the first scene.</summary>
    public static void Restore(World world)
    {
        var preferences = world.Preferences;
        world.Audio.MusicVolume = MusicVolume(preferences);
        world.Audio.EffectsVolume = EffectsVolume(preferences);
        if (Fullscreen(preferences)) world.Screen.FullscreenRequest = true;
    }

    private static float Level(Preferences preferences, string key, float fallback) => Clamp(preferences.GetFloat(key, fallback), fallback);

    private static float Clamp(float value, float fallback) => float.IsNaN(value) ? fallback : Math.Clamp(value, 0f, 1f);
}
