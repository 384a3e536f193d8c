namespace Korvelle.Core;

/// <summary>
/// Every chance is a share between 0 and 1: state chances, attached skills, drops, fights of an option, combo hits.
/// A resistance lowers the chance of receiving a state, so it is written as a share between −1 and 0.
/// </summary>
public sealed class ChanceRule : IContentRule
{
    public IEnumerable<ContentProblem> Check(GameContent content)
    {
        foreach (var asset in content.Assets)
        {
            foreach (var (field, chance, lowers) in ChancesOf(asset))
            {
                var (least, most) = lowers ? (-1f, 0f) : (0f, 1f);
                if (!(chance >= least && chance <= most))
                {
                    yield return ContentProblem.For(asset, field, $"chance {chance} is outside {least}..{most}");
                }
            }
        }
    }

    private static IEnumerable<(string Field, float Chance, bool Lowers)> ChancesOf(DataAsset asset)
    {
        if (asset is RoleSkill skill)
        {
            yield return ("comboRate", skill.comboRate, false);
        }

        foreach (var (path, rate) in ContentCheck.RecordsOf<StateRate>(asset))
        {
            yield return (path + ".rate", rate.rate, rate.isResistance);
        }

        foreach (var (path, attach) in ContentCheck.RecordsOf<AttachSkill>(asset))
        {
            yield return (path + ".rate", attach.rate, false);
        }

        foreach (var (path, drop) in ContentCheck.RecordsOf<DropInfo>(asset))
        {
            yield return (path + ".rate", drop.rate, false);
        }

        foreach (var (path, option) in ContentCheck.RecordsOf<EventOption>(asset))
        {
            yield return (path + ".battleRate", option.battleRate, false);
        }
    }
}
