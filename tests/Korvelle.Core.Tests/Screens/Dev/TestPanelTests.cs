/*
 * Checks what the test panel's buttons do by pressing them by caption and then reading the game
 * data, the toasts and the main log. The panel receives no reference to the world, so a press
 * reaches the running game through state that both share, and the world field is initialised
 * before the panel. xUnit builds a new instance for each test case, so one press cannot leak into
 * the next case, and Dispose releases the world afterwards.
 */
using Korvelle.Core;
using Korvelle.Core.Headless;
using Korvelle.Core.Tests.Content;
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.Dev;

/// <summary>The test panel's buttons over the shipped content: what each one changes in the running game.</summary>
public sealed class TestPanelTests : IDisposable
{
    private readonly ShippedWorld _world = new();
    private readonly TestPanel _panel = new();

    public void Dispose() => _world.Dispose();

    private GlobalData Data => _world.Data;

    private MenPai Player => _world.Player;

    private List<string> Toasts => _world.Main.Toasts;

    /// <summary>
    /// Press finds its button by caption alone, so two equal captions would make one of the
    /// operations unreachable or ambiguous.
    /// </summary>
    [Fact]
    public void Every_button_runs_an_operation_and_no_caption_is_shared() =>
        Assert.Equal(_panel.Page().Buttons.Count, _panel.Page().Buttons.Select(b => b.Caption).Distinct().Count());

    [Fact]
    public void Resources_go_to_the_player_sect_and_immortal_stones_to_the_cross_run_data()
    {
        _panel.Press("资源+1000");

        // The sect starts with 10000 of each resource, so +1000 gives 11000; the immortal stones
        // live in GlobalSave, apart from the sect.
        Assert.Equal((11000, 11000, 11000), (Player.LingShi, Player.YaoCao, Player.ShouDan));
        Assert.Equal(100, Data.GlobalSave.XianShi);
    }

    [Fact]
    public void The_million_button_fills_the_sect_restocks_the_market_calls_recruits_and_raises_the_siege_to_sixteen()
    {
        // Sect 1001 starts at 80 and must end at 100, while the player's sect and the demon sect
        // both end at 50, so the press does not simply write one value everywhere.
        Data.MenPaiDic[1001].Surrender = 80;

        _panel.Press("百万资源·魔族16");

        Assert.Equal((1_010_000, 1_010_000, 1_010_000), (Player.LingShi, Player.YaoCao, Player.ShouDan));
        Assert.Equal(10, Data.ItemList.Single(i => i.ItemId == MainTestOperations.BeastJade).ItemNum);
        Assert.Equal((100, 50, 50), (Data.MenPaiDic[1001].Surrender, Player.Surrender, Data.MenPaiDic[MenPai.MozuMenpaiID].Surrender));
        Assert.NotEmpty(Data.CommonSave.MarketList);
        Assert.Equal(3, Data.NewRoleList.Count);
        Assert.Equal(16, Data.CommonSave.CurMoZuLevel);
        // Comparing the whole list proves that the screen was asked once and for nothing else.
        Assert.Equal(["GenerateMoZu"], _world.WorldScreen.Asked);
    }

    [Fact]
    public void The_test_disciple_joins_at_level_one_and_the_sect_surrenders_fully()
    {
        _panel.Press("试剑弟子");

        // Single also fails if the press adds no member or more than one.
        Assert.Equal(1, Data.RoleIndex[Player.MemberList.Single()].Lv);
        Assert.Equal(100, Player.Surrender);
    }

    [Theory]
    [InlineData("三十六级弟子", 36)]
    [InlineData("万剑流剑修", 7)]
    public void A_test_member_joins_at_the_top_level_or_from_its_template_at_the_world_level(string caption, int level)
    {
        // World level 7 tells the two paths apart: the template member must take it over, while
        // the top-level member must ignore it and still join at 36.
        Data.CommonInt[GlobalData.CommonIntWorldLevel] = 7;

        _panel.Press(caption);

        Assert.Equal(level, Data.RoleIndex[Player.MemberList.Single()].Lv);
    }

    [Fact]
    public void The_world_level_rises_to_the_realm_cap_and_stays()
    {
        // Two presses from 35 would reach 37 without a cap. The level is written through CommonInt
        // and read back through WorldLv, so the test also covers that link.
        Data.CommonInt[GlobalData.CommonIntWorldLevel] = 35;

        _panel.Press("世界等级+1");
        _panel.Press("世界等级+1");

        Assert.Equal(Role.MaxLv, Data.WorldLv);
    }

    [Fact]
    public void The_test_event_is_appended_at_the_top_rarity_and_the_event_list_reloads()
    {
        _panel.Press("测试事件");

        var ev = Data.CurrentEvents.Single();
        Assert.Equal((TestPanel.TestEventId, 5), (ev.Index, ev.Rarity));
        // The count is exactly one, so a press that skips the reload or repeats it fails.
        Assert.Equal(1, ((HeadlessEventScroller)_world.UI.EventScrollerJs).Reloads);
    }

    [Fact]
    public void Items_enter_the_storehouse_and_are_announced_by_their_coloured_names()
    {
        // The order of the presses matters, because the toasts are compared as an ordered list at
        // the end.
        _panel.Press("五阶装备");
        _panel.Press("随机灵宠");
        _panel.Press("随机丹药");

        var equip = Data.ItemList.OfType<Equip>().Single();
        var pet = Data.ItemList.OfType<Pet>().Single();
        // First is used because the storehouse may hold more than one consumable; the toast must
        // name the one that comes first in the list.
        var pill = Data.ItemList.OfType<ConsumableItem>().First();
        Assert.Equal((5, 5), (equip.ItemRarity, equip.Quality));
        Assert.Equal(3, pet.ItemRarity);
        Assert.True(pill.ItemId < 2000);
        Assert.Contains(Data.ItemList, i => i.ItemId == MainTestOperations.SecondConsumable);
        Assert.Equal(["获得：" + equip.GetRenderName(), "获得：" + pet.GetRenderName(), "获得：" + pill.GetRenderName()], Toasts);
    }

