/*
 * Checks how a Role is filled in: by the random, steered and top-grade generators, from a
 * template, its parents or a pet, and by the single steps for roots, traits, aptitudes, skills,
 * luck, lifespan and gear. The tests share the traits and skills registered in the constructor and
 * add more where a case needs them. ScriptedRandom lists the expected draws in order, with an
 * exclusive upper bound in its R(low, high, result) entries. The order of draws is thus part of
 * what is tested, and moving a step inside a generator changes the scripts.
 */
using Korvelle.Core;
using static Korvelle.Core.Tests.Characters.CharacterWorld;

namespace Korvelle.Core.Tests.Characters;

public class GenerationTests : CharacterTest
{
    /// <summary>
    /// The entries differ in when they can be drawn: 1001 and 2001 from the start, 5001 from month
    /// 120 in ordinary generation, while 7001 is left out for its rarity 6 and 3001 for canGet.
    /// Skill 2101 has no element; 2102 needs a fire root in ordinary learning.
    /// </summary>
    public GenerationTests()
    {
        Feature(1001, 1);
        Feature(2001, 2);
        Feature(5001, 5);
        Feature(7001, 6);
        Feature(3001, 3, canGet: false);
        Skill(2101, 2);
        Skill(2102, 2, SkillElement.火);
    }

    [Fact]
    public void ARandomCharacterDrawsInItsOrder()
    {
        // The learning pick is R(0, 1, 0) because 2101 is the one candidate: 2102 is a fire skill
        // and this role's root is 风.
        using var random = ScriptedRandom.Install()
            .R(0, 2, 1).Name(1).R(11000, 11094, 11093)        // gender, name, portrait
            .R(0, 99, 0).R(1, 100, 50).R(1, 100, 39)           // one root: 土 misses, 风 is taken
            .R(20, 40, 20).R(20, 40, 25).R(20, 40, 30).R(20, 40, 39).NoGrowth()
            .Rf(0, 100, 80).R(0, 1, 0)                         // one learning attempt at level 1: rarity 2, element 无
            .R(0, 100, 70)                                     // luck 1
            .R(1, 10, 5);                                      // lifespan 50 + 5
        var r = new Role();
        r.GenerateRandom(1);
        random.AssertDone();

        Assert.Equal((1, 1, CharacterScript.FirstName(1), 11093, 0, 99101), (r.Lv, r.Gender, r.Name, r.ImgId, r.Loyalty, r.XueMaiId));
        Assert.Equal(["风"], r.LingGen);
        // A new role's duty is 采集, which would show 25 × 0.8 = 20; duty 0 shows the full
        // absorption.
        r.SetProduceWork(0);
        Assert.Equal(25, r.GetXiShou());             // absorption of one root
        Assert.Equal([1001, 2001], r.FeatureIds);     // no rarity 5 before month 120, never 6, never the undrawable
        Assert.Equal((20, 25, 30, 39, 0), (r.QiLi, r.TiZhi, r.WuXing, r.LingQiao, r.QiLi2 + r.TiZhi2 + r.WuXing2 + r.LingQiao2));
        Assert.Equal([2101], r.SkillIds);
        Assert.Equal((1, 55, 23), (r.QiYun, r.MaxAge, r.Age));
        Assert.Equal(0, r.RoleId);
    }

    [Fact]
    public void TheSteeredGeneratorTakesItsRangesBloodlineAndAbsorption()
    {
        // MinFeature 2 shuts out trait 1001, and 5001 is still too early, so 2001 alone is left.
        // The given bloodline and absorption replace the usual 99101 and the value for one root,
        // without a draw.
        var param = new RandomRoleExtraParam { MinZz = 60, MaxZz = 80, MinFeature = 2, XueMaiId = 99301, XiShou = 40 };
        using var random = ScriptedRandom.Install()
            .R(0, 2, 0).Name(0).R(12000, 12056, 12001)
            .R(0, 99, 0).R(1, 100, 1)
            .R(60, 80, 60).R(60, 80, 61).R(60, 80, 62).R(60, 80, 79).NoGrowth()
            .Rf(0, 100, 80).R(0, 1, 0)
            .R(0, 100, 50)
            .R(1, 10, 1);
        var r = new Role();
        r.GenerateRandomWithParam(1, param);
        random.AssertDone();
        Assert.Equal((99301, 62, 79), (r.XueMaiId, r.WuXing, r.LingQiao));
        Assert.Equal([2001], r.FeatureIds);
        Assert.Equal(32, r.GetXiShou());   // 40 on 采集
    }

