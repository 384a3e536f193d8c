/*
 * Checks the new-game screen from choosing an origin to the founded world, including the custom
 * start paid for with stones and the start earned by watching a video. The constructor loads the
 * shipped content, clears what a first install would lack and shows the screen, so each test
 * begins at the first origin. Tests make choices through the screen's methods, read costs and
 * texts from Page, then start a game and inspect the world's data. Stones, the refundable cost and
 * the first-run step live in the cross-run data, which is separate from a single game and is
 * reached through CrossRun. Refused starts must leave both kinds of data as they were, apart from
 * the refund, which is cleared first.
 */
using Korvelle.Core;
using Korvelle.Core.Tests.Content;
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.NewGame;

using NewGame = Korvelle.Screens.NewGame;

public sealed class NewGameTests : IDisposable
{
    private readonly SmallWorld _world = new();
    private readonly NewGame _screen = new();
    private readonly HeadlessNewGameHost _host = new();

    public NewGameTests()
    {
        // The content goes in before Show, as the origins, traits, skills and pets on offer are
        // read from these tables.
        _world.Install(ShippedContent.Tables);
        _world.UseDataFolder();
        // A fixed seed makes the random parts of founding a world come out the same on each run.
        _world.SeedRandom(13);
        // What start-up leaves on a first install: no game and no cross-run data.
        _world.Data.MenPaiDic = [];
        // Set to null so the screen has to cope with cross-run data that was not loaded yet.
        _world.Data.GlobalSave = null!;
        _screen.Host = _host;
        _screen.Show();
    }

    private GlobalData Data => _world.Data;

    /// <summary>
    /// Looked up on each use, because the player's sect exists only once a start has gone through.
    /// </summary>
    private MenPai Mine => Data.GetPlayerMenPai();

    /// <summary>
    /// Adds up the amounts over all entries with the id, so it does not matter whether the items
    /// lie in one stack or several.
    /// </summary>
    private int Count<T>(int id) where T : ItemBase => Data.ItemList.OfType<T>().Where(i => i.ItemId == id).Sum(i => i.ItemNum);

    [Theory]
    [InlineData(GameModeType.普通, 10000, 1, 10)]
    [InlineData(GameModeType.休闲, 20000, 2, 20)]
    public void A_plain_start_founds_the_world_of_its_mode(GameModeType mode, int resource, int members, int friendship)
    {
        // Two steps on from the first origin lead to the third, whose sect has id 1002.
        _screen.Next(1);
        _screen.Next(1);
        _screen.SetSectName("青岚宗");
        _screen.ChooseMode(mode);

        _screen.BeginGame();

        Assert.True(_screen.canContinue);
        Assert.False(_screen.IsShown);
        Assert.False(Data.StopTime);
        Assert.Equal(mode, Data.CommonSave.GameMode);
        Assert.Equal(1002, Data.PlayerMenPaiId);
        // The typed name replaces 血煞殿 as the sect's name, while ComeFrom keeps the origin it was
        // founded from.
        Assert.Equal(("青岚宗", "血煞殿"), (Mine.Name, Mine.ComeFrom));
        Assert.Equal(["幻岛", "无忧谷", "青岚宗", "幽冥府", "丹鼎阁", "器宗", "迦蓝", "五行门", "新弟子", "魔族"], Data.MenPaiDic.Values.Select(m => m.Name));
        Assert.Equal((resource, resource, resource), (Mine.LingShi, Mine.YaoCao, Mine.ShouDan));
        Assert.Equal(members, Mine.MemberList.Count);
        // The casual mode befriends every other sect, the recruit pool and the demons included.
        var others = Data.MenPaiDic.Values.Where(m => m != Mine && (mode == GameModeType.休闲 || m.Id is >= 1000 and < 1008));
        Assert.All(others, m => Assert.Equal(friendship, m.Friendship));
        Assert.Contains(Data.CurrentEvents, e => e.Index == 310001);
        Assert.Equal(2, Count<ConsumableItem>(4503));
        // The casual mode hands out better and larger stocks: pets of rarity 2 instead of 1, and
        // ten each of three consumables instead of five of one.
        var (equipment, consumables, petRarity) = mode == GameModeType.普通
            ? (new[] { 1101, 1201, 2101, 2201, 3101, 3201 }, new[] { (1101, 5) }, 1)
            : (new[] { 1201, 1202, 2201, 2202, 3201, 3202 }, new[] { (1101, 10), (1102, 10), (1103, 10) }, 2);
        // Sorted by id, so the order in which the items were handed out does not matter.
        Assert.Equal(equipment, Data.ItemList.OfType<Equip>().Select(e => e.ItemId).Order());
        Assert.All(consumables, c => Assert.Equal(c.Item2, Count<ConsumableItem>(c.Item1)));
        Assert.Equal([(1001, petRarity), (1002, petRarity)], Data.ItemList.OfType<Pet>().Select(p => (p.ItemId, p.ItemRarity)).Order());
        Assert.Contains(_world.Log, row => row.Log == NewWorld.WelcomeText);
    }

