/*
 * Checks the yearly dealings between people and sects: friction, charm, bewitching, dual
 * cultivation, sway, teaching, qi deviation, births and recruits. RelationEvent first rolls
 * friction with a rival, then goes through the player's members, who make the draws their state
 * calls for. The scripts therefore double as a record of that order, and a draw too many or too
 * few fails the test. Members are set up to rule out draws a test is not about, by standing at the
 * realm cap, knowing six skills or having no ties. Births and recruits use LeadingDraws or a seed
 * where a new character has to be generated.
 */
using Korvelle.Core;
using static Korvelle.Core.Tests.World.TestWorld;

namespace Korvelle.Core.Tests.World;

public class RelationTests : WorldTest
{
    /// <summary>
    /// Rolls of 0 and 1 out of 100 cause friction, 2 does not. Friendship below 80 loses 5; at 80
    /// the rival is still drawn, but nothing changes and no message is sent.
    /// </summary>
    [Theory]
    [InlineData(1, 79, 74)]
    [InlineData(1, 80, 80)]
    [InlineData(2, 0, 0)]
    public void FrictionLowersARivalsFriendshipUnlessItIsWarm(int draw, int friendship, int after)
    {
        Reset(rivals: 2);
        var rival = Data.MenPaiDic[PlayerId + 2];
        rival.Friendship = friendship;
        using var rnd = ScriptedRandom.Install().R(0, 100, draw);
        // Picks the second of the two rivals, and is scripted just when the roll causes friction,
        // because otherwise no rival is drawn.
        if (draw <= 1) rnd.R(0, 2, 1);

        Logic.RelationEvent();

        rnd.AssertDone();
        Assert.Equal(after, rival.Friendship);
        Assert.Equal(after != friendship, LogTexts(MainLogType.消息).Contains("与【" + rival.Name + "】发生了摩擦，友好度下降5"));
    }

    /// <summary>A plain woman at the realm cap makes only the charm draw: no spouse, sway, master, learning or deviation draws.</summary>
    [Fact]
    public void AMemberWithoutTiesMakesOnlyTheCharmDraw()
    {
        Reset();
        // The cap equals her level, which rules out the qi deviation draw.
        Data.CommonSave.LvLimit = 12;
        var member = AddRole(PlayerId, lv: 12, gender: 0);
        member.SkillIds.AddRange([1, 2, 3, 4, 5, 6]);
        // 50 misses the friction. The charm draw of 0 is the lowest possible, yet no recruit
        // comes: without charm the chance is 0, and the draw must lie below it.
        using var rnd = ScriptedRandom.Install().R(0, 100, 50).Rf(0f, 1f, 0f);

        Logic.RelationEvent();

        rnd.AssertDone();
        Assert.Empty(Log);
    }

    /// <summary>The dual-cultivation chance is drawn only for a husband with a spouse.</summary>
    [Fact]
    public void DualCultivationDrawsOnlyWithASpouse()
    {
        Reset();
        Data.CommonSave.LvLimit = 12;
        var single = AddRole(PlayerId, lv: 12);
        single.SkillIds.AddRange([1, 2, 3, 4, 5, 6]);
        var husband = AddRole(PlayerId, lv: 12);
        husband.SkillIds.AddRange([1, 2, 3, 4, 5, 6]);
        var wife = AddRole(PlayerId + 1, lv: 12, gender: 0);
        wife.SkillIds.AddRange([1, 2, 3, 4, 5, 6]);
        // Set on his side alone, which is enough. The wife belongs to a rival sect, so she makes
        // no draws of her own.
        husband.Spouse = wife.RoleId;
        using var rnd = ScriptedRandom.Install()
            .R(0, 100, 50)
            .Rf(0f, 1f, 0.5f)                       // single: charm only
            .Rf(0f, 1f, 0.5f).Rf(0f, 100f, 1.1f);   // husband: charm, then dual cultivation

        Logic.RelationEvent();

        rnd.AssertDone();
        // Husband and wife each receive a sixth of the full qi of level 12, although just his
        // check was made.
        Assert.Equal(Data.GetMaxLingQi(12) / 6, husband.Lingqi);
        Assert.Equal(Data.GetMaxLingQi(12) / 6, wife.Lingqi);
        Assert.Equal(["【" + husband.Name + "】与【" + wife.Name + "】进行了双修，<color=#00FFFF>灵气</color>大增"], LogTexts(MainLogType.人际));
    }

