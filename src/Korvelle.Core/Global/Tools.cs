using System.Security.Cryptography;

namespace Korvelle.Core;

/// <summary>Small utilities of the data core: the trait shuffle and time stamps.</summary>
public static class Tools
{
    /// <summary>
    /// Makes the shuffle's generator, one per call, seeded from the system's random source rather
    /// than the game's shared one. Tests replace it to make a shuffle repeatable; it belongs to the game session.
    /// </summary>
    public static Func<Random> NewShuffleGenerator
    {
        get => GameSession.Current.NewShuffleGenerator;
        set => GameSession.Current.NewShuffleGenerator = value;
    }

    public static Random DefaultShuffleGenerator() => new(RandomNumberGenerator.GetInt32(int.MaxValue));

    /// <summary>Shuffles the list in place (Fisher–Yates from the last item down).</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        var random = NewShuffleGenerator();
        for (var n = list.Count - 1; n >= 1; n--)
        {
            var k = random.Next(n + 1);
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>Whole seconds since 1970-01-01 00:00 UTC.</summary>
    public static long GetTimestamp() => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>The start of the current local day, read as if it were UTC, in whole seconds since 1970.</summary>
    public static long GetTodayMidnightTimestamp() =>
        new DateTimeOffset(DateTime.Today.Ticks, TimeSpan.Zero).ToUnixTimeSeconds();
}
