namespace Korvelle.Core;

/// <summary>
/// Modifiers whose value is an id (<see cref="IdValued"/>): the battle looks that id up in the table named. The basic
/// attack's replacement must be a skill that acts, since a passive skill in the attack's place leaves the holder
/// unable to act at all.
/// </summary>
public sealed class ModifierRule : IContentRule
{
    /// <summary>Every modifier whose value is an asset id, with the class of the asset.</summary>
    public static IReadOnlyDictionary<int, Type> IdValued { get; } = new Dictionary<int, Type>
    {
        [ObjectAttribute.BattleStartState] = typeof(RoleState),
        [ObjectAttribute.ReplaceAttackSkill] = typeof(RoleSkill),
        [ObjectAttribute.RebirthState] = typeof(RoleState),
    };

    public IEnumerable<ContentProblem> Check(GameContent content)
    {
        foreach (var asset in content.Assets)
        {
            foreach (var (path, attr) in ContentCheck.RecordsOf<ObjectAttribute>(asset))
            {
                if (!IdValued.TryGetValue(attr.type, out var table))
                {
                    continue;
                }

                int id = (int)attr.value;
                var named = content.Find(table, id);
                if (named == null)
                {
                    yield return ContentProblem.For(asset, path + ".value", $"no {table.Name} with index {id}");
                }
                else if (named is RoleSkill { type: SkillTypes.被动 } skill)
                {
                    yield return ContentProblem.For(asset, path + ".value", $"skill {skill.Describe()} is passive and cannot replace the basic attack");
                }
            }
        }
    }
}
