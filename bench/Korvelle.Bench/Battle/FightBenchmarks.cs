/*
 * Fills the game's shared tables with a small hand-made content set, builds two fighters from it
 * and times complete fights between them. BuildFighters must register states, skills, traits, the
 * pet and the gear before it calls Fighter, because the fighters name them only by id. Both
 * benchmarks go through Run and differ only in the render flag handed to FightExt. The two Role
 * objects and the tables live for the whole run, while the seed moves on with each fight.
 */
using BenchmarkDotNet.Attributes;
using Korvelle.Core.Headless;
using Korvelle.Core;

namespace Korvelle.Bench;

/// <summary>
/// Whole duels between two level-20 characters with six skills, three pieces of gear and a pet each, without and with
/// the report (its extra cost is the ratio to the fight alone). The panel keeps nothing, so the extra cost is the
/// writing of the report and not a copy a panel may take of it. Allocated is per fight.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(GoalConfig))]
public class FightBenchmarks
{
    /// <summary>
    /// The same instance any other user of the singleton gets, so the tables set up here replace
    /// the ones the process had before.
    /// </summary>
    private readonly GlobalData _registry = Singleton<GlobalData>.Instance;
    private readonly BattleSystem _battle = new();
    private Role _player = null!;
    private Role _enemy = null!;
    /// <summary>
    /// Counts up across fights and is not reset, so no two calls on one instance share a seed until
    /// the int wraps.
    /// </summary>
    private int _seed;

    [GlobalSetup]
    public void BuildFighters()
    {
        _registry.CommonInt = new OrderedDictionary<string, int> { [GlobalData.CommonIntPlayerMenPaiId] = 1000 };
        _registry.PreloadSkill = [];
        _registry.PreloadState = [];
        _registry.PreloadFeature = [];
        _registry.PreloadPet = [];
        _registry.PreloadEquip = [];
        Singleton<GlobalUI>.Instance.BattlePanelJs = new UnseenBattlePanel();

        // The states come first because the skills, traits and gear below hold references to these
        // objects, not ids.
        var burn = State(301, "灼烧", 3);
        (burn.isDamage, burn.damageRate) = (true, 0.2f);
        var stun = State(302, "冰封", 1, Attr(307, 1));
        var weak = State(303, "虚弱", 3, Attr(102, 0.8f, OperatorStr.乘));

        Skill(1101, "攻击", 1, 0, 2, "atk*1");
        Skill(1102, "待机", 1, 0, 0, "", SkillTypes.无);
        Skill(1103, "自爆", 1, 0, 0, "atk1*1");
        Skill(1104, "反击", 1, 0, 0, "atk*0.5");
        // The three numbers after the name are rarity, cooldown and release time: rarity 2,
        // cooldown 4, release time 2 here. Skill returns the object it registered, so the state
        // chance set afterwards is also seen through the table.
        Skill(2001, "火球", 2, 4, 2, "atk*1.6", element: SkillElement.火).stateRate = [new StateRate { State = burn, rate = 0.3f }];
        Skill(2002, "寒冰", 3, 5, 3, "atk*1.4", element: SkillElement.水).stateRate = [new StateRate { State = stun, rate = 0.15f }];
        Skill(2003, "回春", 2, 6, 2, "atk*1.2", SkillTypes.回复, SkillTarget.自身);
        Skill(2004, "金钟", 3, 8, 2, "atk*2", SkillTypes.护盾, SkillTarget.自身);
        var slash = Skill(2005, "连斩", 1, 3, 1, "atk*0.8", element: SkillElement.风);
        (slash.comboMaxTime, slash.comboRate, slash.comboUp, slash.comboInterval) = (3, 0.5f, 1.2f, 1);
        // Kept in a variable because it is reached in three ways: the enemy lists 2007 itself,
        // passive 2006 attaches it at rate 0.2, and weapon 3101 carries it as an extra skill.
        var bolt = Skill(2007, "落雷", 2, 0, 0, "atk*1", element: SkillElement.雷);
        var passive = Skill(2006, "雷引", 2, 0, 0, "", SkillTypes.被动);
        passive.attribute = [Attr(104, 0.05f)];
        passive.attachSkills = [new AttachSkill { skill = bolt, rate = 0.2f }];
        Skill(2008, "地裂", 3, 6, 3, "atk*2.2", element: SkillElement.土);
        // In neither fighter's skill list; only the pet's data refers to it.
        var claw = Skill(2009, "兽爪", 1, 2, 2, "atk*1");

        // Trait 3 goes to both fighters, trait 1 only to the player and trait 2 only to the enemy.
        Feature(1, Attr(312, 0.15f), Attr(327, 0.1f), Attr(310, 0.1f));
        Feature(2, Attr(311, 0.2f), Attr(323, 0.1f), Attr(303, 0.2f)).StateRate = [new StateRate { State = weak, rate = 0.2f, isBack = true }];
        Feature(3, Attr(304, 0.3f), Attr(317, 1), Attr(356, 0.1f));

        _registry.PreloadPet[5001] = new RolePetData
        {
            index = 5001, petName = "灵狐", baseAttrRate = 0.4f, baseSpeedRate = 1f,
            petAttr = [new PetLvAttr { rarity = 1, petName = "灵狐", skills = [claw] }],
        };
        Equip(3101, EquipPart.武器, Attr(101, 40)).extSkills = [bolt];
        Equip(3201, EquipPart.防具, Attr(102, 30)).stateRate = [new StateRate { State = weak, rate = 0.2f, isBack = true }];
        Equip(3301, EquipPart.法宝, Attr(103, 300)).attachSkills = [new AttachSkill { skill = slash, rate = 0.15f }];

        // Built last, since Gear looks its ids up in PreloadEquip at once. The two skill lists
        // share 2002, 2005, 2006 and 2008 and differ in the other two.
        _player = Fighter("青云子", ["火", "水"], [2001, 2002, 2003, 2005, 2006, 2008], [1, 3]);
        _enemy = Fighter("赤练魔", ["风", "土"], [2002, 2004, 2005, 2006, 2007, 2008], [2, 3]);
    }

