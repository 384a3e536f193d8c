using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The item screen without a window: it counts the reloads.</summary>
public class HeadlessEquipUI : IEquipUI
{
    public int Reloads { get; private set; }

    public void Reload() => Reloads++;
}