    /// <summary>A wife who died and left the index still counts: the lines name the placeholder "已故", who takes her share.</summary>
    [Fact]
    public void DualCultivationWithADeadWifeNamesThePlaceholder()
    {
        Reset();
        Data.CommonSave.LvLimit = 12;
        var widower = AddRole(PlayerId, lv: 12, name: "甲子");
        widower.SkillIds.AddRange([1, 2, 3, 4, 5, 6]);
        widower.Spouse = 4321;   // no longer registered
        // The draw of 0 lets the dual cultivation happen. The point is that a spouse id without an
        // entry in the index neither stops it nor throws.
        using var rnd = ScriptedRandom.Install().R(0, 100, 50).Rf(0f, 1f, 0.5f).Rf(0f, 100f, 0f);

        Logic.RelationEvent();

        rnd.AssertDone();
        Assert.Equal(Data.GetMaxLingQi(12) / 6, widower.Lingqi);
        Assert.Equal(["【甲子】与【已故】进行了双修，<color=#00FFFF>灵气</color>大增"], LogTexts(MainLogType.人际));
    }

    [Fact]
    public void LoyalAndDisloyalMembersSwayChildrenAndPupils()
    {
        Reset();
        Data.CommonSave.LvLimit = 1;
        var loyal = AddRole(PlayerId, gender: 0);
        // One above the threshold of 80, so the sway chance is drawn at all; 0.99 out of 100 then
        // passes it.
        loyal.Loyalty = 81;
        // Child and pupil belong to a rival sect. They are still swayed, since the ties are
        // followed by id, but they make no member draws that would need scripting.
        var child = AddRole(PlayerId + 1, gender: 0);
        child.Loyalty = 98;
        var pupil = AddRole(PlayerId + 1, gender: 0);
        pupil.Loyalty = 0;
        loyal.Children.Add(child.RoleId);
        loyal.Pupils.Add(pupil.RoleId);
        loyal.Pupils.Add(9999);   // gone from the index: skipped
        foreach (var r in new[] { loyal }) r.SkillIds.AddRange([1, 2, 3, 4, 5, 6]);
        using var rnd = ScriptedRandom.Install().R(0, 100, 50).Rf(0f, 1f, 0.5f).Rf(0f, 100f, 0.99f);

        Logic.RelationEvent();

        rnd.AssertDone();
        // 98 + 5 stops at 100, while 0 becomes 5. The message says 5 in either case.
        Assert.Equal((100, 5), (child.Loyalty, pupil.Loyalty));
        Assert.Equal(["【" + loyal.Name + "】到处宣传本门福利，使其徒弟，子女<color=green>忠诚度</color>提升5"], LogTexts(MainLogType.人际));
    }

    [Fact]
    public void QiDeviationCanCostAllQi()
    {
        Reset();
        Data.CommonSave.LvLimit = 12;
        // Level 3 is below the cap of 12, which opens the qi deviation draw.
        var m = AddRole(PlayerId, lv: 3, gender: 0);
        m.SkillIds.AddRange([1, 2, 3, 4, 5, 6]);
        m.QiYun = -4;   // chance 0.6 + 4 / 6.66 ≈ 1.2 %
        m.Lingqi = 900;
        var next = AddRole(PlayerId, lv: 12, gender: 0);
        next.SkillIds.AddRange([1, 2, 3, 4, 5, 6]);
        // The draw of 1.1 passes because bad luck has raised the chance to about 1.2; the base of
        // 0.6 alone would not be enough. The draw of 1 out of 2 then selects the loss of all qi.
        using var rnd = ScriptedRandom.Install()
            .R(0, 100, 50)
            .Rf(0f, 1f, 0.5f).Rf(0f, 100f, 1.1f).R(0, 2, 1)
            .Rf(0f, 1f, 0.5f);   // the next member still gets its checks

        Logic.RelationEvent();

        rnd.AssertDone();
        Assert.Equal(0, m.Lingqi);
        Assert.Equal(["【" + m.Name + "】修炼时<color=red>走火入魔</color>，损失了所有灵气"], LogTexts(MainLogType.修炼));
    }

