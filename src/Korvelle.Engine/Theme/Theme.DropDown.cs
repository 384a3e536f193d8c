/*
 * Restyles the stylesheet's combo box in place, first the closed box and then the list it opens,
 * as the last step of Install; both share the same brushes and font, so changing one of these
 * objects changes both.
 */
using Myra.Graphics2D;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI.Styles;

namespace Korvelle.Engine;

public sealed partial class Theme
{
    // A drop-down is a small panel: the panel's body and frame, body text, and the list rows' highlight under the pointer.
    private void InstallDropDown(Stylesheet sheet)
    {
        var body = new SolidBrush(ThemeColors.PanelBody);
        var frame = new SolidBrush(ThemeColors.Frame);
        // Slice caches by name, so this is the very image ApplyFrame gives lit rows; a missing
        // skin image throws here and stops Install.
        var lit = Slice("row-hover");
        var font = _fonts.Get(TextSizes.Row);

        var look = sheet.ComboBoxStyle;
        look.Background = body;
        look.OverBackground = lit;
        look.PressedBackground = lit;
        look.Border = frame;
        look.BorderThickness = new Thickness(1);
        look.Padding = new Thickness(12, 8);
        look.LabelStyle.Font = font;
        look.LabelStyle.TextColor = ThemeColors.Body;

        var list = look.ListBoxStyle;
        list.Background = body;
        list.Border = frame;
        list.BorderThickness = new Thickness(1);
        // Hover and press use one image, so pressing a hovered item does not change its
        // background.
        list.ListItemStyle.OverBackground = lit;
        list.ListItemStyle.PressedBackground = lit;
        list.ListItemStyle.LabelStyle.Font = font;
        list.ListItemStyle.LabelStyle.TextColor = ThemeColors.Body;
    }
}
