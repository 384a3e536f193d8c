using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The disciple page without a window: it records the character last shown.</summary>
public sealed class HeadlessRoleDetail : IRoleDetail
{
    public Role? Shown { get; private set; }

    public bool IsShown { get; private set; }

    public void ShowRoleDetail(Role role) => (Shown, IsShown) = (role, true);

    public void Hide() => IsShown = false;
}
