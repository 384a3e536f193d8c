using Korvelle.Core;

namespace Korvelle.Game;

/// <summary>The main screen's disciple button: the player's members, to look at.</summary>
public sealed class MemberOpener : IMainOpener
{
    public string Caption => "弟子";

    public void Open(Main main) =>
        GlobalUI.Instance.MemberListJs.ShowByType(MemberListType.查看, GlobalData.Instance.PlayerMenPaiId, null);
}

/// <summary>The main screen's gate button: the recruits waiting at the gate; a pick takes one in.</summary>
public sealed class RecruitOpener : IMainOpener
{
    public string Caption => "招收";

    public void Open(Main main) =>
        GlobalUI.Instance.MemberListJs.ShowByType(MemberListType.新弟子, GlobalData.Instance.NewRoleList, Korvelle.Screens.MemberList.TakeRecruit);
}
