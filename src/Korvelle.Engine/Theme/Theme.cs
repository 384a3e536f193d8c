using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Myra.Graphics2D;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.TextureAtlases;
using Myra.Graphics2D.UI;
using Myra.Graphics2D.UI.Styles;

namespace Korvelle.Engine;

/// <summary>
/// The one look of every screen: named styles of text, buttons and frames, drawn with the skin the art tool
/// makes under content/UI/Skin. A template names a style (<c>_Style="heading"</c>) and never writes a colour or
/// size itself; code asks <see cref="Apply"/> the same way. The theme also makes the skin the default look of
/// Myra's own widgets (scroll bars, text fields, sliders, toggles, progress bars), so a widget that names no
/// style still fits in.
/// </summary>
public sealed partial class Theme
{
    public const string SkinFolder = "UI/Skin";

    private sealed record TextLook(int Size, Color Color);

    private sealed record ButtonLook(string Skin, string? Chosen, TextLook Text, Thickness Padding);

    private sealed record FrameLook(string? Skin, Color? Fill, Thickness Padding, bool Lit = false, bool Rule = false);

    private static readonly TextLook BodyText = new(TextSizes.Body, ThemeColors.Body);

    private static readonly Dictionary<string, TextLook> TextStyles = new()
    {
        ["title"] = new(TextSizes.Title, ThemeColors.Accent),
        ["heading"] = new(TextSizes.Heading, ThemeColors.Accent),
        ["body"] = BodyText,
        ["row"] = new(TextSizes.Row, ThemeColors.Body),
        ["small"] = new(TextSizes.Small, ThemeColors.Body),
        ["caption"] = new(TextSizes.Small, ThemeColors.Secondary),
        ["secondary"] = new(TextSizes.Row, ThemeColors.Secondary),
        ["number"] = new(TextSizes.Body, ThemeColors.Accent),
        ["empty"] = new(TextSizes.Row, ThemeColors.Muted),
        ["positive"] = new(TextSizes.Row, ThemeColors.Positive),
        ["warning"] = new(TextSizes.Row, ThemeColors.Warning),
        ["danger"] = new(TextSizes.Row, ThemeColors.Danger),
    };

    private static readonly Dictionary<string, ButtonLook> ButtonStyles = new()
    {
        ["primary"] = new("button-primary", null, new(TextSizes.Body, ThemeColors.OnGold), new Thickness(20, 8)),
        ["slate"] = new("button-slate", null, BodyText, new Thickness(20, 8)),
        ["danger"] = new("button-danger", null, new(TextSizes.Body, Color.White), new Thickness(20, 8)),
        ["small"] = new("button-slate", null, new(TextSizes.Small, ThemeColors.Body), new Thickness(12, 4)),
        ["tab"] = new("tab", "tab-chosen", new(TextSizes.Row, ThemeColors.Body), new Thickness(18, 8)),
    };

    private static readonly Dictionary<string, FrameLook> FrameStyles = BuildFrameStyles();

    private static readonly string[] BarStyles = ["bar-health", "bar-progress", "bar-danger"];

    // Where each nine-slice image of the skin is cut.
    private static readonly Dictionary<string, int> SliceMargins = new()
    {
        ["panel"] = 16, ["inset"] = 8, ["plate"] = 10, ["button"] = 8, ["tab"] = 8, ["field"] = 8, ["row-hover"] = 8,
        ["chip"] = 6, ["bar"] = 6, ["scroll"] = 6, ["slider-track"] = 6, ["card"] = 12,
    };

    private readonly Resources _resources;
    private readonly GameFonts _fonts;
    private readonly Dictionary<string, IImage> _skin = [];
    private readonly FlatFill _flat;

    public Theme(Resources resources, GameFonts fonts)
    {
        _resources = resources;
        _fonts = fonts;
        _flat = new FlatFill(resources.GraphicsDevice);
        Current = this;
    }

    /// <summary>The theme of the running game; set when it is made.</summary>
    public static Theme Current { get; private set; } = null!;

    /// <summary>Every style a template may name, known without a window, so templates can be checked anywhere.</summary>
    public static IReadOnlySet<string> StyleNames { get; } =
        TextStyles.Keys.Concat(ButtonStyles.Keys).Concat(FrameStyles.Keys).Concat(BarStyles).ToHashSet();

