/*
 * Checks how a role gains spirit qi, breaks through, ages, takes wounds and dies. Most tests build
 * a role with Cultivator or Member, call a step such as XiuLian, TryBreak, UpLv, AgeGrow or Hurt,
 * and compare its fields and MainLog. Where chance matters, ScriptedRandom is installed first with
 * the expected draws in order, so reordering draws in the tested code breaks the script. The sect
 * matters too: members of _rival break through without a roll and leave no log line when they age
 * or die.
 */
using Korvelle.Core;
using static Korvelle.Core.Tests.Characters.CharacterWorld;

namespace Korvelle.Core.Tests.Characters;

public class CultivationTests : CharacterTest
{
    readonly MenPai _player, _rival;

    public CultivationTests() => (_player, _rival) = TwoSects();

    /// <summary>A cultivating character of a sect, with absorption 25 (one root) and no skills.</summary>
    static Role Cultivator(MenPai sect, int lv = 1, int lingqi = 0)
    {
        var r = Member(sect, "甲", lv);
        r.GongFaId = 9100;
        // The root must come before GenerateXiShou(-1), which derives absorption from the root
        // count and changes nothing when there are no roots.
        r.LingGen.Add("土");
        r.GenerateXiShou(-1);
        r.Lingqi = lingqi;
        return r;
    }

    /// <summary>
    /// 无 keeps the absorption of 25 whole, 采集 and 炼丹 take 0.8 of it, and 研习 takes 0.8 × 1.1, so 25
    /// × 0.88 = 22.
    /// </summary>
    [Theory]
    [InlineData(WorkProductionType.无, 25)]
    [InlineData(WorkProductionType.采集, 20)]
    [InlineData(WorkProductionType.炼丹, 20)]
    [InlineData(WorkProductionType.研习, 22)]
    public void MonthlyGainFollowsTheDuty(WorkProductionType duty, int gain)
    {
        var r = Cultivator(_player);
        r.WorkProductionType = duty;
        r.XiuLian();
        Assert.Equal(gain, r.Lingqi);
    }

    [Theory]
    [InlineData(WorkProductionType.无, 26)]     // 26.5
    [InlineData(WorkProductionType.采集, 21)]   // 0.8 × 26.5 = 21.2
    [InlineData(WorkProductionType.研习, 23)]   // 1.1 × 0.8 × 26.5 = 23.32
    public void CultivationSpeedModifiersApplyBeforeTheDutyFactorsAndTheResultIsTruncated(WorkProductionType duty, int gain)
    {
        // Attribute 202 adds 1.5 to the absorption of 25. Truncation comes last: cutting 26.5 to
        // 26 first would give 22.88, and so 22, for 研习 instead of 23.
        Feature(1002, 1, attrs: [Add(202, 1.5f)]);
        var r = Cultivator(_player);
        r.FeatureIds.Add(1002);
        r.WorkProductionType = duty;
        Assert.Equal(gain, r.GetXiShou());
    }

    [Fact]
    public void WithoutATechniqueNothingIsGained()
    {
        var r = Cultivator(_player);
        r.GongFaId = 0;
        r.XiuLian();
        Assert.Equal(0, r.Lingqi);
    }

    [Fact]
    public void AtTheCapStillGainsAndTheAttemptComesOnceItIsPassed()
    {
        // Level 1 caps at 1000 spirit qi; a rival breaks through without a roll.
        var r = Cultivator(_rival, 1, 1000);
        // The default duty 采集 brings 25 × 0.8 = 20. A balance of 1000 equals the cap without
        // passing it, so the level holds; the second call finds 1020, and the breakthrough resets
        // the qi to 0.
        r.XiuLian();
        Assert.Equal((1, 1020), (r.Lv, r.Lingqi));
        r.XiuLian();
        Assert.Equal((2, 0), (r.Lv, r.Lingqi));
    }

    [Fact]
    public void AtTheWorldsRealmCapNoAttemptIsMade()
    {
        var r = Cultivator(_player, 12, 100_000);
        using var random = ScriptedRandom.Install();
        r.XiuLian();
        Assert.Equal((12, 100_000), (r.Lv, r.Lingqi));
        Assert.Empty(MainLog);
    }

    [Fact]
    public void AFailedBreakthroughLosesSpiritQiAndRaisesTheRate()
    {
        var r = Cultivator(_player, 1, 1000);
        // A new role's break rate is 90, so 91 is the lowest draw that fails. The second draw is
        // the share kept, not lost: 1000 × 0.75 leaves 750. The rate then rises by 2.
        using var random = ScriptedRandom.Install().R(0, 100, 91).Rf(0.7f, 0.9f, 0.75f);
        r.TryBreak();
        random.AssertDone();
        Assert.Equal((1, 750, 92), (r.Lv, r.Lingqi, r.BreakRate));
        Assert.Equal([(MainLogType.修炼, "【甲】 突破失败，损失250灵气，突破率增加2%")], MainLog);
    }

