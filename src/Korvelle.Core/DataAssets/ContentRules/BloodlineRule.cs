namespace Korvelle.Core;

/// <summary>
/// A bloodline chain climbs: each link is stronger than the one it awakens from, and its top is at least as strong as
/// the strongest drawable trait of its rarity, since a disciple who carried the blood to its end would otherwise
/// have done better with a single trait. Strength is the sum of what the modifiers the card shows as percentages
/// gain, a lowered cast time, cooldown, damage taken or critical risk counting as a gain.
/// </summary>
public sealed class BloodlineRule : IContentRule
{
    private const double Slack = 1e-6;

    public IEnumerable<ContentProblem> Check(GameContent content)
    {
        var features = content.PreloadFeature.Values.ToList();
        var strongest = features.Where(f => f.canGet).GroupBy(f => f.ItemRarity).ToDictionary(g => g.Key, g => g.Max(Strength));
        var awakened = features.Where(f => f.PreIndex != 0).ToList();
        var predecessors = awakened.Select(f => f.PreIndex).ToHashSet();
        foreach (var link in awakened)
        {
            if (content.PreloadFeature.TryGetValue(link.PreIndex, out var before) && Strength(link) <= Strength(before) + Slack)
            {
                yield return ContentProblem.For(link, "Attribute",
                    $"strength {Strength(link):0.###} does not climb above {before.Describe()}'s {Strength(before):0.###}");
            }

            if (!predecessors.Contains(link.index) && strongest.TryGetValue(link.ItemRarity, out double bar) && Strength(link) < bar - Slack)
            {
                yield return ContentProblem.For(link, "Attribute",
                    $"the chain's top has strength {Strength(link):0.###}, below the strongest rarity-{link.ItemRarity} trait's {bar:0.###}");
            }
        }
    }

    /// <summary>The gain of every percentage modifier a feature carries; whole points, switches and state chances count nothing.</summary>
    public static double Strength(RoleFeature feature) => feature.Attribute.Sum(Gain);

    private static double Gain(ObjectAttribute attr)
    {
        double change = attr.operatorStr switch
        {
            OperatorStr.乘 => attr.value - 1,
            OperatorStr.加 when Math.Abs(attr.value) < 1.0001 => attr.value,
            _ => 0,
        };
        return LowerIsBetter(attr.type) ? -change : change;
    }

    // Initial cooldown, cast time, cooldown, damage taken, chance to be struck critically, damage over time suffered.
    private static bool LowerIsBetter(int type) => type is 301 or 305 or 306 or ModifierFormRule.DamageTaken or 107 or ModifierFormRule.DamageOverTime;
}
