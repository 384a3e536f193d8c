using Korvelle.Core;

namespace Korvelle.Core.Tests.Battle;

/// <summary>
/// A small world for fight tests: the basic skills every unit knows, and the small skill, state and trait tables each
/// test adds in place of the game's content. Fighters belong to no sect of the player's, so their wounds post nothing
/// to the main log.
/// </summary>
public sealed class BattleFixture : SmallWorld
{
    public BattleFixture()
    {
        Skill(BattleUnit.SkillAttack, "攻击", release: 2);
        Skill(BattleUnit.SkillIdle, "待机", type: SkillTypes.无);
        Skill(BattleUnit.SkillSelfBoom, "自爆", expression: "atk1*1");
        Skill(BattleUnit.SkillHitBack, "反击", expression: "atk*0.5");
    }

    public static ObjectAttribute Add(int type, float value) => new() { type = type, operatorStr = OperatorStr.加, value = value };

    public static ObjectAttribute Mul(int type, float value) => new() { type = type, operatorStr = OperatorStr.乘, value = value };

    /// <summary>Modifiers written as "356+0.5 313*1.5": the attribute id, 加 (+) or 乘 (*), the value.</summary>
    public static ObjectAttribute[] Mods(string spec) => [.. spec.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(item =>
    {
        int at = item.IndexOfAny(['+', '*']);
        float value = float.Parse(item[(at + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        return item[at] == '+' ? Add(int.Parse(item[..at]), value) : Mul(int.Parse(item[..at]), value);
    })];

    /// <summary>The ids of a new trait holding the modifiers of <paramref name="spec"/>, or none when it is empty.</summary>
    public int[] Traits(int id, string spec)
    {
        if (spec.Length == 0)
        {
            return [];
        }

        Feature(id, Mods(spec));
        return [id];
    }

    public RoleSkill Skill(int id, string name, int rarity = 1, int cooldown = 0, int release = 2, string expression = "atk*1",
        SkillTypes type = SkillTypes.伤害, SkillTarget target = SkillTarget.敌方, SkillElement element = SkillElement.无)
    {
        var skill = new RoleSkill
        {
            index = id, skillName = name, itemRarity = rarity, cooldown = cooldown, releaseTime = release,
            damageExpression = expression, type = type, target = target, element = element,
        };
        Data.PreloadSkill[id] = skill;
        return skill;
    }

    public RoleState State(int id, string name, int duration, params ObjectAttribute[] attributes)
    {
        var state = new RoleState { index = id, stateName = name, duration = duration, battleLog = name + "了", dotLog = "因" + name, Attribute = [.. attributes] };
        Data.PreloadState[id] = state;
        return state;
    }

    public RoleFeature Feature(int id, params ObjectAttribute[] attributes)
    {
        var feature = new RoleFeature { index = id, featureName = "特性" + id, ItemRarity = 1, Attribute = [.. attributes] };
        Data.PreloadFeature[id] = feature;
        return feature;
    }

    /// <summary>A trait that fixes attack, defence and health, whatever the level and aptitudes give.</summary>
    public RoleFeature Stats(int id, int hp, int atk, int def, params ObjectAttribute[] more) => Feature(id,
        [Mul(103, 0), Add(103, hp), Mul(101, 0), Add(101, atk), Mul(102, 0), Add(102, def), .. more]);

    /// <summary>A pet of grade 1 whose template fights with the given skills.</summary>
    public Pet Pet(int id, string name, float attrRate, float speedRate, params RoleSkill[] skills)
    {
        Data.PreloadPet[id] = new RolePetData
        {
            index = id, petName = name, baseAttrRate = attrRate, baseSpeedRate = speedRate,
            petAttr = [new PetLvAttr { rarity = 1, petName = name, skills = [.. skills] }],
        };
        var pet = new Pet();
        pet.Load(id, 1);
        return pet;
    }

    /// <summary>A character of the given level with no aptitudes, the given traits and skills.</summary>
    public static Role Fighter(string name, int lv = 1, int[]? features = null, int[]? skills = null) => new()
    {
        Name = name, Lv = lv, MaxAge = 100, FeatureIds = [.. features ?? []], SkillIds = [.. skills ?? []],
    };

    /// <summary>A loaded main unit (its opening-cooldown draws come from the installed random source).</summary>
    public static BattleUnit Unit(Role role, int team)
    {
        var unit = new BattleUnit();
        unit.Load(role, team);
        return unit;
    }
}
