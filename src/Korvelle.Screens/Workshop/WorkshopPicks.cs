using Korvelle.Core;

namespace Korvelle.Screens;

/// <summary>The checks a pick makes first: the clock runs while a list is open, and characters die and leave.</summary>
internal static class WorkshopPicks
{
    /// <summary>Whether <paramref name="role"/> is still registered as itself.</summary>
    public static bool IsRegistered(Role role) =>
        Singleton<GlobalData>.Instance.RoleIndex.TryGetValue(role.RoleId, out var same) && ReferenceEquals(same, role);

    /// <summary>
    /// Runs <paramref name="pick"/> on a member picked from the disciple list who is still in the player's sect;
    /// otherwise the player is told and the list reloads.
    /// </summary>
    public static void Pick(Role role, Action<Role> pick)
    {
        if (IsRegistered(role) && role.IsPlayer())
        {
            pick(role);
            return;
        }

        var ui = Singleton<GlobalUI>.Instance;
        ui.MainJs.ShowToast(MemberList.GoneText);
        ui.MemberListJs.ReloadByMid(Singleton<GlobalData>.Instance.PlayerMenPaiId);
    }
}
