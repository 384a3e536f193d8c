using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The storehouse panel without a window: it records the refreshes asked of it.</summary>
public class HeadlessStoreHouseView : IStoreHouseView
{
    public List<bool> Reloads { get; } = [];

    public void Reload(bool reload) => Reloads.Add(reload);
}
