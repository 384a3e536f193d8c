using Korvelle.Core;
using Korvelle.Core.UI;
using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>
/// The main screen: it starts the game on its first frame, creates the screen parts once, and owns the
/// game's only clock, which turns months from the fixed step and refreshes the top bar.
/// </summary>
public sealed class Main : Component, IMain
{
    public const string NewGameTemplate = "NewGame";
    public const float ToastSeconds = 2f;

    public Widget toast = null!;
    public Widget imgForbid = null!;
    public Widget btnShowTest = null!;
    public Widget testPanel = null!;
    public readonly AudioSource bgm = new();

    private TopBar _topBar = null!;
    private MonthClock _clock = null!;
    private NewGame? _newGame;
    private bool _partsMade;
    private Routine? _pendingHide;

    private static GlobalData Data => GlobalData.Instance;

    private static GlobalUI UI => GlobalUI.Instance;

    /// <summary>The top bar's screen, which the clock refreshes.</summary>
    public TopBar TopBar => _topBar;

    protected override void Awake()
    {
        toast = Child("Toast");
        imgForbid = Child("TopBar/BtnBgm/ImgForbid");
        btnShowTest = Child("TopBar/BtnShowTest");
        testPanel = Child("TestPanel");
        _topBar = (Child("TopBar").GetComponent<TopBarView>()
            ?? throw new InvalidDataException("The main screen's top bar has no TopBarView")).Screen;
        _clock = new MonthClock(new MonthJobs(routine => StartRoutine(routine)), _topBar);
    }

    /// <summary>Start-up, on the main screen's first frame.</summary>
    protected override void Start()
    {
        UI.MainJs = this;
        Data.LoadResources();
        btnShowTest.SetActive(false);
        testPanel.SetActive(false);
        if (Singleton<GlobalSave>.Instance.LoadGame(""))
        {
            CheckInit();
            ApplyMusicSwitch();
            return;
        }

        // A snapshot without sects (a restart leaves one) still hands over the cross-run data: the music follows its switch here too.
        ApplyMusicSwitch();
        _newGame ??= LoadPartView(NewGameTemplate).GetComponent<NewGame>()
            ?? throw new InvalidDataException("The new-game template has no NewGame component");
        UI.NewGameJs = _newGame;
        _newGame.Show();
    }

    protected override void FixedUpdate() => _clock.FixedStep(Scene.FixedStep);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Singleton<GlobalSave>.Instance.SaveGame();
        }
    }

    /// <summary>Builds the template <paramref name="viewName"/> as the last child of the main screen, inactive and stretched over it.</summary>
    public Widget LoadPartView(string viewName)
    {
        var part = Scene.Instantiate(viewName, (Container)SceneObject, active: false);
        part.Left = 0;
        part.Top = 0;
        part.Width = null;
        part.Height = null;
        part.HorizontalAlignment = HorizontalAlignment.Stretch;
        part.VerticalAlignment = VerticalAlignment.Stretch;
        part.Scale = Microsoft.Xna.Framework.Vector2.One;
        return part;
    }

    /// <summary>Prepares a loaded or freshly made game for play; the one place play is prepared.</summary>
    public void CheckInit()
    {
        InitUI();
        NewWorld.Prepare();
    }

    /// <summary>Creates the screen parts on the first call, then shows the player sect on the top bar.</summary>
    public void InitUI()
    {
        if (!_partsMade)
        {
            _partsMade = true;
            ScreenParts.Create(this, UI);
        }

        _topBar.ShowSect();
    }

    /// <summary>Refreshes the top bar and returns the month counter.</summary>
    public int UpdateView() => _clock.UpdateView();

    /// <summary>Runs one game month.</summary>
    public void UpdateMain() => _clock.UpdateMain();

    /// <summary>The two-second toast; a new one replaces the one showing.</summary>
    public void ShowToast(string message)
    {
        toast.BringToFront();
        toast.SetActive(true);
        ((Label)toast.Find("Text")!).SetRichText(message);
        if (_pendingHide != null)
        {
            StopRoutine(_pendingHide);
        }

        _pendingHide = Invoke(HidePopup, ToastSeconds);
    }

    public void HidePopup() => toast.SetActive(false);

    /// <summary>Plays the music or shows the music-off mark, as the saved switch says (on for a first install).</summary>
    public void ApplyMusicSwitch()
    {
        var on = Data.GlobalSave?.PlayBgm ?? true;
        if (on)
        {
            bgm.Play();
        }
        else
        {
            bgm.Stop();
        }

        imgForbid.SetActive(!on);
    }

    private Widget Child(string path) =>
        SceneObject.Find(path) ?? throw new InvalidDataException($"The main screen template lacks \"{path}\"");
}
