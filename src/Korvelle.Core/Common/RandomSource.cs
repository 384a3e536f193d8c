namespace Korvelle.Core;

/// <summary>The two kinds of draw the rules make.</summary>
public interface IRandomSource
{
    /// <summary>An integer in a..b−1; a when b ≤ a.</summary>
    int R(int a, int b);

    /// <summary>A float in [a, b], both ends possible.</summary>
    float Rf(float a, float b);
}

/// <summary>
/// The game's random source on a seedable generator: a subtractive lagged generator giving, seed for seed, the
/// sequence the platform's seeded <see cref="Random"/> gives, kept here so each draw costs a few operations instead
/// of several calls through the platform's layers.
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    // Rf picks one of 2^24 + 1 evenly spaced points so that both ends can come up.
    private const int FloatSteps = 1 << 24;

    private const int Lag = 55;
    private const int SeedBase = 161803398;
    private const double ToUnit = 1.0 / int.MaxValue;

    // Slots 1..55 hold the state; slot 0 is unused, as the generator counts from 1.
    private readonly int[] _state = new int[Lag + 1];
    private int _next;
    private int _nextLagged = 21;

    /// <summary>A source seeded from the platform's shared generator.</summary>
    public SeededRandom()
        : this(Random.Shared.Next(int.MinValue, int.MaxValue))
    {
    }

    public SeededRandom(int seed)
    {
        var state = _state;
        int mj = SeedBase - (seed == int.MinValue ? int.MaxValue : Math.Abs(seed));
        state[Lag] = mj;
        int mk = 1;
        int ii = 0;
        for (int i = 1; i < Lag; i++)
        {
            if ((ii += 21) >= Lag)
            {
                ii -= Lag;
            }

            state[ii] = mk;
            mk = Wrap(mj - mk);
            mj = state[ii];
        }

        for (int k = 1; k < 5; k++)
        {
            for (int i = 1; i <= Lag; i++)
            {
                int n = i + 30;
                if (n >= Lag)
                {
                    n -= Lag;
                }

                state[i] = Wrap(state[i] - state[1 + n]);
            }
        }
    }

    // A difference of two values of the state, brought back into 0..int.MaxValue−1. Half the differences are negative,
    // so the correction is made without a branch the seeding would guess wrong half the time.
    private static int Wrap(int difference) => difference + ((difference >> 31) & int.MaxValue);

    // The products converted in R and Rf lie within the int range, where the processor's own conversion gives what
    // the saturating one gives, without its checks.
    public int R(int a, int b)
    {
        if (b <= a)
        {
            return a;
        }

        long range = (long)b - a;
        return range <= int.MaxValue
            ? double.ConvertToIntegerNative<int>(NextInt() * ToUnit * range) + a
            : (int)((long)(LargeRangeSample() * range) + a);
    }

    public float Rf(float a, float b)
    {
        // Scaling by the power of two's reciprocal is exact, so it gives what dividing by it gives.
        float u = double.ConvertToIntegerNative<int>(NextInt() * ToUnit * (FloatSteps + 1)) * (1f / FloatSteps);
        float v = a + (b - a) * u;
        if (a < b)
        {
            // The usual draw: the ends are a and b, as Min and Max would find them.
            return v < a ? a : v > b ? b : v;
        }

        float lo = Math.Min(a, b), hi = Math.Max(a, b);
        return Math.Clamp(v, lo, hi);
    }

    // The next value in 0..int.MaxValue−1.
    private int NextInt()
    {
        int next = _next + 1;
        if (next > Lag)
        {
            next = 1;
        }

        int lagged = _nextLagged + 1;
        if (lagged > Lag)
        {
            lagged = 1;
        }

        var state = _state;
        int value = state[next] - state[lagged];
        if (value == int.MaxValue)
        {
            value--;
        }

        if (value < 0)
        {
            value += int.MaxValue;
        }

        state[next] = value;
        _next = next;
        _nextLagged = lagged;
        return value;
    }

    // A unit value for ranges wider than int.MaxValue: two samples, the second choosing the sign of the first.
    private double LargeRangeSample()
    {
        int value = NextInt();
        if (NextInt() % 2 == 0)
        {
            value = -value;
        }

        return (value + (double)(int.MaxValue - 1)) / (2.0 * int.MaxValue - 1);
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
