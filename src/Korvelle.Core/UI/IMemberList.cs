namespace Korvelle.Core.UI;

/// <summary>
/// The disciple list: the one screen on which characters are listed and picked. An opener passes a mode, which filters
/// the rows and decides their buttons, and a pick callback that receives the picked character. The list stays open
/// after a pick; the callback closes it when the caller is done.
/// </summary>
public interface IMemberList
{
    /// <summary>The members of sect <paramref name="mid"/> that pass the mode's filter, then the list opens.</summary>
    void ShowByType(MemberListType type, int mid, SelectRole? sr);

    /// <summary>The given characters (the recruits at the gate), then the list opens.</summary>
    void ShowByType(MemberListType type, List<Role> list, SelectRole? sr);

    /// <summary>The twenty strongest characters of the world, then the list opens.</summary>
    void ShowRank();

    /// <summary>Sorts and draws the current rows again.</summary>
    void ReloadData();

    /// <summary>The members of sect <paramref name="mid"/> again, keeping the mode and the callback.</summary>
    void ReloadByMid(int mid);

    /// <summary>Opens the list with what it last held.</summary>
    void Show();

    void Hide();
}
