/*
 * Exercises the world screen on the shipped content: demon sieges, the divine beast, the beasts'
 * nest and the blood pool. A test sets the save, presses a button on the screen, and answers
 * through the headless member list, sect list or yes/no box. FightsEnd replaces the real battle
 * with a fixed result, so a change in the save shows what the screen does with it. Tab texts come
 * from Page, which is redrawn by ShowByType, by the tab's own show method, or by FixedStep once
 * enough time has passed.
 */
using Korvelle.Core.Tests.Content;
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.World;

public sealed class WorldUITests : IDisposable
{
    private readonly ShippedWorld _w = new();
    private readonly WorldUI _screen = new();

    public WorldUITests()
    {
        // Beast, nest and blood pool are made here, before the tests read BossData, NestData and
        // BloodPool from the save.
        _w.Data.InitShenShou();
        _w.Data.InitNest();
        _w.Data.CommonSave.BloodPool = new BloodPoolData();
    }

    private HeadlessMemberList Members => (HeadlessMemberList)_w.UI.MemberListJs;

    private HeadlessMenPaiList Sects => _w.MenPaiList;

    private CommonSaveData Save => _w.Data.CommonSave;

    private MenPai Demons => _w.Data.MenPaiDic[MenPai.MozuMenpaiID];

    // Every fight of the world screen ends as scripted: 1 a win, 0 a draw, -1 a loss.
    private void FightsEnd(int winTimes) =>
        _w.UI.SectFightRunner = (p, e, fr, ext) => fr(new BattleHistoryLog(new BattleUnit { Soul = p }, new BattleUnit { Soul = e }, [], 0, 0, 1, 1, winTimes));

    [Theory]
    [InlineData(1, 30, 0)]
    [InlineData(2, 30, 0)]
    [InlineData(3, 30, 3)]
    [InlineData(8, 35, 12)]
    [InlineData(16, 50, 24)]
    public void The_spawn_table_gives_each_siege_level_its_demons_and_its_strengthening(int level, int demons, int strengthen)
    {
        // A siege's size is the sum of its batches, each of which has its own count and level.
        var spawn = WorldUI.SpawnTable[level];
        Assert.Equal((demons, strengthen), (spawn.Batches.Sum(b => b.Count), spawn.Strengthen));
    }

