using System.Globalization;
using System.Text.RegularExpressions;
using FontStashSharp.RichText;
using Korvelle.Engine;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>
/// A long rich text (the battle report, the long help of the pop-up layer) as the content of a scroll viewer, drawn
/// line by line: each line is laid out once for the width it is shown at, and a frame draws only the lines inside the
/// viewer's window, so a report of fifty thousand characters scrolls as smoothly as a short one.
/// </summary>
public sealed partial class ReportText : Widget
{
    // Room the viewer's scroll bar takes beside the lines.
    private const int ScrollBarRoom = 24;

    private readonly Label _style = new();
    private RichTextLayout[] _lines = [];
    private string[] _sources = [];
    private int[] _tops = [0];
    private int _laidOutWidth = -1;

    public ReportText(string style)
    {
        Theme.Current.Apply(_style, style);
        HorizontalAlignment = HorizontalAlignment.Stretch;
    }

    [GeneratedRegex(@"<size=(\d{1,3}(?:\.\d+)?)>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex SizeTag();

    /// <summary>The viewer this text scrolls in; its window decides which lines are drawn.</summary>
    public ScrollViewer? Viewer { get; set; }

    /// <summary>Shows these lines of rich text, one below the other.</summary>
    public void SetLines(IReadOnlyList<string> lines)
    {
        _sources = [.. lines];
        _lines = lines.Select(line => new RichTextLayout
        {
            Font = _style.Font, Text = RichText.ToFontStash(line), SupportsCommands = true,
        }).ToArray();
        _laidOutWidth = -1;
        InvalidateMeasure();
    }

    /// <summary>Whether the lines have been laid out since they were last set.</summary>
    public bool IsLaidOut => _laidOutWidth > 0;

    /// <summary>The height of all lines at the width they are laid out at.</summary>
    public int TotalHeight => _tops[^1];

    protected override Point InternalMeasure(Point availableSize)
    {
        int width = Viewer is { } viewer && viewer.ActualBounds.Width > 0
            ? viewer.ActualBounds.Width - ScrollBarRoom
            : availableSize.X;
        LayOut(Math.Max(1, Math.Min(width, availableSize.X)));
        return new Point(_laidOutWidth, TotalHeight);
    }

    public override void InternalRender(RenderContext context)
    {
        var bounds = ActualBounds;
        int top = Viewer?.ScrollPosition.Y ?? 0;
        int bottom = top + (Viewer?.ActualBounds.Height ?? bounds.Height);
        int found = Array.BinarySearch(_tops, top);
        int first = Math.Max(0, found < 0 ? ~found - 1 : found);
        for (int line = first; line < _lines.Length && _tops[line] < bottom; line++)
        {
            context.DrawRichText(_lines[line], new Vector2(bounds.X, bounds.Y + _tops[line]), _style.TextColor);
        }
    }

    private void LayOut(int width)
    {
        if (width == _laidOutWidth)
        {
            return;
        }

        _laidOutWidth = width;
        _tops = new int[_lines.Length + 1];
        for (int i = 0; i < _lines.Length; i++)
        {
            _lines[i].Width = width;
            _tops[i + 1] = _tops[i] + RowsHeight(_lines[i], _sources[i]);
        }
    }

    // The layout measures every row in the line's first font, so a line with larger text is given the height of its
    // largest font on each of its rows.
    private int RowsHeight(RichTextLayout layout, string line)
    {
        int tallest = _style.Font.LineHeight;
        foreach (Match size in SizeTag().Matches(line))
        {
            float drawn = RichText.DrawnSize(float.Parse(size.Groups[1].Value, CultureInfo.InvariantCulture));
            if (RichTextDefaults.FontResolver?.Invoke(drawn.ToString(CultureInfo.InvariantCulture)) is { } font)
            {
                tallest = Math.Max(tallest, font.LineHeight);
            }
        }

        return Math.Max(1, layout.Lines.Count) * tallest;
    }
}
