namespace Korvelle.Core;

/// <summary>The two kinds of draw the rules make.</summary>
public interface IRandomSource
{
    /// <summary>An integer in a..b−1; a when b ≤ a.</summary>
    int R(int a, int b);

    /// <summary>A float in [a, b], both ends possible.</summary>
    float Rf(float a, float b);
}

/// <summary>The game's random source on a seedable generator.</summary>
public sealed class SeededRandom : IRandomSource
{
    // Rf picks one of 2^24 + 1 evenly spaced points so that both ends can come up.
    private const int FloatSteps = 1 << 24;

    private readonly Random _random;

    public SeededRandom() => _random = new Random();

    public SeededRandom(int seed) => _random = new Random(seed);

    public int R(int a, int b) => b <= a ? a : _random.Next(a, b);

    public float Rf(float a, float b)
    {
        float u = _random.Next(0, FloatSteps + 1) / (float)FloatSteps;
        float v = a + (b - a) * u;
        float lo = Math.Min(a, b), hi = Math.Max(a, b);
        return Math.Clamp(v, lo, hi);
    }
}

/// <summary>The one random source of the whole game. Every rule draws through here, in the order its rule states.</summary>
public static class GameRandom
{
    /// <summary>The current game session's source.</summary>
    public static IRandomSource Source
    {
        get => GameSession.Current.Random;
        set => GameSession.Current.Random = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Seed(int seed) => Source = new SeededRandom(seed);

    public static int R(int a, int b) => Source.R(a, b);

    public static float Rf(float a, float b) => Source.Rf(a, b);
}