    [Fact]
    public void ATopGradeCharacterDrawsInItsOrder()
    {
        Feature(99501, 5, false);
        // Three aptitudes are drawn and the fourth is the rest of 500, here 500 - 3 × 149 = 53.
        // The skill step offers 2102 although the role has no fire root.
        using var random = ScriptedRandom.Install()
            .R(0, 2, 1).Name(1).R(11000, 11094, 11000)
            .R(0, 1, 0)                                        // a rarity-5 bloodline
            .R(0, 99, 0).R(1, 100, 1)
            .R(50, 150, 149).R(50, 150, 149).R(50, 150, 149)
            .Rf(0, 1, 0.5f).R(0, 2, 0).Rf(0, 1, 1).R(0, 1, 0)  // both rarity-2 skills, then none are left
            .R(0, 100, 99)
            .R(9500, 9509, 9508)
            .R(1, 10, 9);
        var r = new Role();
        r.GenerateTopRandom(1);
        random.AssertDone();
        Assert.Equal((99501, 9508, 4, 59), (r.XueMaiId, r.GongFaId, r.QiYun, r.MaxAge));
        Assert.Equal([5001], r.FeatureIds);   // rarity 3 and up, rarity 5 at once
        Assert.Equal([2101, 2102], r.SkillIds);
        Assert.Equal(500, r.QiLi + r.TiZhi + r.WuXing + r.LingQiao);
    }

    [Fact]
    public void JoiningMembersTakeTheirSectsTechnique()
    {
        var sect = Sect(1003);
        var r = new Role();
        // GenerateGongFa finds the technique through MenPaiId, so the sect must be set first.
        r.MenPaiId = sect.Id;
        r.GenerateGongFa();
        Assert.Equal((9103, 9103), (r.GongFaId, sect.GongFaId));
    }

    [Fact]
    public void APetsBattleCopyCarriesItsNameRootsTraitsAndSkills()
    {
        Data.PreloadPet[7] = new RolePetData
        {
            index = 7, petName = "灵狐", lingGen = [SkillElement.风, SkillElement.火],
            petAttr = [new PetLvAttr { rarity = 1, features = [Data.PreloadFeature[1001]], skills = [Data.PreloadSkill[2101]] }],
        };
        var pet = new Pet();
        pet.Load(7, 2);
        var copy = new Role();
        // The pet's roots are SkillElement values and arrive as their names, the form in which
        // Role keeps LingGen.
        copy.Load(pet);
        Assert.Equal(("灵狐", 0), (copy.Name, copy.Lv));
        Assert.Equal(["风", "火"], copy.LingGen);
        Assert.Equal([1001], copy.FeatureIds);
        Assert.Equal([2101], copy.SkillIds);
    }

    [Fact]
    public void OnlyTheRegisteringGeneratorGivesAnId()
    {
        var r = new Role();
        r.GenerateRandomToRoleIndex(1, 0);
        Assert.Equal(11, r.RoleId);
        Assert.Same(r, Data.RoleIndex[11]);
    }

    /// <summary>
    /// The draw falls into bands: up to 4 gives one root, up to 14 two, up to 29 three, up to 49
    /// four and the rest five. The rows test both ends of each band.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(14, 2)]
    [InlineData(15, 3)]
    [InlineData(29, 3)]
    [InlineData(30, 4)]
    [InlineData(49, 4)]
    [InlineData(50, 5)]
    [InlineData(98, 5)]
    public void RootCountFollowsItsDistribution(int roll, int count)
    {
        using var random = ScriptedRandom.Install().R(0, 99, roll);
        for (var i = 0; i < count; i++) random.R(1, 100, 1);
        var r = new Role();
        r.GenerateLingGen();
        random.AssertDone();
        Assert.Equal(LingGenInOrder.Take(count), r.LingGen);
    }

    static readonly string[] LingGenInOrder = ["土", "风", "水", "火", "雷"];

