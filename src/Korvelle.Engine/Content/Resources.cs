using Korvelle.Core;
using Microsoft.Xna.Framework.Graphics;
using Myra.Graphics2D.TextureAtlases;

namespace Korvelle.Engine;

/// <summary>
/// Images found by path without extension: "Images/Role/11000" is content/Images/Role/11000.png.
/// Each is read once and kept; a missing one is null.
/// </summary>
public sealed class Resources(GraphicsDevice graphicsDevice)
{
    private readonly Dictionary<string, TextureRegion?> _sprites = [];

    public GraphicsDevice GraphicsDevice => graphicsDevice;

    public TextureRegion? Sprite(string path)
    {
        if (_sprites.TryGetValue(path, out var cached))
        {
            return cached;
        }

        var file = Path.Combine(ContentPaths.Root, path + ".png");
        TextureRegion? sprite = null;
        if (File.Exists(file))
        {
            using var stream = File.OpenRead(file);
            sprite = new TextureRegion(Texture2D.FromStream(graphicsDevice, stream));
        }

        _sprites[path] = sprite;
        return sprite;
    }
}
