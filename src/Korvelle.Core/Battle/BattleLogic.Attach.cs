namespace Korvelle.Core;

public partial class BattleLogic
{
    /// <summary>
    /// Rolls for a skill to follow an action: the used skill's list first, then passive skills, traits, technique,
    /// bloodline and equipment. Every entry tried costs a draw; the first success is returned.
    /// </summary>
    public BattleSkill? GetAttachSkill(BattleUnit unit, BattleUnit target, int attachTime, BattleSkill curSkill)
    {
        var role = unit.Soul;
        float x = CommonFuc.SetBaseStateAttrUp(331, 0, unit) + CommonFuc.SetBaseStateAttrUp(332, 0, target);
        var attached = TryAttach(curSkill.BaseInfo.attachSkills, x - 0.2f * attachTime, role);
        if (attached != null)
        {
            return attached;
        }

        float laterBonus = x - 0.1f * attachTime;
        foreach (var skill in unit.BattleSkills)
        {
            if (skill.IsPassive && (attached = TryAttach(skill.BaseInfo.attachSkills, laterBonus, role)) != null)
            {
                return attached;
            }
        }

        var features = Singleton<GlobalData>.Instance.PreloadFeature;
        foreach (int id in role.FeatureIds)
        {
            if (features.TryGetValue(id, out var feature) && (attached = TryAttach(feature.attachSkills, laterBonus, role)) != null)
            {
                return attached;
            }
        }

        if (features.TryGetValue(role.GongFaId, out var gongFa) && (attached = TryAttach(gongFa.attachSkills, laterBonus, role)) != null)
        {
            return attached;
        }

        if (role.XueMaiId != 0 && features.TryGetValue(role.XueMaiId, out var xueMai) && (attached = TryAttach(xueMai.attachSkills, laterBonus, role)) != null)
        {
            return attached;
        }

        return GetEquipAttachSkill(role.Weapon, x, attachTime, role)
            ?? GetEquipAttachSkill(role.Armor, x, attachTime, role)
            ?? GetEquipAttachSkill(role.FaBao, x, attachTime, role);
    }

    public BattleSkill? GetEquipAttachSkill(Equip? equip, float extRate, int attachTime, Role role) =>
        equip == null ? null : TryAttach(equip.AttachSkills, extRate - 0.1f * attachTime, role);

    // One draw per entry; an entry attaches when the draw falls below its rate plus the bonus.
    private static BattleSkill? TryAttach(List<AttachSkill> entries, float bonus, Role role)
    {
        foreach (var entry in entries)
        {
            if (bonus + entry.rate > GameRandom.Rf(0, 1))
            {
                return new BattleSkill(entry.skill, role);
            }
        }

        return null;
    }
}