    /// <summary>Gives <paramref name="widget"/> the look of the style <paramref name="name"/>: font and colour of a text,
    /// the four state images of a button, or the frame and padding of a box. Padding the widget already has is kept.</summary>
    public void Apply(Widget widget, string name)
    {
        switch (widget)
        {
            case Label label when TextStyles.TryGetValue(name, out var text):
                ApplyText(label, text);
                break;
            case ButtonBase2 button when ButtonStyles.TryGetValue(name, out var look):
                ApplyButton(button, look);
                break;
            case HorizontalProgressBar bar when BarStyles.Contains(name):
                bar.Background = Slice("bar-track");
                bar.Filler = BarFill(name);
                break;
            default:
                if (!FrameStyles.TryGetValue(name, out var frame))
                {
                    throw new InvalidDataException(StyleNames.Contains(name)
                        ? $"the style \"{name}\" is not one a {widget.GetType().Name} can take"
                        : $"there is no style \"{name}\"");
                }

                ApplyFrame(widget, frame);
                break;
        }
    }

    /// <summary>The frame of a card for something of that rarity (the rules' rarity colour on the edge).</summary>
    public IBrush CardFrame(int rarity) => Slice("card-" + Math.Clamp(Math.Abs(rarity), 0, 10));

    /// <summary>A chip (an element, a trait) in a colour the rules give.</summary>
    public IBrush Chip(Color color) => new TintedBrush(Slice("chip"), color);

    /// <summary>A whole skin image, unsliced: knobs, marks, the window icon.</summary>
    public TextureRegion Image(string name) =>
        _resources.Sprite(SkinFolder + "/" + name) ?? throw new FileNotFoundException($"The skin has no image \"{name}\"; run the art tool");

    /// <summary>Makes the skin the default look of Myra's widgets. Run once, before any widget is made.</summary>
    public void Install(Stylesheet sheet)
    {
        // Every plain fill (Myra's own and every solid brush) is the white region tinted: painted without a texture.
        var white = Image("white");
        sheet.Atlas.Regions["white"] = new SkinRegion(white.Texture, white.Bounds, Texels(white.Texture), _flat);
        var rowFont = _fonts.Get(TextSizes.Row);
        sheet.LabelStyle.Font = rowFont;
        sheet.LabelStyle.TextColor = ThemeColors.Body;
        sheet.TooltipStyle.Font = rowFont;
        foreach (var style in sheet.LabelStyles.Values)
        {
            style.Font = rowFont;
        }

        var slate = ButtonStyles["slate"];
        sheet.ButtonStyle.Background = Slice(slate.Skin + "-normal");
        sheet.ButtonStyle.OverBackground = Slice(slate.Skin + "-hover");
        sheet.ButtonStyle.PressedBackground = Slice(slate.Skin + "-pressed");
        sheet.ButtonStyle.DisabledBackground = Slice(slate.Skin + "-disabled");
        sheet.ButtonStyle.LabelStyle.Font = rowFont;
        sheet.ButtonStyle.LabelStyle.TextColor = ThemeColors.Body;

        var field = sheet.TextBoxStyle;
        field.Font = _fonts.Get(TextSizes.Body);
        field.MessageFont = field.Font;
        field.TextColor = ThemeColors.Body;
        field.DisabledTextColor = ThemeColors.Muted;
        field.Background = Slice("field");
        field.FocusedBackground = Slice("field-focused");
        field.Padding = new Thickness(10, 6);
        field.Cursor = Image("white");
        field.Selection = new SolidBrush(ThemeColors.Accent * 0.35f);

        var scroll = sheet.ScrollViewerStyle;
        scroll.VerticalScrollBackground = Slice("scroll-track");
        scroll.VerticalScrollKnob = Slice("scroll-knob");
        scroll.HorizontalScrollBackground = Slice("scroll-track-h");
        scroll.HorizontalScrollKnob = Slice("scroll-knob-h");

        var slider = sheet.HorizontalSliderStyle;
        slider.Background = Slice("slider-track");
        slider.KnobStyle.Background = null;
        slider.KnobStyle.OverBackground = null;
        slider.KnobStyle.PressedBackground = null;
        slider.KnobStyle.ImageStyle = new PressableImageStyle
        {
            Image = Image("slider-knob"), OverImage = Image("slider-knob-hover"), PressedImage = Image("slider-knob-hover"),
        };

        var toggle = sheet.CheckBoxStyle;
        toggle.ImageStyle = new PressableImageStyle { Image = Image("toggle-off"), PressedImage = Image("toggle-on") };
        toggle.ImageTextSpacing = 12;
        toggle.LabelStyle.Font = rowFont;
        toggle.LabelStyle.TextColor = ThemeColors.Body;

        sheet.HorizontalProgressBarStyle.Background = Slice("bar-track");
        sheet.HorizontalProgressBarStyle.Filler = BarFill("bar-progress");
        InstallDropDown(sheet);
    }

