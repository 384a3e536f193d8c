using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;
using System.Runtime.CompilerServices;

namespace Korvelle.Engine;

/// <summary>
/// Tells whether a frame needs drawing: something the player sees changed (a text, a visibility, a place or size,
/// a pressed button, a scroll position), or input arrived (the pointer moved or pressed, a key is or was down, a text
/// field has focus and blinks), or the window changed. The scene is summed up in one fingerprint each frame, which
/// costs far less than drawing it.
/// </summary>
public sealed class FrameChanges
{
    private int _fingerprint;
    private MouseInfo _pointer;
    private bool _keysWereDown;
    private Rectangle _box;
    private bool _valid;

    /// <summary>The next frame is drawn whatever happens.</summary>
    public void Invalidate() => _valid = false;

    public bool Changed(Widget root, MouseInfo pointer, bool keysDown, bool textFocused, Rectangle box)
    {
        var fingerprint = Fingerprint(root);
        var changed = !_valid || fingerprint != _fingerprint || !Same(pointer, _pointer) || keysDown || _keysWereDown
            || textFocused || box != _box;
        (_valid, _fingerprint, _pointer, _keysWereDown, _box) = (true, fingerprint, pointer, keysDown, box);
        return changed;
    }

    private static bool Same(MouseInfo a, MouseInfo b) =>
        a.Position == b.Position && a.Wheel == b.Wheel && a.IsLeftButtonDown == b.IsLeftButtonDown
        && a.IsRightButtonDown == b.IsRightButtonDown && a.IsMiddleButtonDown == b.IsMiddleButtonDown;

    private static int Fingerprint(Widget root)
    {
        var hash = new HashCode();
        Add(root, ref hash);
        return hash.ToHashCode();
    }

    private static void Add(Widget widget, ref HashCode hash)
    {
        hash.Add(RuntimeHelpers.GetHashCode(widget));
        hash.Add(widget.Visible);
        if (!widget.Visible)
        {
            return;
        }

        hash.Add(widget.Left);
        hash.Add(widget.Top);
        hash.Add(widget.Width);
        hash.Add(widget.Height);
        hash.Add(widget.Enabled);
        hash.Add(widget.Opacity);
        hash.Add(widget.Background);
        hash.Add(widget.Border);
        switch (widget)
        {
            case Label label:
                hash.Add(label.Text);
                hash.Add(label.TextColor);
                hash.Add(label.Font);
                break;
            case ButtonBase2 button:
                hash.Add(button.IsPressed);
                break;
            case ScrollViewer scroller:
                hash.Add(scroller.ScrollPosition);
                break;
            case RecycledList list:
                hash.Add(list.ScrollPosition);
                break;
            case Image image:
                hash.Add(image.Renderable);
                break;
            case Slider slider:
                hash.Add(slider.Value);
                break;
            case ProgressBar bar:
                hash.Add(bar.Value);
                break;
            case TextBox field:
                hash.Add(field.Text);
                break;
        }

        foreach (var child in widget.Children())
        {
            Add(child, ref hash);
        }
    }
}
