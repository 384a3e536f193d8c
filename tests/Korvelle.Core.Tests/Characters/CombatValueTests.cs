/*
 * Checks the figures a Role derives for battle: base values, chances, the power that CalZhanLi
 * stores in ZhanLi, and the state tables from GetUnitStatesRate. A Role refers to skills, traits,
 * bloodline and technique by id, so a test first puts their rows into the shared GlobalData
 * through the CharacterWorld helpers and then asks the Role. The base class gives each test case
 * its own small world, so rows do not carry over. Expected values are worked by hand, and an id
 * without a row is tested for what it logs as well as for what it adds.
 */
using Korvelle.Core;
using static Korvelle.Core.Tests.Characters.CharacterWorld;

namespace Korvelle.Core.Tests.Characters;

public class CombatValueTests : CharacterTest
{
    // Worked by hand: X = L·a + k²·b + c, × (aptitude + 100) / d, × (悟性 / e + 100) / 100, truncated.
    [Theory]
    [InlineData(1, 30, 30, 30, 14, 13, 154)]      // 10 × 1.3 × 1.1 = 14.3; 10 × 130/110 × 1.15; 100 × 130/90 × 1.07
    [InlineData(12, 80, 0, 60, 298, 163, 2440)]   // (88 + 40 + 10) × 1.8 × 1.2 = 298.08; 1910 × 100/90 × 1.15
    [InlineData(0, 30, 30, 30, 17, 16, 100)]      // level 0: L = -1 and k = floor(-1/4) = -1, so X = 12 and 65
    [InlineData(12, 80, 0, -7, 243, 121, 2101)]   // 悟性 / e truncates toward zero (-2, -3, -1); 1910 × 100/90 × 0.99 is exactly 2101
    public void BaseValuesInExactDecimal(int lv, int qiLi, int tiZhi, int wuXing, int atk, int def, int hp)
    {
        // For attack, defence and health in turn, d is 100, 110 and 90, and e is 3, 2 and 4.
        // Health uses a = 130, b = 95 and c = 100, so level 12 has L = 11, k = 2 and X = 1430 +
        // 380 + 100 = 1910.
        var r = new Role { Lv = lv, QiLi = qiLi, TiZhi = tiZhi, WuXing = wuXing };
        Assert.Equal((atk, def, hp), (r.GetAtk(), r.GetDef(), r.GetHp()));
    }

    // The decimal part is kept between asks: each change of level, aptitude or 悟性 must show at the next ask, as a
    // character made afresh with the same values has it.
    [Fact]
    public void BaseValuesFollowEveryChangeOfLevelAptitudeAndWuXing()
    {
        var r = new Role { Lv = 12, QiLi = 80, WuXing = 60 };
        // The changes pile up on one character, so each is checked on top of those before it.
        Action<Role>[] changes = [x => x.Lv = 17, x => x.QiLi = 33, x => x.QiLi2 = 5, x => x.TiZhi = 7, x => x.TiZhi2 = 3, x => x.WuXing = 61, x => x.WuXing2 = 9];
        foreach (var change in changes)
        {
            // Asking before the change fills the kept parts. Without this, a value that was not
            // refreshed could go unnoticed.
            _ = (r.GetAtk(), r.GetDef(), r.GetHp());
            change(r);
            // The copy must name every property that the list above changes, so a new kind of
            // change needs its property here too.
            var fresh = new Role { Lv = r.Lv, QiLi = r.QiLi, QiLi2 = r.QiLi2, TiZhi = r.TiZhi, TiZhi2 = r.TiZhi2, WuXing = r.WuXing, WuXing2 = r.WuXing2 };
            Assert.Equal((fresh.GetAtk(), fresh.GetDef(), fresh.GetHp()), (r.GetAtk(), r.GetDef(), r.GetHp()));
        }
    }

