/*
 * Drives the battle panel without a screen: fights are run or replayed, and the text and numbers
 * are read from Page() or straight from Card(). Fights come from BattleScreensWorld, whose Fight
 * runs unseen and returns the record that ShowLog replays. The tests also cover where a log row is
 * sent, the disciple page behind each card, and the demonstration fight started from a line of
 * ids.
 */
using Korvelle.Core.Tests.Content;
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.Battle;

public sealed class BattlePanelTests : IDisposable
{
    private readonly BattleScreensWorld _w = new();

    private BattlePanel Panel => _w.Panel;

    private GlobalData Data => _w.Data;

    /// <summary>
    /// The cases sit on the band edges: 90001 fills the frame, 90000 and 30001 take 0.1 to 0.9 of
    /// the width, and 30000 is in the band where the side counts. There the two places mirror each
    /// other: 0.45 to 0.8 for the player, 0.2 to 0.55 for the enemy.
    /// </summary>
    [Theory]
    [InlineData(99900, true, 0f, 0f, 1f, 1f)]
    [InlineData(90001, false, 0f, 0f, 1f, 1f)]
    [InlineData(90000, true, 0.1f, 0f, 0.9f, 1f)]
    [InlineData(30001, false, 0.1f, 0f, 0.9f, 1f)]
    [InlineData(30000, true, 0.45f, 0.1f, 0.8f, 0.7f)]
    [InlineData(30000, false, 0.2f, 0.1f, 0.55f, 0.7f)]
    [InlineData(11000, false, 0.2f, 0.1f, 0.55f, 0.7f)]
    public void The_portrait_is_placed_by_its_image_band_and_side(int imgId, bool player, float minX, float minY, float maxX, float maxY) =>
        Assert.Equal(new PortraitPlace(minX, minY, maxX, maxY), BattlePanel.PlaceOf(imgId, player));

    [Fact]
    public void A_card_shows_the_fight_values_and_the_character_with_at_most_three_traits_and_seven_skills()
    {
        var role = ShippedWorld.FromTemplate(10101, 12);
        var unit = new BattleUnit();
        // Load comes before the values are set by hand, so it cannot replace them.
        unit.Load(role, BattleSystem.TeamPlayer);
        (unit.BattleName, unit.Atk, unit.Def, unit.Cri, unit.Hit, unit.Eva) = ("<b>甲", 1286, 742, 0.274f, 1.126f, 0f);
        // Nine are taken so that the limit of seven has something to cut.
        var skills = Data.PreloadSkill.Values.Where(s => s.itemRarity > 0).Take(9).ToList();
        role.SkillIds = [.. skills.Select(s => s.index)];
        role.FeatureIds = [.. Data.PreloadFeature.Keys.Where(k => k < 6000).Take(2)];
        role.Pet = null;

        var card = BattlePanel.Card(unit, true);

        // Ratios become percentages with one decimal and no cap at 100: 1.126 reads 112.6%. The
        // name's angle brackets are escaped.
        Assert.Equal(("&lt;b&gt;甲", "攻:1286", "防:742", "暴:27.4%", "命:112.6%", "闪:0.0%"),
            (card.Name, card.Atk, card.Def, card.Cri, card.Hit, card.Eva));
        Assert.Equal(role.GetRenderRoleLvText(), card.Level);
        Assert.Equal(role.LoadImg().Path, card.Portrait);
        Assert.Null(card.Pet);
        Assert.Equal(2, card.Traits.Count);
        Assert.Equal(skills.Take(7).Select(s => new CardChip(Data.RenderString(s.skillName, s.itemRarity), s.itemRarity)), card.Skills);

        // Five traits now exceed the limit of three; the two used above were below it and all
        // appeared.
        role.FeatureIds = [.. Data.PreloadFeature.Keys.Where(k => k < 6000).Take(5)];
        role.Pet = new Pet();
        role.Pet.Load(Data.GetPetDataList()[0].index, 1);
        // The unit is not loaded again, so the card must read traits and pet from the role at the
        // time it is built.
        card = BattlePanel.Card(unit, true);
        Assert.Equal(3, card.Traits.Count);
        Assert.Equal(role.Pet.GetRenderName(), card.Pet);
    }

    [Fact]
    public void A_shown_fight_writes_its_opening_health_and_a_replay_its_opening_status()
    {
        var a = ShippedWorld.FromTemplate(10101, 10);
        var b = ShippedWorld.FromTemplate(10101, 10);
        // 0.865 is the share of health the enemy starts with, shown below as 86.50%.
        b.BattleStatus = 0.865f;
        BattleHistoryLog? record = null;
        // The true in FightExt makes this fight appear on the panel; the helper's unseen fights
        // pass false.
        _w.W.UI.BattleJs.Fight(a, b, log => record = log, new FightExt(0, true));

        var page = Panel.Page();
        Assert.True(Panel.IsShown);
        Assert.Equal(("初始气血：100.00%", "初始气血：86.50%"), (page.PlayerInitStatus, page.EnemyInitStatus));
        Assert.NotEmpty(page.Report);
        Assert.Equal(record!.Player.CurrentHp + "/" + a.GetHp(), page.PlayerHp);
        Panel.Hide();

        // The replay of the same record keeps the percentages but labels them 初始状态 instead of
        // 初始气血.
        Panel.ShowLog(record);
        page = Panel.Page();
        Assert.Equal(("初始状态：100.00%", "初始状态：86.50%"), (page.PlayerInitStatus, page.EnemyInitStatus));
        Assert.Equal(ReportLines.Split(Singleton<BattleLogic>.Instance.RenderLogs(record.SkillLogs)), page.Report);
        Assert.Equal(record.Enemy.CurrentHp / (float)b.GetHp(), page.EnemyHpPer);
    }

