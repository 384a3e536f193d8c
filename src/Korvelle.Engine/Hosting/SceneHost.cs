using System.Globalization;
using FontStashSharp.RichText;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Myra;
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

    private SpriteBatch _spriteBatch = null!;
    private Desktop _desktop = null!;
    private float? _steppedFrameSeconds;

    protected SceneHost()
    {
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1600,
            PreferredBackBufferHeight = 900,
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

    /// <summary>The canvas as last drawn, before scaling into the window.</summary>
    public RenderTarget2D Canvas { get; private set; } = null!;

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

    /// <summary>Replaces the real pointer, in canvas coordinates; tests use it to click.</summary>
    public Func<MouseInfo>? PointerOverride { get; set; }

    protected override void LoadContent()
    {
        MyraEnvironment.Game = this;
        _spriteBatch = new SpriteBatch(GraphicsDevice);
        Canvas = new RenderTarget2D(GraphicsDevice, CanvasWidth, CanvasHeight, false, SurfaceFormat.Color,
            DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        Fonts = new GameFonts();
        var resources = new Resources(GraphicsDevice);
        new Theme(resources, Fonts).Install(Stylesheet.Current);
        // Size commands of rich text name a size in canvas pixels.
        RichTextDefaults.FontResolver = size => Fonts.Get(float.Parse(size, CultureInfo.InvariantCulture));

        var root = new Panel { Id = "Canvas", Width = CanvasWidth, Height = CanvasHeight };
        Scene = new Scene(root, Fonts, resources);
        _desktop = new Desktop
        {
            Root = root,
            BoundsFetcher = () => new Rectangle(0, 0, CanvasWidth, CanvasHeight),
        };
        MyraEnvironment.MouseInfoGetter = CanvasPointer;
        BuildScene(Scene);
    }

    /// <summary>Creates the scene's first objects and their components.</summary>
    protected abstract void BuildScene(Scene scene);

    protected override void Update(GameTime gameTime)
    {
        Scene.Frame(_steppedFrameSeconds ?? (float)gameTime.ElapsedGameTime.TotalSeconds);
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.SetRenderTarget(Canvas);
        GraphicsDevice.Clear(ThemeColors.Desk);
        // Render also reads the pointer and delivers the clicks of this frame.
        _desktop.Render();
        GraphicsDevice.SetRenderTarget(null);

        GraphicsDevice.Clear(Color.Black);
        _spriteBatch.Begin(samplerState: SamplerState.LinearClamp);
        _spriteBatch.Draw(Canvas, Letterbox(WindowBounds), Color.White);
        _spriteBatch.End();
        base.Draw(gameTime);
    }

    /// <summary>Writes the canvas as a PNG file.</summary>
    public void SaveScreenshot(string path)
    {
        using var file = File.Create(path);
        Canvas.SaveAsPng(file, CanvasWidth, CanvasHeight);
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

    private MouseInfo CanvasPointer()
    {
        if (PointerOverride != null)
        {
            return PointerOverride();
        }

        var state = Mouse.GetState();
        return new MouseInfo
        {
            Position = ToCanvas(new Point(state.X, state.Y), WindowBounds),
            IsLeftButtonDown = state.LeftButton == ButtonState.Pressed,
            IsMiddleButtonDown = state.MiddleButton == ButtonState.Pressed,
            IsRightButtonDown = state.RightButton == ButtonState.Pressed,
            Wheel = state.ScrollWheelValue,
        };
    }
}
