using Korvelle.Core;
using Korvelle.Engine;

namespace Korvelle.Game.Tests.Text;

public class RichTextTests
{
    [Theory]
    // Colours by name and by code, nested, and back to the label's own colour.
    [InlineData("<color=red>封闭中</color>:20年", "/c[#FF5A5A]封闭中/cd:20年")]
    [InlineData("<color=#1E90FF>剑</color>", "/c[#1E90FF]剑/cd")]
    [InlineData("<color=#ff000080>半透</color>", "/c[#FF0000]半透/cd")]
    [InlineData("<color=#FFFFFF>外<color=#00FF00>内</color>外</color>", "/c[#FFFFFF]外/c[#00FF00]内/c[#FFFFFF]外/cd")]
    // Sizes above 30 grow at 0.4 of the rate, so the rules' large titles fit the canvas.
    [InlineData("<size=40>大</size>小", "/f[34]大/fd小")]
    [InlineData("<size=55>题</size><size=30>正</size><size=22>小</size>", "/f[40]题/fd/f[30]正/fd/f[22]小/fd")]
    [InlineData("<size=40><color=yellow>金</color></size>", "/f[34]/c[#FFD75A]金/cd/fd")]
    // The rules' colour names are drawn in shades that read on the dark desk.
    [InlineData("<color=black>a</color><color=blue>b</color><color=green>c</color><color=orange>d</color>",
        "/c[#AEBBCB]a/cd/c[#5AA9FF]b/cd/c[#62D67E]c/cd/c[#FFA23F]d/cd")]
    [InlineData("<color=brown>a</color><color=gray>b</color><color=GREY>c</color><color=white>d</color>",
        "/c[#D08A4E]a/cd/c[#8C98A6]b/cd/c[#8C98A6]c/cd/c[#FFFFFF]d/cd")]
    // Plain slashes stay slashes; line breaks pass through.
    [InlineData("完成 3/5", "完成 3//5")]
    [InlineData("第一行\n第二行", "第一行\n第二行")]
    // Malformed, unknown or unmatched tags are shown as written (their slash escaped like any other).
    [InlineData("<color=nosuch>x</color>", "<color=nosuch>x<//color>")]
    [InlineData("<color=#12345>x", "<color=#12345>x")]
    [InlineData("</color>尾", "<//color>尾")]
    [InlineData("<size=600>x</size>", "<size=600>x<//size>")]
    // A size of zero or less hides its text, nested tags and all; unclosed, it hides the rest.
    [InlineData("<size=-1>1001</size><color=yellow>剑</color>", "/c[#FFD75A]剑/cd")]
    [InlineData("a<size=0>b<size=40>c</size>d</size>e", "ae")]
    [InlineData("a<size=-1>b", "a")]
    [InlineData("<color=red", "<color=red")]
    [InlineData("<b>粗</b>", "<b>粗<//b>")]
    [InlineData("a<<color=red>b</color>", "a</c[#FF5A5A]b/cd")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Game_markup_becomes_font_commands(string? markup, string expected) =>
        Assert.Equal(expected, RichText.ToFontStash(markup));

    [Theory]
    [InlineData("<color=red>我的门派</color>")]
    [InlineData("A&B /c[#FF0000]")]
    [InlineData("&lt;已转义&gt;")]
    public void Text_a_player_typed_shows_exactly_as_typed(string typed)
    {
        var shown = RichText.ToFontStash("【" + PlainText.Escape(typed) + "】");

        Assert.Equal("【" + typed.Replace("/", "//") + "】", shown);
    }

    [Fact]
    public void Any_mix_of_markup_characters_converts_without_failing()
    {
        const string alphabet = "<>/=#&;colrsize0123456789abcdefABCDEF 字\n";
        var random = new Random(20240601);
        for (var i = 0; i < 5000; i++)
        {
            var text = new string(Enumerable.Range(0, random.Next(1, 40)).Select(_ => alphabet[random.Next(alphabet.Length)]).ToArray());

            var converted = RichText.ToFontStash(text);

            Assert.DoesNotContain("/c[/", converted);
        }
    }
}
