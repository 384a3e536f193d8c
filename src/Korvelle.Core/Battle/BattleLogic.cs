using System.Runtime.InteropServices;

namespace Korvelle.Core;

/// <summary>The rules of a fight: damage and rolls, battle states, attached skills, the end-of-fight effects and the report.</summary>
public partial class BattleLogic : Singleton<BattleLogic>
{
    /// <summary>The element-damage attribute of each skill element; its resistance is the same id + 50.</summary>
    public readonly OrderedDictionary<SkillElement, int> elementMap = new()
    {
        [SkillElement.水] = 1,
        [SkillElement.火] = 2,
        [SkillElement.土] = 3,
        [SkillElement.风] = 4,
        [SkillElement.雷] = 5,
        [SkillElement.无] = 6,
    };

    /// <summary>Fragment types shown ahead of the action line: confusion, skill counter, first strike.</summary>
    public readonly List<int> extTextTypeBefore1 = [308, 323, 324];

    /// <summary>Fragment types that close the action line: drain, reflection, cooldown reset and evasion healing, states applied.</summary>
    public readonly List<int> extTextTypeIng1 = [310, 311, 320, BattleExtLog.StateTypeId];

    /// <summary>Fragment types written after the record's line: end-of-fight, rebirth, execution, tenacity, curse, opening states.</summary>
    public readonly List<int> extTextTypeAfter1 = [0, 304, 315, 317, 318, 342, 351, 355];

    /// <summary>A unit under any state that carries attribute 307 cannot act; its health plays no part.</summary>
    public bool CanMove(BattleUnit unit)
    {
        if (!unit.State.MayCarry(307))
        {
            return true;
        }

        foreach (var state in unit.State.AsSpan())
        {
            foreach (var attr in CollectionsMarshal.AsSpan(state.Attribute))
            {
                if (attr.type == 307)
                {
                    return false;
                }
            }
        }

        return true;
    }

    // The roots are held by name; the elements' names (in value order, from 0) are looked up rather than made each time.
    private static readonly string[] ElementNames = Enum.GetNames<SkillElement>();

    public bool ContainsLingGen(BattleUnit originUnit, BattleSkill curSkill)
    {
        var element = curSkill.BaseInfo.element;
        return (uint)element < (uint)ElementNames.Length
            ? originUnit.Soul.LingGen.Contains(ElementNames[(int)element])
            : originUnit.Soul.ContainsLingGen(element);
    }
}