    [Fact]
    public void A_fight_run_unseen_while_a_replay_is_shown_leaves_the_panel_as_it_was()
    {
        Panel.ShowLog(_w.Fight());
        var shown = Panel.Page();

        _w.Fight(20, 20);

        // Same asks for the very page object, so even a rebuild with equal contents would fail.
        Assert.Same(shown, Panel.Page());
    }

    [Fact]
    public void A_main_log_row_replays_a_single_fight_on_the_panel_and_anything_else_in_the_list()
    {
        var record = _w.Fight();

        // Only a single-type row that holds a fight goes to the panel. The multi type opens the
        // list even with one fight, and a single type with none opens an empty list.
        Panel.ShowLog(new HistoryTypeLogs(HistoryTypeLogs.TypeMuti, [record]));
        Assert.False(Panel.IsShown);
        Assert.Single(_w.List.Page().Rows);
        // Closed so that the next check sees what the next call opened and not what was left from
        // this one.
        _w.List.Hide();

        Panel.ShowLog(new HistoryTypeLogs(HistoryTypeLogs.TypeSingle, []));
        Assert.True(_w.List.IsShown);
        Assert.Empty(_w.List.Page().Rows);
        _w.List.Hide();

        Panel.ShowLog(new HistoryTypeLogs(HistoryTypeLogs.TypeSingle, [record]));
        Assert.True(Panel.IsShown);
        Assert.False(_w.List.IsShown);
    }

    [Fact]
    public void The_card_buttons_open_the_disciple_page_on_their_side()
    {
        var record = _w.Fight();
        Panel.ShowLog(record);
        var detail = (HeadlessRoleDetail)_w.W.UI.RoleDetailJs;

        Panel.ShowRoleInfo(BattlePanel.PlayerSide);
        Assert.Same(record.Player.Soul, detail.Shown);
        Panel.ShowRoleInfo(2);
        Assert.Same(record.Enemy.Soul, detail.Shown);
    }

    [Fact]
    public void A_demonstration_fight_is_shown_and_leaves_the_game_and_its_templates_as_they_were()
    {
        // Template 7 is added to a copy of the table, so the dictionary the world came with is not
        // changed.
        var roles = Data.PreloadRole = new OrderedDictionary<int, RoleData>(Data.PreloadRole);
        roles[7] = new RoleData { index = 7, roleName = "木人", grade = 0, imgId = 11001, gender = 1, features = [], skills = [], lingGen = [] };
        int maxId = Data.CommonInt[GlobalData.CommonIntMaxRoleId];
        int known = Data.RoleIndex.Count;

        Panel.Test("20001,10117,12");
        Assert.True(Panel.IsShown);
        Assert.Equal((Role.GetRenderLvText(12), Role.GetRenderLvText(12)), (Panel.Page().Player!.Level, Panel.Page().Enemy!.Level));
        Panel.Hide();

        // One template serves both sides here: the player gets the level 5 asked for and the enemy
        // stands at 36.
        Panel.Test("7,7,5");
        Assert.Equal((Role.GetRenderLvText(5), Role.GetRenderLvText(36)), (Panel.Page().Player!.Level, Panel.Page().Enemy!.Level));
        // The template's grade is still 0, and neither the count of known characters nor the
        // highest role id has moved, so the fighters were not entered into the game.
        Assert.Equal(0, roles[7].grade);
        Assert.Equal((known, maxId), (Data.RoleIndex.Count, Data.CommonInt[GlobalData.CommonIntMaxRoleId]));
    }

    /// <summary>
    /// Too few numbers, too many, a letter and an empty middle part are turned down as a whole:
    /// ParseIds gives null and the panel stays closed.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("20001")]
    [InlineData("20001,x")]
    [InlineData("20001,10117,12,4")]
    [InlineData("20001,,12")]
    public void A_demonstration_text_that_is_not_two_or_three_integers_starts_no_fight(string ids)
    {
        Panel.Test(ids);
        Assert.False(Panel.IsShown);
        Assert.Null(BattlePanel.ParseIds(ids));
    }

    [Fact]
    public void A_demonstration_text_reads_its_level_or_36()
    {
        // Spaces around a number are allowed, and a missing third number gives level 36.
        Assert.Equal((20001, 10117, 12), BattlePanel.ParseIds(" 20001, 10117 ,12"));
        Assert.Equal((1, 2, 36), BattlePanel.ParseIds("1,2"));
    }

    public void Dispose() => _w.Dispose();
}
