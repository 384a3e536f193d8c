using Korvelle.Core;
using Korvelle.Core.UI;
using Korvelle.Engine;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>
/// The new-game screen, for now a single start button: it makes a fresh world of the eight sects, the
/// recruit pool and the demon sect, with the first origin as the player's, and starts the clock.
/// </summary>
public sealed class NewGame : PanelView, INewGame
{
    private const int FirstOrigin = 0;

    protected override void Awake() =>
        ((Button)(SceneObject.Find("BtnBegin") ?? throw new InvalidDataException("The new-game template lacks \"BtnBegin\"")))
            .Click += (_, _) => BeginGame();

    /// <summary>The panel's first frame stops the clock until a game begins.</summary>
    protected override void Start() => GlobalData.Instance.StopTime = true;

    public void ShowXianShi()
    {
    }

    public void BeginGame()
    {
        var main = (Main)GlobalUI.Instance.MainJs;
        main.InitUI();
        NewWorld.Begin(FirstOrigin);
        main.CheckInit();
        Hide();
    }
}
