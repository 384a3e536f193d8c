/*
 * Checks the real window and the arithmetic that fits the 1920×1080 canvas into it. The first four
 * tests drive the running game through the shared fixture: they add a widget to the scene or
 * resize the window, step frames, then read pixels, the drawn-frame counter or a scroll position.
 * Those that change the scene undo it in a finally block, since later tests use the same game. The
 * last two call SceneHost's pure functions with made-up window sizes and need no drawing.
 */
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace Korvelle.Game.Tests.Engine;

[Collection(GameCollection.Name)]
public sealed class WindowTests(GameFixture game)
{
    [Fact]
    public void The_window_opens_at_1600_by_900_and_can_be_resized()
    {
        var bounds = game.Game.GraphicsDevice.PresentationParameters.Bounds;

        Assert.Equal(new Rectangle(0, 0, 1600, 900), bounds);
        Assert.True(game.Game.Window.AllowUserResizing);
    }

    [Fact]
    public void A_resized_window_shows_the_whole_canvas_between_bars()
    {
        var cover = new Panel { Id = "Cover", Background = new SolidBrush(Color.Red) };
        game.Scene.Root.Widgets.Add(cover);
        try
        {
            Resize(1600, 1200);
            game.Frames(1);
            // A second drawn frame, so that both buffers the window swaps hold the new size.
            cover.Background = new SolidBrush(Color.Red);
            // A frame in which nothing changed is not drawn, so it is the new brush above that
            // makes this second frame reach the back buffer.
            game.Frames(1);

            var pixels = new Color[1600 * 1200];
            game.Game.GraphicsDevice.GetBackBufferData(pixels);
            // The back buffer is read row by row, so y is multiplied by the window width of 1600.
            Color At(int x, int y) => pixels[y * 1600 + x];
            // The canvas is 1600×900 in this window, 150 pixels from the top and the bottom.
            Assert.Equal(Color.Black, At(800, 140));
            Assert.Equal(Color.Red, At(800, 160));
            Assert.Equal(Color.Red, At(5, 1040));
            Assert.Equal(Color.Black, At(800, 1060));
        }
        finally
        {
            Resize(1600, 900);
            game.Scene.Destroy(cover);
            game.Frames(1);
        }
    }

    [Fact]
    public void A_frame_in_which_nothing_changed_is_not_drawn_and_the_next_change_is()
    {
        var label = new Label { Id = "Changing", Text = "甲" };
        game.Scene.Root.Widgets.Add(label);
        try
        {
            // Lets the added label be drawn before the counter is read, so that its own arrival is
            // not counted below.
            game.Frames(2);
            var drawn = game.Game.DrawnFrames;
            game.Frames(5);
            var idle = game.Game.DrawnFrames - drawn;

            label.Text = "乙";
            game.Frames(1);

            Assert.Equal(0, idle);
            // The count is taken from before the idle frames, so exactly one more means that only
            // the text change was drawn.
            Assert.Equal(drawn + 1, game.Game.DrawnFrames);
        }
        finally
        {
            game.Scene.Destroy(label);
        }
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_list_under_the_pointer()
    {
        var rows = new VerticalStackPanel();
        for (var i = 0; i < 40; i++)
        {
            rows.Widgets.Add(new Label { Text = "第" + i + "行" });
        }

        var list = new ScrollViewer
        {
            Id = "WheelList", Left = 100, Top = 100, Width = 300, Height = 200, Content = rows,
            HorizontalAlignment = HorizontalAlignment.Left, VerticalAlignment = VerticalAlignment.Top,
        };
        game.Scene.Root.Widgets.Add(list);
        try
        {
            game.Frames(1);
            // One wheel notch is 120 units and a negative value scrolls down. Forty rows overfill
            // the 200-pixel viewer, so there is room to move.
            game.Wheel("WheelList", -120);
            var down = list.ScrollPosition.Y;
            game.Wheel("WheelList", 120);

            Assert.True(down > 0);
            Assert.Equal(0, list.ScrollPosition.Y);
        }
        finally
        {
            game.Scene.Destroy(list);
        }
    }

    /// <summary>
    /// The preferred size belongs to the concrete GraphicsDeviceManager, hence the cast, and takes
    /// effect only with ApplyChanges.
    /// </summary>
    private void Resize(int width, int height)
    {
        var graphics = (GraphicsDeviceManager)game.Game.Services.GetService(typeof(IGraphicsDeviceManager));
        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
        graphics.ApplyChanges();
    }

    /// <summary>
    /// In the 1000×900 case the scale is 1000 / 1920, so the height is 562.5, cut to 562, and the
    /// top bar is (900 - 562) / 2 = 169.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 0, 0, 1600, 900)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    // Too narrow: bars above and below.
    [InlineData(1000, 900, 0, 169, 1000, 562)]
    // Too wide: bars left and right.
    [InlineData(2000, 900, 200, 0, 1600, 900)]
    public void The_canvas_is_scaled_uniformly_and_centred(int width, int height, int x, int y, int w, int h) =>
        Assert.Equal(new Rectangle(x, y, w, h), SceneHost.Letterbox(new Rectangle(0, 0, width, height)));

    /// <summary>
    /// The bar is taken off before scaling: at 2000×900 the canvas starts at x = 200 with scale
    /// 1600 / 1920, so x = 1800 gives 1600 / (1600 / 1920) = 1920.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 800, 450, 960, 540)]
    [InlineData(2000, 900, 200, 0, 0, 0)]
    [InlineData(2000, 900, 1800, 900, 1920, 1080)]
    [InlineData(1000, 900, 500, 450, 960, 540)]
    public void The_pointer_is_mapped_onto_the_canvas(int width, int height, int px, int py, int cx, int cy) =>
        Assert.Equal(new Point(cx, cy), SceneHost.ToCanvas(new Point(px, py), new Rectangle(0, 0, width, height)));
}