    [Theory]
    [InlineData(0.7f, 700)]   // in single precision 0.7 × 1000 rounds to 700; in double it would truncate to 699
    [InlineData(0.9f, 900)]
    public void TheLossOfAFailedBreakthroughIsASinglePrecisionProduct(float share, int left)
    {
        var r = Cultivator(_player, 1, 1000);
        using var random = ScriptedRandom.Install().R(0, 100, 99).Rf(0.7f, 0.9f, share);
        r.TryBreak();
        random.AssertDone();
        Assert.Equal(left, r.Lingqi);
        Assert.Equal("【甲】 突破失败，损失" + (1000 - left) + "灵气，突破率增加2%", MainLog[^1].Item2);
    }

    [Theory]
    [InlineData(90, 90, true)]
    [InlineData(90, 91, false)]
    [InlineData(1, 1, true)]
    [InlineData(1, 2, false)]
    public void APlayerDiscipleSucceedsWhenTheDrawIsAtMostTheRate(int rate, int draw, bool success)
    {
        var r = Cultivator(_player, 1, 1000);
        // UpBreakRate adds instead of setting, so the difference is passed: 1 - 90 = -89 gives a
        // rate of 1.
        r.UpBreakRate(rate - r.BreakRate);
        using var random = ScriptedRandom.Install().R(0, 100, draw);
        // The outcome decides the next draw: a failure draws the share of qi kept, a success goes
        // on to the level-up.
        if (!success) random.Rf(0.7f, 0.9f, 0.8f);
        else random.Rf(0, 100, 100);    // the level-up's learning attempt, which learns nothing
        r.TryBreak();
        random.AssertDone();
        Assert.Equal(success ? 2 : 1, r.Lv);
    }

    [Fact]
    public void ABreakRateBelowOneMakesNoAttempt()
    {
        var r = Cultivator(_player, 1, 1000);
        // At a rate of 0 TryBreak stops before the roll, so no qi is lost, unlike in a failed
        // attempt.
        r.UpBreakRate(-90);
        using var random = ScriptedRandom.Install();
        r.TryBreak();
        Assert.Equal((1, 1000), (r.Lv, r.Lingqi));
        Assert.Empty(MainLog);
    }

    /// <summary>
    /// Gain and new rate follow the level being left: leaving 3 adds 200 years and sets the rate to
    /// 5, leaving 4 adds 100 and sets it to 90.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 90)]
    [InlineData(3, 200, 5)]
    [InlineData(4, 100, 90)]
    [InlineData(7, 400, 5)]
    [InlineData(24, 1000, 90)]
    [InlineData(27, 4000, 5)]
    [InlineData(33, 2000, 90)]
    public void LevelUpAddsTheRealmsLifespanAndResetsTheBreakRate(int from, int lifespan, int breakRate)
    {
        var r = Cultivator(_rival, from, 5000);
        r.MaxAge = 100;
        // Six known skills rule out the learning attempt, so no draw needs scripting.
        r.SkillIds.AddRange([1, 2, 3, 4, 5, 6]);
        r.UpLv();
        Assert.Equal((from + 1, 0, 100 + lifespan, breakRate), (r.Lv, r.Lingqi, r.MaxAge, r.BreakRate));
    }

    [Theory]
    [InlineData(1, 100)]   // (0.9 + 0.1) × 100
    [InlineData(3, 15)]    // (0.05 + 0.1) × 100
    public void TheNewBreakRateCarriesTheBreakRateModifiers(int from, int breakRate)
    {
        // Attribute 208 is a fraction added before the conversion to percent, so 0.1 is worth 10
        // points.
        Feature(1002, 1, attrs: [Add(208, 0.1f)]);
        var r = Cultivator(_rival, from, 5000);
        r.FeatureIds.Add(1002);
        r.SkillIds.AddRange([1, 2, 3, 4, 5, 6]);
        r.UpLv();
        Assert.Equal(breakRate, r.BreakRate);
    }

    [Fact]
    public void LevelUpPastTheHighestLevelChangesNothing()
    {
        var r = Cultivator(_rival, Role.MaxLv, 5);
        r.MaxAge = 100;
        r.UpLv();
        Assert.Equal((36, 5, 100), (r.Lv, r.Lingqi, r.MaxAge));
    }

