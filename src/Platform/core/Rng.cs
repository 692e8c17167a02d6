namespace Facefind.Platform;

/// <summary>
/// The one shared generator. Integer ranges include both bounds unless the method says otherwise.
/// Only tests choose a seed (through <see cref="EngineOptions.Seed"/>).
/// </summary>
public sealed class Rng
{
    private readonly System.Random random;

    internal Rng(int? seed)
    {
#pragma warning disable CA5394 // not used for security
        random = seed is int s ? new System.Random(s) : new System.Random();
#pragma warning restore CA5394
    }

    /// <summary>An integer in [min, max], both included.</summary>
    public int Range(int min, int max)
    {
        if (max < min) (min, max) = (max, min);
        return (int)random.NextInt64(min, (long)max + 1);
    }

    /// <summary>An integer in [min, maxExclusive); returns min when the range is empty.</summary>
    public int RangeExclusive(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>A float in [0, 1).</summary>
    public float Value => (float)random.NextDouble();
}

/// <summary>Shortcuts to the running engine's generator.</summary>
public static class Random
{
    private static Rng R => Engine.Current.Random;

    /// <inheritdoc cref="Rng.Range(int, int)"/>
    public static int Range(int min, int max) => R.Range(min, max);

    /// <inheritdoc cref="Rng.RangeExclusive(int, int)"/>
    public static int RangeExclusive(int min, int maxExclusive) => R.RangeExclusive(min, maxExclusive);

    /// <inheritdoc cref="Rng.Range(float, float)"/>
    public static float Range(float min, float max) => R.Range(min, max);

    public static float Value => R.Value;
}
