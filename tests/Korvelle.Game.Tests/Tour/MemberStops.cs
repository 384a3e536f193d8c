using Korvelle.Core;
using Korvelle.Game.Tests.Members;

namespace Korvelle.Game.Tests.Tour;

/// <summary>The disciple list in its kinds, over a sect grown to a full list with long names.</summary>
public static class MemberStops
{
    public const int FullCount = 64;

    [TourStop("member-list")]
    public static void Members(Tour tour)
    {
        FullSect.Fill(FullCount);
        tour.Click("Main/Openers/BtnMember");
        FullSect.NameShownRows();
    }

    [TourStop("member-list-chooser")]
    public static void Chooser(Tour tour)
    {
        FullSect.Fill(FullCount);
        GlobalUI.Instance.MemberListJs.ShowByType(MemberListType.炼丹, tour.Data.PlayerMenPaiId, _ => { });
        FullSect.NameShownRows();
    }

    [TourStop("member-list-rank")]
    public static void Rank(Tour tour)
    {
        tour.Click("Main/Openers/BtnMember");
        tour.Click("Main/MemberList/Frame/BtnRank");
    }

    [TourStop("member-list-recruits")]
    public static void Recruits(Tour tour) => tour.Click("Main/Openers/BtnNew");
}

/// <summary>The sect list, to look at and as the chooser of a sending sect.</summary>
public static class MenPaiStops
{
    [TourStop("sect-list")]
    public static void Sects(Tour tour) => tour.Click("Main/Openers/BtnMenPai");

    [TourStop("sect-list-chooser")]
    public static void Chooser(Tour tour) =>
        GlobalUI.Instance.MenPaiListJs.ShowListByType(MenPaiListType.出战, _ => { });
}

/// <summary>The disciple page and the pairing screen.</summary>
public static class RoleStops
{
    /// <summary>The member of the player's sect with the most to show, opened from the disciple list as a player would.</summary>
    [TourStop("role-detail")]
    public static void Detail(Tour tour) => Open(tour, Richest(tour.Data.GetPlayerMenPai()));

    /// <summary>The page with its skill-learning list open, on a member whose master knows skills the member lacks.</summary>
    [TourStop("role-detail-learn")]
    public static void Learn(Tour tour)
    {
        var members = Members(tour.Data.GetPlayerMenPai());
        var pupil = members.FirstOrDefault(r => r.GetCanLearnSkillIds().Count > 0);
        if (pupil == null)
        {
            var teacher = members.MaxBy(r => r.SkillIds.Count)!;
            pupil = members.First(r => r != teacher);
            pupil.Master = teacher.RoleId;
            pupil.SkillIds.RemoveAll(teacher.SkillIds.Contains);
        }

        Open(tour, pupil);
        tour.Click("Main/RoleDetail/Frame/Right/BtnLearn");
    }

    /// <summary>Another sect's member: the page offers recruiting instead of expelling, and no rename.</summary>
    [TourStop("role-detail-stranger")]
    public static void Stranger(Tour tour)
    {
        var other = tour.Data.MenPaiDic.Values.First(mp => mp.Id != tour.Data.PlayerMenPaiId && mp.MemberList.Count > 0);
        GlobalUI.Instance.RoleDetailJs.ShowRoleDetail(Richest(other));
    }

    [TourStop("relation-marriage")]
    public static void Marriage(Tour tour) => tour.Click("Main/Openers/BtnMarry");

    [TourStop("relation-master")]
    public static void Masters(Tour tour) => tour.Click("Main/Openers/BtnMaster");

    private static void Open(Tour tour, Role role)
    {
        tour.Click("Main/Openers/BtnMember");
        GlobalUI.Instance.RoleDetailJs.ShowRoleDetail(role);
    }

    private static List<Role> Members(MenPai mp) => [.. mp.MemberList.Select(id => GlobalData.Instance.RoleIndex[id])];

    private static Role Richest(MenPai mp) =>
        Members(mp).MaxBy(r => r.SkillIds.Count + r.FeatureIds.Count + r.Children.Count + (r.Spouse != 0 ? 1 : 0) + (r.Weapon != null ? 1 : 0))!;
}
