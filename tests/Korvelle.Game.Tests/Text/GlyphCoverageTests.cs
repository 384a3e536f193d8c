/*
 * Checks the game's fonts against the characters its text uses. One test draws a sample line in
 * the shared window and asks the fonts which characters they lack; the other proves that a lacking
 * character really is reported, so an empty answer means something.
 */
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;
using Myra.Graphics2D.UI;

namespace Korvelle.Game.Tests.Text;

[Collection(GameCollection.Name)]
public sealed class GlyphCoverageTests(GameFixture game)
{
    private const string Line = "第1年2月 Korvelle 1234567890 完成 3/5 ✦ ★ ☠ ◈ ｜ 「」 【】 ▶ ◥ ◤ ▌ ▐ ￣▽￣ 🐶";

    [Fact]
    public void A_line_of_every_script_the_game_writes_has_all_its_glyphs()
    {
        game.KeepScreenshotOnFailure(nameof(A_line_of_every_script_the_game_writes_has_all_its_glyphs), () =>
        {
            var label = new Label { Id = "GlyphLine", Font = game.Game.Fonts.Get(32), Top = 400, Left = 40 };
            label.SetRichText("<color=#F2D48A>" + Line + "</color>");
            game.Scene.Root.Widgets.Add(label);
            try
            {
                // The frames let the label be laid out, which the width check below depends on.
                game.Frames(2);

                Assert.Empty(game.Game.Fonts.MissingGlyphs(Line));
                Assert.True(label.ActualBounds.Width > 0);
            }
            finally
            {
                game.Scene.Root.Widgets.Remove(label);
            }
        });
    }

    /// <summary>
    /// The known 字 on both sides of U+E000 must stay out of the result.
    /// </summary>
    [Fact]
    public void A_character_no_font_has_is_reported() =>
        Assert.Equal(["\uE000"], game.Game.Fonts.MissingGlyphs("字\uE000字"));
}
