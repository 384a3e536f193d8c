using Korvelle.Core;
using Korvelle.Engine;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>The game: one scene, built from the template "Main", whose component starts everything else.</summary>
public sealed class KorvelleGame : SceneHost
{
    public const string MainTemplate = "Main";

    /// <summary>The main screen's object.</summary>
    public Widget MainScreen { get; private set; } = null!;

    /// <summary>
    /// Takes the main screen, its parts and their routines out of the scene and builds it again, so it starts afresh
    /// on the current <see cref="GameSession"/> at the next frame (tests start scenarios this way in the one window).
    /// </summary>
    public void RebuildMainScreen()
    {
        Scene.Destroy(MainScreen);
        MainScreen = Scene.Instantiate(MainTemplate, Scene.Root);
    }

    protected override void BuildScene(Scene scene)
    {
        ScreenComponents.Register(scene.Templates);
        MainScreen = scene.Instantiate(MainTemplate, scene.Root);
    }
}
