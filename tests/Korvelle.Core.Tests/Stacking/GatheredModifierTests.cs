using Korvelle.Core;

namespace Korvelle.Core.Tests;

/// <summary>
/// A character's lasting modifiers are gathered once; every change of a source must show in the next stacked value,
/// exactly as walking the sources afresh gives it.
/// </summary>
public class GatheredModifierTests : SmallWorld
{
    private static ObjectAttribute Plus(float value) => new() { type = 101, operatorStr = OperatorStr.加, value = value };

    private int Trait(int id, float value)
    {
        Data.PreloadFeature[id] = new RoleFeature { index = id, Attribute = [Plus(value)] };
        return id;
    }

    private int Passive(int id, float value, SkillElement element = SkillElement.火)
    {
        Data.PreloadSkill[id] = new RoleSkill { index = id, type = SkillTypes.被动, element = element, attribute = [Plus(value)] };
        return id;
    }

    private Equip Piece(float value, EquipPart part = EquipPart.武器)
    {
        var data = new EquipData { index = 3100 + (int)part, equipPart = part, attribute = [Plus(value)] };
        Data.PreloadEquip[data.index] = data;
        var equip = new Equip();
        equip.Load(data, 1);
        return equip;
    }

    private Pet NewPet()
    {
        Data.PreloadPet[801] = new RolePetData
        {
            index = 801,
            petAttr =
            [
                new PetLvAttr { rarity = 1, extFeatures = [new RoleFeature { Attribute = [Plus(1)] }] },
                new PetLvAttr { rarity = 2, extFeatures = [new RoleFeature { Attribute = [Plus(3)] }] },
            ],
        };
        var pet = new Pet();
        pet.Load(801, 1);
        return pet;
    }

    // 10, then weapon, pet, technique, bloodline and trait each +1, and a fire passive +1 off its roots (+0.6): 15.6.
    private Role Fighter() => new()
    {
        Weapon = Piece(1), Pet = NewPet(), GongFaId = Trait(9100, 1), XueMaiId = Trait(99101, 1),
        FeatureIds = [Trait(5001, 1)], SkillIds = [Passive(6001, 1)],
    };

    // The same sources in a character that has gathered nothing yet.
    private static Role Copy(Role r) => new()
    {
        Weapon = r.Weapon, Armor = r.Armor, FaBao = r.FaBao, Pet = r.Pet, GongFaId = r.GongFaId, XueMaiId = r.XueMaiId,
        FeatureIds = [.. r.FeatureIds], SkillIds = [.. r.SkillIds], LingGen = [.. r.LingGen],
    };

    public static TheoryData<string> Changes =>
    [
        "weapon swapped", "armour worn", "weapon levelled", "pet graded", "pet taken away", "technique changed",
        "bloodline changed", "trait replaced in place", "trait added", "skill replaced in place", "skill added",
        "root gained", "trait table reloaded",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_of_a_source_shows_in_the_next_value(string change)
    {
        var role = Fighter();
        float before = CommonFuc.SetBaseAttrUp(101, 10, role);
        Assert.Equal(15.6f, before, 5);

        switch (change)
        {
            case "weapon swapped": role.Weapon = Piece(5); break;
            case "armour worn": role.Armor = Piece(2, EquipPart.防具); break;
            case "weapon levelled": role.Weapon!.Upgrade(2); break;
            case "pet graded": role.Pet!.ItemRarity = 2; break;
            case "pet taken away": role.Pet = null; break;
            case "technique changed": role.GongFaId = Trait(9101, 4); break;
            case "bloodline changed": role.XueMaiId = Trait(99201, 4); break;
            case "trait replaced in place": role.FeatureIds[0] = Trait(5002, 4); break;
            case "trait added": role.FeatureIds.Add(Trait(5002, 4)); break;
            case "skill replaced in place": role.SkillIds[0] = Passive(6002, 4); break;
            case "skill added": role.SkillIds.Add(Passive(6002, 4, SkillElement.无)); break;
            case "root gained": role.LingGen.Add("火"); break;
            case "trait table reloaded":
                Data.PreloadFeature = new OrderedDictionary<int, RoleFeature>(Data.PreloadFeature);
                Data.PreloadFeature[5001] = new RoleFeature { index = 5001, Attribute = [Plus(4)] };
                break;
        }

        float after = CommonFuc.SetBaseAttrUp(101, 10, role);
        Assert.NotEqual(before, after);
        Assert.Equal(CommonFuc.SetBaseAttrUp(101, 10, Copy(role)), after);
    }

    [Fact]
    public void A_missing_source_is_reported_on_every_call_as_before()
    {
        using var log = new LogCapture();
        var role = new Role { FeatureIds = [2002, Trait(5001, 4)] };

        Assert.Equal(4f, CommonFuc.SetBaseAttrUp(101, 0, role));
        Assert.Equal(4f, CommonFuc.SetBaseAttrUp(101, 0, role));
        Assert.Equal([LogPrefix.Feature + 2002, LogPrefix.Feature + 2002], log.Errors);
    }

    [Fact]
    public void A_fight_takes_a_skill_learned_at_its_end_into_the_winner_status()
    {
        // The winner's recovery after the fight comes from a passive skill it learns from the loser in that fight.
        var recovery = Passive(6003, 0, SkillElement.无);
        Data.PreloadSkill[recovery].attribute = [new ObjectAttribute { type = 303, operatorStr = OperatorStr.加, value = 0.5f }];
        var winner = new BattleUnit { Soul = new Role(), MaxHp = 1000, CurrentHp = 0 };
        winner.RefreshModifiers();
        float before = CommonFuc.SetBaseStateAttrUp(303, 0, winner);
        winner.Soul.SkillIds.Add(recovery);

        new BattleSystem().SetBattleEndStatus(winner);

        Assert.Equal((0f, 0.5f), (before, winner.Soul.BattleStatus));
    }
}