    [Fact]
    public void An_empty_name_is_refused_after_the_refund_is_cleared_and_a_single_space_is_a_name()
    {
        // A leftover refund is planted to show that it is cleared even though the start is then
        // refused.
        CrossRun().RetryConsume = 7;

        _screen.BeginGame();

        Assert.Equal(["请填写门派名称"], _world.Alerts);
        Assert.False(_screen.canContinue);
        // The refusal comes before any sect is made, so the player can correct the name and begin
        // again on the same screen.
        Assert.Empty(Data.MenPaiDic);
        Assert.Equal(0, CrossRun().RetryConsume);
        Assert.True(_screen.IsShown);

        // The name is not trimmed: a single space passes the check and is kept exactly.
        _screen.SetSectName(" ");
        _screen.BeginGame();
        Assert.Equal(" ", Mine.Name);
    }

    [Fact]
    public void The_first_run_tip_shows_on_the_first_start_of_an_install_only()
    {
        _screen.SetSectName("甲");
        _screen.BeginGame();
        // The second start finds Step at 1 in the cross-run data and shows no tip, so the host's
        // count stays at 1.
        _screen.BeginGame();

        Assert.Equal(1, _host.TipsShown);
        Assert.Equal(1, CrossRun().Step);
    }

    [Fact]
    public void The_origins_go_round_both_ways()
    {
        // One step back from index 0 wraps to 7, the last of eight origins, and the step forward
        // returns to 0.
        _screen.Next(0);
        Assert.Equal(("五行门", 7), (_screen.Page().OriginName, _screen.ChooseId));
        _screen.Next(1);
        Assert.Equal(("幻岛", Data.MenPaiInfos[0].Des), (_screen.Page().OriginName, _screen.Page().OriginDes));
    }

    [Theory]
    [InlineData(-4f, -4, "天谴")]
    [InlineData(-0.5f, 0, "普通")]
    [InlineData(0.5f, 0, "普通")]
    [InlineData(1f, 1, "佳")]
    [InlineData(3.9f, 3, "鸿运")]
    [InlineData(4f, 4, "天命")]
    public void The_luck_slider_counts_its_value_truncated(float value, int luck, string name)
    {
        // The custom panel has to be open first, because the page carries no Ding part to read
        // before that.
        _screen.ShowDing();

        // The fraction is cut towards zero: -0.5 becomes 0, where rounding down would give -1, and
        // 3.9 becomes 3, not 4.
        _screen.OnQiYunSliderChange(value);

        Assert.Equal((luck, name), (_screen.Page().Ding!.QiYun, _screen.Page().Ding!.QiYunName));
    }

