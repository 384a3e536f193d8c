using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The sect list without a window: it counts the reloads.</summary>
public class HeadlessMenPaiList : IMenPaiList
{
    public int Reloads { get; private set; }

    public void ReloadWithPosition() => Reloads++;
}
