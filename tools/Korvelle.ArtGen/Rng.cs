namespace Korvelle.ArtGen;

/// <summary>SplitMix64: a tiny generator whose sequence for a seed never changes between runtimes.</summary>
public sealed class Rng(ulong seed)
{
    private ulong _state = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;

    public ulong Next()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>An integer in [0, n).</summary>
    public int Int(int n) => (int)(Next() % (ulong)n);

    public float Float() => (Next() >> 40) / (float)(1 << 24);

    public float Range(float a, float b) => a + (b - a) * Float();

    public bool Chance(float p) => Float() < p;

    public T Pick<T>(IReadOnlyList<T> items) => items[Int(items.Count)];
}
