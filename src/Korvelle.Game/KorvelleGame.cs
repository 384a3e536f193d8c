using Korvelle.Engine;

namespace Korvelle.Game;

/// <summary>The game: one scene, built from the template "Main", whose component starts everything else.</summary>
public sealed class KorvelleGame : SceneHost
{
    public const string MainTemplate = "Main";

    protected override void BuildScene(Scene scene)
    {
        ScreenComponents.Register(scene.Templates);
        scene.Instantiate(MainTemplate, scene.Root);
    }
}
