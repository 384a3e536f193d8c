/*
 * Ties the names and ids in NamedContent to the loaded tables. Check builds a fresh GlobalData,
 * fills its battle styles and uses the first one's opponent to decide whether there is anything to
 * check. GuideProblems then compares the guide rows with those styles and their fighters, while
 * ChoiceProblems covers the custom start and the start disciple. Both hand their names to Named,
 * which looks for one obtainable holder; the disciple's ids are looked up directly.
 */
namespace Korvelle.Core;

/// <summary>
/// Every skill and trait the game's texts and choices name (<see cref="NamedContent"/>) exists once under that name
/// and can be had: the guide's names stand in its row's text, and its demonstration fighter carries them; the custom
/// start's names are of its rarity; the start disciple's ids are drawable traits and learnable skills. A table
/// without the guide's opponent is a partial content, such as a test's own few files, which nothing names into.
/// </summary>
public sealed class NamedContentRule : IContentRule
{
    public IEnumerable<ContentProblem> Check(GameContent content)
    {
        // BattleStyles is read only after InitBattleStyle, because the gate below already needs
        // its first entry.
        var guide = new GlobalData();
        guide.InitBattleStyle();
        if (!content.PreloadRole.ContainsKey(Templates(guide.BattleStyles[0]).Opponent))
        {
            return [];
        }

        return GuideProblems(content, guide.BattleStyles).Concat(ChoiceProblems(content));
    }

    /// <summary>
    /// The battle log starts with two comma-separated ids, fighter first: "12,34" gives (12, 34).
    /// Further parts are ignored, but a single part or a non-numeric id throws.
    /// </summary>
    private static (int Fighter, int Opponent) Templates(BattleStyle style)
    {
        var ids = style.battleLog.Split(',');
        return (int.Parse(ids[0]), int.Parse(ids[1]));
    }

    private static IEnumerable<ContentProblem> GuideProblems(GameContent content, List<BattleStyle> styles)
    {
        // Rows and styles are paired by position, so both lists must keep the same order, and a
        // row without a style at its index throws.
        for (int i = 0; i < NamedContent.GuideRows.Count; i++)
        {
            var row = NamedContent.GuideRows[i];
            var style = styles[i];
            var (fighterId, opponentId) = Templates(style);
            string where = $"guide row {style.styleName}";
            // A missing template ends the row here, since the checks below read the fighter's
            // skills and traits.
            if (!content.PreloadRole.TryGetValue(opponentId, out _) || !content.PreloadRole.TryGetValue(fighterId, out var fighter))
            {
                yield return new ContentProblem(nameof(RoleData), "", "index", $"{where} fights {style.battleLog}, and a template is missing");
                continue;
            }

            foreach (string name in row.Skills)
            {
                foreach (var p in Named(content.PreloadSkill.Values, s => s.skillName, s => s.canGet, name, where, style.coreSkill))
                {
                    yield return p;
                }

                if (!fighter.skills.Any(s => s.skillName == name))
                {
                    yield return ContentProblem.For(fighter, "skills", $"{where} names skill {name}, and its fighter lacks it");
                }
            }

            // Alternatives must stand in the text and exist like the main traits, but the fighter
            // is not required to carry them; the loop below covers row.Traits alone.
            foreach (string name in row.Traits.Concat(row.Alternatives))
            {
                foreach (var p in Named(Traits(content), f => f.featureName, f => f.canGet, name, where, style.coreFeature))
                {
                    yield return p;
                }
            }

            foreach (string name in row.Traits.Where(name => !fighter.features.Any(f => f.featureName == name)))
            {
                yield return ContentProblem.For(fighter, "features", $"{where} names trait {name}, and its fighter lacks it");
            }
        }
    }

    private static IEnumerable<ContentProblem> ChoiceProblems(GameContent content)
    {
        const int rarity = NamedContent.CustomStartRarity;
        foreach (string name in NamedContent.CustomStartTraits)
        {
            // The null text skips the wording check, as no guide text goes with these names.
            // Rarity is part of the condition, so a drawable trait of another rarity is still
            // reported.
            foreach (var p in Named(Traits(content), f => f.featureName, f => f.canGet && f.ItemRarity == rarity, name, $"the custom start's rarity-{rarity} traits", null))
            {
                yield return p;
            }
        }

        foreach (string name in NamedContent.CustomStartSkills)
        {
            foreach (var p in Named(content.PreloadSkill.Values, s => s.skillName, s => s.canGet && s.itemRarity == rarity, name, $"the custom start's rarity-{rarity} skills", null))
            {
                yield return p;
            }
        }

        foreach (int id in NamedContent.StartDiscipleTraits.SelectMany(list => list))
        {
            // The thousands of the id give the expected rarity by integer division: 3012 must be a
            // trait of rarity 3. The lookup comes first, so trait is only read once found.
            if (!content.PreloadFeature.TryGetValue(id, out var trait) || !trait.canGet || trait.ItemRarity != id / 1000)
            {
                yield return new ContentProblem(nameof(RoleFeature), "", "index", $"the start disciple draws trait {id}, which must be a drawable trait of rarity {id / 1000}");
            }
        }

        foreach (int id in NamedContent.StartDiscipleSkills)
        {
            if (!content.PreloadSkill.TryGetValue(id, out var skill) || !skill.canGet)
            {
                yield return new ContentProblem(nameof(RoleSkill), "", "index", $"the start disciple learns skill {id}, which must be learnable");
            }
        }
    }

    /// <summary>
    /// Features from 6000 up are left out, so a bloodline with the same name neither counts as a
    /// duplicate nor stands in for a missing trait.
    /// </summary>
    private static IEnumerable<RoleFeature> Traits(GameContent content) => content.PreloadFeature.Values.Where(f => f.index < 6000);

    // One asset holds the name and may be had; where a text names it, the text holds the name as it stands.
    private static IEnumerable<ContentProblem> Named<T>(IEnumerable<T> table, Func<T, string> nameOf, Func<T, bool> canHave,
        string name, string where, string? text) where T : DataAsset
    {
        // A name missing from the text does not stop the table check below, so one name can yield
        // two problems.
        if (text != null && !text.Contains(name, StringComparison.Ordinal))
        {
            yield return new ContentProblem(typeof(T).Name, "", "", $"{where} does not name {name}, which the named content lists for it");
        }

        // Holders are counted before canHave is asked, so two assets sharing a name are a problem
        // even if just one can be had. Only a single holder can be pointed at as the asset to
        // change.
        var holders = table.Where(a => nameOf(a) == name).ToList();
        if (holders.Count != 1)
        {
            yield return new ContentProblem(typeof(T).Name, "", "", $"{where} names {name}, which {holders.Count} assets hold");
        }
        else if (!canHave(holders[0]))
        {
            yield return ContentProblem.For(holders[0], "canGet", $"{where} names {name}, which cannot be had as they offer it");
        }
    }
}
