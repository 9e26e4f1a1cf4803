namespace Flickball.Platform.Random;

/// <summary>
/// The one uniform generator the whole game draws from, so a seed replays a session exactly.
/// Float ranges include both ends; integer ranges exclude the upper end.
/// </summary>
public static class SharedRandom
{
    private const int FloatResolution = 1 << 24;
    private static System.Random _random = new();

    public static void Seed(int seed) => _random = new System.Random(seed);

    /// <summary>Forgets any seed: the next draws are not repeatable.</summary>
    public static void Unseed() => _random = new System.Random();

    /// <summary>A value from 0 to 1, both included.</summary>
    public static float Value => _random.Next(FloatResolution + 1) / (float)FloatResolution;

    /// <summary>A value from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An integer from <paramref name="min"/> up to but excluding <paramref name="maxExclusive"/>; <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);
}
