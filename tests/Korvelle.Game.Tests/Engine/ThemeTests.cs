/*
 * Applies named styles to bare Myra widgets and reads back the fonts, colours, brushes and padding
 * they are left with. The widgets are never put in a scene, because a style takes effect as soon
 * as it is applied. The class takes no GameFixture itself but belongs to the game collection, so
 * the fixture is up before Theme.Current is read. Card frames are asked for by rarity number, not
 * by style name.
 */
using FontStashSharp;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;

namespace Korvelle.Game.Tests.Engine;

[Collection(GameCollection.Name)]
public sealed class ThemeTests
{
    private static Theme Theme => Theme.Current;

    [Theory]
    [InlineData("title", 40, 0xF2D48A)]
    [InlineData("heading", 30, 0xF2D48A)]
    [InlineData("body", 26, 0xE8E6E1)]
    [InlineData("row", 24, 0xE8E6E1)]
    [InlineData("small", 22, 0xE8E6E1)]
    [InlineData("caption", 22, 0x9FB3C8)]
    [InlineData("danger", 24, 0xFF6B6B)]
    public void A_text_style_gives_a_label_its_size_and_colour(string style, int size, uint rgb)
    {
        var label = new Label();

        Theme.Apply(label, style);

        Assert.Equal(size, ((DynamicSpriteFont)label.Font).FontSize);
        // The shifts take the colour apart from the top byte down: 0xF2D48A gives red 242, green
        // 212 and blue 138.
        Assert.Equal(new Color((int)(rgb >> 16), (int)(rgb >> 8) & 0xFF, (int)rgb & 0xFF), label.TextColor);
    }

    [Theory]
    [InlineData("primary")]
    [InlineData("slate")]
    [InlineData("danger")]
    [InlineData("tab")]
    public void A_button_style_gives_four_states_that_differ_and_styles_the_text_inside(string style)
    {
        var caption = new Label { Text = "保存" };
        var button = new Button { Content = caption, Padding = new Thickness(3) };

        Theme.Apply(button, style);

        var states = new[] { button.Background, button.OverBackground, button.PressedBackground, button.DisabledBackground };
        Assert.All(states, Assert.NotNull);
        Assert.Equal(4, states.Distinct().Count());
        Assert.True(((DynamicSpriteFont)caption.Font).FontSize >= 22);
        Assert.Equal(new Thickness(3), button.Padding);
    }

    [Fact]
    public void A_frame_style_fits_any_box_and_keeps_the_padding_a_template_gave()
    {
        var panel = new Panel();
        var padded = new Panel { Padding = new Thickness(5) };

        Theme.Apply(panel, "panel");
        Theme.Apply(padded, "panel");

        Assert.NotNull(panel.Background);
        Assert.NotEqual(Thickness.Zero, panel.Padding);
        Assert.Equal(new Thickness(5), padded.Padding);
    }

    [Theory]
    [InlineData("nosuch", "there is no style \"nosuch\"")]
    [InlineData("title", "the style \"title\" is not one a Panel can take")]
    [InlineData("primary", "the style \"primary\" is not one a Panel can take")]
    public void A_style_that_does_not_exist_or_does_not_fit_is_refused_by_name(string style, string message)
    {
        // "title" and "primary" do exist, for labels and buttons, so a Panel refuses them with a
        // different message from an unknown name.
        var error = Assert.Throws<InvalidDataException>(() => Theme.Apply(new Panel(), style));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Every_card_rarity_has_its_own_frame_and_rarities_beyond_the_table_take_the_nearest()
    {
        var frames = Enumerable.Range(0, 11).Select(Theme.CardFrame).ToList();

        Assert.Equal(11, frames.Distinct().Count());
        Assert.Same(frames[10], Theme.CardFrame(14));
        // A rarity of -2 takes the frame of 2, not that of 0, while 14 falls back to 10.
        // Assert.Same also requires repeated calls to return the same object.
        Assert.Same(frames[2], Theme.CardFrame(-2));
    }
}
