using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>A workshop panel without a window: it counts the redraws it was asked for.</summary>
public sealed class HeadlessWorkshopView : IWorkshopView
{
    public int Reloads { get; private set; }

    public int CountReloads { get; private set; }

    public void ReloadUI() => Reloads++;

    public void ReloadCount() => CountReloads++;
}
