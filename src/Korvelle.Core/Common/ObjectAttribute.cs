using System.Globalization;

namespace Korvelle.Core;

/// <summary>One attribute modifier: an attribute id of the shared vocabulary, an operator and a value.</summary>
public partial class ObjectAttribute
{
    /// <summary>A modifier with this value is shown by its name only.</summary>
    public const int NoShowValue = 99999;

    /// <summary>Attribute id.</summary>
    public int type;

    public OperatorStr operatorStr = OperatorStr.加;

    /// <summary>The amount; for 乘 a factor around 1. Ids 351 and 355 hold a state id here, 353 a skill id.</summary>
    public float value;

    public const int BattleStartState = 351;
    public const int ReplaceAttackSkill = 353;
    public const int RebirthState = 355;

    /// <summary>The wording of the operator for this value; empty where the game has none.</summary>
    public string GetOperateString() => operatorStr switch
    {
        OperatorStr.加 => value > 0 ? "增加" : "减少",
        OperatorStr.乘 when value > 1 => "提升",
        OperatorStr.乘 when value >= 0 => "降低",
        _ => "",
    };

    /// <summary>One line describing the modifier, as the info cards and item panels show it.</summary>
    public string GetAttrString()
    {
        var registry = Singleton<GlobalData>.Instance;
        switch (type)
        {
            case BattleStartState:
            case RebirthState:
                if (!registry.PreloadState.TryGetValue(NumberConvert.ToInt(value), out var state))
                {
                    return "";
                }

                return GetTypeName() + "「" + state.stateName + "」: " + state.battleLog;
            case ReplaceAttackSkill:
                if (!registry.PreloadSkill.TryGetValue(NumberConvert.ToInt(value), out var skill))
                {
                    return "";
                }

                return "使用「" + registry.RenderString(skill.skillName, skill.itemRarity) + "」作为普通攻击";
        }

        if (NumberConvert.ToInt(value) == NoShowValue)
        {
            return GetTypeName();
        }

        return GetTypeName() + " " + GetOperateString() + AmountText();
    }

    // The amount in exact decimal: factors as the percentage they change, small addends as a
    // percentage, larger addends as they stand.
    private string AmountText()
    {
        var a = Math.Abs(new decimal(value));
        if (operatorStr == OperatorStr.乘)
        {
            return Percent(Math.Abs(a - 1));
        }

        return a < 1.0001m ? Percent(a) : a.ToString("0.#", CultureInfo.InvariantCulture);
    }

    private static string Percent(decimal fraction) =>
        (fraction * 100).ToString("0.#", CultureInfo.InvariantCulture) + "%";
}