    [Theory]
    [InlineData(1, 30)]
    [InlineData(16, 50)]
    [InlineData(17, 0)]
    public void Calling_the_demons_fills_the_demon_sect_from_the_table_and_names_the_level(int level, int demons)
    {
        // Level 17 has no table entry: the sect ends up empty, but the level is still announced.
        Save.CurMoZuLevel = level;

        _screen.GenerateMoZu();

        Assert.Equal(demons, Demons.MemberList.Count);
        // For a level without an entry the allowed list is empty, and the check passes only
        // because there are no members to look at.
        Assert.All(Demons.MemberList, id => Assert.Contains(_w.Data.RoleIndex[id].Lv, WorldUI.SpawnTable.GetValueOrDefault(level)?.Batches.Select(b => b.Lv) ?? []));
        Assert.Equal(DemonRealm.GetLevelName() + "出现！", _w.Main.Toasts[^1]);
    }

    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(0.59f, false)]
    public void A_disciple_below_sixty_percent_will_not_fight_the_divine_beast(float status, bool fights)
    {
        var disciple = _w.Disciple(10);
        disciple.BattleStatus = status;
        // A scripted win marks the beast defeated, so the flag tells whether the fight took place
        // at all. Exactly 0.6 is enough; at 0.59 the chooser stays open with an alert.
        FightsEnd(1);

        _screen.ChallengeShenShou();
        Members.Pick(disciple);

        Assert.Equal(fights, Save.BossData!.defeated);
        Assert.Equal(fights, !Members.IsShown);
        Assert.Equal(!fights, _w.Alerts.Contains("【" + disciple.Name + "】状态低于60%，不愿出战"));
    }

    /// <summary>
    /// Each win or draw adds 4 levels up to a ceiling of 36: 4 becomes 8, while 34 stops at 36 and
    /// not 38. A draw (0) counts as beaten, and only -1 leaves the level and the flag alone.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 8, true)]
    [InlineData(1, 34, 36, true)]
    [InlineData(1, 36, 36, true)]
    [InlineData(-1, 8, 8, false)]
    public void A_win_or_a_draw_drives_the_beast_away_four_levels_stronger_and_a_loss_changes_nothing(int winTimes, int before, int after, bool beaten)
    {
        var boss = Save.BossData!;
        boss.levels[boss.curBossId] = before;
        FightsEnd(winTimes);
        // The tab is opened before the fight, so the last check also proves that the page is
        // redrawn afterwards.
        _screen.ShowByType(WorldUIType.妖界);

        _screen.ChallengeShenShou();
        Members.Pick(_w.Disciple(10));

        Assert.Equal((after, beaten), (boss.levels[boss.curBossId], boss.defeated));
        Assert.Equal(beaten, _w.Log.Any(r => r.Log!.Contains("战胜了神兽,神兽离开了")));
        Assert.Equal(beaten ? WorldUI.ShenShouLeft : PlainText.Escape(boss.curBoss!.Name), Shown().YaoJie.Name);
    }

    [Fact]
    public void A_beaten_beast_offers_neither_challenge()
    {
        // Both ways to challenge, by a disciple or by a sect, must look at this flag before
        // opening a chooser.
        Save.BossData!.defeated = true;

        _screen.ChallengeShenShou();
        _screen.SendChallengeShenShou();

        Assert.False(Members.IsShown);
        Assert.False(Sects.IsShown);
    }

    [Fact]
    public void A_vassal_without_fighters_pays_no_surrender_for_the_divine_beast()
    {
        var vassal = _w.Data.MenPaiDic[1001];
        vassal.Surrender = 60;
        // A win is scripted, so an unchanged flag means that no fight was started. The vassal's 60
        // must survive too: surrender may only be charged once somebody can go.
        FightsEnd(1);

        _screen.SendChallengeShenShou();
        Sects.Pick(vassal);

        Assert.Equal(60, vassal.Surrender);
        Assert.Equal(["无人可出战"], _w.Alerts);
        Assert.False(Save.BossData!.defeated);
    }

    [Fact]
    public void A_pick_of_a_disciple_who_has_left_is_refused_and_the_list_reloads()
    {
        var disciple = _w.Disciple(10);
        FightsEnd(1);
        _screen.ChallengeShenShou();
        // The disciple leaves both the sect and the index while the chooser is open, so the pick
        // refers to a member who is gone.
        _w.Player.Quit(disciple);
        _w.Data.RoleIndex.Remove(disciple.RoleId);

        Members.Pick(disciple);

        Assert.False(Save.BossData!.defeated);
        Assert.Equal(1, Members.Reloads);
        Assert.Contains("已不在门派中", _w.Main.Toasts[^1]);
    }

    /// <summary>
    /// The siege level is checked first, and 3 is the lowest that passes. A closed nest with time
    /// left is resting; only with 0 left does the question appear.
    /// </summary>
    [Theory]
    [InlineData(2, MonsterNestData.NestStatusType.关闭, 0, "妖兽看起来很强，进退魔族先锋2后再来吧！")]
    [InlineData(3, MonsterNestData.NestStatusType.关闭, 5, "兽巢修养中。。。")]
    [InlineData(3, MonsterNestData.NestStatusType.关闭, 0, "是否探索兽巢？（开启兽巢将受到兽巢攻击，清理完所有妖兽将获得兽血、宠物、兽魂石奖励）")]
    public void The_nest_button_refuses_rests_or_offers_to_open_the_nest(int siege, MonsterNestData.NestStatusType status, int left, string alert)
    {
        Save.CurMoZuLevel = siege;
        (Save.NestData!.NestStatus, Save.NestData.LeftTime) = (status, left);

        _screen.TuXiNest();

        Assert.Equal([alert], _w.Alerts);
        Assert.False(Sects.IsShown);
    }

    [Fact]
    public void Yes_to_the_nest_opens_it_and_an_open_nest_is_raided_by_the_picked_sect()
    {
        Save.CurMoZuLevel = 3;
        _screen.TuXiNest();
        // Answers the question that TuXiNest has just asked. Nothing is opened before the yes.
        _w.Tips.ClickYes();
        Assert.Equal(MonsterNestData.NestStatusType.开启, Save.NestData!.NestStatus);
        Assert.Equal(20, _w.Data.MenPaiDic[MenPai.NestMenpaiID].MemberList.Count);
        Assert.Equal("发现兽巢！", _w.Main.Toasts[^1]);

        FightsEnd(1);
        // The player's sect needs someone to send, or the raid would end without a battle. The
        // second press finds the nest open and goes straight to the sect list.
        _w.Disciple(10);
        _screen.TuXiNest();
        Assert.Equal(MenPaiListType.出战, Sects.Type);
        Sects.Pick(_w.Player);

        Assert.False(Sects.IsShown);
        Assert.Single(_w.BattleList.Shown);
    }

    [Fact]
    public void The_siege_is_closed_until_the_story_opens_it_and_an_empty_demon_sect_is_called_on_yes()
    {
        _screen.TuXiMoZu();
        Assert.Equal(["尚未开启，无法突袭"], _w.Alerts);

        // Opens the siege. The demon sect is still empty, so the next press asks first; after the
        // yes it has 30 members, and the press after that goes directly to the sect list.
        Save.MainEventFlag = 1;
        _screen.TuXiMoZu();
        Assert.Equal("是否开启挑战？击退魔族。", _w.Alerts[^1]);
        _w.Tips.ClickYes();
        Assert.Equal(30, Demons.MemberList.Count);

        _screen.TuXiMoZu();
        Assert.True(Sects.IsShown);
    }

    /// <summary>
    /// The cap alone decides whether the pool is visible, and the demon count alone switches the
    /// buttons: at 20 with no demon the pool shows 0 with its buttons off.
    /// </summary>
    [Theory]
    [InlineData(19, 0, false, false)]
    [InlineData(20, 0, true, false)]
    [InlineData(20, 1, true, true)]
    public void The_blood_pool_shows_from_realm_cap_20_with_its_buttons_on_while_a_demon_waits(int lvLimit, int demons, bool shown, bool buttons)
    {
        Save.LvLimit = lvLimit;
        for (int i = 0; i < demons; i++) Save.BloodPool!.BloodDemons.Add(ShippedWorld.FromTemplate(10101, 10));

        _screen.ShowByType(WorldUIType.魔界);

        var page = Shown().MoJie;
        Assert.Equal((shown, buttons, demons.ToString()), (page.BloodPoolShown, page.BloodPoolButtons, page.BloodPool));
    }

    [Fact]
    public void A_game_without_a_blood_pool_shows_it_empty_until_the_panel_or_the_preparation_of_play_makes_one()
    {
        // Drawing the tab and opening the detail must both cope with a missing pool. Start and
        // NewWorld.Prepare each have to create one, so it is set back to null between them.
        Save.BloodPool = null;
        Save.LvLimit = 20;

        _screen.ShowByType(WorldUIType.魔界);
        Assert.Equal((true, "0", false), (Shown().MoJie.BloodPoolShown, Shown().MoJie.BloodPool, Shown().MoJie.BloodPoolButtons));
        _screen.ShowBloodDemonDetail();

        _screen.Start();
        Assert.NotNull(Save.BloodPool);

        Save.BloodPool = null;
        NewWorld.Prepare();
        Assert.NotNull(Save.BloodPool);
    }

    /// <summary>
    /// A closed gate shows CloseTime - 1 years and the months left in the current year: with 3
    /// years, month 13 is the first of its year and gives 2年12月, while with 1 year, month 24 is the
    /// last and gives 0年1月. A CloseTime of 0 gives no text.
    /// </summary>
    [Theory]
    [InlineData(3, 0, "<color=red>封闭山门剩余时间：2年13月</color>")]
    [InlineData(3, 13, "<color=red>封闭山门剩余时间：2年12月</color>")]
    [InlineData(1, 24, "<color=red>封闭山门剩余时间：0年1月</color>")]
    [InlineData(0, 5, "")]
    public void The_demon_tab_reads_the_siege_and_the_demon_gate(int closeTime, int month, string gate)
    {
        Demons.CloseTime = closeTime;
        _w.Data.CommonInt[GlobalData.CommonIntMonth] = month;
        (Save.CurMoZuLevel, Save.CurMoZuProgress, Save.LvLimit) = (6, 40, 16);

        _screen.ShowByType(WorldUIType.魔界);

        var page = Shown().MoJie;
        Assert.Equal(("◥ 魔界精英2 ◤", "▌40%▐", "魔气肆虐，最高可修炼至：" + Role.GetRenderLvText(16), gate),
            (page.LvTitle, page.Progress, page.Limit, page.CloseTime));
        Assert.Equal(WorldUIType.魔界, Shown().Tab);
    }

    [Fact]
    public void The_open_panel_refreshes_its_tab_at_the_first_step_then_once_a_month_of_time()
    {
        var boss = Save.BossData!;
        _screen.ShowByType(WorldUIType.妖界);
        // Opening the tab does not fill the nest line yet; the first step does.
        Assert.Equal("", Shown().YaoJie.NestLeftCount);

        _screen.FixedStep(0.02f);
        Assert.Equal("无妖兽", Shown().YaoJie.NestLeftCount);
        Assert.Equal("剩余时间：" + CommonFuc.GetTime(boss.leftTime), Shown().YaoJie.LeftTime);

        // Changed right after a redraw. After 1.4 the page still shows the old 100%; at 1.6 in all
        // the month has passed and it is redrawn. 0.456 appears as 45%, cut off and not rounded.
        boss.curBoss!.BattleStatus = 0.456f;
        _screen.FixedStep(1.4f);
        Assert.Equal("100%", Shown().YaoJie.HpPer);
        _screen.FixedStep(0.2f);
        Assert.Equal("45%", Shown().YaoJie.HpPer);
    }

    [Theory]
    [InlineData(4, 2)]
    [InlineData(12, 4)]
    [InlineData(36, 8)]
    public void The_beast_tab_shows_the_beasts_values_the_drops_open_at_its_level_and_none_once_it_left(int lv, int drops)
    {
        var boss = Save.BossData!;
        // Set before the tab is shown, because the list of drops is chosen from the beast's level
        // at that moment: 2 drops at level 4, 4 at 12 and 8 at 36.
        boss.curBoss!.Lv = lv;
        _screen.ShowByType(WorldUIType.妖界);

        var page = Shown().YaoJie;
        Assert.Equal(drops, page.Drops.Count);
        Assert.EndsWith("100%", page.Drops[0]);
        Assert.Contains("攻击：" + boss.curBoss.GetAtk(), page.Strength);

        boss.defeated = true;
        // Redraws the tab directly, so the emptied drops and strength can be read without waiting
        // for the timer.
        _screen.ShowYaoJie();
        Assert.Equal(([], ""), (Shown().YaoJie.Drops, Shown().YaoJie.Strength));
    }

    [Fact]
    public void The_nest_shows_its_loot_and_its_survivors_share_only_while_open()
    {
        _screen.ShowByType(WorldUIType.妖界);
        _screen.FixedStep(0.02f);
        Assert.Equal((0f, 0), (Shown().YaoJie.NestShare, Shown().YaoJie.NestLoot.Count));

        _screen.GenerateNest();
        // Longer than a month of time, so the page is sure to be redrawn after the nest opened.
        _screen.FixedStep(2f);

        var nest = Shown().YaoJie;
        Assert.Equal(Save.NestData!.Reward.Count, nest.NestLoot.Count);
        Assert.NotEmpty(nest.NestLoot);
        // The share is the survivors over the 20 beasts a nest opens with, so 15 left would give
        // 0.75.
        Assert.Equal(_w.Data.MenPaiDic[MenPai.NestMenpaiID].MemberList.Count / 20f, nest.NestShare);
    }

    [Fact]
    public void The_developer_operations_open_the_nest_at_once_and_pay_a_fresh_reward()
    {
        // The nest button would refuse at siege level 1, yet GenerateNest opens the nest without
        // that check.
        Save.CurMoZuLevel = 1;

        _screen.GenerateNest();
        Assert.Equal(MonsterNestData.NestStatusType.开启, Save.NestData!.NestStatus);

        _screen.TestReward();
        Assert.StartsWith("清理了兽巢,获得战利品：", _w.Alerts[^1]);
        Assert.NotEmpty(_w.Data.ItemList);
    }

    private WorldPage Shown() => _screen.Page();

    public void Dispose() => _w.Dispose();
}
