/*
 * Raises each pop-up over the main screen, mostly by calling Tips directly with data from the
 * toured world. Stops that need a disciple get one from Strongest, filtered so that there is a
 * trait or skill to show. The callbacks are empty because the pictures are taken with the question
 * still unanswered.
 */
using Korvelle.Core;
using Korvelle.Screens;

namespace Korvelle.Game.Tests.Tour;

/// <summary>Every kind of pop-up, over the main screen of the toured world.</summary>
public static class PopUpStops
{
    /// <summary>
    /// Looked up on each use, so it follows whatever TipJs currently holds.
    /// </summary>
    private static Tips Tips => (Tips)GlobalUI.Instance.TipJs;

    [TourStop("popup-alert")]
    public static void Alert(Tour tour) => Tips.ShowAlert("是否消耗封山阵旗*1，封闭山门20年？（封闭期间不会受到敌人突袭，主动突袭敌人将取消封闭状态）", () => { });

    [TourStop("popup-input")]
    public static void Input(Tour tour) => Tips.ShowInput("青云宗", _ => { });

    [TourStop("popup-choose-trait")]
    public static void ChooseTrait(Tour tour)
    {
        var role = Strongest(tour, r => r.FeatureIds.Count > 0);
        // Offers the first trait the disciple does not have yet, so the choice is between the old
        // ones and a new one.
        Tips.ShowChooseAlert(role, tour.Data.PreloadFeature.Keys.First(id => !role.FeatureIds.Contains(id)), _ => { });
    }

    [TourStop("popup-choose-skill")]
    public static void ChooseSkill(Tour tour)
    {
        var role = Strongest(tour, r => r.SkillIds.Count > 0);
        Tips.ShowChooseSkillAlert(role, tour.Data.PreloadSkill.Keys.First(id => !role.SkillIds.Contains(id)), _ => { });
    }

    [TourStop("popup-long-tip")]
    public static void LongTip(Tour tour)
    {
        // This tip is reached through a button inside the guide, so the guide has to be open
        // first.
        tour.Click("Main/Openers/BtnGuide");
        tour.Click("Main/Guide/Frame/BtnNewGuide");
    }

    [TourStop("popup-card-trait")]
    public static void TraitCard(Tour tour) => Tips.ShowFeature(Strongest(tour, r => r.FeatureIds.Count > 0).FeatureIds[0]);

    [TourStop("popup-card-state")]
    public static void StateCard(Tour tour) => Tips.ShowState(tour.Data.PreloadState.Keys.First());

    [TourStop("popup-card-skill")]
    public static void SkillCard(Tour tour) => Tips.ShowSkill(Strongest(tour, r => r.SkillIds.Count > 0).SkillIds[0]);

    [TourStop("popup-card-battle-style")]
    public static void BattleStyleCard(Tour tour) => Tips.ShowBattleStyle(tour.Data.BattleStyles[0]);

    [TourStop("popup-card-technique")]
    public static void TechniqueCard(Tour tour)
    {
        // Any member will do here, so the filter lets all through and the highest level wins.
        var role = Strongest(tour, _ => true);
        Tips.ShowGongFa(tour.Data.GetPlayerMenPai().GongFaId, role);
    }

    /// <summary>
    /// MaxBy gives null when nobody fits, so callers count on the player's sect having at least one
    /// member with the trait or skill they ask for.
    /// </summary>
    private static Role Strongest(Tour tour, Func<Role, bool> fits) =>
        tour.Data.GetPlayerMenPai().MemberList.Select(id => tour.Data.RoleIndex[id]).Where(fits).MaxBy(r => r.Lv)!;
}
