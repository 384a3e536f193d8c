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
    }

    [TourStop("member-list-chooser")]
    public static void Chooser(Tour tour)
    {
        FullSect.Fill(FullCount);
        GlobalUI.Instance.MemberListJs.ShowByType(MemberListType.炼丹, tour.Data.PlayerMenPaiId, _ => { });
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
    [TourStop("role-detail")]
    public static void Detail(Tour tour)
    {
        tour.Click("Main/Openers/BtnMember");
        GlobalUI.Instance.RoleDetailJs.ShowRoleDetail(tour.Data.CurRoLes[0]);
    }

    [TourStop("relation-marriage")]
    public static void Marriage(Tour tour) => tour.Click("Main/Openers/BtnMarry");

    [TourStop("relation-master")]
    public static void Masters(Tour tour) => tour.Click("Main/Openers/BtnMaster");
}
