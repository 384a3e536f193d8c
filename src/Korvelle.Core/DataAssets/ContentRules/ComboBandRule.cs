using System.Globalization;

namespace Korvelle.Core;

/// <summary>
/// A learnable combo skill stays within the band of the single-hit skills of its rarity on expected damage: its factor
/// times the expected growth of the chain (each follow-up comes at the combo rate and hits comboUp harder than the
/// last, up to the most hits), between the weakest and the strongest single hit of that rarity.
/// </summary>
public sealed class ComboBandRule : IContentRule
{
    public IEnumerable<ContentProblem> Check(GameContent content)
    {
        var hits = content.PreloadSkill.Values.Where(s => s.canGet && s.type == SkillTypes.伤害 && Factor(s) is > 0).ToList();
        foreach (var combo in hits.Where(IsCombo))
        {
            var band = hits.Where(s => !IsCombo(s) && s.itemRarity == combo.itemRarity).Select(s => Factor(s)!.Value).ToList();
            if (band.Count == 0)
            {
                continue;
            }

            double expected = Expected(combo);
            if (expected < band.Min() - 1e-6 || expected > band.Max() + 1e-6)
            {
                yield return ContentProblem.For(combo, "damageExpression",
                    $"expected damage {expected:0.##}× attack is outside the rarity-{combo.itemRarity} single hits' {band.Min():0.##}..{band.Max():0.##}");
            }
        }
    }

    private static bool IsCombo(RoleSkill skill) => skill.comboMaxTime > 1;

    /// <summary>The skill's factor times the expected chain: hit n comes with chance rate^(n−1) and hits up^(n−1) harder.</summary>
    public static double Expected(RoleSkill skill)
    {
        double chain = 0, step = 1;
        for (int n = 1; n <= Math.Max(skill.comboMaxTime, 1); n++)
        {
            chain += step;
            step *= skill.comboRate * skill.comboUp;
        }

        return Factor(skill)!.Value * chain;
    }

    private static double? Factor(RoleSkill skill)
    {
        string[] parts = skill.damageExpression.Split('*');
        if (parts.Length < 2)
        {
            return skill.damageExpression.Length > 0 ? 1 : null;
        }

        return double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double f) ? f : null;
    }
}
