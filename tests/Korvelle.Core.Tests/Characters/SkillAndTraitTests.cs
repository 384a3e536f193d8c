/*
 * Covers how a character gains skills and traits, by chance, by choice, from relatives or by
 * birth, and the rules for recruiting and display texts. The constructor fills a small skill table
 * that the learning tests rely on, with just enough entries to leave one candidate per pick.
 * Chance is scripted: ScriptedRandom lists the expected draws with their ranges and results, so a
 * test fixes the order and number of draws as well as the outcome. Changing when the code draws
 * therefore breaks these tests even if the result stays the same.
 */
using Korvelle.Core;
using static Korvelle.Core.Tests.Characters.CharacterWorld;

namespace Korvelle.Core.Tests.Characters;

public class SkillAndTraitTests : CharacterTest
{
    /// <summary>
    /// _player is sect 1000, whose members' learning reaches the main log; _rival is sect 1001,
    /// whose members' learning does not.
    /// </summary>
    readonly MenPai _player, _rival;

    public SkillAndTraitTests()
    {
        (_player, _rival) = TwoSects();
        // Rarities 3, 4 and 5 have one skill each. Rarity 2 has three, but 2002 needs a fire root
        // and 2003 cannot be drawn, so a character without roots has only 2001 to pick from.
        Skill(2001, 2);
        Skill(2002, 2, SkillElement.火);
        Skill(3001, 3);
        Skill(4001, 4);
        Skill(5001, 5);
        Skill(2003, 2, canGet: false);
    }

    // u = upRate + level; c = skills known. Rarity 5 ≤ u/50 (from month 120), 4 ≤ u/2.5, 3 ≤ 3.5u/(c+1), 2 ≤ 8u/(c+1).
    [Theory]
    [InlineData(20, 10, 0, 0, 0f, 5)]          // before month 120 only a draw of exactly 0 reaches rarity 5
    [InlineData(20, 10, 0, 0, 0.01f, 4)]
    [InlineData(20, 10, 0, 0, 12f, 4)]
    [InlineData(20, 10, 0, 0, 100f, 3)]        // 105 > 100: rarity 3 is certain
    [InlineData(20, 10, 120, 0, 0.599f, 5)]
    [InlineData(20, 10, 120, 0, 0.6f, 4)]     // the float 0.6 lies just above the double threshold 30 / 50
    [InlineData(20, 10, 0, 2, 35f, 3)]
    [InlineData(20, 10, 0, 2, 80f, 2)]
    [InlineData(20, 10, 0, 2, 80.01f, 0)]
    [InlineData(0, 1, 0, 0, 3.5f, 3)]
    [InlineData(0, 1, 0, 0, 8f, 2)]
    [InlineData(0, 1, 0, 0, 8.01f, 0)]
    [InlineData(0, 1, 0, 0, 0.4f, 3)]          // rarity 4 in double: the float 0.4 lies just above 1 / 2.5
    [InlineData(4, 1, 0, 2, 5.8333335f, 3)]    // rarity 3 in single precision: 5 × 3.5 / 3 rounds up to this float
    [InlineData(0, 1, 0, 2, 2.6666667f, 2)]    // rarity 2 in single precision: 8 / 3 rounds up to this float
    public void LearningByChanceRollsTheRarityAgainstItsThresholds(int upRate, int lv, int month, int known, float roll, int rarity)
    {
        SetMonth(month);
        var r = Member(_rival, "甲", lv);
        // Ids from 9000 up match no skill in the table: they raise the known count in the
        // thresholds without removing a candidate.
        r.SkillIds.AddRange(Enumerable.Range(0, known).Select(i => 9000 + i));
        // For rate 20 and level 10, u is 30. With two skills known, rarity 3 reaches 3.5 × 30 / 3
        // = 35 and rarity 2 reaches 8 × 30 / 3 = 80, both inclusive, so 80.01 learns nothing and
        // no second draw follows.
        using var random = ScriptedRandom.Install().Rf(0, 100, roll);
        if (rarity != 0) random.R(0, 1, 0);
        r.LearnSkill(upRate, true);
        random.AssertDone();
        Assert.Equal(rarity == 0 ? known : known + 1, r.SkillIds.Count);
        if (rarity != 0) Assert.Equal(rarity, Data.PreloadSkill[r.SkillIds[^1]].itemRarity);
        Assert.Empty(MainLog);   // a rival's learning is never logged
    }

