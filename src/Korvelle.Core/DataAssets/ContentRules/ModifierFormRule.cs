namespace Korvelle.Core;

/// <summary>
/// Modifiers written in the form the rules read and the cards print. Damage taken (313) and the element damage bonuses
/// (1..6) are applied to the damage number itself, so they are factors: an addition of −0.3 would take 0.3 points off
/// a hit. An addition of exactly ±1 prints as "100%" on the card; a whole point is written 1.0001 and a switch 99999.
/// Damage over time is raised (326) on the unit that suffers it, so only a battle state may raise it: on a trait,
/// an item or a skill it would hurt its owner.
/// </summary>
public sealed class ModifierFormRule : IContentRule
{
    public const int DamageTaken = 313;
    public const int DamageOverTime = 326;

    /// <summary>The ids applied to a damage number, which take factors only.</summary>
    public static bool TakesFactorsOnly(int type) => type is DamageTaken or >= 1 and <= 6;

    private static bool Raises(ObjectAttribute attr) =>
        attr.operatorStr == OperatorStr.乘 ? attr.value > 1 : attr.operatorStr == OperatorStr.加 && attr.value > 0;

    public IEnumerable<ContentProblem> Check(GameContent content)
    {
        foreach (var asset in content.Assets)
        {
            foreach (var (path, attr) in ContentCheck.RecordsOf<ObjectAttribute>(asset))
            {
                if (TakesFactorsOnly(attr.type) && attr.operatorStr != OperatorStr.乘)
                {
                    yield return ContentProblem.For(asset, path, $"{attr.type} scales the damage and takes a factor (乘), not {attr.operatorStr} {attr.value}");
                }
                else if (attr.type == DamageOverTime && asset is not RoleState && Raises(attr))
                {
                    yield return ContentProblem.For(asset, path, "326 acts on the unit that suffers the damage, so here it hurts the owner");
                }
                else if (attr.operatorStr == OperatorStr.加 && Math.Abs(attr.value) == 1 && !ModifierRule.IdValued.ContainsKey(attr.type))
                {
                    yield return ContentProblem.For(asset, path,
                        $"an addition of {attr.value} prints as 100%; write a whole point as {1.0001f} or a switch as {ObjectAttribute.NoShowValue}");
                }
            }
        }
    }
}
