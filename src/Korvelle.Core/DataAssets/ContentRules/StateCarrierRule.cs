namespace Korvelle.Core;

/// <summary>
/// A trait's or an item's chance to inflict a state only strengthens that state when the skill in use carries it,
/// so every state a trait, technique, bloodline or piece of equipment inflicts on attack is carried by at least one
/// drawable skill or by a skill the source itself attaches. A table without drawable skills is a partial content, such
/// as a test's own few files.
/// </summary>
public sealed class StateCarrierRule : IContentRule
{
    public IEnumerable<ContentProblem> Check(GameContent content)
    {
        var drawable = content.PreloadSkill.Values.Where(s => s.canGet).ToList();
        if (drawable.Count == 0)
        {
            yield break;
        }

        var carried = drawable.SelectMany(s => s.stateRate ?? []).Where(Inflicts).Select(r => r.State.index).ToHashSet();
        foreach (var asset in content.Assets.Where(a => a is RoleFeature or EquipData))
        {
            var attached = ContentCheck.RecordsOf<AttachSkill>(asset)
                .SelectMany(a => a.Record.skill.stateRate ?? []).Where(Inflicts).Select(r => r.State.index).ToHashSet();
            foreach (var (path, rate) in ContentCheck.RecordsOf<StateRate>(asset))
            {
                if (Inflicts(rate) && !carried.Contains(rate.State.index) && !attached.Contains(rate.State.index))
                {
                    yield return ContentProblem.For(asset, path + ".State",
                        $"no drawable skill carries state {rate.State.Describe()}, so this chance never fires");
                }
            }
        }
    }

    private static bool Inflicts(StateRate rate) => rate is { isResistance: false, isBack: false, isSelf: false };
}
