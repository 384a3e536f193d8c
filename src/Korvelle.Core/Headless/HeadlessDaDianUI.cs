using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The main hall without a window: it records whether it is open.</summary>
public sealed class HeadlessDaDianUI : IDaDianUI
{
    public bool IsShown { get; private set; }

    public void ShowDaDian() => IsShown = true;

    public void Hide() => IsShown = false;
}
