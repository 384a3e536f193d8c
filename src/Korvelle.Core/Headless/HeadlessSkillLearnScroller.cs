using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The learnable-skill list without a window: it records whom it was opened for.</summary>
public sealed class HeadlessSkillLearnScroller : ISkillLearnScroller
{
    public Role? Role { get; private set; }

    public bool IsShown { get; private set; }

    public void ShowCanLearnSkill(Role role) => (Role, IsShown) = (role, true);

    public void Hide() => IsShown = false;
}
