using Korvelle.Core;

namespace Korvelle.Core.Tests;

/// <summary>
/// A random source that answers a script of expected draws. Each draw must match the kind and range
/// the script names, and its answer must lie in that range; anything else fails the test at once.
/// Install it with <see cref="Install"/> and dispose to put the previous source back.
/// </summary>
public sealed class ScriptedRandom : IRandomSource, IDisposable
{
    private readonly Queue<Draw> _script = new();
    private IRandomSource? _previous;

    public static ScriptedRandom Install()
    {
        var scripted = new ScriptedRandom { _previous = GameRandom.Source };
        GameRandom.Source = scripted;
        return scripted;
    }

    /// <summary>Expects R(a, b) and answers <paramref name="result"/>.</summary>
    public ScriptedRandom R(int a, int b, int result)
    {
        int hi = b <= a ? a : b - 1;
        if (result < a || result > hi)
        {
            throw new ArgumentOutOfRangeException(nameof(result), $"R({a}, {b}) cannot give {result}");
        }

        _script.Enqueue(new Draw(false, a, b, result));
        return this;
    }

    /// <summary>Expects Rf(a, b) and answers <paramref name="result"/>.</summary>
    public ScriptedRandom Rf(float a, float b, float result)
    {
        if (result < Math.Min(a, b) || result > Math.Max(a, b))
        {
            throw new ArgumentOutOfRangeException(nameof(result), $"Rf({a}, {b}) cannot give {result}");
        }

        _script.Enqueue(new Draw(true, a, b, result));
        return this;
    }

    public int Remaining => _script.Count;

    /// <summary>Fails unless every scripted draw was made.</summary>
    public void AssertDone()
    {
        if (_script.Count > 0)
        {
            throw new Xunit.Sdk.XunitException($"{_script.Count} scripted draw(s) not made; next: {_script.Peek()}");
        }
    }

    int IRandomSource.R(int a, int b) => (int)Next(false, a, b);

    float IRandomSource.Rf(float a, float b) => (float)Next(true, a, b);

    private double Next(bool isFloat, double a, double b)
    {
        string asked = Describe(isFloat, a, b);
        if (_script.Count == 0)
        {
            throw new Xunit.Sdk.XunitException($"unscripted draw {asked}");
        }

        var draw = _script.Dequeue();
        if (draw.IsFloat != isFloat || draw.A != a || draw.B != b)
        {
            throw new Xunit.Sdk.XunitException($"expected {draw}, but the code drew {asked}");
        }

        return draw.Result;
    }

    private static string Describe(bool isFloat, double a, double b) => $"{(isFloat ? "Rf" : "R")}({a}, {b})";

    public void Dispose()
    {
        if (_previous != null)
        {
            GameRandom.Source = _previous;
            _previous = null;
        }
    }

    private readonly record struct Draw(bool IsFloat, double A, double B, double Result)
    {
        public override string ToString() => $"{Describe(IsFloat, A, B)} → {Result}";
    }
}
