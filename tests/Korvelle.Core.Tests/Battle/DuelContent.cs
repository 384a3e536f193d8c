/*
 * Supplies a compact set of interlinked game data for complete fights, together with fighters who
 * use it. The constructor registers the data through the fixture and GlobalData; after that, Pair
 * returns two fixed fighters and Generate builds one from a random source. The static methods look
 * pets and gear up by id, so a DuelContent must have been constructed first. States are created
 * before the skills that carry them, and skills before the pets, gear and passive effects that
 * refer to them.
 */
using static Korvelle.Core.Tests.Battle.BattleFixture;

namespace Korvelle.Core.Tests.Battle;

/// <summary>
/// A small world of skills, states, traits, pets and gear for whole fights, made afresh for every fight: a fight
/// writes into the shared states and the self-destruct skill.
/// </summary>
public sealed class DuelContent
{
    /// <summary>
    /// Ids from which Generate chooses. The bolt 2007 and the claw 2008 are left out because
    /// fighters do not learn them: the bolt is released through the passive skill or the weapon,
    /// the claw belongs to the pets.
    /// </summary>
    public static readonly int[] ActiveSkills = [2001, 2002, 2003, 2004, 2005];
    public const int Passive = 2006;
    public static readonly int[] Traits = [1, 2, 3, 4];

    private readonly BattleFixture _fx;

    public DuelContent(BattleFixture fx)
    {
        _fx = fx;
        var burn = fx.State(301, "灼烧", 3);
        (burn.isDamage, burn.damageRate, burn.battleLog, burn.dotLog) = (true, 0.2f, "被<color=red>灼烧</color>", "身上的火焰");
        var frozen = fx.State(302, "冰封", 1, Add(307, 1));
        var weak = fx.State(303, "虚弱", 3, Mul(102, 0.8f));

        fx.Skill(2001, "火球", rarity: 2, cooldown: 4, release: 2, expression: "atk*1.6", element: SkillElement.火)
            .stateRate = [new StateRate { State = burn, rate = 0.3f }];
        fx.Skill(2002, "寒冰", rarity: 3, cooldown: 5, release: 3, expression: "atk*1.4", element: SkillElement.水)
            .stateRate = [new StateRate { State = frozen, rate = 0.2f }];
        fx.Skill(2003, "回春", rarity: 2, cooldown: 6, release: 2, expression: "atk*1.2", type: SkillTypes.回复, target: SkillTarget.自身);
        fx.Skill(2004, "金钟", rarity: 3, cooldown: 8, release: 2, expression: "atk*2", type: SkillTypes.护盾, target: SkillTarget.自身);
        var slash = fx.Skill(2005, "连斩", rarity: 1, cooldown: 3, release: 1, expression: "atk*0.8", element: SkillElement.风);
        (slash.comboMaxTime, slash.comboRate, slash.comboUp, slash.comboInterval) = (3, 0.5f, 1.2f, 1);
        var bolt = fx.Skill(2007, "落雷", rarity: 2, cooldown: 0, release: 0, expression: "atk*1", element: SkillElement.雷);
        var passive = fx.Skill(Passive, "雷引", rarity: 2, type: SkillTypes.被动);
        passive.attribute = [Add(104, 0.05f)];
        // Refers to the bolt object itself, which is why the bolt has to be created first.
        passive.attachSkills = [new AttachSkill { skill = bolt, rate = 0.2f }];
        var claw = fx.Skill(2008, "兽爪", rarity: 1, cooldown: 2, release: 2, expression: "atk*1");

        fx.Feature(1, Add(312, 0.15f), Add(327, 0.1f));
        fx.Feature(2, Add(310, 0.1f), Add(316, 1.5f));
        fx.Feature(3, Add(304, 0.3f), Add(317, 1), Add(351, 303));
        fx.Feature(4, Add(311, 0.2f), Add(323, 0.1f), Add(303, 0.2f), Add(342, 0.1f), Add(343, 3))
            .StateRate = [new StateRate { State = weak, rate = 0.2f, isBack = true }];

        fx.Pet(5001, "灵狐", 0.4f, 1.0f, claw);
        fx.Pet(5002, "玄龟", 0.5f, 0.8f, claw);
        Equip(3101, EquipPart.武器, Add(101, 20)).extSkills = [bolt];
        // The previous statement yields the assigned list and not the item, so the weapon is
        // fetched again from the registry.
        Singleton<GlobalData>.Instance.PreloadEquip[3101].attachSkills = [new AttachSkill { skill = slash, rate = 0.15f }];
        Equip(3201, EquipPart.防具, Add(102, 15)).stateRate = [new StateRate { State = weak, rate = 0.2f, isBack = true }];
    }

