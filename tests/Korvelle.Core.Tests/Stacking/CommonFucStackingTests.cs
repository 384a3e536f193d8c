using Korvelle.Core;

namespace Korvelle.Core.Tests;

public class CommonFucStackingTests : SmallWorld
{
    private int _nextId = 5001;

    private static ObjectAttribute Mod(int type, OperatorStr op, float value) =>
        new() { type = type, operatorStr = op, value = value };

    private int Feature(params ObjectAttribute[] mods)
    {
        var id = _nextId++;
        Data.PreloadFeature.Add(id, new RoleFeature { index = id, Attribute = [.. mods] });
        return id;
    }

    private int Passive(SkillElement element, params ObjectAttribute[] mods)
    {
        var id = _nextId++;
        Data.PreloadSkill.Add(id, new RoleSkill { index = id, type = SkillTypes.被动, element = element, attribute = [.. mods] });
        return id;
    }

    private static Equip Piece(params ObjectAttribute[] mods)
    {
        var equip = new Equip();
        equip.Attribute.AddRange(mods);
        return equip;
    }

    private Role WithTraits(int count, ObjectAttribute mod)
    {
        var role = new Role();
        for (var i = 0; i < count; i++)
        {
            role.FeatureIds.Add(Feature(mod));
        }

        return role;
    }

    [Theory]
    // More than three sources raising element damage are damped by 0.9 each: 1.5 × 0.81.
    [InlineData(3, 1.215f)]
    // Resistances are never damped.
    [InlineData(53, 1.5f)]
    public void Element_damage_is_damped_past_three_contributions(int type, float expected)
    {
        var role = WithTraits(5, Mod(type, OperatorStr.加, 0.1f));
        Assert.Equal(expected, CommonFuc.SetBaseAttrUp(type, 1, role), 5);
    }

    [Fact]
    public void Every_layer_adds_in_single_precision()
    {
        // Three gains of 0.1 summed as floats land one step above 1.3; summed in double they would land one below.
        var role = WithTraits(3, Mod(101, OperatorStr.加, 0.1f));
        var unit = new BattleUnit { Soul = new Role() };
        for (var i = 0; i < 3; i++)
        {
            unit.State.Add(new RoleState { Attribute = [Mod(101, OperatorStr.加, 0.1f)] });
        }

        Assert.Equal(1.3000001f, CommonFuc.SetBaseAttrUp(101, 1, role));
        Assert.Equal(1.3000001f, CommonFuc.SetStateAttrUp(101, 1, unit));
    }

    [Fact]
    public void Equipment_counts_one_contribution_per_piece_that_raises_the_value()
    {
        // Weapon +0.2 counts, armour −0.1 does not: n = 1 + 3 traits = 4, one damping step.
        var role = WithTraits(3, Mod(1, OperatorStr.加, 0.1f));
        role.Weapon = Piece(Mod(1, OperatorStr.加, 0.2f));
        role.Armor = Piece(Mod(1, OperatorStr.加, -0.1f));

        Assert.Equal(1.4f * 0.9f, CommonFuc.SetBaseAttrUp(1, 1, role), 5);
    }

    [Fact]
    public void A_percentage_modifier_changes_nothing_but_counts()
    {
        var role = WithTraits(3, Mod(2, OperatorStr.加, 0.1f));
        role.FeatureIds.Add(Feature(Mod(2, OperatorStr.加百分比, 5f)));

        Assert.Equal(1.3f * 0.9f, CommonFuc.SetBaseAttrUp(2, 1, role), 5);
    }

    [Fact]
    public void Sources_apply_in_order_equipment_pet_technique_bloodline_traits_passive_skills()
    {
        Data.PreloadPet.Add(801, new RolePetData
        {
            index = 801,
            petAttr = [new PetLvAttr { rarity = 1, extFeatures = [new RoleFeature { Attribute = [Mod(101, OperatorStr.乘, 2)] }] }],
        });
        var pet = new Pet();
        Assert.True(pet.Load(801, 1));
        var role = new Role
        {
            Weapon = Piece(Mod(101, OperatorStr.加, 1)),
            Pet = pet,
            GongFaId = Feature(Mod(101, OperatorStr.加, 1)),
            XueMaiId = Feature(Mod(101, OperatorStr.乘, 3)),
        };
        role.FeatureIds.Add(Feature(Mod(101, OperatorStr.加, 2)));
        role.SkillIds.Add(Passive(SkillElement.无, Mod(101, OperatorStr.乘, 2)));

        // ((((1 + 1) × 2 + 1) × 3) + 2) × 2
        Assert.Equal(34f, CommonFuc.SetBaseAttrUp(101, 1, role));
    }

