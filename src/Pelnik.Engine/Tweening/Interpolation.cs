using System.Numerics;
using Rgba = Pelnik.Engine.Color;

namespace Pelnik.Engine.Tweening;

/// <summary>How a <see cref="ValueTween{T}"/> moves one kind of value between its two ends.</summary>
internal sealed class Interpolation<T>
{
    /// <summary>The value a fraction of the way from the first end to the second; not asked at 0 or 1, where the ends are used as they are.</summary>
    public required Func<T, T, float, T> Between { get; init; }

    /// <summary>Rounds to whole units when the tween snaps; null for kinds that never snap.</summary>
    public Func<T, T>? Round { get; init; }

    /// <summary>The end actually reached from the start value read (a turn the short way); null to reach the target as given.</summary>
    public Func<T, T, T>? Aim { get; init; }
}

/// <summary>The kinds of value the tween factories move.</summary>
internal static class Interpolation
{
    public static readonly Interpolation<float> Number = new() { Between = static (a, b, t) => a + (b - a) * t, Round = MathF.Round };

    public static readonly Interpolation<Rgba> Color = new() { Between = Rgba.Lerp };

    public static readonly Interpolation<Vector3> Vector = new() { Between = static (a, b, t) => a + (b - a) * t, Round = RoundEach };

    /// <summary>Euler angles (degrees) turned the short way on each axis.</summary>
    public static readonly Interpolation<Vector3> ShortestTurn = new()
    {
        Between = Vector.Between,
        Round = RoundEach,
        Aim = static (from, to) => from + new Vector3(Rotations.DeltaAngle(from.X, to.X), Rotations.DeltaAngle(from.Y, to.Y), Rotations.DeltaAngle(from.Z, to.Z)),
    };

    /// <summary>Rotations by spherical interpolation: always the short way, in 3D.</summary>
    public static readonly Interpolation<Quaternion> Spherical = new() { Between = Quaternion.Slerp };

    private static Vector3 RoundEach(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}
