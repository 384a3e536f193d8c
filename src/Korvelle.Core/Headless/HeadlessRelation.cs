using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The pairing screen without a window: it records the half asked for and the resets.</summary>
public sealed class HeadlessRelation : IRelation
{
    public int Type { get; private set; }

    public int Resets { get; private set; }

    public void ShowByType(int type) => Type = type;

    public void Reset() => Resets++;
}