    [Fact]
    public void LearningByChanceKeepsToTheRootsAndSkipsKnownAndUndrawableSkills()
    {
        var r = Member(_player);
        // The pick range has size 1 although rarity 2 holds three skills, which shows that the
        // filter runs before the draw.
        using var random = ScriptedRandom.Install().Rf(0, 100, 80).R(0, 1, 0);
        var learnt = r.LearnSkill(20, false);
        Assert.Equal(2001, learnt.index);
        Assert.Empty(MainLog);

        r.LingGen.Add("火");
        random.Rf(0, 100, 80);   // 2001 known, 2003 undrawable: only the fire skill is left
        random.R(0, 1, 0);
        learnt = r.LearnSkill(20, true);
        random.AssertDone();
        Assert.Equal(2002, learnt.index);
        Assert.Equal([(MainLogType.修炼, "【甲】 领悟了法术 " + Data.RenderString("技2002", 2))], MainLog);

        random.Rf(0, 100, 80);   // nothing of rarity 2 is left: no pick is drawn
        // A failed attempt returns a skill with index 0, not null.
        Assert.Equal(0, r.LearnSkill(20, true).index);
        random.AssertDone();
    }

    [Fact]
    public void LearningAChosenSkillChecksRepeatsBeforeTheCount()
    {
        var r = new Role { Name = "甲" };
        Assert.True(r.LearnSkillById(3001));
        Assert.Equal(["【甲】学会了【" + Data.RenderString("技3001", 3) + "】"], Alerts);

        // Five fillers and 3001 make six, the limit, so a repeat now breaks both rules and shows
        // which one is checked first.
        r.SkillIds.AddRange([1, 2, 3, 4, 5]);
        Assert.False(r.LearnSkillById(3001));
        Assert.Equal("【甲】已经掌握了该技能，不能重复学习", Alerts[^1]);
        Assert.Equal(2, Alerts.Count);   // the repeat alert alone, though six skills are known
        Assert.False(r.LearnSkillById(4001));
        Assert.Equal("已掌握6个法术，无法继续学习", Alerts[^1]);
        // Above the limit the check still refuses, and the message gives the real count, not the
        // limit.
        r.SkillIds.Add(6);
        Assert.False(r.CheckSkillCount());
        Assert.Equal("已掌握7个法术，无法继续学习", Alerts[^1]);
        Assert.Equal(6, r.SkillIds.Count(id => id < 100));
    }

    [Fact]
    public void FamilyAndMasterTeachWhatTheCharacterLacksInThatOrder()
    {
        var father = Member(_player, "父");
        var mother = Member(_player, "母");
        var master = Member(_player, "师");
        father.SkillIds.AddRange([3001, 6001, 2001]);
        mother.SkillIds.AddRange([2001, 4001]);
        master.SkillIds.AddRange([5001, 3001]);
        var r = new Role { Father = father.RoleId, Mother = mother.RoleId, Master = master.RoleId, SkillIds = [4001] };
        // Sources are read father, mother, master, each in list order, and the first mention wins.
        // 4001 is already known, 6001 is not in the skill table, and the repeats of 2001 and 3001
        // are dropped.
        Assert.Equal([3001, 2001, 5001], r.GetCanLearnSkillIds());

        father.Die();
        // 2001 now comes from the mother, and 3001 moves behind 5001 because the master's list is
        // the first to offer it.
        Assert.Equal([2001, 5001, 3001], r.GetCanLearnSkillIds());   // the dead teach nothing
    }

    [Fact]
    public void AGivenTraitFillsASlotOrReplacesADrawnOne()
    {
        Feature(3001, 3);
        var r = new Role { Name = "甲", FeatureIds = [1, 2] };
        using var random = ScriptedRandom.Install();
        r.GetFeatureById(3001);
        Assert.Equal([1, 2, 3001], r.FeatureIds);
        // Three slots are the limit. Filling the third needed no draw; a further trait draws the
        // slot to overwrite, and here the same trait may be held twice.
        random.R(0, 3, 1);
        r.GetFeatureById(3001);
        random.AssertDone();
        Assert.Equal([1, 3001, 3001], r.FeatureIds);
        Assert.Equal("【甲】获得了【" + Data.RenderString("特3001", 3) + "】特性", Alerts[^1]);
    }

