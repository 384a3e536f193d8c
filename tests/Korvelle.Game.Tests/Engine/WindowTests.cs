using Korvelle.Engine;
using Korvelle.Game.Tests.Support;
using Microsoft.Xna.Framework;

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

    [Theory]
    [InlineData(1600, 900, 0, 0, 1600, 900)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    // Too narrow: bars above and below.
    [InlineData(1000, 900, 0, 169, 1000, 562)]
    // Too wide: bars left and right.
    [InlineData(2000, 900, 200, 0, 1600, 900)]
    public void The_canvas_is_scaled_uniformly_and_centred(int width, int height, int x, int y, int w, int h) =>
        Assert.Equal(new Rectangle(x, y, w, h), SceneHost.Letterbox(new Rectangle(0, 0, width, height)));

    [Theory]
    [InlineData(1600, 900, 800, 450, 960, 540)]
    [InlineData(2000, 900, 200, 0, 0, 0)]
    [InlineData(2000, 900, 1800, 900, 1920, 1080)]
    [InlineData(1000, 900, 500, 450, 960, 540)]
    public void The_pointer_is_mapped_onto_the_canvas(int width, int height, int px, int py, int cx, int cy) =>
        Assert.Equal(new Point(cx, cy), SceneHost.ToCanvas(new Point(px, py), new Rectangle(0, 0, width, height)));
}
