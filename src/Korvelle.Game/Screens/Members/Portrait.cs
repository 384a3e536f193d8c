using Korvelle.Core;
using Korvelle.Engine;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.TextureAtlases;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>
/// Puts a character's portrait into a box without ever cutting the face: the whole picture is scaled to fit the box,
/// keeping its proportions; a small box takes only the head of a standing figure, whose square top always holds the
/// whole head and its halo.
/// </summary>
public static class Portrait
{
    // Standing figures are taller than wide; their head and halo sit in the square that starts this far down.
    private const float HeadTop = 0.08f;

    public static void Place(Image image, string path, int boxWidth, int boxHeight, bool headOnly)
    {
        var whole = Scene.Current.Resources.Sprite(path);
        image.Visible = whole != null;
        if (whole == null)
        {
            return;
        }

        var bounds = whole.Bounds;
        if (headOnly && bounds.Height > bounds.Width)
        {
            var top = (int)(bounds.Height * HeadTop);
            bounds = new Rectangle(bounds.X, bounds.Y + Math.Min(top, bounds.Height - bounds.Width), bounds.Width, bounds.Width);
        }

        var scale = Math.Min(boxWidth / (float)bounds.Width, boxHeight / (float)bounds.Height);
        image.Renderable = new TextureRegion(whole.Texture, bounds);
        image.ResizeMode = ImageResizeMode.Stretch;
        image.Width = (int)(bounds.Width * scale);
        image.Height = (int)(bounds.Height * scale);
    }

    /// <summary>A rules colour ("#RRGGBB") as the skin tints with it, dimmed by <paramref name="strength"/>.</summary>
    public static Color Tint(string html, float strength)
    {
        var c = GameColor.TryParseHtml(html, out var parsed) ? parsed : new GameColor(255, 255, 255);
        return new Color(c.R, c.G, c.B) * strength;
    }
}
