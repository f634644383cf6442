using System.Numerics;

namespace Pelnik.Engine;

/// <summary>Uniform random numbers for one world; seeded for repeatable runs.</summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int seed) => _random = new Random(seed);

    public RandomSource() => _random = new Random();

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A float in [0, 1).</summary>
    public float Value => (float)_random.NextDouble();

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>An int in [min, maxExclusive); returns <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>A point inside the unit circle, uniformly.</summary>
    public Vector2 InsideUnitCircle()
    {
        var angle = (float)_random.NextDouble() * MathF.Tau;
        var r = MathF.Sqrt((float)_random.NextDouble());
        return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
    }

    public bool Chance(float probability) => _random.NextDouble() < probability;
}