    [Fact]
    public void BaseValuesCountAcquiredAptitudesAndTheLastingModifiers()
    {
        Feature(3001, 3, attrs: [Add(101, 5)]);
        // Born and acquired parts sum to 30 each, which gives the 14.3 of level 1 above. The
        // trait's 5 is added after the multipliers: inside X it would give 15 × 1.43, so 21
        // instead of 19.
        var r = new Role { Lv = 1, QiLi = 20, QiLi2 = 10, WuXing = 15, WuXing2 = 15 };
        r.FeatureIds.Add(3001);
        Assert.Equal(19, r.GetAtk());   // 14.3 + 5
    }

    [Theory]
    [InlineData(1, 40, 0.16f, 0.122f, 1.04f)]
    [InlineData(0, 40, 0.148f, 0.110f, 1.032f)]    // floor((0 - 1) × 0.25) = -1 realm step
    [InlineData(9, 40, 0.184f, 0.146f, 1.056f)]
    public void ChancesGrowWithAgilityAndRealm(int lv, int lingQiao, float cri, float eva, float hit)
    {
        // The agility is split over its born and acquired halves, 20 and 20, so a chance that read
        // only one of them would come out too low. Each realm step adds 0.012 to cri and eva and
        // 0.008 to hit: level 9 is two steps, so 0.16 + 0.024 = 0.184.
        var r = new Role { Lv = lv, LingQiao = lingQiao / 2, LingQiao2 = lingQiao - lingQiao / 2 };
        Assert.Equal(cri, r.GetCri(), 5);
        Assert.Equal(eva, r.GetEva(), 5);
        Assert.Equal(hit, r.GetHit(), 5);
    }

    /// <summary>A level-1 character whose aptitudes sum to 240 (T = 60): power 160 before multipliers.</summary>
    static Role Plain(int lv = 1) => new() { Lv = lv, QiLi = 30, TiZhi = 30, WuXing = 30, LingQiao = 30, QiLi2 = 30, TiZhi2 = 30, WuXing2 = 30, LingQiao2 = 30 };

    [Theory]
    [InlineData(new int[0], 160)]
    [InlineData(new[] { 2001 }, 170)]                 // × 1.065
    [InlineData(new[] { 2001, 2002 }, 173)]           // × 1.065 × 1.02
    [InlineData(new[] { 3001, 3002, 2001 }, 200)]     // × 1.13 × 1.04 × 1.065
    [InlineData(new[] { 2001, 9999 }, 170)]           // an unknown skill adds no factor
    public void PowerRewardsTheFirstSkillOfEachRarityMost(int[] skills, int power)
    {
        // The first skill of rarity 2 gives 1.065 and a further one 1.02; for rarity 3 these are
        // 1.13 and 1.04. Fractions are kept until the end: 160 × 1.13 × 1.04 × 1.065 = 200.25,
        // whereas cutting after each step would give 199.
        Skill(2001, 2);
        Skill(2002, 2);
        Skill(3001, 3);
        Skill(3002, 3);
        var r = Plain();
        r.SkillIds.AddRange(skills);
        r.CalZhanLi();
        Assert.Equal(power, r.ZhanLi);
    }

    [Fact]
    public void PowerMultipliesTraitsBloodlineAndTechniqueAndReportsUnknownTraits()
    {
        Feature(6001, 6);
        // Ids above 99000 are also entered in the bloodline table by the helper, which is what
        // lets XueMaiId find this row. The technique 9100 stands in the trait table alone.
        Feature(99301, 3, false);
        Feature(9100, 5, false);
        var r = Plain();
        r.FeatureIds.AddRange([6001, 4999]);
        r.XueMaiId = 99301;
        r.GongFaId = 9100;
        // The capture must be open before the calculation, because the unknown trait 4999 is
        // reported while power is worked out. It adds no factor.
        using var log = new LogCapture();
        r.CalZhanLi();
        // 160 × 1.325 × 5 × 1.15 × 1.3 = 1584.7
        Assert.Equal(1584, r.ZhanLi);
        Assert.Contains("特性错误：4999", log.Errors);
    }

