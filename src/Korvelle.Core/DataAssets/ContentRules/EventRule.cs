namespace Korvelle.Core;

/// <summary>
/// What the event dialog relies on: at most five options (one per button); a default option that never fights,
/// opens no screen or chooser (kinds 领悟技能, 获得特性, 次级事件, 血脉, 跳转页面) and can always be drawn at the
/// event's least rarity; every option holds a result of rarity at most 1, so a click always draws one whatever
/// rarity the event rolled (else the event stays open); additions within 0..6.1 (the preview's colour scale); no
/// negative weight; opponents and follow-up events that exist.
/// </summary>
public sealed class EventRule : IContentRule
{
    private static readonly EventResultTypes[] NotInDefault =
        [EventResultTypes.领悟技能, EventResultTypes.获得特性, EventResultTypes.次级事件, EventResultTypes.血脉, EventResultTypes.跳转页面];

    public IEnumerable<ContentProblem> Check(GameContent content)
    {
        foreach (var ev in content.PreloadEvent.Values)
        {
            if (ev.options.Count > 5)
            {
                yield return ContentProblem.For(ev, "options", $"{ev.options.Count} options, the dialog shows five");
            }

            for (int i = 0; i < ev.options.Count; i++)
            {
                if (!CanAlwaysBeDrawn(ev.options[i]))
                {
                    yield return ContentProblem.For(ev, $"options[{i}].results", "no result of rarity 1 or less, so the option cannot be answered at every rarity");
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
    }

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
            if (!(r.addition is >= 0f and <= 6.1f))
            {
                yield return ContentProblem.For(ev, at + ".addition", $"addition {r.addition} is outside 0..6.1");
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