    [Theory]
    [InlineData(1, 25)]
    [InlineData(2, 20)]
    [InlineData(3, 16)]
    [InlineData(4, 12)]
    [InlineData(5, 10)]
    public void AbsorptionFollowsTheRootCount(int roots, int xiShou)
    {
        // The duty 无 has to be set, or the default 采集 would scale the values by 0.8.
        var r = new Role { WorkProductionType = WorkProductionType.无, LingGen = [.. LingGenInOrder.Take(roots)] };
        r.GenerateXiShou(-1);
        Assert.Equal(xiShou, r.GetXiShou());
    }

    [Fact]
    public void RootPassesSkipHeldElementsWithoutADrawAndNeverAskForMoreThanRemain()
    {
        // With 39 taken in the generator test and 40 missing here, an element is won by a draw
        // below 40.
        var r = new Role { LingGen = ["土", "风", "水", "火"] };
        // Five roots wanted, one left to give: only 雷 draws, pass after pass, until it is taken.
        using var random = ScriptedRandom.Install().R(0, 99, 98).R(1, 100, 40).R(1, 100, 99).R(1, 100, 1);
        r.GenerateLingGen();
        random.AssertDone();
        Assert.Equal(["土", "风", "水", "火", "雷"], r.LingGen);

        random.R(0, 99, 98);   // nothing left to give: the count alone is drawn
        r.GenerateLingGen();
        random.AssertDone();
    }

    [Fact]
    public void ResettingRootsStartsAfreshAndFollowsTheNewCount()
    {
        var r = new Role { LingGen = ["土", "风", "水", "火", "雷"] };
        r.GenerateXiShou(-1);
        // The five old roots are cleared first. A count draw of 5 gives two roots: 土 misses with
        // 99, then 风 and 水 are taken. ResetLingGen also refreshes the absorption, which was 10 for
        // five roots.
        using var random = ScriptedRandom.Install().R(0, 99, 5).R(1, 100, 100 - 1).R(1, 100, 1).R(1, 100, 1);
        r.ResetLingGen();
        random.AssertDone();
        Assert.Equal(["风", "水"], r.LingGen);
        Assert.Equal(16, r.GetXiShou());   // 20 for two roots, × 0.8 on 采集
    }

    [Fact]
    public void AbsorptionKeepsAGivenValueAndIgnoresACountOutsideOneToFive()
    {
        var r = new Role { WorkProductionType = WorkProductionType.无 };
        // A given 7 is stored as it is, while -1 asks for a value derived from the root count.
        r.GenerateXiShou(7);
        Assert.Equal(7, r.GetXiShou());
        r.GenerateXiShou(-1);   // no roots: unchanged
        Assert.Equal(7, r.GetXiShou());
    }

    /// <summary>
    /// The first argument is the lowest rarity; the second turns on the month and luck conditions
    /// for rarity 5. At month 0 neither trait draws. At 120 each draws once: 0.95 lets 5001 in and
    /// 0.94 keeps 5002 out. With false, both come in at month 0 without a draw.
    /// </summary>
    [Fact]
    public void RarityFiveTraitsNeedMonth120AndOneLuckyDrawEach()
    {
        Feature(5002, 5);
        var early = new Role();
        using (ScriptedRandom.Install()) early.GenerateFeatures(0, true);
        Assert.Equal([1001, 2001], early.FeatureIds);

        SetMonth(120);
        var late = new Role();
        using (var random = ScriptedRandom.Install().Rf(0, 1, 0.95f).Rf(0, 1, 0.94f))
        {
            late.GenerateFeatures(0, true);
            random.AssertDone();
        }
        Assert.Equal([1001, 2001, 5001], late.FeatureIds);

        SetMonth(0);
        var top = new Role();
        using (ScriptedRandom.Install()) top.GenerateFeatures(3, false);
        Assert.Equal([5001, 5002], top.FeatureIds);
    }

    [Fact]
    public void TraitsAreToppedUpInShuffledOrderAndAHeldOneIsNotSkipped()
    {
        // The swap turns the candidates [1001, 2001] into [2001, 1001]. They are appended to the
        // held 1001 with no check for duplicates, so 1001 appears twice.
        Tools.NewShuffleGenerator = () => new Reverse();
        var r = new Role { FeatureIds = [1001] };
        using (ScriptedRandom.Install()) r.GenerateFeatures(0, true);
        Assert.Equal([1001, 2001, 1001], r.FeatureIds);
    }

