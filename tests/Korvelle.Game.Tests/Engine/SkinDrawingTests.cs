using Korvelle.Game.Tests.Support;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Myra;
using Myra.Graphics2D;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.TextureAtlases;
using Myra.Graphics2D.UI;
using Myra.Graphics2D.UI.Styles;

namespace Korvelle.Game.Tests.Engine;

/// <summary>
/// The skin paints the plain parts of its frames and every solid fill as bands of colour instead of sprites. Those
/// must land on the very pixels, in the very colours, that Myra's own sprites give, over a lit background, at the
/// canvas's own size and scaled into a window; only in a shaded body may a pixel on the step between two rows take
/// the neighbouring row's colour, a shade away.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SkinDrawingTests(GameFixture game)
{
    private const int Size = 200;

    private const int Exact = 0;

    // Two neighbouring rows of a banded body differ by at most this much.
    private const int Shade = 2;

    public static TheoryData<string, float, int> Frames() => new()
    {
        { "panel", 1f, Shade }, { "panel", 1600 / 1920f, Shade }, { "card-3", 1280 / 1920f, Shade },
        { "inset", 1280 / 1920f, Exact }, { "plate", 1600 / 1920f, Exact }, { "row-alt", 1600 / 1920f, Exact }, { "topbar", 1f, Exact }, { "row-alt", 1280 / 1920f, Exact },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_frame_paints_what_myra_paints(string style, float scale, int tolerance)
    {
        var panel = new Panel();
        Korvelle.Engine.Theme.Current.Apply(panel, style);
        var brush = panel.Background!;

        var drawn = Paint(brush, scale, Color.White);
        var reference = Paint(Reference(brush), scale, Color.White);

        AssertSamePixels(reference, drawn, tolerance);
    }

    [Fact]
    public void A_button_face_with_a_shade_and_a_tinted_or_faded_frame_paint_what_myra_paints()
    {
        var button = new Button();
        Korvelle.Engine.Theme.Current.Apply(button, "primary");
        var face = button.Background!;

        AssertSamePixels(Paint(Reference(face), 1f, Color.White), Paint(face, 1f, Color.White), Shade);
        AssertSamePixels(Paint(Reference(face), 1f, new Color(200, 120, 90)), Paint(face, 1f, new Color(200, 120, 90)), Exact);
        AssertSamePixels(Paint(Reference(face), 1f, Color.White, 0.5f), Paint(face, 1f, Color.White, 0.5f), Exact);
    }

    // The brush drawn as Myra draws it: a nine-slice of the same image, or a solid brush through Myra's white sprite.
    private static IBrush Reference(IBrush brush) => brush switch
    {
        NinePatchRegion slice => new NinePatchRegion(slice.Texture, slice.Bounds, slice.Info),
        SolidBrush solid => new SpriteFill(solid.Color),
        _ => throw new ArgumentException(brush.GetType().Name),
    };

    private sealed class SpriteFill(Color colour) : IBrush
    {
        private static readonly TextureRegion White = new(WhiteTexture());

        private static Texture2D WhiteTexture()
        {
            var texture = new Texture2D(Device, 1, 1);
            texture.SetData([Color.White]);
            return texture;
        }

        public void Draw(RenderContext context, Rectangle dest, Color color) => White.Draw(context, dest, colour);
    }

    private static GraphicsDevice Device => MyraEnvironment.Game.GraphicsDevice;

    // Paints the brush on a few boxes over a lit, striped background, the way a scaled canvas is drawn.
    private Color[] Paint(IBrush brush, float scale, Color tint, float opacity = 1f)
    {
        using var target = new RenderTarget2D(Device, Size, Size);
        var context = new RenderContext { Opacity = opacity, Transform = new Transform(Vector2.Zero, Vector2.Zero, new Vector2(scale), 0) };
        Device.SetRenderTarget(target);
        Device.Clear(Color.Black);
        context.Begin();
        context.Scissor = new Rectangle(0, 0, Size, Size);
        for (var y = 0; y < 200; y += 10)
        {
            context.FillRectangle(new Rectangle(0, y, 200, 5), new Color(90, 140, 60));
        }

        brush.Draw(context, new Rectangle(3, 5, 121, 97), tint);
        brush.Draw(context, new Rectangle(130, 7, 41, 150), tint);
        brush.Draw(context, new Rectangle(9, 110, 70, 9), tint);
        brush.Draw(context, new Rectangle(100, 125, 10, 30), tint);
        // Rules a canvas pixel thick, which a scaled window may or may not give a row of pixels.
        for (var y = 0; y < 12; y++)
        {
            brush.Draw(context, new Rectangle(60 + y * 2, 160 + y * 5 + y / 3, 40, 1), tint);
        }
        context.End();
        Device.SetRenderTarget(null);
        var pixels = new Color[Size * Size];
        target.GetData(pixels);
        game.Frames(1);
        return pixels;
    }

    private static void AssertSamePixels(Color[] expected, Color[] actual, int tolerance)
    {
        var wrong = Enumerable.Range(0, expected.Length).Where(i => Off(expected[i], actual[i]) > tolerance).ToList();
        Assert.True(wrong.Count == 0, $"{wrong.Count} pixels differ: " + string.Join("; ", wrong.Take(12).Select(i =>
            $"({i % Size}, {i / Size}) {expected[i].PackedValue:X8} drawn {actual[i].PackedValue:X8}")));
    }

    private static int Off(Color a, Color b) =>
        new[] { a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A }.Max(Math.Abs);
}
