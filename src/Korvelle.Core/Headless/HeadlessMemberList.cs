using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The disciple list without a window: it records how it was opened, so a test can pick for the player.</summary>
public sealed class HeadlessMemberList : IMemberList
{
    public MemberListType Type { get; private set; }

    /// <summary>The sect listed, or null when a list of characters or the ranking was given.</summary>
    public int? Mid { get; private set; }

    public List<Role>? List { get; private set; }

    public SelectRole? Select { get; private set; }

    public bool IsShown { get; private set; }

    public int Reloads { get; private set; }

    public void ShowByType(MemberListType type, int mid, SelectRole? sr) => Open(type, mid, null, sr);

    public void ShowByType(MemberListType type, List<Role> list, SelectRole? sr) => Open(type, null, list, sr);

    public void ShowRank() => Open(MemberListType.查看, null, null, Select);

    public void ReloadData() => Reloads++;

    public void ReloadByMid(int mid)
    {
        Mid = mid;
        Reloads++;
    }

    public void Show() => IsShown = true;

    public void Hide() => IsShown = false;

    /// <summary>The player presses the select button of <paramref name="role"/>'s row.</summary>
    public void Pick(Role role) =>
        (Select ?? throw new InvalidOperationException("The disciple list was opened without a pick callback"))(role);

    private void Open(MemberListType type, int? mid, List<Role>? list, SelectRole? sr)
    {
        (Type, Mid, List, Select) = (type, mid, list, sr);
        IsShown = true;
    }
}