    // roots chosen, trait range, skill range, pet, luck → cost
    [Theory]
    [InlineData(0, 0, 0, false, 0f, 0)]
    [InlineData(5, 0, 0, false, 0f, 0)]
    [InlineData(1, 0, 0, false, 0f, 3)]
    [InlineData(2, 0, 0, false, 0f, 2)]
    [InlineData(3, 0, 0, false, 0f, 1)]
    [InlineData(4, 0, 0, false, 0f, 1)]
    [InlineData(0, 5000, 0, false, 0f, 5)]
    [InlineData(0, 4000, 0, false, 0f, 2)]
    [InlineData(0, 0, 5000, false, 0f, 5)]
    [InlineData(0, 0, 4000, false, 0f, 3)]
    [InlineData(0, 0, 0, true, 0f, 3)]
    [InlineData(0, 0, 0, false, 1f, 1)]
    [InlineData(0, 0, 0, false, 2f, 2)]
    [InlineData(0, 0, 0, false, 3f, 3)]
    [InlineData(0, 0, 0, false, 4f, 8)]
    [InlineData(0, 0, 0, false, 0.5f, 0)]
    [InlineData(0, 0, 0, false, -4f, 0)]
    [InlineData(1, 5000, 4000, true, 4f, 22)]
    public void The_custom_start_costs_what_its_choices_add_up_to_and_shows_it(int roots, int trait, int skill, bool pet, float luck, int cost)
    {
        // The parts are added up. In the last case one root costs 3, the trait 5, the skill 3, the
        // pet 3 and luck of 4 costs 8, which makes 22. Fewer roots cost more, while none or all
        // five cost nothing, and bad luck is free but gives nothing back.
        Choose(roots, trait, skill, pet, luck);

        Assert.Equal(cost, _screen.GetTotalConsume());
        Assert.Equal("消耗仙石：" + cost, _screen.Page().Ding!.Consume);
    }

    [Fact]
    public void Every_choice_changes_the_cost_line_at_once()
    {
        _screen.ShowDing();
        var lines = new List<string>();
        // Subscribed after the panel is open, so opening adds no line and the five lines match the
        // five choices one to one.
        _screen.Changed += _ => lines.Add(_screen.Page().Ding!.Consume);

        _screen.ToggleRoot(0, true);
        _screen.ChooseFeature(Index(_screen.Page().Ding!.Features, 5000));
        _screen.ChooseSkill(Index(_screen.Page().Ding!.Skills, 4000));
        _screen.ChoosePet(1);
        _screen.OnQiYunSliderChange(2f);

        // The steps are 3 for the root, 5 for the trait, 3 for the skill, 3 for the pet and 2 for
        // the luck, so the running sum ends at 16.
        Assert.Equal(["消耗仙石：3", "消耗仙石：8", "消耗仙石：11", "消耗仙石：14", "消耗仙石：16"], lines);
    }

    [Fact]
    public void The_custom_lists_offer_only_strong_traits_skills_and_every_pet()
    {
        _screen.ShowDing();
        var ding = _screen.Page().Ding!;

        // Entry 0 means no choice and carries id 0, so real options start at index 1 and the
        // checks below skip the first one.
        Assert.All(new[] { ding.Features, ding.Skills, ding.Pets }, list => Assert.Equal(new DingOption(0, "无"), list[0]));
        var traits = ding.Features.Skip(1).Select(o => Data.PreloadFeature[o.Id]).ToList();
        Assert.NotEmpty(traits);
        // A trait must be both obtainable and of rarity 4 or more; the same two conditions hold
        // for skills.
        Assert.All(traits, f => Assert.True(f.canGet && f.ItemRarity >= 4));
        Assert.Contains(traits, f => f.featureName == "嗜血");
        Assert.DoesNotContain(traits, f => f.featureName == "五行圆满");
        var skills = ding.Skills.Skip(1).Select(o => Data.PreloadSkill[o.Id]).ToList();
        Assert.All(skills, s => Assert.True(s.canGet && s.itemRarity >= 4));
        Assert.DoesNotContain(skills, s => s.skillName == "太虚护身");
        // Pets are not filtered by rarity; only entries with an index below 1 are left out.
        Assert.Equal(Data.PreloadPet.Values.Count(p => p.index >= 1), ding.Pets.Count - 1);
        var first = Data.PreloadFeature[ding.Features[1].Id];
        Assert.Equal(Data.RenderString(first.featureName, first.ItemRarity), ding.Features[1].Text);
    }

