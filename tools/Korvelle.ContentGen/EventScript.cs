/*
 * Turns the line-based event script into EventData objects. Parse walks the lines once and carries
 * two pieces of state, the event being built and the option that takes the next results, so line
 * order matters: O and D need an E before them, and R needs an O or D under the same event. It is
 * a lazy iterator, so parse errors surface while the caller enumerates.
 */
using System.Globalization;

namespace Korvelle.ContentGen;

/// <summary>
/// Reads the event script: "E id|name|kind|least-most rarity|duration|text[|level]" starts an event (the level fixes
/// the one its awards scale with, which is otherwise the world's), "O name[|battle@template:rate]"
/// an option (template 0 = a random opponent), "D [name]" the default option, and
/// "R kind,rarity,weight,addition[,commonIndex]|text" a result of the option above.
/// </summary>
public static class EventScript
{
    public static IEnumerable<EventData> Parse(string script)
    {
        EventData? current = null;
        EventOption? option = null;
        foreach (var raw in script.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            // Skips the letter and the one character after it; a bare "D" gives an empty name.
            string body = line.Length > 2 ? line[2..] : "";
            switch (line[0])
            {
                case 'E':
                    // An event is handed out only once the next E line, or the end of the script,
                    // shows that it is complete.
                    if (current != null) yield return current;
                    var e = body.Split('|');
                    // "2-4" gives rarity 2 and maxRarity 4; a plain "3" has one part, which serves
                    // as both.
                    var rarity = e[3].Split('-');
                    current = new EventData
                    {
                        index = int.Parse(e[0]), name = e[1], eventName = e[1], eventType = Enum.Parse<MainLogType>(e[2]),
                        rarity = int.Parse(rarity[0]), maxRarity = int.Parse(rarity[^1]), duration = int.Parse(e[4]), des = e[5], lv = e.Length > 6 ? int.Parse(e[6]) : 0,
                    };
                    // Cleared so that a result cannot land on an option of the previous event.
                    option = null;
                    break;
                case 'O':
                    var o = body.Split('|');
                    option = new EventOption { optionName = o[0] };
                    if (o.Length > 1)
                    {
                        // "battle@0:1.5" splits into "battle", "0" and "1.5"; the first part is
                        // not read.
                        var fight = o[1].Split('@', ':');
                        option.needBattle = true;
                        option.roleDataId = int.Parse(fight[1]);
                        option.battleRate = float.Parse(fight[2], CultureInfo.InvariantCulture);
                    }
                    current!.options.Add(option);
                    break;
                case 'D':
                    option = new EventOption { optionName = body };
                    current!.defautlOption = option;
                    break;
                case 'R':
                    // Splits at the first bar only, so the result text may hold further bars.
                    var r = body.Split('|', 2);
                    var n = r[0].Split(',');
                    option!.results.Add(new EventResult
                    {
                        type = Enum.Parse<EventResultTypes>(n[0]), rarity = int.Parse(n[1]), weight = int.Parse(n[2]),
                        addition = float.Parse(n[3], CultureInfo.InvariantCulture),
                        commonIndex = n.Length > 4 ? int.Parse(n[4]) : 0,
                        extDes = r.Length > 1 ? r[1] : "",
                    });
                    break;
                default:
                    throw new FormatException("event script: " + line);
            }
        }
        // No E line follows the last event, so it is handed out here.
        if (current != null) yield return current;
    }
}