    /// <summary>
    /// The level itself counts here, not the level less one: 12 × 8 = 96. The realm step is
    /// squared, so the -1 of level 0 adds 10 just as a step of 1 does.
    /// </summary>
    [Theory]
    [InlineData(0, 192)]     // (0 + 10 × floor(-1/4)² + 2) × 10 = 120, × 160 / 100
    [InlineData(5, 832)]     // k = 1: (40 + 10 + 2) × 10 × 1.6
    [InlineData(12, 2208)]   // k = 2: (96 + 40 + 2) × 10 × 1.6
    public void PowerGrowsWithLevelAndRealm(int lv, int power)
    {
        var r = Plain(lv);
        r.CalZhanLi();
        Assert.Equal(power, r.ZhanLi);
    }

    [Fact]
    public void WornGearMultipliesByRarityLevelAndQuality()
    {
        var equip = new Equip { ItemRarity = 3, Quality = 2 };
        // Compared to 12 places because the factor is a double that must reach the power
        // unrounded: 1.18 × 1.05 = 1.239.
        Assert.Equal((0.11 + 0.07 + 1) * 1.05, new Role().GetEquipUpRate(equip), 12);
        var r = Plain();
        r.Weapon = equip;
        r.CalZhanLi();
        Assert.Equal(198, r.ZhanLi);   // 160 × 1.239 = 198.24
    }

    [Fact]
    public void AnUpgradedItemAddsTwoHundredthsPerLevelToItsPowerFactor()
    {
        var data = Data.PreloadEquip[1] = new EquipData { index = 1, itemName = "剑", itemRarity = 2 };
        var equip = new Equip();
        equip.Load(data, 2);
        equip.Upgrade(3);
        // Rarity 2 gives 0.055 where rarity 3 gave 0.11, and three upgrades give 3 × 0.02 = 0.06.
        // These are summed with the 0.07 and the 1 before the 1.05 multiplies, so an upgrade is
        // worth slightly more than 0.02.
        Assert.Equal((0.055 + 0.06 + 0.07 + 1) * 1.05, new Role().GetEquipUpRate(equip), 12);
    }

    [Fact]
    public void ACarriedPetMultipliesByItsGrade()
    {
        Data.PreloadPet[7] = new RolePetData { index = 7, petName = "灵狐" };
        var r = Plain();
        r.Pet = new Pet();
        // Load takes the pet's index, so its row has to be in the table beforehand.
        r.Pet.Load(7, 3);
        r.CalZhanLi();
        Assert.Equal(184, r.ZhanLi);   // 160 × 1.15
    }

    [Fact]
    public void StateTablesSumMatchingRowsInSourceOrder()
    {
        var stun = new RoleState { index = 1, stateName = "晕" };
        var poison = new RoleState { index = 2, stateName = "毒" };
        StateRate Row(RoleState s, float rate, bool resistance = false) => new() { State = s, rate = rate, isResistance = resistance };

        Skill(2001, 2, type: SkillTypes.伤害).stateRate = [Row(stun, 0.5f)];     // not passive: ignored
        Skill(2002, 2, type: SkillTypes.被动).stateRate = [Row(poison, 0.1f)];
        // The last row is a resistance, so it must stay out of the attack table: stun is 0.2 + 0.1
        // from the technique = 0.3, and would be 0 if the -0.3 were counted.
        Feature(3001, 3).StateRate = [Row(stun, 0.2f), Row(poison, 0.05f), Row(stun, -0.3f, true)];
        Feature(9100, 5, false).StateRate = [Row(stun, 0.1f)];
        Feature(99101, 1, false).StateRate = [Row(poison, 0.1f)];
        var r = new Role { GongFaId = 9100, XueMaiId = 99101 };
        r.SkillIds.AddRange([2001, 2002, 7777]);
        r.FeatureIds.AddRange([3001, 4999]);

        using var log = new LogCapture();
        var attack = r.GetUnitStatesRate(false, false, false);
        // Keys stand in the order they were first met. The passive skill is read before the
        // traits, so poison leads; had the damage skill counted, stun would come first with 0.8.
        Assert.Equal([poison, stun], attack.Keys);
        Assert.Equal(0.25f, attack[poison], 5);
        Assert.Equal(0.3f, attack[stun], 5);
        Assert.Equal(["技能不存在：7777", "特性不存在：4999"], log.Errors);

        // The first argument selects the resistance rows and the second the isBack rows, of which
        // this character has none.
        var resist = r.GetUnitStatesRate(true, false, false);
        Assert.Equal(-0.3f, Assert.Single(resist).Value, 5);
        Assert.Empty(r.GetUnitStatesRate(false, true, false));
    }

