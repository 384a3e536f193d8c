using System.Globalization;

namespace Korvelle.Core;

public partial class RoleSkill
{
    private const string AttackDamage = "攻击伤害";

    /// <summary>The damage line of the skill card, such as 150%攻击伤害; 无 for skills that deal nothing.</summary>
    public string GetDamageStr()
    {
        if (type is not (SkillTypes.伤害 or SkillTypes.回复 or SkillTypes.护盾) || string.IsNullOrEmpty(damageExpression))
        {
            return "无";
        }

        string[] parts = damageExpression.Split('*');
        if (parts.Length < 2)
        {
            return "100%" + AttackDamage;
        }

        // A factor that is not a number deals nothing in a fight, and the card says so.
        if (!double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double factor))
        {
            GameLog.Error($"技能{index}的伤害公式无法读取：{damageExpression}");
            factor = 0;
        }

        return (factor * 100).ToString("G15", CultureInfo.InvariantCulture) + "%" + AttackDamage;
    }
}
