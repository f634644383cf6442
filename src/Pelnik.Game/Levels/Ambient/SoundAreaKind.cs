using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Audio;
using Pelnik.Game.Maps.Placement;
using Pelnik.Game.Sounds;

namespace Pelnik.Game.Levels.Ambient;

/// <summary>"SoundArea": an invisible area that plays a sound when anything enters it.</summary>
public static class SoundAreaKind
{
    public const string NAME = "SoundArea";
    public const string SOUND = "chime";
    public const float COOLDOWN = 2f;
    public static readonly Vector2 Size = new(1f, 2f);

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Switchable()
        .StringField("Sound", SOUND, (o, v) => o.Get<PlaySFXOnEnter>()!.SFX = SoundNamed(o, v))
        .FloatField("Cooldown", COOLDOWN, (o, v) => o.Get<PlaySFXOnEnter>()!.cooldown = v);

    private static void Build(SceneObject o, Vector2 size) =>
        PlaceableParts.Area(o, size).Object.Add(new PlaySFXOnEnter { cooldown = COOLDOWN, SFX = SoundNamed(o, SOUND) });

    /// <summary>The sounds an area is meant for; any of the game's sounds may be named.</summary>
    public static readonly IReadOnlyList<string> AreaSounds = ["chime", "creak", "whirr", "tweet", "splash"];

    // A misspelt sound is a problem of the map, reported with its object like any other.
    private static AudioClip SoundNamed(SceneObject o, string name) =>
        GameSounds.Of(o.World).Find(name) ?? throw new ArgumentException($"there is no sound '{name}' (for areas: {string.Join(", ", AreaSounds)})");
}
