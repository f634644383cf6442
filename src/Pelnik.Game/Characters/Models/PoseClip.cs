/*
 * Wraps one AnimationClip and notes, per kind of track, which parts the caller has keyed. The
 * chained calls write straight into the clip and add the part's path to the matching set. Build
 * comes last: it walks RigParts.Posed and RigParts.Toggled and writes the rest value wherever a
 * path is missing from a set.
 */
using System.Numerics;
using Pelnik.Engine.Animation;

namespace Pelnik.Game.Characters.Models;

/// <summary>
/// Builds a character clip that poses every part: what a clip does not say is held at rest, so
/// no state leaves an arm raised or the eyes hidden for the next one. Moves are offsets from rest.
/// </summary>
internal sealed class PoseClip(string name, float length, bool loop = true)
{
    private readonly AnimationClip _clip = new(name, length, loop);
    /// <summary>
    /// One set per kind of track, because a part may be keyed in one and still need rest in the
    /// others: after Turn on HEAD, Build still writes its position (0, 0.5) and scale 1.
    /// </summary>
    private readonly HashSet<string> _moved = new(StringComparer.Ordinal);
    private readonly HashSet<string> _turned = new(StringComparer.Ordinal);
    private readonly HashSet<string> _scaled = new(StringComparer.Ordinal);
    private readonly HashSet<string> _shown = new(StringComparer.Ordinal);

    /// <summary>
    /// Degrees reach the clip as given, not added to the rest turn: ARM_FRONT rests at -6, and
    /// Turn(ARM_FRONT, 10) keys 10, not 4.
    /// </summary>
    public PoseClip Turn(string part, params (float Time, float Degrees)[] keys)
    {
        _turned.Add(part);
        _clip.Rotate(part, keys);
        return this;
    }

    public PoseClip Turn(string part, float degrees) => Turn(part, (0f, degrees));

    public PoseClip Move(string part, params (float Time, Vector2 Offset)[] keys)
    {
        _moved.Add(part);
        // A path outside Posed, such as DUST, gets zero here, so its offsets act as plain
        // positions. For HEAD, offset (0, 0.1) becomes (0, 0.6).
        var rest = RigParts.RestPosition(part);
        var at = new (float, Vector2)[keys.Length];
        for (var i = 0; i < keys.Length; i++) at[i] = (keys[i].Time, rest + keys[i].Offset);
        _clip.Move(part, at);
        return this;
    }

    public PoseClip Move(string part, Vector2 offset) => Move(part, (0f, offset));

    public PoseClip Squash(string part, params (float Time, Vector2 Scale)[] keys)
    {
        _scaled.Add(part);
        _clip.Scale(part, keys);
        return this;
    }

    public PoseClip Squash(string part, Vector2 scale) => Squash(part, (0f, scale));

    public PoseClip Show(string part, params (float Time, bool Shown)[] keys)
    {
        _shown.Add(part);
        _clip.Animate(part, AnimationProperties.Active, keys);
        return this;
    }

    public PoseClip Show(string part, bool shown) => Show(part, (0f, shown));

    /// <summary>Swaps the open eyes for closed or dead ones for the whole clip.</summary>
    public PoseClip Eyes(string shownEyes) =>
        Show(RigParts.EYES, shownEyes == RigParts.EYES)
            .Show(RigParts.EYES_CLOSED, shownEyes == RigParts.EYES_CLOSED)
            .Show(RigParts.EYES_DEAD, shownEyes == RigParts.EYES_DEAD);

    public PoseClip Event(float time, string operation)
    {
        _clip.Event(time, operation);
        return this;
    }

    /// <summary>
    /// Returns the wrapped clip itself, not a copy, so later calls on this builder still change it.
    /// </summary>
    public AnimationClip Build()
    {
        foreach (var (path, position, degrees) in RigParts.Posed)
        {
            if (!_moved.Contains(path)) _clip.Move(path, position);
            if (!_turned.Contains(path)) _clip.Rotate(path, degrees);
            if (!_scaled.Contains(path)) _clip.Scale(path, Vector2.One);
        }

        foreach (var (path, shown) in RigParts.Toggled)
        {
            if (!_shown.Contains(path)) _clip.Set(path, AnimationProperties.Active, shown);
        }

        return _clip;
    }
}