    [Fact]
    public void A_custom_start_builds_the_chosen_disciple_and_charges_and_records_the_cost_shown()
    {
        CrossRun().AddXianShi(30);
        _screen.SetSectName("定制宗");
        _screen.ChooseMode(GameModeType.普通);
        // This adds up to 13: 2 for two roots, 5 for the trait, 3 for the skill and 3 for the pet,
        // while luck of -2 costs nothing. Of the 30 stones 17 remain.
        Choose(2, 5000, 4000, true, -2f);
        var ding = _screen.Page().Ding!;
        // The options are turned into ids before the start, so the disciple is compared with what
        // the panel showed at that moment.
        var (trait, skill, pet) = (ding.Features[ding.Feature].Id, ding.Skills[ding.Skill].Id, ding.Pets[ding.Pet].Id);
        // The cost is read from the displayed line, which ties the charge to the number the player
        // saw and not to a second calculation.
        var shown = int.Parse(ding.Consume["消耗仙石：".Length..]);

        _screen.DingBegin();

        Assert.Equal(30 - shown, CrossRun().XianShi);
        // The amount paid is also recorded as the refundable cost, which a plain start resets to
        // 0.
        Assert.Equal(shown, CrossRun().RetryConsume);
        // The custom disciple joins after the founding member, so he is the last of the two.
        var disciple = Mine.MemberList.Select(id => Data.RoleIndex[id]).Last();
        Assert.Equal(2, Mine.MemberList.Count);
        // The chosen trait stands first and the chosen skill last; anything the disciple gets
        // besides must not displace them.
        Assert.Equal(trait, disciple.FeatureIds[0]);
        Assert.Equal(skill, disciple.SkillIds[^1]);
        Assert.Equal((pet, 3), (disciple.Pet!.ItemId, disciple.Pet.ItemRarity));
        Assert.Equal(-2, disciple.QiYun);
        // The two roots switched on by Choose are the first two of the selector, water and fire.
        Assert.Equal(["水", "火"], disciple.LingGen);
        Assert.Equal((30, 30, 30, 30, 5, 5, 5, 5),
            (disciple.QiLi, disciple.TiZhi, disciple.WuXing, disciple.LingQiao, disciple.QiLi2, disciple.TiZhi2, disciple.WuXing2, disciple.LingQiao2));
    }

    [Theory]
    [InlineData(GameModeType.休闲, true, 3, 99, "普通模式可选择定制开局")]
    [InlineData(GameModeType.普通, false, 0, 99, "请在右上角选择定制属性")]
    [InlineData(GameModeType.普通, true, 0, 99, "请在右上角选择定制属性")]
    [InlineData(GameModeType.普通, true, 1, 2, "仙石不足")]
    [InlineData(GameModeType.普通, true, 1, 0, "仙石不足")]
    public void A_custom_start_is_refused_and_changes_nothing(GameModeType mode, bool opened, int roots, int stones, string alert)
    {
        CrossRun().AddXianShi(stones);
        _screen.SetSectName("定制宗");
        _screen.ChooseMode(mode);
        // With the panel never opened there are no choices, which is refused with the same alert
        // as an opened panel without roots.
        if (opened)
        {
            Choose(roots, 0, 0, false, 0f);
        }

        _screen.DingBegin();

        // Exactly one alert is expected, so the checks stop at the first failure. The casual mode
        // is refused even with three roots and 99 stones, and one root costs 3, which 2 stones do
        // not cover.
        Assert.Equal([alert], _world.Alerts);
        Assert.Empty(Data.MenPaiDic);
        Assert.Equal(stones, CrossRun().XianShi);
    }

