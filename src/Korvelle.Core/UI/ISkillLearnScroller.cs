namespace Korvelle.Core.UI;

/// <summary>The skills a disciple can learn from its parents and master, each for one pill; opened from the disciple page.</summary>
public interface ISkillLearnScroller
{
    /// <summary>Lists what <paramref name="role"/> can learn now and opens the list over the disciple page.</summary>
    void ShowCanLearnSkill(Role role);

    void Hide();
}
