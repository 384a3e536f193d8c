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
    [GeneratedRegex(@"<(/)?(color|size)(=[^<>]*)?>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex TagPattern();

    public static IReadOnlyList<string> Split(ReadOnlySpan<char> report)
    {
        var lines = new List<string>();
        var open = new List<(string Tag, string Text)>();
        var line = new StringBuilder();
        int at = 0;
        foreach (var m in TagPattern().EnumerateMatches(report))
        {
            AppendText(report[at..m.Index], line, open, lines);
            at = m.Index + m.Length;
            var text = report.Slice(m.Index, m.Length);
            bool close = text[1] == '/';
            string tag = text[close ? 2 : 1] is 'c' or 'C' ? "color" : "size";
            if (!close)
            {
                open.Add((tag, text.ToString()));
            }
            else if (open.FindLastIndex(o => o.Tag == tag) is var i and >= 0 && !text.Contains('='))
            {
                open.RemoveAt(i);
            }

            line.Append(text);
        }

        AppendText(report[at..], line, open, lines);
        if (line.Length > 0 && !OnlyTags(line.ToString()))
        {
            lines.Add(line.ToString());
        }

        return lines;
    }

    private static void AppendText(ReadOnlySpan<char> text, StringBuilder line, List<(string Tag, string Text)> open, List<string> lines)
    {
        for (int end; (end = text.IndexOf('\n')) >= 0; text = text[(end + 1)..])
        {
            line.Append(text[..end]);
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

        line.Append(text);
    }

    private static bool OnlyTags(string line) => TagPattern().Replace(line, "").Length == 0;
}
