using System.Numerics;

namespace Pelnik.Engine.Animation;

/// <summary>
/// Keyframed tracks over the properties of an object and its children, plus events at times,
/// made by code. Build one by chaining:
/// <code>
/// var wave = new AnimationClip("Wave", 0.6f, loop: true)
///     .Rotate("Body/ArmR", (0f, 20f), (0.3f, 150f), (0.6f, 20f))
///     .Move("Body", new Vector2(0f, 0.05f))
///     .Event(0.3f, "PlayStep");
/// </code>
/// A value given without a time is held for the whole clip (a pose).
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = Math.Max(0f, length);
        Loop = loop;
    }

    /// <summary>A held pose: one second, looping, to be filled with values without times.</summary>
    public static AnimationClip Pose(string name) => new(name, 1f, loop: true);

    public string Name { get; }

    /// <summary>Seconds one pass lasts.</summary>
    public float Length { get; }

    /// <summary>Whether the clip starts over at its end; otherwise it holds its last frame.</summary>
    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip Add(AnimationTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    /// <summary>Animates any property of the object at <paramref name="path"/>.</summary>
    public AnimationClip Animate<T>(string path, AnimationProperty<T> property, params (float Time, T Value)[] keys)
    {
        var list = new Keyframe<T>[keys.Length];
        for (var i = 0; i < keys.Length; i++) list[i] = new Keyframe<T>(keys[i].Time, keys[i].Value);
        return Add(new AnimationTrack<T>(path, property, list));
    }

    /// <summary>Holds a property at one value.</summary>
    public AnimationClip Set<T>(string path, AnimationProperty<T> property, T value) => Animate(path, property, (0f, value));

    /// <summary>Local position (X, Y) over time.</summary>
    public AnimationClip Move(string path, params (float Time, Vector2 Position)[] keys) => Animate(path, AnimationProperties.Position, keys);

    public AnimationClip Move(string path, Vector2 position) => Set(path, AnimationProperties.Position, position);

    /// <summary>Local rotation about Z in degrees over time.</summary>
    public AnimationClip Rotate(string path, params (float Time, float Degrees)[] keys) => Animate(path, AnimationProperties.RotationZ, keys);

    public AnimationClip Rotate(string path, float degrees) => Set(path, AnimationProperties.RotationZ, degrees);

    /// <summary>Local scale (X, Y) over time.</summary>
    public AnimationClip Scale(string path, params (float Time, Vector2 Scale)[] keys) => Animate(path, AnimationProperties.Scale, keys);

    public AnimationClip Scale(string path, Vector2 scale) => Set(path, AnimationProperties.Scale, scale);

    /// <summary>Shows the part mirrored (turned 180° about Y) or not.</summary>
    public AnimationClip Flip(string path, bool mirrored) => Set(path, AnimationProperties.RotationY, mirrored ? 180f : 0f);

    /// <summary>The colour of the part's sprite or shape over time.</summary>
    public AnimationClip Tint(string path, params (float Time, Color Color)[] keys) => Animate(path, AnimationProperties.Tint, keys);

    public AnimationClip Tint(string path, Color color) => Set(path, AnimationProperties.Tint, color);

    /// <summary>Shows pictures on the part's sprite, each from its time on (a flip-book).</summary>
    public AnimationClip Pictures(string path, params (float Time, string? Picture)[] keys) => Animate(path, AnimationProperties.SpritePicture, keys);

    /// <summary>Calls the operation named <paramref name="operation"/> on the animator's object at <paramref name="time"/> seconds, once per pass.</summary>
    public AnimationClip Event(float time, string operation)
    {
        var e = new AnimationEvent(Math.Clamp(time, 0f, Length), operation);
        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > e.Time) i--;
        _events.Insert(i, e);
        return this;
    }

    public override string ToString() => $"{Name} ({Length:0.##} s{(Loop ? ", loop" : "")})";
}