    private void ApplyText(Label label, TextLook look)
    {
        label.Font = _fonts.Get(look.Size);
        label.TextColor = look.Color;
        label.DisabledTextColor = ThemeColors.Muted;
    }

    private void ApplyButton(ButtonBase2 button, ButtonLook look)
    {
        button.Background = Slice(look.Skin + "-normal");
        button.OverBackground = Slice(look.Skin + "-hover");
        button.PressedBackground = Slice(look.Chosen ?? look.Skin + "-pressed");
        button.DisabledBackground = Slice(look.Skin + "-disabled");
        KeepOrSet(button, look.Padding);
        foreach (var label in button.GetChildren(true, w => w is Label).Cast<Label>())
        {
            ApplyText(label, look.Text);
        }
    }

    private void ApplyFrame(Widget widget, FrameLook look)
    {
        widget.Background = look.Skin != null ? Slice(look.Skin)
            : look.Fill is { } fill ? new SolidBrush(fill)
            : null;
        if (look.Lit)
        {
            widget.OverBackground = Slice("row-hover");
            if (widget is ButtonBase2 button)
            {
                button.PressedBackground = widget.OverBackground;
            }
        }

        if (look.Rule)
        {
            widget.Border = new SolidBrush(ThemeColors.Frame);
            widget.BorderThickness = new Thickness(0, 0, 0, 1);
        }

        KeepOrSet(widget, look.Padding);
    }

    private static void KeepOrSet(Widget widget, Thickness padding)
    {
        if (widget.Padding == Thickness.Zero)
        {
            widget.Padding = padding;
        }
    }

    private IBrush BarFill(string style) => new TintedBrush(Slice("bar-fill"), style switch
    {
        "bar-health" => ThemeColors.Positive,
        "bar-danger" => ThemeColors.Danger,
        _ => ThemeColors.Accent,
    });

    // A skin image cut as a nine-slice at the margin of its kind, loaded once.
    private SkinSlice Slice(string name)
    {
        if (_skin.TryGetValue(name, out var cached))
        {
            return (SkinSlice)cached;
        }

        var whole = Image(name);
        var kind = SliceMargins.Keys.Where(k => name.StartsWith(k, StringComparison.Ordinal)).MaxBy(k => k.Length)
            ?? throw new InvalidOperationException($"The skin image \"{name}\" has no slice margin");
        var slice = new SkinSlice(whole.Texture, whole.Bounds, new Thickness(SliceMargins[kind]), Texels(whole.Texture), _flat);
        _skin[name] = slice;
        return slice;
    }

    private static Color[] Texels(Texture2D texture)
    {
        var texels = new Color[texture.Width * texture.Height];
        texture.GetData(texels);
        return texels;
    }

    private static Dictionary<string, FrameLook> BuildFrameStyles()
    {
        var frames = new Dictionary<string, FrameLook>
        {
            ["panel"] = new("panel", null, new Thickness(24)),
            ["inset"] = new("inset", null, new Thickness(12)),
            ["plate"] = new("plate", null, new Thickness(32, 16)),
            ["desk"] = new(null, ThemeColors.Desk, Thickness.Zero),
            ["dimmer"] = new(null, ThemeColors.Dimmer, Thickness.Zero),
            ["topbar"] = new(null, ThemeColors.PanelBody, Thickness.Zero, Rule: true),
            ["row"] = new(null, null, Thickness.Zero, Lit: true),
            ["row-alt"] = new(null, ThemeColors.AlternateRow, Thickness.Zero, Lit: true),
            ["card"] = new("card-0", null, new Thickness(12)),
        };
        for (var rarity = 0; rarity <= 10; rarity++)
        {
            frames["card-" + rarity] = new("card-" + rarity, null, new Thickness(12));
        }

        return frames;
    }
}
