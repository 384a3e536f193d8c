using Korvelle.Core;

namespace Korvelle.Core.Tests.Content.Rules;

/// <summary>
/// Modifiers whose value is an id: 351 (opening state) and 355 (state on rebirth) name a battle state, 353 (basic
/// attack replacement) a skill; the battle looks them up by that id.
/// </summary>
public sealed class ModifierRule : IContentRule
{
    public IEnumerable<ContentProblem> Check(GameContent content)
    {
        foreach (var asset in content.Assets)
        {
            foreach (var (path, attr) in ContentCheck.RecordsOf<ObjectAttribute>(asset))
            {
                int id = (int)attr.value;
                if (attr.type is 351 or 355 && !content.PreloadState.ContainsKey(id))
                {
                    yield return ContentProblem.For(asset, path + ".value", $"no RoleState with index {id}");
                }

                if (attr.type == 353 && !content.PreloadSkill.ContainsKey(id))
                {
                    yield return ContentProblem.For(asset, path + ".value", $"no RoleSkill with index {id}");
                }
            }
        }
    }
}