    [Fact]
    public void SectlessCharactersJoinARivalAndNeverPlacedOnesStay()
    {
        Reset(rivals: 3);
        var wanderer = AddRole(MenPai.NoMenpaiID);
        var opponent = AddRole(0);
        // A single draw is scripted for two characters: the one with sect 0 makes none. Index 2 is
        // the third rival.
        using var rnd = ScriptedRandom.Install().R(0, 3, 2);

        Logic.AutoEnterMenPai();

        rnd.AssertDone();
        Assert.Equal(PlayerId + 3, wanderer.MenPaiId);
        // Joining must update the character's sect id and the sect's member list together, as
        // other code reads either.
        Assert.Contains(wanderer.RoleId, Data.MenPaiDic[PlayerId + 3].MemberList);
        Assert.Equal(0, opponent.MenPaiId);
    }
}

/// <summary>
/// Checks where new characters come from: births, wandering recruits and recruits won by charm.
/// Generating a character makes many draws of its own, so these tests name just the leading draws
/// or set a seed, and check levels, ties and messages instead of the whole character.
/// </summary>
public class BirthAndRecruitTests : WorldTest
{
    /// <summary>
    /// Two children leave room for another, three do not.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(3, 3, false)]
    public void ACoupleWithRoomHasAChild(int hers, int his, bool born)
    {
        Data.PreloadFeature[2002] = new RoleFeature { index = 2002, featureName = "平凡", ItemRarity = 2 };
        var mother = AddRole(PlayerId, name: "林月", gender: 0);
        var father = AddRole(PlayerId + 1, name: "欧阳山", gender: 1);   // a husband of a rival sect still counts
        // The mother's side of the tie is enough for the birth; the father's Spouse is left unset.
        mother.Spouse = father.RoleId;
        mother.Children.AddRange(Enumerable.Range(900, hers));
        father.Children.AddRange(Enumerable.Range(900, his));
        // 82 lets the birth happen when there is room. Later draws, for the child itself, come
        // from the seeded generator behind it.
        using var rnd = new LeadingDraws().R(0, 100, 82);

        Logic.Bear();

        Assert.Equal(born ? 1 : 0, Data.NewRoleList.Count);
        if (!born) return;
        var child = Data.NewRoleList[0];
        // A newborn is in the index and in the recruit list at the same time, which is why yearly
        // aging must not count it twice.
        Assert.True(Data.RoleIndex.ContainsKey(child.RoleId));
        Assert.Equal((father.RoleId, mother.RoleId, 1, 1), (child.Father, child.Mother, child.Age, child.Lv));
        Assert.Equal(child.RoleId, mother.Children[^1]);
        Assert.Equal(child.RoleId, father.Children[^1]);
        // The family name comes from the father. Just its first character is checked, although his
        // name here has a longer one.
        Assert.StartsWith("欧", child.Name);
        Assert.Equal(MenPai.NewRoleMenpaiID, child.MenPaiId);
        Assert.Equal(["【欧阳山】与【林月】生下了孩子【" + child.Name + "】"], LogTexts(MainLogType.消息));
    }

    /// <summary>
    /// The same marriage as above seen from the other side: now the husband is the player's member
    /// and the wife a rival's. Births start from the women of the player's sect, so no draw is made
    /// and no child is born.
    /// </summary>
    [Fact]
    public void AMarriedManIsNeverAParentHere()
    {
        var father = AddRole(PlayerId, gender: 1);
        var mother = AddRole(PlayerId + 1, gender: 0);
        father.Spouse = mother.RoleId;
        mother.Spouse = father.RoleId;
        using var rnd = ScriptedRandom.Install();

        Logic.Bear();

        rnd.AssertDone();
        Assert.Empty(Data.NewRoleList);
    }

