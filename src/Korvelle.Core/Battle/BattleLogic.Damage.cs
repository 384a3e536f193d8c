using System.Globalization;

namespace Korvelle.Core;

internal enum DamageFactor
{
    None,
    Number,
    Unreadable,
}

public partial class BattleLogic
{
    /// <summary>The skill's raw power for this unit: the factor after the first asterisk times the unit's attack.</summary>
    public double DamageExpression(BattleUnit originUnit, BattleSkill curSkill)
    {
        string? expression = curSkill.BaseInfo.damageExpression;
        if (expression == null)
        {
            GameLog.Error("伤害表达式为空（技能 " + curSkill.BaseInfo.index + "）");
            return 0;
        }

        float atk = CommonFuc.SetStateAttrUp(101, originUnit.Atk, originUnit);
        switch (curSkill.FactorOf(expression, out double factor))
        {
            case DamageFactor.None:
                return atk;
            case DamageFactor.Number:
                return factor * atk;
            default:
                GameLog.Error("伤害表达式无法解析：" + expression + "（技能 " + curSkill.BaseInfo.index + "）");
                return 0;
        }
    }

    // Every expression read so far; the content holds few, and the self-destruct adds one per strength.
    private readonly Dictionary<string, (DamageFactor, double)> _factors = [];

    internal (DamageFactor Kind, double Factor) FactorOf(string expression)
    {
        if (!_factors.TryGetValue(expression, out var read))
        {
            _factors[expression] = read = (ParseFactor(expression, out double factor), factor);
        }

        return read;
    }