    /// <summary>A shuffle generator that always swaps with the first item: [a, b] becomes [b, a].</summary>
    sealed class Reverse : Random
    {
        public override int Next(int maxValue) => 0;
    }

    /// <summary>
    /// The roll sets a base, such as -4 for 2, 0 for 65, 1 for 66 and 4 for 99, and the modifiers
    /// are added to it. Sums out of range are clamped: -4 - 3 = -7 becomes -4 and 4 + 2 = 6 becomes
    /// 4, while 5 takes its own path to 3.
    /// </summary>
    [Theory]
    [InlineData(99, 0, 4)]
    [InlineData(99, 1, 3)]     // 4 + 1 = 5 is read as 3, not 4
    [InlineData(99, 2, 4)]
    [InlineData(0, -3, -4)]
    [InlineData(2, 0, -4)]
    [InlineData(3, 0, -3)]
    [InlineData(65, 0, 0)]
    [InlineData(66, -2, -1)]   // 1 - 2
    public void LuckIsDrawnThenMovedByItsModifiersWithinMinusFourToFour(int roll, int modifier, int luck)
    {
        if (modifier != 0) Feature(1002, 1, attrs: [Add(213, modifier)]);
        var r = new Role();
        if (modifier != 0) r.FeatureIds.Add(1002);
        using var random = ScriptedRandom.Install().R(0, 100, roll);
        r.GenerateQiYun();
        Assert.Equal(luck, r.QiYun);
    }

    /// <summary>
    /// The draw of 1 is added to a base set by the level: 50 at level 1, 450 at 5, 2450 at 13 and
    /// 34050 at 36. Level 0 uses the base of level 1.
    /// </summary>
    [Theory]
    [InlineData(1, 51)]
    [InlineData(5, 451)]
    [InlineData(13, 2451)]
    [InlineData(36, 34051)]
    [InlineData(0, 51)]
    public void LifespanBaseGrowsWithTheRealm(int lv, int lifespan)
    {
        using var random = ScriptedRandom.Install().R(1, 10, 1);
        Assert.Equal(lifespan, new Role { Lv = lv }.GenerateMaxAge());
    }

    [Fact]
    public void LifespanModifiersApplyAfterTheDrawAndAreTruncated()
    {
        Feature(1002, 1, attrs: [Add(201, 10.7f)]);
        var r = new Role { Lv = 1, FeatureIds = [1002] };
        using var random = ScriptedRandom.Install().R(1, 10, 1);
        Assert.Equal(61, r.GenerateMaxAge());   // 50 + 1 + 10.7
    }

    [Fact]
    public void InnateAptitudesAreDrawnFirstThenEachAcquiredOneGrowsByUpToHalfTheLevel()
    {
        // Half of level 10 is 5, the exclusive bound of the growth draws, so growth is 0 to 4.
        // Innate values are replaced, whereas acquired ones add up: 3 + 4 = 7 and 1 + 3 = 4.
        var r = new Role { Lv = 10, QiLi2 = 3, LingQiao2 = 1 };
        using var random = ScriptedRandom.Install()
            .R(20, 40, 21).R(20, 40, 22).R(20, 40, 23).R(20, 40, 24)
            .R(0, 5, 4).R(0, 5, 0).R(0, 5, 2).R(0, 5, 3);
        r.GenerateZiZhi(20, 40);
        random.AssertDone();
        Assert.Equal((21, 22, 23, 24), (r.QiLi, r.TiZhi, r.WuXing, r.LingQiao));
        Assert.Equal((7, 0, 2, 4), (r.QiLi2, r.TiZhi2, r.WuXing2, r.LingQiao2));
    }

    [Fact]
    public void SkillsAreTriedOncePerLevelUntilTheCountIsReached()
    {
        // The limit for rarity 2 is u × 8 / (known + 1): 192 with none known, 96 with one. The
        // fire root admits 2102, so the first pick has two candidates. The second attempt misses
        // with 97 and draws no pick; the third passes with 90 and finds 2101 left.
        var r = new Role { Lv = 4, LingGen = ["火"] };
        // u = 24: with none known rarity 2 is certain; with one known it needs r <= 96.
        using var random = ScriptedRandom.Install()
            .Rf(0, 100, 100).R(0, 2, 1)
            .Rf(0, 100, 97)
            .Rf(0, 100, 90).R(0, 1, 0);
        r.GenerateSkills(2, 20);
        random.AssertDone();   // the fourth level makes no attempt: two skills are known
        Assert.Equal([2102, 2101], r.SkillIds);
    }