    [Fact]
    public void WanderingRecruitsComeAtTheWorldLevelThreeAndSixBelow()
    {
        Data.CommonInt[GlobalData.CommonIntWorldLevel] = 5;
        Data.PreloadFeature[2002] = new RoleFeature { index = 2002, featureName = "平凡", ItemRarity = 2 };
        GameRandom.Seed(5);

        Logic.GetNewRole();

        // World level 5 gives 5, 5 - 3 = 2 and 5 - 6 = -1, which is raised to 1. The list runs
        // from the weakest to the strongest.
        Assert.Equal([1, 2, 5], Data.NewRoleList.Select(r => r.Lv));
        // Unlike newborns, these recruits have no id yet, so they cannot be looked up in the
        // index.
        Assert.All(Data.NewRoleList, r => Assert.Equal(0, r.RoleId));
        Assert.Equal(["有新的修仙者想要加入门派"], LogTexts(MainLogType.消息));
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(12, 3, 11)]
    public void CharmBringsARecruitBelowTheWorldLevel(int world, int lo, int hi)
    {
        Data.CommonInt[GlobalData.CommonIntWorldLevel] = world;
        Data.CommonSave.LvLimit = 1;
        Data.PreloadFeature[2002] = new RoleFeature { index = 2002, featureName = "平凡", ItemRarity = 2 };
        Data.PreloadFeature[4401] = new RoleFeature
        {
            index = 4401, featureName = "倾城", ItemRarity = 4,
            Attribute = [new ObjectAttribute { type = 401, operatorStr = OperatorStr.加, value = 1f }],
        };
        var charmer = AddRole(PlayerId, lv: 1, name: "苏妙", gender: 0);
        charmer.FeatureIds.Add(4401);
        charmer.SkillIds.AddRange([1, 2, 3, 4, 5, 6]);
        // A charm of 1 passes the draw of 0.99. The level is then drawn from nine below the world
        // level, at least 1, up to but not including it: world 12 gives 3 to 11. At world 1 both
        // bounds are 1, and the recruit has level 1.
        using var rnd = new LeadingDraws().R(0, 100, 50).Rf(0f, 1f, 0.99f).R(Math.Max(world - 9, 1), world, hi);

        Logic.RelationEvent();

        var recruit = Assert.Single(Data.NewRoleList);
        Assert.InRange(recruit.Lv, lo, hi);
        Assert.Equal(["【" + recruit.Name + "】与我派弟子【苏妙】相谈甚欢，请求加入我派"], LogTexts(MainLogType.人际));
    }
}

/// <summary>The member checks past charm: bewitching, swaying the family, a master's teaching and learning from elders.</summary>
public class MemberCheckTests : WorldTest
{
    const int Friction = 50;   // the yearly friction roll, missed

    // A woman at the realm cap with six skills and no master: past charm she draws only what a test gives her.
    static Role Plain(string name, int loyalty = 0, int sect = PlayerId)
    {
        // Her level matches the LvLimit set in the constructor below. Change one without the other
        // and a qi deviation draw appears that no script here expects.
        var r = AddRole(sect, lv: 12, name: name, gender: 0);
        r.SkillIds.AddRange([1, 2, 3, 4, 5, 6]);
        r.Loyalty = loyalty;
        return r;
    }

    public MemberCheckTests() => Data.CommonSave.LvLimit = 12;

    [Theory]
    [InlineData(0.99f)]   // below 1: a rival sect
    [InlineData(1f)]      // otherwise: a member, here the bewitcher herself
    public void BewitchingSoursARivalOrAMembersLoyalty(float branch)
    {
        Data.PreloadFeature[4402] = new RoleFeature
        {
            index = 4402, featureName = "魅惑", ItemRarity = 4,
            Attribute = [new ObjectAttribute { type = 402, operatorStr = OperatorStr.加, value = 0.6f }],
        };
        // Loyalty -95 shows the floor when she bewitches herself, but it also lies below -10, so
        // she makes a sway draw that has to be scripted.
        var witch = Plain("苏妙", loyalty: -95);
        witch.FeatureIds.Add(4402);
        var other = Plain("林月");
        var rival = Data.MenPaiDic[PlayerId + 2];
        rival.Friendship = -95;
        using var rnd = ScriptedRandom.Install().R(0, 100, Friction)
            .Rf(0f, 1f, 0.5f)                         // charm, always drawn
            .Rf(0f, 1f, 0.59f).Rf(0f, 2f, branch);    // bewitching passes, then its target
        // The bound is 2 either way, for two rivals or two members. Index 1 is the second rival,
        // index 0 the bewitcher herself.
        if (branch < 1f) rnd.R(0, 2, 1);
        else rnd.R(0, 2, 0);
        rnd.Rf(0f, 100f, 50f);                        // her disloyalty's sway, missed
        rnd.Rf(0f, 1f, 0.5f);                         // the other member's charm; she has no bewitching

        Logic.RelationEvent();

        rnd.AssertDone();
        if (branch < 1f)
        {
            // -95 - 10 stops at -100, while the message still names the full 10.
            Assert.Equal((-100, -95), (rival.Friendship, witch.Loyalty));
            Assert.Equal(["【<color=#009ad6>" + rival.Name + "</color>】被【苏妙】<color=red>蛊惑</color>，友好度下降10"], LogTexts(MainLogType.人际));
        }
        else
        {
            Assert.Equal((-95, -100), (rival.Friendship, witch.Loyalty));
            Assert.Equal(["【苏妙】被【苏妙】<color=red>蛊惑</color>，忠诚度下降10"], LogTexts(MainLogType.人际));
        }
        Assert.Equal(0, other.Loyalty);
    }

