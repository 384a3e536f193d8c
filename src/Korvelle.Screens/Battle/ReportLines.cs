using System.Text;
using System.Text.RegularExpressions;

namespace Korvelle.Screens;

/// <summary>
/// A fight report cut into its lines, each one whole rich text: a colour or size still open at a line break is
/// closed at the end of that line and opened again at the start of the next, so every line draws on its own and
/// the panel lays out only the lines in view.
/// </summary>
public static partial class ReportLines
{
    [GeneratedRegex(@"<(?<close>/)?(?<tag>color|size)(?:=(?<value>[^<>]*))?>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex TagPattern();

    public static IReadOnlyList<string> Split(string report)
    {
        var lines = new List<string>();
        var open = new List<(string Tag, string Text)>();
        var line = new StringBuilder();
        int at = 0;
        foreach (Match m in TagPattern().Matches(report))
        {
            AppendText(report, at, m.Index - at, line, open, lines);
            at = m.Index + m.Length;
            string tag = m.Groups["tag"].Value.ToLowerInvariant();
            if (!m.Groups["close"].Success)
            {
                open.Add((tag, m.Value));
            }
            else if (open.FindLastIndex(o => o.Tag == tag) is var i and >= 0 && !m.Groups["value"].Success)
            {
                open.RemoveAt(i);
            }

            line.Append(m.Value);
        }

        AppendText(report, at, report.Length - at, line, open, lines);
        if (line.Length > 0 && !OnlyTags(line.ToString()))
        {
            lines.Add(line.ToString());
        }

        return lines;
    }

    private static void AppendText(string report, int start, int length, StringBuilder line, List<(string Tag, string Text)> open, List<string> lines)
    {
        int end = start + length;
        for (int i = start; i < end; i++)
        {
            if (report[i] != '\n')
            {
                line.Append(report[i]);
                continue;
            }

            for (int k = open.Count - 1; k >= 0; k--)
            {
                line.Append("</").Append(open[k].Tag).Append('>');
            }

            lines.Add(line.ToString());
            line.Clear();
            foreach (var o in open)
            {
                line.Append(o.Text);
            }
        }
    }

    private static bool OnlyTags(string line) => TagPattern().Replace(line, "").Length == 0;
}
