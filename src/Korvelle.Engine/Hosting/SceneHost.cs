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

    private readonly GraphicsDeviceManager _graphics;
    private SpriteBatch _spriteBatch = null!;
    private Desktop _desktop = null!;

    protected SceneHost()
    {
        _graphics = new GraphicsDeviceManager(this)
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

    /// <summary>Replaces the real pointer, in canvas coordinates; tests use it to click.</summary>
    public Func<MouseInfo>? PointerOverride { get; set; }

    protected override void LoadContent()
    {
        MyraEnvironment.Game = this;
        _spriteBatch = new SpriteBatch(GraphicsDevice);
        Canvas = new RenderTarget2D(GraphicsDevice, CanvasWidth, CanvasHeight, false, SurfaceFormat.Color,
            DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        Fonts = new GameFonts();
        UseGameFonts(Stylesheet.Current, Fonts);
        // Size commands of rich text name a size in canvas pixels.
        RichTextDefaults.FontResolver = size => Fonts.Get(float.Parse(size, CultureInfo.InvariantCulture));

        var root = new Panel { Id = "Canvas", Width = CanvasWidth, Height = CanvasHeight };
        Scene = new Scene(root, Fonts);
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
        _desktop.UpdateInput();
        Scene.Frame((float)gameTime.ElapsedGameTime.TotalSeconds);
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.SetRenderTarget(Canvas);
        GraphicsDevice.Clear(Color.Black);
        _desktop.UpdateLayout();
        _desktop.RenderVisual();
        GraphicsDevice.SetRenderTarget(null);

        GraphicsDevice.Clear(Color.Black);
        _spriteBatch.Begin(samplerState: SamplerState.LinearClamp);
        _spriteBatch.Draw(Canvas, Letterbox(), Color.White);
        _spriteBatch.End();
        base.Draw(gameTime);
    }

    /// <summary>Writes the canvas as a PNG file.</summary>
    public void SaveScreenshot(string path)
    {
        using var file = File.Create(path);
        Canvas.SaveAsPng(file, CanvasWidth, CanvasHeight);
    }

    private Rectangle Letterbox()
    {
        var window = GraphicsDevice.PresentationParameters.Bounds;
        var scale = Math.Min(window.Width / (float)CanvasWidth, window.Height / (float)CanvasHeight);
        var width = (int)(CanvasWidth * scale);
        var height = (int)(CanvasHeight * scale);
        return new Rectangle((window.Width - width) / 2, (window.Height - height) / 2, width, height);
    }

    private MouseInfo CanvasPointer()
    {
        if (PointerOverride != null)
        {
            return PointerOverride();
        }

        var state = Mouse.GetState();
        var box = Letterbox();
        var x = box.Width == 0 ? 0 : (state.X - box.X) * CanvasWidth / box.Width;
        var y = box.Height == 0 ? 0 : (state.Y - box.Y) * CanvasHeight / box.Height;
        return new MouseInfo
        {
            Position = new Point(x, y),
            IsLeftButtonDown = state.LeftButton == ButtonState.Pressed,
            IsMiddleButtonDown = state.MiddleButton == ButtonState.Pressed,
            IsRightButtonDown = state.RightButton == ButtonState.Pressed,
            Wheel = state.ScrollWheelValue,
        };
    }

    private static void UseGameFonts(Stylesheet stylesheet, GameFonts fonts)
    {
        var font = fonts.Get(GameFonts.DefaultSize);
        stylesheet.LabelStyle.Font = font;
        stylesheet.TooltipStyle.Font = font;
        stylesheet.TextBoxStyle.Font = font;
        stylesheet.ButtonStyle.LabelStyle.Font = font;
        foreach (var style in stylesheet.LabelStyles.Values)
        {
            style.Font = font;
        }
    }
}
