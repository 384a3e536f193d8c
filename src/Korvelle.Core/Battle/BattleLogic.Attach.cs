using System.Runtime.InteropServices;

namespace Korvelle.Core;

public partial class BattleLogic
{
    /// <summary>
    /// Rolls for a skill to follow an action: the used skill's list first, then passive skills, traits, technique,
    /// bloodline and equipment (<see cref="BattleUnit.AttachSources"/>). Every entry tried costs a draw; the first
    /// success is returned.
    /// </summary>
    public BattleSkill? GetAttachSkill(BattleUnit unit, BattleUnit target, int attachTime, BattleSkill curSkill)
    {
        float x = CommonFuc.SetBaseStateAttrUp(331, 0, unit) + CommonFuc.SetBaseStateAttrUp(332, 0, target);
        var attached = TryAttach(curSkill.BaseInfo.attachSkills, x - 0.2f * attachTime, unit);
        float laterBonus = x - 0.1f * attachTime;
        foreach (var entries in CollectionsMarshal.AsSpan(unit.AttachSources()))
        {
            if (attached != null)
            {
                break;
            }

            attached = TryAttach(entries, laterBonus, unit);
        }

        return attached;
    }

    // One draw per entry; an entry attaches when the draw falls below its rate plus the bonus. The skill gets its own record.
    private static BattleSkill? TryAttach(List<AttachSkill> entries, float bonus, BattleUnit unit)
    {
        foreach (var entry in CollectionsMarshal.AsSpan(entries))
        {
            if (bonus + entry.rate > GameRandom.Rf(0, 1))
            {
                return unit.Attached(entry.skill);
            }
        }

        return null;
    }
}
