using Microsoft.Xna.Framework;
using Myra.Graphics2D;

namespace Korvelle.Engine;

/// <summary>Draws a white skin image in a colour: bar fills, chips.</summary>
public sealed class TintedBrush(IBrush inner, Color tint) : IBrush
{
    public void Draw(RenderContext context, Rectangle dest, Color color) =>
        inner.Draw(context, dest, new Color(color.ToVector4() * tint.ToVector4()));
}