    [Fact]
    public void LevelUpOfAPlayerDiscipleIsLoggedAndTriesToLearnWhileFiveSkillsAreKnown()
    {
        Skill(2001, 2);
        var r = Cultivator(_player, 1);
        r.SkillIds.AddRange([1, 2, 3, 4, 5]);
        // u = 0 + 2, c = 5: rarity 2 needs r <= 2 × 8 / 6.
        using var random = ScriptedRandom.Install().Rf(0, 100, 2).R(0, 1, 0);
        r.UpLv();
        random.AssertDone();
        Assert.Equal(2001, r.SkillIds[^1]);
        Assert.Equal(
            [(MainLogType.修炼, "【甲】 成功突破到" + Role.GetRenderLvText(2)),
             (MainLogType.修炼, "【甲】 领悟了法术 " + Data.RenderString("技2001", 2))],
            MainLog);

        r.UpLv();   // six skills now: no attempt, no draw
        random.AssertDone();
    }

    /// <summary>
    /// UpBreakRate passes 100 freely (90 + 30 = 120), while ChangeBreak is held there: 120 - 30 =
    /// 90, then 90 + 25 = 115 becomes 100.
    /// </summary>
    [Fact]
    public void BreakRateChangesCapOnlyForRelationEvents()
    {
        var r = new Role();
        r.UpBreakRate(30);
        Assert.Equal(120, r.BreakRate);
        r.ChangeBreak(-30);
        r.ChangeBreak(25);
        Assert.Equal(100, r.BreakRate);
    }

    /// <summary>
    /// AgeGrow adds the year, then compares, and age must exceed the lifespan: 60 of 60 passes
    /// quietly, 61 marks and warns, 62 kills. Death clears RoleIndex and the member list but leaves
    /// MenPaiId set.
    /// </summary>
    [Fact]
    public void PastItsLifespanACharacterIsWarnedOnceAndDiesTheNextYear()
    {
        var r = Member(_player);
        r.Age = 59;
        r.MaxAge = 60;
        r.AgeGrow();
        Assert.Equal(60, r.Age);
        Assert.Empty(MainLog);

        r.AgeGrow();
        Assert.Contains(r.RoleId, _player.MemberList);
        Assert.Equal([(MainLogType.警告, "【甲】<color=red>已经命悬一线，请尽快治疗</color>")], MainLog);

        r.AgeGrow();
        Assert.False(Data.RoleIndex.ContainsKey(r.RoleId));
        Assert.DoesNotContain(r.RoleId, _player.MemberList);
        Assert.Equal(_player.Id, r.MenPaiId);
        Assert.Equal((MainLogType.人际, "【甲】<color=red>仙逝了</color>"), MainLog[^1]);
    }

    /// <summary>
    /// Registers a lifespan pill twice, as a definition in PreloadConsumableItem and as a stack in
    /// ItemList, the storehouse that disciples with AutoXumin draw on, and returns the stack so
    /// that a test can count what is left.
    /// </summary>
    static ConsumableItem Pill(int id, float years, int count = 1)
    {
        Data.PreloadConsumableItem[id] = new ConsumableItemData
        {
            index = id, itemName = "丹" + id, itemRarity = 3, type = ItemType.消耗品, consumableType = ConsumableType.丹药,
            effects = [new ItemEffect { type = ConsumableItemEffectType.寿命, operate = OperatorStr.加, value = years }],
        };
        var pill = new ConsumableItem();
        pill.Load(Data.PreloadConsumableItem[id]);
        pill.ItemNum = count;
        Data.ItemList.Add(pill);
        return pill;
    }

    [Fact]
    public void AnAutomaticDiscipleTakesTheFirstPillThatCarriesItPastItsAge()
    {
        Pill(1401, 1);                  // 60 + 1 does not pass age 61
        var strong = Pill(1402, 50, 2);
        var r = Member(_player);
        (r.Age, r.MaxAge, r.AutoXumin) = (60, 60, true);

        r.AgeGrow();
        Assert.Equal((61, 110), (r.Age, r.MaxAge));
        Assert.Equal(1, strong.ItemNum);
        Assert.Equal([(MainLogType.消息, "【甲】自己<color=green>服用</color>了" + strong.GetRenderName() + "，寿命增加了50年")], MainLog);

        var rival = Member(_rival, "乙");
        (rival.Age, rival.MaxAge, rival.AutoXumin) = (60, 60, true);
        rival.AgeGrow();
        Assert.Equal((60, 1), (rival.MaxAge, strong.ItemNum));   // the storehouse serves the player's disciples only
    }

    [Fact]
    public void OfSeveralLifespanEffectsOfAPillTheLastCountsEachFromTheCurrentLifespan()
    {
        var pill = Pill(1403, 100, 2);
        var effects = Data.PreloadConsumableItem[1403].effects!;
        // Effects added to the definition after loading still count. From 60 the first yields 160
        // and the second 90; the last one stands, and the 灵气 effect plays no part.
        effects.Add(new ItemEffect { type = ConsumableItemEffectType.寿命, operate = OperatorStr.加百分比, value = 0.5f });
        effects.Add(new ItemEffect { type = ConsumableItemEffectType.灵气, operate = OperatorStr.乘, value = 9f });
        var r = Member(_player);
        (r.Age, r.MaxAge, r.AutoXumin) = (60, 60, true);
        r.AgeGrow();
        Assert.Equal(90, r.MaxAge);   // 60 × 1.5, not (60 + 100) × 1.5
        Assert.Equal(1, pill.ItemNum);
        Assert.EndsWith("，寿命增加了30年", MainLog[^1].Item2);
    }