    [Fact]
    public void Equipment_walks_base_then_level_then_extra_modifiers()
    {
        var equip = Piece(Mod(101, OperatorStr.加, 10));
        equip.LvAttribute.Add(Mod(101, OperatorStr.乘, 2));
        equip.ExtAttribute.Add(Mod(101, OperatorStr.加, 1));

        Assert.Equal(21f, CommonFuc.EquipUp(101, 0, equip));
        Assert.Equal(5f, CommonFuc.EquipUp(101, 5, null));
    }

    [Theory]
    // A fire passive off its roots gives 0.6 of a gain and deepens a loss by 1 / 0.6.
    [InlineData(false, false, 30f, 18f)]
    [InlineData(true, false, 30f, 30f)]
    [InlineData(false, true, 30f, 30f)]
    [InlineData(false, false, -10f, -16.666666f)]
    [InlineData(true, false, -10f, -10f)]
    public void Passive_skills_off_their_roots_are_weaker(bool fireRoot, bool techniqueLifts, float add, float expected)
    {
        var role = new Role { SkillIds = { Passive(SkillElement.火, Mod(101, OperatorStr.加, add)) } };
        if (fireRoot)
        {
            role.LingGen.Add("火");
        }

        if (techniqueLifts)
        {
            role.GongFaId = Feature(Mod(346, OperatorStr.加, 1));
        }

        Assert.Equal(expected, CommonFuc.SetBaseAttrUp(101, 0, role), 4);
    }

    [Theory]
    // Off the roots a factor above 1 keeps 0.6 of its gain, one at or below 1 loses 1 / 0.6 as much, never below 0.
    [InlineData(1.5f, 130f)]
    [InlineData(0.7f, 50f)]
    [InlineData(0.2f, 0f)]
    public void Passive_factors_off_their_roots_scale_like_addends(float factor, float expected)
    {
        var role = new Role { SkillIds = { Passive(SkillElement.雷, Mod(101, OperatorStr.乘, factor)) } };
        Assert.Equal(expected, CommonFuc.SetBaseAttrUp(101, 100, role), 3);
    }

    [Fact]
    public void Only_passive_skills_count()
    {
        var id = Passive(SkillElement.无, Mod(101, OperatorStr.加, 5));
        Data.PreloadSkill[id].type = SkillTypes.伤害;
        Assert.Equal(0f, CommonFuc.SetBaseAttrUp(101, 0, new Role { SkillIds = { id } }));
    }

    [Fact]
    public void Missing_technique_bloodline_trait_and_skill_are_reported_and_skipped()
    {
        using var log = new LogCapture();
        var role = new Role { GongFaId = 9100, XueMaiId = 99101, FeatureIds = { 2002, Feature(Mod(101, OperatorStr.加, 4)) }, SkillIds = { 1101 } };

        Assert.Equal(4f, CommonFuc.SetBaseAttrUp(101, 0, role));
        Assert.Equal(
            [LogPrefix.GongFa + 9100, LogPrefix.XueMai + 99101, LogPrefix.Feature + 2002, LogPrefix.SkillMissing + 1101],
            log.Errors);
    }

    [Fact]
    public void A_factor_on_zero_starts_from_one_only_for_battle_states()
    {
        var unit = new BattleUnit { Soul = new Role() };
        unit.State.Add(new RoleState { Attribute = [Mod(309, OperatorStr.乘, 1.5f)] });
        unit.Soul.FeatureIds.Add(Feature(Mod(309, OperatorStr.乘, 1.5f)));
        var skill = new BattleSkill(new RoleSkill(), 0);
        skill.CurAttribute.Add(Mod(309, OperatorStr.乘, 1.5f));

        Assert.Equal(1.5f, CommonFuc.SetStateAttrUp(309, 0, unit));
        Assert.Equal(0f, CommonFuc.SetBaseAttrUp(309, 0, unit.Soul));
        Assert.Equal(0f, CommonFuc.SetSkillAttrUp(309, 0, skill));
    }

    [Fact]
    public void Combined_forms_take_their_layers_in_order()
    {
        var unit = new BattleUnit { Soul = new Role() };
        unit.Soul.FeatureIds.Add(Feature(Mod(101, OperatorStr.加, 10)));
        unit.State.Add(new RoleState { Attribute = [Mod(101, OperatorStr.乘, 2), Mod(101, OperatorStr.加百分比, 9)] });
        var skill = new BattleSkill(new RoleSkill(), 0);
        skill.CurAttribute.Add(Mod(101, OperatorStr.加, 1));

        Assert.Equal(21f, CommonFuc.SetAllAttrUp(101, 0, unit, skill));
        Assert.Equal(20f, CommonFuc.SetBaseStateAttrUp(101, 0, unit));
        // Without the lasting modifiers the state's factor meets 0 and starts from 1.
        Assert.Equal(3f, CommonFuc.SetSkillStateAttrUp(101, 0, unit, skill));
        Assert.Equal(7f, CommonFuc.SetStateAttrUp(101, 7, new BattleUnit()));
    }
}
