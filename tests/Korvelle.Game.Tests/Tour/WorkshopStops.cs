/*
 * Supplies the tour with methods that bring a screen into view and leave it open, because the
 * picture is taken after the method returns. Reflection finds them by their TourStop attribute, so
 * renaming a method is harmless while changing its signature breaks the delegate. Forge and
 * Alchemy first pass their list through Queue, so the workshop does not show an empty one.
 */
using Korvelle.Core;

namespace Korvelle.Game.Tests.Tour;

/// <summary>The hall, the two workshops, the research and the learnable-skill list over the seeded world.</summary>
public static class WorkshopStops
{
    [TourStop("hall")]
    public static void Hall(Tour tour) => tour.Click("Main/Openers/BtnDaDian");

    [TourStop("hall-confirm")]
    public static void HallConfirm(Tour tour)
    {
        tour.Click("Main/Openers/BtnDaDian");
        tour.Click("Main/DaDian/Frame/Buildings/Btn3/BtnUp");
    }

    [TourStop("workshop-forge")]
    public static void Forge(Tour tour)
    {
        Queue(tour.Data.CommonSave.LianQiList, tour.Data.CommonSave.EquipTuZhiIdList);
        tour.Click("Main/Openers/BtnLianQi");
        tour.Frames(2);
    }

    [TourStop("workshop-alchemy")]
    public static void Alchemy(Tour tour)
    {
        Queue(tour.Data.CommonSave.LianDanList, tour.Data.CommonSave.DanTuZhiIdList);
        tour.Click("Main/Openers/BtnLianDan");
        tour.Frames(2);
    }

    [TourStop("workshop-research")]
    public static void Research(Tour tour)
    {
        tour.Click("Main/Openers/BtnGongFa");
        tour.Frames(2);
    }

    [TourStop("workshop-skill-learn")]
    public static void SkillLearn(Tour tour)
    {
        var members = tour.Data.GetPlayerMenPai().MemberList.Select(id => tour.Data.RoleIndex[id]).ToList();
        // A member who already has something to learn is preferred; members[0] is the fallback
        // handled below.
        var pupil = members.FirstOrDefault(r => r.GetCanLearnSkillIds().Count > 0) ?? members[0];
        if (pupil.GetCanLearnSkillIds().Count == 0)
        {
            // The master must know a skill the pupil lacks, or the list would gain nothing; First
            // throws when no member qualifies.
            pupil.Master = members.First(r => r != pupil && r.SkillIds.Except(pupil.SkillIds).Any()).RoleId;
        }

        GlobalUI.Instance.RoleDetailJs.ShowRoleDetail(pupil);
        GlobalUI.Instance.SkillLearnJs.ShowCanLearnSkill(pupil);
    }

    // A queue a player might keep: the first blueprints of the tier the house reached, and one twice.
    private static void Queue(List<int> queue, OrderedDictionary<int, List<int>> groups)
    {
        if (queue.Count == 0)
        {
            // The indexer takes the key 1, not a position. A group of 5, 6, 7 queues 5, 7, 5.
            var first = groups[1];
            queue.AddRange([first[0], first[^1], first[0]]);
        }
    }
}