    [Fact]
    public void ALifespanRaisedInTimeClearsTheDyingMark()
    {
        var r = Member(_rival);
        r.Age = 60;
        r.MaxAge = 60;
        r.AgeGrow();        // dying
        // The next call, at 62 of 70, clears the mark. If it stayed, the third call, at 63 of 61,
        // would kill the role.
        r.MaxAge = 70;
        r.AgeGrow();        // within the lifespan again
        r.MaxAge = 61;
        r.AgeGrow();        // past it once more: dying, not dead
        Assert.True(Data.RoleIndex.ContainsKey(r.RoleId));
        Assert.Empty(MainLog);
    }

    [Fact]
    public void ADeadRecruitLeavesTheOfferList()
    {
        var r = new Role { Name = "乙", Age = 80, MaxAge = 10 };
        Data.NewRoleList.Add(r);
        r.AgeGrow();
        r.AgeGrow();
        Assert.Empty(Data.NewRoleList);
    }

    /// <summary>
    /// The penalty is 50 points, not half the rate: 80 falls to 30, and 40 stops at 0 rather than
    /// -10.
    /// </summary>
    [Theory]
    [InlineData(40, 0)]
    [InlineData(80, 30)]
    public void ADeadDisciplesSpouseLosesSpiritQiAndHalfABreakRate(int rate, int after)
    {
        var r = Member(_player);
        var spouse = Member(_player, "乙");
        r.Spouse = spouse.RoleId;
        spouse.Lingqi = 500;
        spouse.UpBreakRate(rate - spouse.BreakRate);
        r.Die();
        Assert.Equal((0, after), (spouse.Lingqi, spouse.BreakRate));
        Assert.Equal((MainLogType.人际, "【乙】因配偶离世，伤心欲绝，损失所有灵气和50%突破率"), MainLog[^1]);
    }

    [Fact]
    public void ARivalsDeathLeavesItsSpouseAloneAndIsNotLogged()
    {
        var r = Member(_rival);
        var spouse = Member(_rival, "乙");
        r.Spouse = spouse.RoleId;
        spouse.Lingqi = 500;
        r.Die();
        Assert.Equal((500, 90), (spouse.Lingqi, spouse.BreakRate));
        Assert.Empty(MainLog);
    }

    /// <summary>
    /// Draws 0 to 9 cost a fifth, 10 to 39 a tenth, and 40 nothing. The loss is what gets
    /// truncated: a fifth of 99 is 19.8, so 99 - 19 = 80. Hurt returns the percentage, not the
    /// years.
    /// </summary>
    [Theory]
    [InlineData(0, 80, 20)]
    [InlineData(9, 80, 20)]
    [InlineData(10, 90, 10)]
    [InlineData(39, 90, 10)]
    [InlineData(40, 99, 0)]
    public void WoundsCutTheLifespanByAFifthOrATenth(int draw, int maxAge, int result)
    {
        var r = Member(_rival);
        r.MaxAge = 99;
        using var random = ScriptedRandom.Install().R(0, 100, draw);
        Assert.Equal(result, r.Hurt());
        Assert.Equal(maxAge, r.MaxAge);
    }

    [Fact]
    public void AWoundedDiscipleFarPastItsLifespanIsReportedInDanger()
    {
        var r = Member(_player);
        r.Age = 90;
        r.MaxAge = 99;
        using var random = ScriptedRandom.Install().R(0, 100, 0);
        r.Hurt();
        Assert.Equal(
            [(MainLogType.警告, "【甲】 受了重伤,寿命大量降低"), (MainLogType.警告, "【甲】 已危在旦夕！！！")],
            MainLog);
    }

    /// <summary>
    /// A new role starts at 无 and 采集. Battle values -1 and 3 and production values -1 and 5 fall
    /// outside the ranges and leave those in place.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, WorkBattleType.无, WorkProductionType.采集)]
    [InlineData(2, 4, WorkBattleType.防守, WorkProductionType.研习)]
    [InlineData(3, 5, WorkBattleType.无, WorkProductionType.采集)]
    public void DutySettersIgnoreValuesOutOfRange(int battleType, int produceType, WorkBattleType battle, WorkProductionType produce)
    {
        var r = new Role();
        r.SetBattleWork(battleType);
        r.SetProduceWork(produceType);
        Assert.Equal((battle, produce), (r.WorkBattleType, r.WorkProductionType));
    }
}