    [Theory]
    [InlineData("随机兽血", ConsumableType.兽血)]
    [InlineData("随机秘籍", ConsumableType.秘籍)]
    public void A_drawn_blood_or_book_carries_a_trait_or_skill_of_rarity_two_to_five(string caption, ConsumableType type)
    {
        // The draw is random, so twenty presses give a value outside the allowed range a fair
        // chance to show up.
        for (var i = 0; i < 20; i++)
        {
            _panel.Press(caption);
        }

        // Cast throws on anything that is not a ConsumableItem, so this also proves that no other
        // kind of item was added.
        foreach (var item in Data.ItemList.Cast<ConsumableItem>())
        {
            Assert.Equal(type, item.Type);
            // CommonIndex points into a different table for each type: traits for blood, skills
            // for books. Reading the wrong table would check an unrelated entry.
            var rarity = type == ConsumableType.兽血 ? Data.PreloadFeature[item.CommonIndex].ItemRarity : Data.PreloadSkill[item.CommonIndex].itemRarity;
            Assert.InRange(rarity, 2, 5);
            // This reads as "if it is blood, then the trait index is below 6000"; books pass
            // without a check.
            Assert.True(type != ConsumableType.兽血 || item.CommonIndex < 6000);
        }

        Assert.All(_world.Log, row => Assert.StartsWith("获得了【", row.Log));
    }

    [Fact]
    public void Super_speed_switches_between_a_hundredth_and_half_a_second()
    {
        // The start value is neither of the two speeds, which shows that the second press goes to
        // 0.5 and does not restore what was set before.
        Data.MonthTime = 1.5f;

        _panel.Press("超级速度");
        Assert.Equal(0.01f, Data.MonthTime);
        _panel.Press("超级速度");
        Assert.Equal(0.5f, Data.MonthTime);
    }

    [Fact]
    public void Other_sects_surrender_fully_and_the_siege_progress_is_set()
    {
        var rival = Data.MenPaiDic[1001];
        rival.Surrender = 40;
        Player.Surrender = 40;

        _panel.Press("他派臣服+100");
        _panel.Press("魔族进度99");
        // Read before the next press, because 击退魔族 moves the same progress on to 100.
        Assert.Equal(99, Data.CommonSave.CurMoZuProgress);
        _panel.Press("击退魔族");

        // Both sects started at 40, so the player's unchanged 40 shows that the press leaves out
        // the player's own sect.
        Assert.Equal((100, 40), (rival.Surrender, Player.Surrender));
        Assert.Equal(100, Data.MenPaiDic[MenPai.MozuMenpaiID].Surrender);
        Assert.Equal(100, Data.CommonSave.CurMoZuProgress);
    }

    [Theory]
    [InlineData(0, "血脉浓度+10", TestFunc.NoMember)]
    [InlineData(0, "血脉觉醒", TestFunc.NoMember)]
    [InlineData(1, "血脉继承", TestFunc.TooFewMembers)]
    public void Bloodline_tests_without_enough_members_warn_in_the_main_log(int members, string caption, string warning)
    {
        for (var i = 0; i < members; i++)
        {
            _world.Disciple(5);
        }

        // Setting up members may write to the log, and Single below needs the warning to be the
        // one row left.
        _world.UI.LogScrollerJs.ClearLog();
        _panel.Press(caption);

        var row = _world.Log.Single();
        Assert.Equal((MainLogType.警告, warning), (row.LogType, row.Log));
    }

    [Fact]
    public void Bloodline_tests_report_the_density_the_inheritance_and_the_awakening()
    {
        // The first disciple is the one the reports name, as bearer of the density and as father.
        // The second is needed because the inheritance test refuses a sect of one.
        var father = _world.Disciple(5);
        _world.Disciple(5);
        father.XueMaiDensity = 10;
        _world.UI.LogScrollerJs.ClearLog();

        _panel.Press("血脉浓度+10");
        _panel.Press("血脉继承");
        _panel.Press("血脉觉醒");

        // Density 10 plus the button's 10 gives the 20 in the message. The rows are read by index,
        // so they must follow the order of the presses.
        Assert.Equal("【" + father.Name + "】的血脉浓度增加了10点，当前血脉浓度：20", _world.Log[0].Log);
        Assert.StartsWith("血脉继承测试结果：\n父亲：【" + father.Name + "】血脉【", _world.Log[1].Log);
        Assert.Contains("\n子代：【", _world.Log[1].Log);
        Assert.Single(Data.NewRoleList);
        Assert.StartsWith("【" + father.Name + "】血脉觉醒测试：\n原血脉：【", _world.Log[2].Log);
        Assert.Contains("\n觉醒后血脉：【", _world.Log[2].Log);
        Assert.All(_world.Log, row => Assert.Equal(MainLogType.消息, row.LogType));
    }

    [Fact]
    public void Without_a_game_the_buttons_do_nothing()
    {
        // An empty sect table is how the panel sees that no game is running. The stones are
        // checked because GlobalSave still exists then and would show a stray payment.
        Data.MenPaiDic = [];

        _panel.Press("资源+1000");

        Assert.Equal(0, Data.GlobalSave.XianShi);
    }
}
