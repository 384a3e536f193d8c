using Korvelle.Core;

namespace Korvelle.Game.Tests.Members;

/// <summary>A sect grown past its cap, with long and awkward names, so long lists and long names are seen.</summary>
public static class FullSect
{
    public static readonly string[] OddNames = ["欧阳长风破万里浪踏九霄云外客", "<color=red>%name%</color>", "上官"];

    /// <summary>Fills the player's sect to <paramref name="count"/> members of mixed realms.</summary>
    public static MenPai Fill(int count)
    {
        var data = GlobalData.Instance;
        var mine = data.GetPlayerMenPai();
        for (var i = 0; mine.MemberList.Count < count; i++)
        {
            var r = new Role();
            r.GenerateRandomToRoleIndex(1 + i * 7 % 20, 0);
            mine.Join(r, true);
            r.CalZhanLi();
        }

        for (var i = 0; i < OddNames.Length; i++)
        {
            data.RoleIndex[mine.MemberList[i]].Name = OddNames[i];
        }

        return mine;
    }

    /// <summary>Gives the awkward names to the first rows the open list shows, so its first view holds them.</summary>
    public static void NameShownRows()
    {
        var shown = GlobalData.Instance.CurRoLes;
        for (var i = 0; i < OddNames.Length && i < shown.Count; i++)
        {
            shown[i].Name = OddNames[i];
        }

        GlobalUI.Instance.MemberListJs.ReloadData();
    }
}
