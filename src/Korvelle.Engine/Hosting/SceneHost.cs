using System.Globalization;
using FontStashSharp.RichText;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Myra;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;
using Myra.Graphics2D.UI.Styles;

namespace Korvelle.Engine;

/// <summary>
/// The game window. The scene is laid out on a 1920×1080 canvas that is drawn scaled uniformly into the
/// window and letterboxed; the pointer is mapped back onto the canvas. The window starts at 1600×900
/// and can be resized.
/// </summary>
public abstract class SceneHost : Microsoft.Xna.Framework.Game
{
    public const int CanvasWidth = 1920;
    public const int CanvasHeight = 1080;

    private Desktop _desktop = null!;
    private float? _steppedFrameSeconds;
    private Rectangle _box;
    private readonly FrameChanges _changes = new();
    private readonly SolidBrush _desk = new(ThemeColors.Desk);

    protected SceneHost()
    {
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1600,
            PreferredBackBufferHeight = 900,
            // The interface is drawn back to front and never tests depth: a depth buffer would only be cleared every
            // frame, which on a software renderer costs as much as clearing the picture.
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        Window.Title = "Korvelle";
        Activated += (_, _) => Scene?.ApplicationPause(false);
        Deactivated += (_, _) => Scene?.ApplicationPause(true);
        Exiting += (_, _) => Scene?.ApplicationPause(true);
    }

    public Scene Scene { get; private set; } = null!;

    public GameFonts Fonts { get; private set; } = null!;

    /// <summary>
    /// When set, every frame plays exactly this many seconds whatever the wall clock says, and each
    /// tick is one frame; tests step the game this way.
    /// </summary>
    public float? SteppedFrameSeconds
    {
        get => _steppedFrameSeconds;
        set
        {
            _steppedFrameSeconds = value;
            IsFixedTimeStep = value == null;
        }
    }

    /// <summary>Replaces the real pointer, in window pixels (where <c>ToGlobal</c> puts a widget); tests use it to click.</summary>
    public Func<MouseInfo>? PointerOverride { get; set; }

    protected override void LoadContent()
    {
        MyraEnvironment.Game = this;
        Fonts = new GameFonts();
        var resources = new Resources(GraphicsDevice);
        var theme = new Theme(resources, Fonts);
        theme.Install(Stylesheet.Current);
        WindowIcon.Use(Window, theme.Image("window-icon").Texture);
        // Size commands of rich text name a size in canvas pixels.
        RichTextDefaults.FontResolver = size => Fonts.Get(float.Parse(size, CultureInfo.InvariantCulture));

        var root = new Panel { Id = "Canvas", Width = CanvasWidth, Height = CanvasHeight };
        Scene = new Scene(root, Fonts, resources);
        _desktop = new Desktop
        {
            Root = root,
            BoundsFetcher = () => new Rectangle(_box.X, _box.Y, CanvasWidth, CanvasHeight),
            TransformOrigin = Vector2.Zero,
        };
        MyraEnvironment.MouseInfoGetter = WindowPointer;
        BuildScene(Scene);
    }

    /// <summary>Creates the scene's first objects and their components.</summary>
    protected abstract void BuildScene(Scene scene);

    protected override void Update(GameTime gameTime)
    {
        Scene.Frame(_steppedFrameSeconds ?? (float)gameTime.ElapsedGameTime.TotalSeconds);
        FitToWindow();
        // A frame in which nothing on screen changed and no input arrived is not drawn at all.
        if (!_changes.Changed(Scene.Root, WindowPointer(), Keyboard.GetState().GetPressedKeyCount() > 0,
                _desktop.FocusedKeyboardWidget != null, _box))
        {
            SuppressDraw();
        }

        base.Update(gameTime);
    }

    /// <summary>How many frames were drawn so far; frames in which nothing changed are skipped.</summary>
    public long DrawnFrames { get; private set; }

    protected override void Draw(GameTime gameTime)
    {
        DrawnFrames++;
        ClearUnderCanvas(_box.Size == WindowBounds.Size);
        RendererHandOff.Now();
        // Render also reads the pointer and delivers the clicks of this frame.
        _desktop.Render();
        base.Draw(gameTime);
    }

    // The canvas is drawn straight into the window, scaled and placed in its letterbox.
    private void FitToWindow()
    {
        var box = Letterbox(WindowBounds);
        var scale = box.Width / (float)CanvasWidth;
        if (_desktop.Scale.X != scale || _box != box)
        {
            _box = box;
            _desktop.Scale = new Vector2(scale);
        }
    }

    // The desk shows wherever no panel covers the canvas. Where the canvas fills the whole target, clearing paints
    // it: a software renderer clears many times faster than it blends a full-size fill. A letterboxed window
    // clears its bars black and the canvas paints its own desk.
    private void ClearUnderCanvas(bool canvasFillsTarget)
    {
        GraphicsDevice.Clear(canvasFillsTarget ? ThemeColors.Desk : Color.Black);
        _desktop.Root.Background = canvasFillsTarget ? null : _desk;
    }

    /// <summary>Draws the canvas at its own size, 1920×1080, into a PNG file.</summary>
    public void SaveScreenshot(string path)
    {
        using var target = new RenderTarget2D(GraphicsDevice, CanvasWidth, CanvasHeight);
        var (scale, box) = (_desktop.Scale, _box);
        _box = new Rectangle(0, 0, CanvasWidth, CanvasHeight);
        _desktop.Scale = Vector2.One;
        GraphicsDevice.SetRenderTarget(target);
        ClearUnderCanvas(canvasFillsTarget: true);
        _desktop.UpdateLayout();
        _desktop.RenderVisual();
        GraphicsDevice.SetRenderTarget(null);
        (_desktop.Scale, _box) = (scale, box);
        _desktop.UpdateLayout();
        _changes.Invalidate();

        using var file = File.Create(path);
        target.SaveAsPng(file, CanvasWidth, CanvasHeight);
    }

    /// <summary>Where the canvas is drawn in a window of that size: scaled uniformly, centred, bars on two sides.</summary>
    public static Rectangle Letterbox(Rectangle window)
    {
        var widthLimited = (long)window.Width * CanvasHeight <= (long)window.Height * CanvasWidth;
        var width = widthLimited ? window.Width : (int)((long)window.Height * CanvasWidth / CanvasHeight);
        var height = widthLimited ? (int)((long)window.Width * CanvasHeight / CanvasWidth) : window.Height;
        return new Rectangle((window.Width - width) / 2, (window.Height - height) / 2, width, height);
    }

    /// <summary>The canvas point under a window point, for a window of that size.</summary>
    public static Point ToCanvas(Point windowPoint, Rectangle window)
    {
        var box = Letterbox(window);
        return box.Width == 0 || box.Height == 0
            ? Point.Zero
            : new Point((windowPoint.X - box.X) * CanvasWidth / box.Width, (windowPoint.Y - box.Y) * CanvasHeight / box.Height);
    }

    private Rectangle WindowBounds => GraphicsDevice.PresentationParameters.Bounds;

    // Myra reads the pointer in window pixels and maps it onto the scaled canvas itself.
    private MouseInfo WindowPointer()
    {
        if (PointerOverride != null)
        {
            return PointerOverride();
        }

        var state = Mouse.GetState();
        return new MouseInfo
        {
            Position = new Point(state.X, state.Y),
            IsLeftButtonDown = state.LeftButton == ButtonState.Pressed,
            IsMiddleButtonDown = state.MiddleButton == ButtonState.Pressed,
            IsRightButtonDown = state.RightButton == ButtonState.Pressed,
            Wheel = state.ScrollWheelValue,
        };
    }
}