    [Fact]
    public void AnUnknownBloodlineIsReportedInAStateTableAndAnUnknownTechniqueSkippedQuietly()
    {
        var r = new Role { XueMaiId = 99999, GongFaId = 9999 };
        using var log = new LogCapture();
        Assert.Empty(r.GetUnitStatesRate(false, false, false));
        // The whole list is compared, so a message about the technique would fail the test as
        // well.
        Assert.Equal(["血脉不存在：99999"], log.Errors);
    }

    [Fact]
    public void StateTablesTakeGearBeforeTraitsAndThePetsLentTraitsLast()
    {
        RoleState S(int id) => new() { index = id, stateName = "态" + id };
        StateRate Row(RoleState s, float rate, bool back = false) => new() { State = s, rate = rate, isBack = back };
        var (a, b, c, d) = (S(1), S(2), S(3), S(4));

        Data.PreloadEquip[11] = new EquipData { index = 11, itemName = "甲", itemRarity = 1, equipPart = EquipPart.防具, stateRate = [Row(b, 0.2f)] };
        // The second row is an isBack one. If it leaked into the attack table, d would come second
        // with 0.9 instead of last with 0.5.
        Data.PreloadEquip[12] = new EquipData { index = 12, itemName = "剑", itemRarity = 1, stateRate = [Row(a, 0.1f), Row(d, 0.4f, true)] };
        Feature(3001, 3).StateRate = [Row(c, 0.3f), Row(a, 0.05f)];
        Data.PreloadPet[7] = new RolePetData
        {
            index = 7, petName = "灵狐",
            petAttr = [new PetLvAttr { rarity = 1, extFeatures = [new RoleFeature { index = 3002, StateRate = [Row(d, 0.5f), Row(b, 0.1f)] }] }],
        };
        var r = new Role { FeatureIds = [3001], Pet = new Pet() };
        r.Pet.Load(7, 1);
        // Armour is put on before the weapon, so the weapon-first order checked below cannot come
        // from the order of wearing.
        r.Armor = new Equip();
        r.Armor.Load(Data.PreloadEquip[11], 1);
        r.Weapon = new Equip();
        r.Weapon.Load(Data.PreloadEquip[12], 1);

        var attack = r.GetUnitStatesRate(false, false, false);
        Assert.Equal([a, b, c, d], attack.Keys);   // weapon, armour, traits, pet
        // a is 0.1 from the weapon + 0.05 from the trait, and b is 0.2 from the armour + 0.1 from
        // the pet. A later source adds to the sum without moving the key. Rounding removes the
        // float error of these sums.
        Assert.Equal([0.15f, 0.3f, 0.3f, 0.5f], attack.Values.Select(v => MathF.Round(v, 5)));
        Assert.Equal(0.4f, Assert.Single(r.GetUnitStatesRate(false, true, false)).Value, 5);

        var none = new OrderedDictionary<RoleState, float>();
        // SetEquipState adds to the table it is handed, and an empty slot must leave that table as
        // it was.
        r.SetEquipState(null, false, false, false, none);
        Assert.Empty(none);
    }
}