    /// <summary>
    /// As the baseline, this is what the ratio of FightAndReport is measured against. The goal of
    /// 20,000 a second means a mean of at most 50 µs a fight.
    /// </summary>
    [Benchmark(Baseline = true)]
    [Goal("≥ 20,000 a second, ≤ 16 KB allocated")]
    public int Fight() => Run(false);

    [Benchmark]
    [Goal("ratio ≤ 1.20 (the report costs ≤ +20 %)")]
    public int FightAndReport() => Run(true);

    // Every fight starts from full condition on a new seed, so the benchmark walks many different duels.
    private int Run(bool render)
    {
        // The same two Role objects serve every call, so this overwrites whatever the previous
        // fight left in BattleStatus.
        _player.BattleStatus = _enemy.BattleStatus = 1;
        // The first fight runs on seed 1, the next on 2. Seeding each time makes a fight's draws
        // independent of how many numbers the earlier fights used.
        GameRandom.Seed(++_seed);
        // Set by the callback and read as soon as Fight returns; it stays 0 if the callback has
        // not run by then. Returning it gives the benchmark a result that cannot be optimised
        // away.
        int winTimes = 0;
        _battle.Fight(_player, _enemy, log => winTimes = log.WinTimes, new FightExt(0, render));
        return winTimes;
    }

    /// <summary>
    /// Level, age limit, the four base stats, pet and gear are the same for both fighters; only
    /// name, roots, skills and traits vary. The id arrays are spread into the role's own
    /// collections.
    /// </summary>
    private Role Fighter(string name, string[] roots, int[] skills, int[] traits)
    {
        var role = new Role { Name = name, Lv = 20, MaxAge = 400, SkillIds = [.. skills], FeatureIds = [.. traits], LingGen = [.. roots] };
        (role.QiLi, role.TiZhi, role.LingQiao, role.WuXing) = (60, 60, 50, 50);
        var pet = new Pet();
        pet.Load(5001, 2);
        role.Pet = pet;
        (role.Weapon, role.Armor, role.FaBao) = (Gear(3101), Gear(3201), Gear(3301));
        return role;
    }

    /// <summary>
    /// Makes a new Equip on each call, so the fighters share the EquipData behind a piece but not
    /// the piece itself. The id must already be in PreloadEquip.
    /// </summary>
    private Equip Gear(int id)
    {
        var equip = new Equip();
        equip.Load(_registry.PreloadEquip[id], 2);
        return equip;
    }

    /// <summary>
    /// Modifiers are additive unless told otherwise; the 0.8 on type 102 in state 303 is the one
    /// that passes 乘.
    /// </summary>
    private static ObjectAttribute Attr(int type, float value, OperatorStr op = OperatorStr.加) => new() { type = type, operatorStr = op, value = value };

    /// <summary>
    /// Registers the skill under its id, replacing any earlier entry, and returns the same object
    /// for further settings. The defaults describe a damage skill aimed at the enemy with no
    /// element.
    /// </summary>
    private RoleSkill Skill(int id, string name, int rarity, int cooldown, int release, string expression,
        SkillTypes type = SkillTypes.伤害, SkillTarget target = SkillTarget.敌方, SkillElement element = SkillElement.无)
    {
        var skill = new RoleSkill
        {
            index = id, skillName = name, itemRarity = rarity, cooldown = cooldown, releaseTime = release,
            damageExpression = expression, type = type, target = target, element = element,
        };
        _registry.PreloadSkill[id] = skill;
        return skill;
    }

    /// <summary>
    /// The name doubles as both log texts. Damage over time is not set here, so the caller adds it
    /// to the returned object, as 灼烧 does.
    /// </summary>
    private RoleState State(int id, string name, int duration, params ObjectAttribute[] attributes)
    {
        var state = new RoleState { index = id, stateName = name, duration = duration, battleLog = name, dotLog = name, Attribute = [.. attributes] };
        _registry.PreloadState[id] = state;
        return state;
    }

    private RoleFeature Feature(int id, params ObjectAttribute[] attributes)
    {
        var feature = new RoleFeature { index = id, featureName = "特性" + id, ItemRarity = 1, Attribute = [.. attributes] };
        _registry.PreloadFeature[id] = feature;
        return feature;
    }

    private EquipData Equip(int id, EquipPart part, params ObjectAttribute[] attributes)
    {
        var data = new EquipData { index = id, itemName = "装备" + id, itemRarity = 2, equipPart = part, attribute = [.. attributes] };
        _registry.PreloadEquip[id] = data;
        return data;
    }
}
