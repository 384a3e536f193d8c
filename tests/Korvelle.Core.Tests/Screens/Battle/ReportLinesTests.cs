/*
 * Checks that ReportLines.Split cuts a report at its line breaks, closing the open tags before
 * each break and opening them again after it.
 */
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.Battle;

public sealed class ReportLinesTests
{
    /// <summary>
    /// Added closing tags are lower case, while reopened ones keep their spelling. Closing tags
    /// left alone after the last break make no extra line.
    /// </summary>
    [Theory]
    [InlineData("", new string[0])]
    [InlineData("a\nb\n", new[] { "a", "b" })]
    [InlineData("a\n\nb", new[] { "a", "", "b" })]
    [InlineData("<size=55>甲胜\n</size>", new[] { "<size=55>甲胜</size>" })]
    [InlineData("<color=red>一\n二</color>三\n", new[] { "<color=red>一</color>", "<color=red>二</color>三" })]
    [InlineData("<size=55><color=blue>甲</color><size=40>战胜\n</size></size>乙", new[] { "<size=55><color=blue>甲</color><size=40>战胜</size></size>", "<size=55><size=40></size></size>乙" })]
    [InlineData("</color>x\ny", new[] { "</color>x", "y" })]
    [InlineData("<COLOR=red>a\nb</Color>\n", new[] { "<COLOR=red>a</color>", "<COLOR=red>b</Color>" })]
    [InlineData("<size=30>a</size=30>\nb", new[] { "<size=30>a</size=30></size>", "<size=30>b" })]
    public void Each_line_is_whole_rich_text_with_open_tags_carried_over(string report, string[] lines) =>
        Assert.Equal(lines, ReportLines.Split(report));
}