    [Fact]
    public void TopBloodlinesArePickedAmongThoseOfTheRarityInTableOrder()
    {
        Feature(99501, 5, false);
        Feature(99401, 4, false);
        Feature(99502, 5, false);
        var r = new Role();
        using var random = ScriptedRandom.Install().R(0, 2, 1);
        r.GenerateTopXueMai(5);
        Assert.Equal(99502, r.XueMaiId);
        r.GenerateTopXueMai(6);   // none of that rarity: no draw, no change
        random.AssertDone();
        Assert.Equal(99502, r.XueMaiId);
    }

    [Fact]
    public void TheChildsBirthAptitudeBonusComesFromTheFirstParentAlone()
    {
        Feature(1002, 1, attrs: [Add(212, 10)]);
        Feature(1003, 1, attrs: [Add(212, 50)]);
        // The range runs from m - 14 to m + 6, so 80 gives 66 to 86. Taking the father's bonus of
        // 50 instead would move every range, so swapped arguments show at once.
        var mother = new Role { QiLi = 60, TiZhi = 70, WuXing = 80, LingQiao = 90, FeatureIds = [1002] };
        var father = new Role { QiLi = 80, TiZhi = 90, WuXing = 100, LingQiao = 110, FeatureIds = [1003] };
        // m = 10 + the parents' mean: 80, 90, 100, 110; 灵巧 is bounded by 500 - (70 + 80 + 90).
        using var random = ScriptedRandom.Install().R(66, 86, 70).R(76, 96, 80).R(86, 106, 90).R(96, 116, 100);
        var child = new Role();
        child.GenerateZiZhiFromParents(mother, father);
        random.AssertDone();
        Assert.Equal((70, 80, 90, 100), (child.QiLi, child.TiZhi, child.WuXing, child.LingQiao));
    }

    [Fact]
    public void RandomGearComesAsWeaponArmourAndTreasureInThatOrder()
    {
        EquipData Gear(int id, int rarity, EquipPart part) =>
            Data.PreloadEquip[id] = new EquipData { index = id, itemName = "器" + id, itemRarity = rarity, equipPart = part, type = ItemType.装备 };
        Gear(1, 2, EquipPart.法宝);
        Gear(2, 2, EquipPart.武器);
        Gear(3, 3, EquipPart.武器);
        Gear(4, 2, EquipPart.防具);
        Gear(5, 2, EquipPart.武器);
        var r = new Role();
        // The weapon comes first although the treasure was registered first. Gear 3 fails on
        // rarity, which leaves weapons 2 and 5, and index 1 picks 5. The arguments are rarity 2,
        // level 3 and quality 1.
        using var random = ScriptedRandom.Install().R(0, 2, 1).R(0, 1, 0).R(0, 1, 0);
        r.GenerateRandomEquip(2, 3, 1);
        random.AssertDone();
        Assert.Equal((5, 4, 1), (r.Weapon!.ItemId, r.Armor!.ItemId, r.FaBao!.ItemId));
        Assert.Equal((3, 1), (r.Weapon.Lv, r.FaBao.Quality));
    }

