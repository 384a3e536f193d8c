/*
 * Walks all assets of the loaded content, gathers their chance fields as pairs of path and value,
 * and reports those outside 0..1. Both methods are lazy iterators, so assets are visited as the
 * caller enumerates the problems.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests.DataAssets.ContentRules;

/// <summary>Every chance is a share between 0 and 1: state chances, attached skills, drops, fights of an option, combo hits.</summary>
public sealed class ChanceRule : IContentRule
{
    public IEnumerable<ContentProblem> Check(GameContent content)
    {
        foreach (var asset in content.Assets)
        {
            foreach (var (field, chance) in ChancesOf(asset))
            {
                // The negated range also catches NaN, which fails both comparisons; testing for
                // below 0 or above 1 would let it through.
                if (!(chance is >= 0f and <= 1f))
                {
                    yield return ContentProblem.For(asset, field, $"chance {chance} is outside 0..1");
                }
            }
        }
    }

    private static IEnumerable<(string Field, float Chance)> ChancesOf(DataAsset asset)
    {
        // comboRate sits directly on the skill, so its path has no prefix. The scans below still
        // run for a skill, since it may hold nested records too.
        if (asset is RoleSkill skill)
        {
            yield return ("comboRate", skill.comboRate);
        }

        foreach (var (path, rate) in ContentCheck.RecordsOf<StateRate>(asset))
        {
            yield return (path + ".rate", rate.rate);
        }

        foreach (var (path, attach) in ContentCheck.RecordsOf<AttachSkill>(asset))
        {
            yield return (path + ".rate", attach.rate);
        }

        foreach (var (path, drop) in ContentCheck.RecordsOf<DropInfo>(asset))
        {
            yield return (path + ".rate", drop.rate);
        }

        foreach (var (path, option) in ContentCheck.RecordsOf<EventOption>(asset))
        {
            yield return (path + ".battleRate", option.battleRate);
        }
    }
}
