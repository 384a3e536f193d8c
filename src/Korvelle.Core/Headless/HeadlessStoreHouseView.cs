using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The storehouse panel without a window: it records the refreshes and openings asked of it.</summary>
public class HeadlessStoreHouseView : IStoreHouseView
{
    public List<bool> Reloads { get; } = [];

    /// <summary>The category codes it was opened at; the current type with its filters at all is recorded as -1.</summary>
    public List<int> Opened { get; } = [];

    public bool IsShown { get; private set; }

    public void Reload(bool reload) => Reloads.Add(reload);

    public void JumpToPage(int combinedType) => Open(combinedType);

    public void ShowCurrent() => Open(-1);

    public void Hide() => IsShown = false;

    private void Open(int code)
    {
        Opened.Add(code);
        IsShown = true;
    }
}
