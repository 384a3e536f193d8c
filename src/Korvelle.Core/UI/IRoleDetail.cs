namespace Korvelle.Core.UI;

/// <summary>The disciple page: one character of any kind, with the actions the player may take on it.</summary>
public interface IRoleDetail
{
    /// <summary>Opens the page on <paramref name="role"/>, filled from its current state.</summary>
    void ShowRoleDetail(Role role);

    void Hide();
}