    /// <summary>
    /// Registers the item as well as returning it, so changes made by the caller also reach what
    /// Gear loads later.
    /// </summary>
    private EquipData Equip(int id, EquipPart part, params ObjectAttribute[] attributes)
    {
        var data = new EquipData { index = id, itemName = "装备" + id, itemRarity = 2, equipPart = part, attribute = [.. attributes] };
        Singleton<GlobalData>.Instance.PreloadEquip[id] = data;
        return data;
    }

    /// <summary>
    /// Wraps the registered data in a new Equip on each call, so two fighters never hold the same
    /// Equip object.
    /// </summary>
    public static Equip Gear(int id)
    {
        var equip = new Equip();
        equip.Load(Singleton<GlobalData>.Instance.PreloadEquip[id], 2);
        return equip;
    }

    public static Pet NewPet(int id)
    {
        var pet = new Pet();
        pet.Load(id, 1);
        return pet;
    }

    /// <summary>The two fixed fighters of the stored fight.</summary>
    public (Role Player, Role Enemy) Pair()
    {
        var player = Character("青云子", 12, ["火", "水"], [2001, 2003, 2005, Passive], [1, 2], (30, 40, 25, 35));
        (player.Pet, player.Weapon) = (NewPet(5001), Gear(3101));
        var enemy = Character("赤练魔", 10, ["风"], [2002, 2004, 2005], [3, 4], (45, 30, 30, 20));
        (enemy.Pet, enemy.Armor) = (NewPet(5002), Gear(3201));
        return (player, enemy);
    }

    /// <summary>A fighter drawn from the content by <paramref name="rng"/>: any level, some skills and traits, maybe a pet and gear.</summary>
    public static Role Generate(Random rng, string name)
    {
        string[] roots = ["土", "风", "水", "火", "雷"];
        // An active skill must pass two rolls, 1/2 and then 2/3, so it is kept one time in three.
        // The passive skill is appended after the first roll and faces only the second. The result
        // may be empty.
        var skills = ActiveSkills.Where(_ => rng.Next(2) == 0).Append(Passive).Where(_ => rng.Next(3) > 0).ToArray();
        // Take stops after the third kept trait, so when 1, 2 and 3 are all kept no roll is made
        // for 4, and the later draws move up by one.
        var traits = Traits.Where(_ => rng.Next(2) == 0).Take(3).ToArray();
        // Levels run from 1 to 36, as the upper bound is exclusive; likewise aptitudes run from 0
        // to 79. A root is kept one time in three, so a fighter may have none or all five.
        var role = Character(name, rng.Next(1, 37), roots.Where(_ => rng.Next(3) == 0).ToArray(), skills, traits,
            (rng.Next(0, 80), rng.Next(0, 80), rng.Next(0, 80), rng.Next(0, 80)));
        // One fighter in four enters with reduced battle status, anywhere from 0 up to but not
        // including 1.
        role.BattleStatus = rng.Next(4) == 0 ? (float)rng.NextDouble() : 1;
        role.Pet = rng.Next(2) == 0 ? NewPet(rng.Next(2) == 0 ? 5001 : 5002) : null;
        role.Weapon = rng.Next(2) == 0 ? Gear(3101) : null;
        role.Armor = rng.Next(2) == 0 ? Gear(3201) : null;
        return role;
    }

    /// <summary>
    /// Shared by the fixed and the random fighters, so both kinds start from the same base and
    /// differ only in the arguments. Pet and gear are left to the caller.
    /// </summary>
    private static Role Character(string name, int lv, string[] roots, int[] skills, int[] traits, (int QiLi, int TiZhi, int LingQiao, int WuXing) apt)
    {
        var role = Fighter(name, lv, traits, skills);
        role.LingGen = [.. roots];
        (role.QiLi, role.TiZhi, role.LingQiao, role.WuXing) = apt;
        role.Lingqi = 1000;
        return role;
    }
}