    /// <summary>
    /// 灵巧 starts as 500 minus the three draws and is cut to 150. In the first row the surplus of
    /// 350 - 150 = 200 returns as 67, 67 and 66. The second row leaves 500 - 447 = 53 and returns
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(50, 50, 50, 117, 117, 116, 150)]    // 350 for 灵巧: 200 handed back a point at a time
    [InlineData(149, 149, 149, 149, 149, 149, 53)]
    [InlineData(100, 60, 90, 134, 93, 123, 150)]    // 250 left over: 100 cut and handed back, the first value taking the odd point
    public void TopAptitudesSumToFiveHundredNoneAbove150(int a, int b, int c, int qiLi, int tiZhi, int wuXing, int lingQiao)
    {
        using var random = ScriptedRandom.Install().R(50, 150, a).R(50, 150, b).R(50, 150, c);
        var r = new Role();
        r.GenerateTopZiZhi();
        random.AssertDone();
        Assert.Equal((qiLi, tiZhi, wuXing, lingQiao), (r.QiLi, r.TiZhi, r.WuXing, r.LingQiao));
    }

    [Fact]
    public void TopSkillsAreWeightedByRarityAndStopWhenNoneAreLeft()
    {
        Skill(3101, 3);
        Skill(5101, 5);
        var r = new Role();
        using var random = ScriptedRandom.Install()
            .Rf(0, 11, 10).R(0, 1, 0)    // weights 1 + 2 + 8 (rarity 4 has none): 10 falls to rarity 5
            .Rf(0, 3, 0).R(0, 2, 1)      // 0 falls to rarity 2: the fire skill, though there is no fire root
            .Rf(0, 3, 1.5f).R(0, 1, 0)   // rarity 3
            .Rf(0, 1, 1).R(0, 1, 0);     // rarity 2 alone is left
        // Six skills are asked for but four exist, and the call ends when no weight is left. A
        // rarity loses its weight once its skills are known, so the total falls from 11 to 3 and
        // then to 1.
        r.LearnRandomSkills(6, 5);
        random.AssertDone();
        Assert.Equal([5101, 2102, 3101, 2101], r.SkillIds);
    }

    [Fact]
    public void ATopSkillDrawOfZeroSkipsARarityWithNoneLeft()
    {
        Skill(3101, 3);
        var r = new Role { SkillIds = [2101, 2102] };
        // With both rarity-2 skills known the total is 2, the weight of rarity 3. A draw of 0 must
        // not land on the empty rarity 2, where there is nothing to pick.
        using var random = ScriptedRandom.Install().Rf(0, 2, 0).R(0, 1, 0);
        r.LearnRandomSkills(1, 3);
        random.AssertDone();
        Assert.Equal(3101, r.SkillIds[^1]);
    }

    /// <summary>
    /// A mean of 70 gives 56 to 76. A mean of 10 is lifted to 20 to 40, and a mean of 149 has its
    /// upper bound held at 151, so no value passes 150.
    /// </summary>
    [Theory]
    [InlineData(148, 150, 135, 151)]
    [InlineData(10, 10, 20, 40)]
    [InlineData(60, 80, 56, 76)]
    public void ChildAptitudesCentreOnTheParentsMean(int mother, int father, int low, int high)
    {
        var m = new Role { QiLi = mother, TiZhi = mother, WuXing = mother, LingQiao = mother };
        var f = new Role { QiLi = father, TiZhi = father, WuXing = father, LingQiao = father };
        // The first three draws take their highest value to squeeze the last: with high at 151
        // they sum to 450, and 灵巧 is drawn as R(50, 51, 50).
        var s = 3 * (high - 1);
        using var random = ScriptedRandom.Install()
            .R(low, high, high - 1).R(low, high, high - 1).R(low, high, high - 1)
            .R(Math.Min(low, 500 - s), Math.Min(high, 501 - s), Math.Min(low, 500 - s));
        var child = new Role();
        child.GenerateZiZhiFromParents(m, f);
        random.AssertDone();
        Assert.True(child.QiLi + child.TiZhi + child.WuXing + child.LingQiao <= 500);
    }

    static RoleData Template(int index)
    {
        var t = new RoleData { index = index };
        Data.PreloadRole[index] = t;
        return t;
    }

    [Fact]
    public void AFullTemplateIsCopiedWithoutADrawAndItsPetThatCannotLoadIsLeftOut()
    {
        // With three traits and six skills given, nothing is topped up. The relate of 50 does not
        // reach Loyalty, which stays 0, and the unloadable pet costs an error line while the rest
        // is still copied.
        var t = Template(10101);
        (t.roleName, t.grade, t.relate, t.imgId, t.qiYun, t.gender, t.age, t.maxAge) = ("魔将", 5, 50, 90101, 2, 1, 30, 100);
        (t.qili, t.tiZhi, t.wuXing, t.lingQiao, t.qili2) = (60, 61, 62, 63, 5);
        (t.petId, t.gongFaId, t.xueMaiDensity) = (4242, 9108, 30);
        t.lingGen = [SkillElement.火];
        t.features = [Feature(1003, 1), Feature(1004, 1), Feature(1005, 1)];
        t.skills = [.. Enumerable.Range(0, 6).Select(i => Skill(2110 + i, 2))];

        using var log = new LogCapture();
        using var random = ScriptedRandom.Install();
        var r = new Role();
        r.GenerateRandomByTemplate(10101, 0);

        Assert.Equal(("魔将", 5, 0, 90101, 2, 1), (r.Name, r.Lv, r.Loyalty, r.ImgId, r.QiYun, r.Gender));
        Assert.Equal((30, 100, 60, 63, 5, 9108), (r.Age, r.MaxAge, r.QiLi, r.LingQiao, r.QiLi2, r.GongFaId));
        Assert.Equal(["火"], r.LingGen);
        Assert.Equal([1003, 1004, 1005], r.FeatureIds);
        Assert.Equal(6, r.SkillIds.Count);
        Assert.Equal((99101, 30), (r.XueMaiId, r.XueMaiDensity));
        Assert.Null(r.Pet);
        Assert.Equal(["宠物异常：4242"], log.Errors);
    }

    [Fact]
    public void ATemplateKeepsMoreThanThreeTraitsStartsAtLevelOneAndWearsItsGearAtItsQuality()
    {
        Data.PreloadEquip[2] = new EquipData { index = 2, itemName = "剑", itemRarity = 2, equipPart = EquipPart.武器 };
        // The grade is left at 0 and the level argument is 0 too, so the role starts at 1. Three
        // traits are a target for topping up, not a limit on what a template brings.
        var t = Template(10103);
        (t.roleName, t.imgId, t.qiYun, t.age, t.maxAge, t.qili) = ("妖王", 90102, 1, 30, 100, 50);
        (t.weaponId, t.weaponQuality) = (2, 2);
        t.lingGen = [SkillElement.火];
        t.features = [Feature(1003, 1), Feature(1004, 1), Feature(1005, 1), Feature(1006, 1)];
        t.skills = [.. Enumerable.Range(0, 6).Select(i => Skill(2110 + i, 2))];

        using var random = ScriptedRandom.Install();
        var r = new Role();
        r.GenerateRandomByTemplate(10103, 0);

        Assert.Equal(1, r.Lv);
        Assert.Equal([1003, 1004, 1005, 1006], r.FeatureIds);
        Assert.Equal((2, 2), (r.Weapon!.ItemId, r.Weapon.Quality));
        Assert.Null(r.Armor);
    }

    [Fact]
    public void AnEmptyTemplateIsFilledInItsOrder()
    {
        Template(10102);
        // Lifespan comes first here and luck precedes the roots, whereas GenerateRandom draws both
        // at the end. The skill limit is 21 × 8 = 168, so even 100 passes.
        using var random = ScriptedRandom.Install()
            .R(1, 10, 9)                                       // lifespan at the given level 1
            .Name(0).R(12000, 12056, 12000).R(0, 100, 0)       // name, portrait, luck -4
            .R(0, 99, 0).R(1, 100, 1)                          // one root: 土
            .R(20, 40, 20).R(20, 40, 20).R(20, 40, 20).R(20, 40, 20).NoGrowth()
            .Rf(0, 100, 100).R(0, 1, 0);                       // one learning attempt: at u = 21 rarity 2 is certain
        var r = new Role();
        r.GenerateRandomByTemplate(10102, 1);
        random.AssertDone();
        Assert.Equal((1, 59, 23, CharacterScript.FirstName(0), -4), (r.Lv, r.MaxAge, r.Age, r.Name, r.QiYun));
        Assert.Equal(["土"], r.LingGen);
        Assert.Equal([1001, 2001], r.FeatureIds);
        Assert.Equal([2101], r.SkillIds);
    }

    [Fact]
    public void AMissingTemplateIsReportedAndARandomCharacterMadeInstead()
    {
        using var log = new LogCapture();
        var r = new Role();
        r.GenerateRandomByTemplate(12345, 1);
        // The fallback is logged at Info level. Its draws are not scripted, so the lifespan is
        // checked as a range: 50 plus 1 to 9.
        Assert.Contains((GameLogLevel.Info, "加载人物错误"), log.Lines);
        Assert.Equal(99101, r.XueMaiId);
        Assert.InRange(r.MaxAge, 51, 59);
    }
}
