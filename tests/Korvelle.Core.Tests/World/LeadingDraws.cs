using Korvelle.Core;

namespace Korvelle.Core.Tests.World;

/// <summary>
/// A random source that answers the draws a test names first, checking their kind and range, and then
/// leaves the rest to a seeded generator: for jobs whose later steps (generators, raids) draw on their own.
/// </summary>
internal sealed class LeadingDraws : IRandomSource, IDisposable
{
    readonly Queue<(bool IsFloat, float A, float B, float Result)> _lead = new();
    readonly SeededRandom _rest = new(11);
    readonly IRandomSource _previous = GameRandom.Source;

    public LeadingDraws() => GameRandom.Source = this;

    public LeadingDraws R(int a, int b, int result) { _lead.Enqueue((false, a, b, result)); return this; }

    public LeadingDraws Rf(float a, float b, float result) { _lead.Enqueue((true, a, b, result)); return this; }

    public int Remaining => _lead.Count;

    int IRandomSource.R(int a, int b) => _lead.Count > 0 ? (int)Take(false, a, b) : _rest.R(a, b);

    float IRandomSource.Rf(float a, float b) => _lead.Count > 0 ? Take(true, a, b) : _rest.Rf(a, b);

    float Take(bool isFloat, float a, float b)
    {
        var d = _lead.Dequeue();
        if (d.IsFloat != isFloat || d.A != a || d.B != b)
            throw new Xunit.Sdk.XunitException($"expected {(d.IsFloat ? "Rf" : "R")}({d.A}, {d.B}), but the code drew {(isFloat ? "Rf" : "R")}({a}, {b})");
        return d.Result;
    }

    public void Dispose() => GameRandom.Source = _previous;
}