    [Fact]
    public void NewbornsInheritAtTheFrontAndAParentWithoutTraitsMakesNoDraw()
    {
        var father = new Role();
        var mother = new Role { FeatureIds = [1001, 4999] };
        var child = new Role { FeatureIds = [2001, 2002, 2003] };
        // Each parent first gets a chance roll, and only a parent who passes it and has traits
        // gets a pick. The father passes with 0.1 but has nothing to pick; the mother passes with
        // 0.32 and index 1 gives 4999. It goes in front, and the child's last trait, 2003, falls
        // off to keep three.
        using var random = ScriptedRandom.Install().Rf(0, 1, 0.1f).Rf(0, 1, 0.32f).R(0, 2, 1);
        child.ExtendFeatures(father, mother);
        random.AssertDone();
        Assert.Equal([4999, 2001, 2002], child.FeatureIds);
    }

    [Theory]
    [InlineData(0, 5001, false)]
    [InlineData(1199, 5001, false)]
    [InlineData(1200, 5001, true)]
    [InlineData(0, 5000, true)]
    public void TraitsAbove5000AreInheritedOnlyFromMonth1200(int month, int trait, bool passed)
    {
        SetMonth(month);
        var child = new Role();
        // 0.32 passes and 0.33 fails, so the second parent makes no pick. A trait above 5000 is
        // still picked before month 1200 and only then dropped, so the draws are the same in all
        // four cases.
        using var random = ScriptedRandom.Install().Rf(0, 1, 0.32f).R(0, 1, 0).Rf(0, 1, 0.33f);
        child.ExtendFeatures(new Role { FeatureIds = [trait] }, new Role { FeatureIds = [trait] });
        random.AssertDone();
        Assert.Equal(passed ? [trait] : [], child.FeatureIds);
    }

    [Fact]
    public void AnInheritedTraitTheChildHoldsIsNotAddedTwice()
    {
        var child = new Role { FeatureIds = [1001] };
        // Both parents pass and pick 1001, yet the child keeps a single copy, unlike a trait given
        // by id.
        using var random = ScriptedRandom.Install().Rf(0, 1, 0).R(0, 1, 0).Rf(0, 1, 0).R(0, 1, 0);
        child.ExtendFeatures(new Role { FeatureIds = [1001] }, new Role { FeatureIds = [1001] });
        Assert.Equal([1001], child.FeatureIds);
    }

    /// <summary>
    /// Surrender must be at least 70 and loyalty at least -50. The player's own sect at surrender
    /// 50 gets the surrender message, so that check comes before the one for the own sect.
    /// </summary>
    [Theory]
    [InlineData(1001, 100, -51, false, "关系太低无法招募")]
    [InlineData(1001, 69, 0, false, "门派臣服度太低,无法招募")]
    [InlineData(1001, 70, -50, true, "")]
    [InlineData(1000, 50, 0, false, "门派臣服度太低,无法招募")]
    [InlineData(1000, 100, 0, false, "自己门派的不能招募")]
    [InlineData(-1, 100, 0, false, "无门无派不能招募")]
    public void RecruitingAnotherSectsMemberNeedsSurrenderAndLoyalty(int sect, int surrender, int loyalty, bool ok, string message)
    {
        // Sect -1 is in no table, so there is no surrender to set and the role stays without a
        // sect.
        var s = Data.MenPaiDic.GetValueOrDefault(sect);
        if (s != null) s.Surrender = surrender;
        var r = new Role { Loyalty = loyalty };
        r.MenPaiId = sect;
        Assert.Equal((ok, message), r.CheckCanIn());
    }

    /// <summary>
    /// Luck 7 has no word of its own and falls back to the word for 0, but with a colour name in
    /// place of the hex code.
    /// </summary>
    [Theory]
    [InlineData(-4, "<color=#6311A4>☠天谴☠</color>")]
    [InlineData(0, "<color=#FFFFFF>普通</color>")]
    [InlineData(3, "<color=#FFFF00>鸿运</color>")]
    [InlineData(4, "<color=#00FFFF>✦天命✦</color>")]
    [InlineData(7, "<color=white>普通</color>")]
    public void LuckReadsAsAWord(int luck, string text) => Assert.Equal(text, new Role { QiYun = luck }.RenderQiYun());

    [Fact]
    public void NamesOfMissingRelativesReadNone()
    {
        Assert.Equal("无", Role.GetNameByRole(null));
        Assert.Equal("甲", Role.GetNameByRole(new Role { Name = "甲" }));
    }
}