    /// <summary>Only loyalty above 80 or below -10 draws the sway chance; the disloyal lower their kin to at most -100.</summary>
    [Theory]
    [InlineData(80, false)]
    [InlineData(-10, false)]
    [InlineData(-11, true)]
    public void SwayNeedsLoyaltyPastItsThreshold(int loyalty, bool sways)
    {
        // The kin belong to a rival sect, so they are affected without being checked themselves.
        // Their values test both outcomes at loyalty -11: -97 stops at -100 and 50 falls to 45.
        var m = Plain("甲子", loyalty);
        var child = Plain("乙丑", loyalty: -97, sect: PlayerId + 1);
        var pupil = Plain("丙寅", loyalty: 50, sect: PlayerId + 1);
        m.Children.Add(child.RoleId);
        m.Pupils.Add(pupil.RoleId);
        using var rnd = ScriptedRandom.Install().R(0, 100, Friction).Rf(0f, 1f, 0.5f);
        // At exactly 80 or -10 no chance is drawn, so scripting one would leave it unused and fail
        // AssertDone.
        if (sways) rnd.Rf(0f, 100f, 0.99f);

        Logic.RelationEvent();

        rnd.AssertDone();
        Assert.Equal(sways ? (-100, 45) : (-97, 50), (child.Loyalty, pupil.Loyalty));
        Assert.Equal(sways ? ["【甲子】到处宣传对门派的不满，使其徒弟，子女<color=green>忠诚度</color>降低5"] : [], LogTexts(MainLogType.人际));
    }

    /// <summary>A master teaches qi (a tenth of his, truncated) or a better break rate; then the pupil may learn a skill of his.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AMasterTeachesAndThePupilLearns(int lesson)
    {
        ItemTables();
        var master = Plain("师尊", sect: PlayerId + 1);
        master.Lingqi = 1005;
        // Plain gives six skills that would be offered to the pupil as well; they are replaced so
        // that the choice is known.
        master.SkillIds.Clear();
        master.SkillIds.AddRange([2201, 3201, 7001]);   // above 6000: never taught
        var m = Plain("弟子");
        // An empty list makes room for learning. With the six skills from Plain the pupil would
        // not learn.
        m.SkillIds.Clear();
        m.Master = master.RoleId;
        // Read beforehand, so the test checks the gain of 10 and not a particular starting rate.
        int breakRate = m.BreakRate;
        using var rnd = ScriptedRandom.Install().R(0, 100, Friction).Rf(0f, 1f, 0.5f)
            .Rf(0f, 100f, 0.99f).R(0, 2, lesson)      // teaching
            .Rf(0f, 100f, 0.49f).R(0, 2, 1);          // learning: the second of 2201 and 3201

        Logic.RelationEvent();

        rnd.AssertDone();
        string lead = "【弟子】在师傅【师尊】的教导下，有所感悟，";
        // The lessons exclude each other: qi rises by 1005 / 10, cut to 100, or the break rate by
        // 10, and the other value stays as it was.
        Assert.Equal(lesson == 0 ? (100, breakRate) : (0, breakRate + 10), (m.Lingqi, m.BreakRate));
        Assert.Equal([3201], m.SkillIds);
        // Teaching is reported before learning, in the order of the draws.
        Assert.Equal(
            [
                lead + (lesson == 0 ? "<color=#00FFFF>灵气</color>增加100" : "<color=#00FF0F>突破率</color>增加10"),
                "【弟子】在父母和师傅的教导下，学会了【" + Data.RenderString("术3201", 3) + "】",
            ],
            LogTexts(MainLogType.人际));
    }
}