    /// <summary>What stands after the first asterisk of an expression, up to the next one: nothing, a number, or something else.</summary>
    private static DamageFactor ParseFactor(string expression, out double factor)
    {
        factor = 0;
        int star = expression.IndexOf('*');
        if (star < 0)
        {
            return DamageFactor.None;
        }

        var text = expression.AsSpan(star + 1);
        int next = text.IndexOf('*');
        if (next >= 0)
        {
            text = text[..next];
        }

        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out factor) ? DamageFactor.Number : DamageFactor.Unreadable;
    }

    /// <summary>The damage, healing or shield one use of the skill delivers, before the attacker's realm factor and the target's shield.</summary>
    public int GetDamage(BattleUnit originUnit, BattleUnit targetUnit, BattleSkill curSkill, bool isCri)
    {
        var info = curSkill.BaseInfo;
        if (info.type == SkillTypes.无)
        {
            return 0;
        }

        double a = DamageExpression(originUnit, curSkill);
        int elementId = ElementDamageId(info.element);
        if (info.target != SkillTarget.自身)
        {
            a = DefendedDamage(originUnit, targetUnit, curSkill, a, elementId);
        }

        float e = CommonFuc.SetBaseStateAttrUp(elementId, (float)a, originUnit);
        double c = e * (double)GameRandom.Rf(0.92f, 1.08f);
        if (isCri)
        {
            c *= CommonFuc.SetAllAttrUp(314, originUnit.CriBonus, originUnit, curSkill);
            Log(curSkill).IsCri = true;
        }

        for (int hit = 1; hit < curSkill.CurComboTime; hit++)
        {
            c *= info.comboUp;
        }

        if (ContainsLingGen(originUnit, curSkill))
        {
            c *= 0.3 / originUnit.Soul.LingGen.Count + 1 + CommonFuc.SetBaseStateAttrUp(345, 0, originUnit);
            Log(curSkill).LingGenUp = 1;
        }
        else if (info.element != SkillElement.无 && CommonFuc.SetBaseStateAttrUp(346, 0, originUnit) <= 0)
        {
            c *= 0.6;
            Log(curSkill).LingGenUp = -1;
        }

        float stillness = CommonFuc.SetBaseStateAttrUp(328, 0, originUnit);
        if (stillness > 0)
        {
            double k = CommonFuc.SetBaseStateAttrUp(305, 1, originUnit) / (double)CommonFuc.SetBaseStateAttrUp(305, 1, targetUnit) * stillness;
            c *= Math.Clamp(k, 1, 5);
        }

        return c < 0 ? 0 : NumberConvert.ToInt(c);
    }

    // Defence, resistance, the size reductions and the block of a skill aimed at the other side.
    private double DefendedDamage(BattleUnit originUnit, BattleUnit targetUnit, BattleSkill curSkill, double a, int elementId)
    {
        float pen = CommonFuc.SetBaseStateAttrUp(356, 0, originUnit);
        float def = CommonFuc.SetStateAttrUp(102, targetUnit.Def, targetUnit);
        float res = CommonFuc.SetBaseStateAttrUp(elementId + 50, 1, targetUnit);
        float armour = Math.Max(1 - pen, 0) * def * 2;
        double d = (a * a - a) / (a + armour) / res;

        double ratio = d / targetUnit.Def;
        if (ratio > 10)
        {
            d *= 0.75;
        }
        else if (ratio > 5)
        {
            d *= 0.8;
        }

        // An attacker without attack counts as no size gap rather than dividing by zero.
        int gap = originUnit.Atk == 0 ? 0 : targetUnit.Def / originUnit.Atk;
        if (gap >= 4)
        {
            d = d * 0.85 * 0.9;
        }
        else if (gap == 3)
        {
            d *= 0.85;
        }

        if (d / targetUnit.Def < 1)
        {
            d *= 1.2;
        }

        float taken = CommonFuc.SetBaseStateAttrUp(309, CommonFuc.SetBaseStateAttrUp(313, (float)d, targetUnit), originUnit);
        if (GameRandom.Rf(0, 1) < CommonFuc.SetBaseStateAttrUp(327, 0, targetUnit) - CommonFuc.SetBaseStateAttrUp(344, 0, originUnit))
        {
            Log(curSkill).AddExtLog("", 327);
            taken /= 2;
            if (GameRandom.Rf(0, 1) < CommonFuc.SetBaseStateAttrUp(352, 0, targetUnit))
            {
                var held = targetUnit.CurSkill;
                held.CurReleaseTime = 0;
                Log(held).AddExtLog("", 352);
            }
        }

        return taken;
    }

    /// <summary>The attacker acts confused; the target's realm factor scales the chance.</summary>
    public bool IsConfuse(BattleUnit originUnit, BattleUnit targetUnit, BattleSkill curSkill) =>
        GameRandom.Rf(0, 1) < CommonFuc.SetBaseStateAttrUp(308, 0, originUnit) * targetUnit.LvBonus;

    /// <summary>A break roll against the attacker's confusion chance, unscaled by realm.</summary>
    public bool IsBreak(BattleUnit originUnit, BattleUnit targetUnit, BattleSkill curSkill) =>
        GameRandom.Rf(0, 1) < CommonFuc.SetBaseStateAttrUp(308, 0, originUnit);

    /// <summary>The target evades; a self-targeted skill is never evaded and draws nothing.</summary>
    public bool IsEvade(BattleUnit originUnit, BattleUnit targetUnit, BattleSkill curSkill)
    {
        if (curSkill.BaseInfo.target == SkillTarget.自身)
        {
            return false;
        }

        float hit = CommonFuc.SetSkillStateAttrUp(106, originUnit.Hit, originUnit, curSkill);
        float eva = CommonFuc.SetStateAttrUp(105, targetUnit.Eva, targetUnit);
        return (hit - eva) * 100 < GameRandom.R(1, 100);
    }

    public bool isCritical(BattleUnit originUnit, BattleUnit targetUnit, BattleSkill curSkill)
    {
        float chance = CommonFuc.SetSkillStateAttrUp(104, originUnit.Cri, originUnit, curSkill)
            + CommonFuc.SetBaseStateAttrUp(107, 0, targetUnit);
        return chance * 100 > GameRandom.R(1, 100);
    }

    private static BattleSkillLog Log(BattleSkill skill) => skill.Record();
}