    [Fact]
    public void An_advertised_start_adds_the_strong_disciple_once_the_video_pays()
    {
        CrossRun().IsAd = false;
        _screen.SetSectName("广告宗");
        _screen.ChooseMode(GameModeType.普通);

        // The reward is handed out before this call returns here, so the disciple can be checked
        // straight away.
        _screen.GoodBegin();

        var disciple = Data.RoleIndex[Mine.MemberList[^1]];
        Assert.Equal(2, Mine.MemberList.Count);
        Assert.Equal(3, disciple.FeatureIds.Count);
        // The first and third traits are each drawn from four candidates, so the test accepts any
        // of them; the second trait is not pinned down.
        Assert.Contains(disciple.FeatureIds[0], new[] { 5009, 5010, 5005, 4018 });
        Assert.Contains(disciple.FeatureIds[2], new[] { 3015, 3035, 3032, 3007 });
        // The two fixed skills are added at the end, after whatever skills the disciple already
        // has.
        Assert.Equal([2105, 3102], disciple.SkillIds[^2..]);
        Assert.Equal((30, 5), (disciple.WuXing, disciple.LingQiao2));
    }

    [Fact]
    public void An_advertised_start_without_a_name_shows_the_name_alert_after_the_video_and_adds_no_one()
    {
        CrossRun().IsAd = false;

        _screen.GoodBegin();

        Assert.Equal(["请填写门派名称"], _world.Alerts);
        // The start was refused, so there is no sect to join and no disciple may be registered.
        Assert.Empty(Data.RoleIndex);
    }

    [Fact]
    public void A_stone_earned_before_any_game_is_kept_at_once_and_shown()
    {
        CrossRun().IsAd = false;

        // No game exists yet, so the stone can only be kept in the cross-run data, and it has to
        // be written at once.
        _screen.GetXianShi();

        Assert.Equal("拥有仙石：1", _screen.Page().XianShi);
        Assert.Equal([AdBridge.DefaultRewardToast], _world.Main.Toasts);
        // Pending writes must be finished before the load, or it could read the save from before
        // the stone.
        Singleton<GlobalSave>.Instance.FinishWrites();
        // Dropping the copy in memory forces the load to bring the stone back from the saved data,
        // so the last check proves it was stored.
        Data.GlobalSave = null!;
        Singleton<GlobalSave>.Instance.LoadGlobalData();
        Assert.Equal(1, Data.GlobalSave.XianShi);
    }

    /// <summary>
    /// Asked for anew on each call, so a test sees the current data even after the object was
    /// replaced.
    /// </summary>
    private GlobalSaveData CrossRun() => CrossRunData.Get();

    /// <summary>
    /// Opens the custom panel and makes the choices in one go. The first roots in the selector are
    /// switched on, and a trait or skill range of 0 leaves that choice untouched. The luck is set
    /// last and in any case, even when it is 0.
    /// </summary>
    private void Choose(int roots, int trait, int skill, bool pet, float luck)
    {
        _screen.ShowDing();
        for (var i = 0; i < roots; i++)
        {
            _screen.ToggleRoot(i, true);
        }

        var ding = _screen.Page().Ding!;
        if (trait != 0)
        {
            _screen.ChooseFeature(Index(ding.Features, trait));
        }

        if (skill != 0)
        {
            _screen.ChooseSkill(Index(ding.Skills, skill));
        }

        if (pet)
        {
            // Index 1 is the first real pet, since 0 stands for none.
            _screen.ChoosePet(1);
        }

        _screen.OnQiYunSliderChange(luck);
    }

    // The first option whose id lies in the thousand from rangeStart.
    private static int Index(IReadOnlyList<DingOption> options, int rangeStart) =>
        options.ToList().FindIndex(o => o.Id >= rangeStart && o.Id < rangeStart + 1000);

    public void Dispose() => _world.Dispose();
}
