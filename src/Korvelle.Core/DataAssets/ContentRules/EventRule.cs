namespace Korvelle.Core;

/// <summary>
/// What the event dialog relies on: at most five options (one per button); a default option that never fights,
/// opens no screen or chooser (kinds 领悟技能, 获得特性, 次级事件, 血脉, 跳转页面) and can always be drawn at the
/// event's least rarity; every option holds a result of rarity at most 1, so a click always draws one whatever
/// rarity the event rolled (else the event stays open); additions within −2.2..6.1 (the preview's colour scale), below
/// 0 only on the kinds whose award can be a loss; no negative weight; opponents and follow-up events that exist.
/// And what makes a choice a choice: no option whose every result is that nothing happened; a follow-up without a
/// fight offers two options at least (its default option never runs, so an alternative there is never seen); and in
/// a full event table at least a quarter of the events can cost something. A result whose own line names the
/// participant (a skill learned, a trait gained, a bloodline awakened, an aptitude raised) has a lead text that does not
/// name them again, and an aptitude result names the aptitude its story raises rather than leaving it to chance.
/// </summary>
public sealed class EventRule : IContentRule
{
    public const float LeastAddition = -2.2f, MostAddition = 6.1f;

    /// <summary>The kinds whose award is an amount that a negative addition turns into a loss.</summary>
    private static readonly EventResultTypes[] CanBeLost =
        [EventResultTypes.灵石, EventResultTypes.药草, EventResultTypes.兽丹, EventResultTypes.灵气, EventResultTypes.气运];

    /// <summary>The kinds whose own line already names the participant.</summary>
    private static readonly EventResultTypes[] NamesTheParticipant =
        [EventResultTypes.领悟技能, EventResultTypes.获得特性, EventResultTypes.血脉, EventResultTypes.属性];

    /// <summary>Fewer events than this are a partial table, such as a test's own few files.</summary>
    private const int FullTable = 20;

    private static readonly EventResultTypes[] NotInDefault =
        [EventResultTypes.领悟技能, EventResultTypes.获得特性, EventResultTypes.次级事件, EventResultTypes.血脉, EventResultTypes.跳转页面];

    public IEnumerable<ContentProblem> Check(GameContent content)
    {
        var followUps = content.PreloadEvent.Values
            .SelectMany(ev => ev.options.Append(ev.defautlOption).OfType<EventOption>())
            .SelectMany(o => o.results)
            .Where(r => r.type == EventResultTypes.次级事件)
            .Select(r => r.commonIndex)
            .ToHashSet();
        foreach (var ev in content.PreloadEvent.Values)
        {
            if (ev.options.Count > 5)
            {
                yield return ContentProblem.For(ev, "options", $"{ev.options.Count} options, the dialog shows five");
            }

            if (followUps.Contains(ev.index) && ev.options.Count < 2 && !ev.options.Any(o => o.needBattle))
            {
                yield return ContentProblem.For(ev, "options", "a follow-up without a fight shows its options only, and offers fewer than two");
            }

            for (int i = 0; i < ev.options.Count; i++)
            {
                if (!CanAlwaysBeDrawn(ev.options[i]))
                {
                    yield return ContentProblem.For(ev, $"options[{i}].results", "no result of rarity 1 or less, so the option cannot be answered at every rarity");
                }

                if (ev.options[i].results.Count > 0 && ev.options[i].results.All(r => r.type == EventResultTypes.无事发生))
                {
                    yield return ContentProblem.For(ev, $"options[{i}].results", "every result is that nothing happened");
                }

                foreach (var p in CheckOption(content, ev, ev.options[i], $"options[{i}]"))
                {
                    yield return p;
                }
            }

            var fallback = ev.defautlOption;
            if (fallback == null)
            {
                continue;
            }

            if (fallback.needBattle)
            {
                yield return ContentProblem.For(ev, "defautlOption.needBattle", "the default option must not fight");
            }

            int least = Math.Max(ev.rarity, 1);
            for (int j = 0; j < fallback.results.Count; j++)
            {
                var r = fallback.results[j];
                string field = $"defautlOption.results[{j}]";
                if (NotInDefault.Contains(r.type))
                {
                    yield return ContentProblem.For(ev, field + ".type", $"{r.type} opens a screen and cannot answer an expired event");
                }

                if (r.rarity > least)
                {
                    yield return ContentProblem.For(ev, field + ".rarity", $"rarity {r.rarity} is above the event's least rarity {least}");
                }
            }

            foreach (var p in CheckOption(content, ev, fallback, "defautlOption"))
            {
                yield return p;
            }
        }

        int costing = content.PreloadEvent.Values.Count(CanCost);
        if (content.PreloadEvent.Count >= FullTable && costing * 4 < content.PreloadEvent.Count)
        {
            yield return new ContentProblem(nameof(EventData), "", "", $"only {costing} of {content.PreloadEvent.Count} events can cost anything; a quarter at least must");
        }
    }

    /// <summary>Some answer of the event can take something away: stock, spirit qi, luck or lifespan.</summary>
    public static bool CanCost(EventData ev) =>
        ev.options.Append(ev.defautlOption).OfType<EventOption>().SelectMany(o => o.results).Any(IsLoss);

    private static bool IsLoss(EventResult r) =>
        r.addition < 0 || r.type == EventResultTypes.寿命 && r.commonIndex < 0;

    // A rarity out of range is the rarity rule's to report; judging drawability on it would name one fault twice.
    private static bool CanAlwaysBeDrawn(EventOption option) =>
        option.results.Any(r => r.rarity <= 1) || option.results.Any(r => r.rarity is < 0 or > RarityRule.MaxRarity);

    private static IEnumerable<ContentProblem> CheckOption(GameContent content, EventData ev, EventOption option, string field)
    {
        if (option.roleDataId != 0 && !content.PreloadRole.ContainsKey(option.roleDataId))
        {
            yield return ContentProblem.For(ev, field + ".roleDataId", $"no RoleData with index {option.roleDataId}");
        }

        for (int j = 0; j < option.results.Count; j++)
        {
            var r = option.results[j];
            string at = $"{field}.results[{j}]";
            if (!(r.addition is >= LeastAddition and <= MostAddition))
            {
                yield return ContentProblem.For(ev, at + ".addition", $"addition {r.addition} is outside {LeastAddition}..{MostAddition}");
            }
            else if (r.addition < 0 && !CanBeLost.Contains(r.type))
            {
                yield return ContentProblem.For(ev, at + ".addition", $"a {r.type} award cannot be a loss; a negative addition is for {string.Join(", ", CanBeLost)}");
            }

            if (NamesTheParticipant.Contains(r.type) && r.extDes.Contains(EventController.PlaceholderName, StringComparison.Ordinal))
            {
                yield return ContentProblem.For(ev, at + ".extDes", $"a {r.type} result names the participant itself; the lead text names them twice");
            }

            if (r.type == EventResultTypes.属性 && r.commonIndex is < 1 or > 4)
            {
                yield return ContentProblem.For(ev, at + ".commonIndex", "an aptitude result names its aptitude (1 气力, 2 体质, 3 悟性, 4 灵巧); 0 raises one at random whatever its text says");
            }

            if (r.weight < 0)
            {
                yield return ContentProblem.For(ev, at + ".weight", $"negative weight {r.weight}");
            }

            if (r.type == EventResultTypes.次级事件 && r.commonIndex != 0 && !content.PreloadEvent.ContainsKey(r.commonIndex))
            {
                yield return ContentProblem.For(ev, at + ".commonIndex", $"no follow-up EventData with index {r.commonIndex}");
            }
        }
    }
}
