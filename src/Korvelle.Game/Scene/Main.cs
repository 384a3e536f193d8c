using Korvelle.Core;
using Korvelle.Core.Headless;
using Korvelle.Core.UI;
using Korvelle.Engine;
using Korvelle.Screens;
using Microsoft.Xna.Framework.Input;
using Myra.Graphics2D.TextureAtlases;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>
/// The main screen: it starts the game on its first frame, creates the screen parts once, and owns the
/// game's only clock, which turns months from the fixed step and refreshes the top bar.
/// </summary>
public sealed class Main : Component, IMain, IMainHost
{
    public const string NewGameTemplate = "NewGame";
    public const string TipPart = "Tip";
    public const string PlaceholderTemplate = "Placeholder";
    public const float ToastSeconds = 2f;

    /// <summary>The name of a panel's close button, which Escape works.</summary>
    public const string CloseButton = "BtnClose";

    public Widget toast = null!;
    public Widget imgForbid = null!;
    public Widget btnShowTest = null!;
    public Label textBegin = null!;
    public Label textSpeed = null!;
    public readonly AudioSource bgm = new();

    private TopBar _topBar = null!;
    private MonthClock _clock = null!;
    private NewGameView? _newGame;
    private bool _partsMade;
    private Routine? _pendingHide;
    private Placeholder? _placeholder;
    private Widget? _tips;
    private MainControls _controls = null!;
    private bool? _shownStopped;
    private KeyboardState _keys;
    // The game data could not be loaded: the screen shows only what went wrong, and no play begins.
    private bool _halted;

    /// <summary>Replaces the real keyboard; tests use it to press keys.</summary>
    public static Func<KeyboardState>? KeyboardOverride { get; set; }

    /// <summary>The pause, speed, save, load, restart, gate and music controls.</summary>
    public MainControls Controls => _controls;
    // The main screen below the top bar, which a management panel covers whole while it is open.
    private Widget[] _desk = [];

    // The panels made under the main screen, in the order made; the top-most shown one is the last shown sibling.
    private readonly List<Widget> _panels = [];

    private static GlobalData Data => GlobalData.Instance;

    private static GlobalUI UI => GlobalUI.Instance;

    /// <summary>The top bar's screen, which the clock refreshes.</summary>
    public TopBar TopBar => _topBar;

    protected override void Awake()
    {
        toast = Child("Toast");
        imgForbid = Child("TopBar/BtnBgm/ImgForbid");
        btnShowTest = Child("TopBar/BtnShowTest");
        _topBar = (Child("TopBar").GetComponent<TopBarView>()
            ?? throw new InvalidDataException("The main screen's top bar has no TopBarView")).Screen;
        _clock = new MonthClock(new MonthJobs(routine => StartRoutine(routine)), _topBar);
        textBegin = (Label)Child("TopBar/BtnBegin/TextBegin");
        textSpeed = (Label)Child("TopBar/BtnSpeed/TextSpeed");
        _desk = [Child("Openers"), Child("LogPanel"), Child("EventPanel")];
        _controls = new MainControls(this);
        _controls.Changed += _ => ShowCaptions();
        OnClick("TopBar/BtnBegin", _controls.ChangeTimeStatus);
        OnClick("TopBar/BtnSpeed", _controls.ChangeSpeed);
        OnClick("TopBar/BtnClose", _controls.CloseMp);
        OnClick("TopBar/BtnBgm", _controls.SwitchBgm);
        OnClick("TopBar/BtnMap", () => Open(MainOpeners.Map));
        OnClick("Openers/Files/BtnSave", _controls.SaveGameFile);
        OnClick("Openers/Files/BtnLoad", _controls.LoadGameFile);
        OnClick("Openers/Files/BtnRestart", _controls.Restart);
        foreach (var button in Child("Openers").Descendants().OfType<Button>())
        {
            var caption = button.GetChildren(true, w => w is Label).OfType<Label>().FirstOrDefault()?.Text;
            if (caption != null && MainOpeners.Captions.Contains(caption))
            {
                button.Click += (_, _) => Open(caption);
            }
        }
    }

    /// <summary>Start-up, on the main screen's first frame.</summary>
    protected override void Start()
    {
        UI.MainJs = this;
        if (!ContentLoads())
        {
            return;
        }

        btnShowTest.SetActive(false);
        if (Singleton<GlobalSave>.Instance.LoadGame(""))
        {
            CheckInit();
            ApplyMusicSwitch();
            return;
        }

        // A snapshot without sects (a restart leaves one) still hands over the cross-run data: the music follows its switch here too.
        ApplyMusicSwitch();
        // A damaged save said so while no screen existed: the screen parts (the pop-up layer last) are made now rather than
        // at the start of play, so the player reads it over the new-game screen.
        if (UI.TipJs is HeadlessTips { Alerts.Count: > 0 })
        {
            InitUI();
        }

        OpenNewGame();
    }

    protected override void FixedUpdate()
    {
        if (_halted)
        {
            return;
        }

        _clock.FixedStep(Scene.FixedStep);
        // Autosaves are written on a worker; one that failed is told as soon as it is done.
        Singleton<GlobalSave>.Instance.ReportAutosaves();
    }

    // A panel shown while a pop-up is open comes to the front of the main screen; the pop-up stays above it.
    protected override void Update()
    {
        if (_halted)
        {
            return;
        }

        if (_shownStopped != Data.StopTime)
        {
            _controls.Sync();
        }

        ReadKeys();
        HideCoveredDesk();
        if (_tips is { } tips && tips.Visible && SceneObject.Children().LastOrDefault(w => w.Visible && _panels.Contains(w)) != tips)
        {
            tips.BringToFront();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !_halted)
        {
            Singleton<GlobalSave>.Instance.SaveGame();
        }
    }

    // Faulty game data is said once, in plain words naming the file, over an empty screen; the pop-up layer needs
    // no game data, the rest of the screen does.
    private bool ContentLoads()
    {
        try
        {
            Data.LoadResources();
            return true;
        }
        catch (ContentException e)
        {
            GameLog.Error(e.Message);
            _halted = true;
            foreach (var part in SceneObject.Children().ToList())
            {
                part.SetActive(false);
            }

            ShowTips();
            var more = e.Problems.Count > 1 ? $"（另有 {e.Problems.Count - 1} 处）" : "";
            UI.TipJs.ShowAlert(PlainText.Escape($"游戏数据「{e.Problems[0].File}」有误或缺失{more}，游戏无法开始。请重新安装游戏；详情已写入日志。"));
            return false;
        }
    }

    /// <summary>Makes the pop-up layer alone (no game can start) and puts it in place of the recording one, which hands over its alerts.</summary>
    private void ShowTips()
    {
        var tips = LoadPartView(TipPart).GetComponent<TipsView>()
            ?? throw new InvalidDataException($"The screen part \"{TipPart}\" has no TipsView component");
        _tips = tips.SceneObject;
        UI.RegisterTips(tips.Screen);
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
        _panels.Add(part);
        return part;
    }

    /// <summary>Opens the management screen of an opener button: the screen's own opener, or the stand-in panel.</summary>
    public void Open(string caption)
    {
        if (MainOpeners.All.TryGetValue(caption, out var opener))
        {
            opener.Open(this);
        }
        else
        {
            ShowPlaceholder(caption);
        }
    }

    /// <summary>The stand-in panel of a screen that is not built yet, under that screen's title.</summary>
    public void ShowPlaceholder(string title)
    {
        if (_placeholder == null)
        {
            var view = Scene.Instantiate(PlaceholderTemplate, (Container)SceneObject, active: false);
            _panels.Add(view);
            _placeholder = view.GetComponent<PlaceholderView>()!.Screen;
        }

        _placeholder.Open(title);
    }

    /// <summary>
    /// Works the close control of the top-most panel shown (its button named "BtnClose"), as Escape does; a panel
    /// without one stays. False when no panel is shown.
    /// </summary>
    public bool CloseTopmost()
    {
        var top = SceneObject.Children().LastOrDefault(w => w.Visible && _panels.Contains(w));
        if (top == null)
        {
            return false;
        }

        if (top.GetComponent<TipsView>() is { } tips)
        {
            tips.Screen.Escape();
            return true;
        }

        if (top.FindByName(CloseButton) is Button close && close.ActiveInHierarchy() && close.Enabled)
        {
            close.DoClick();
        }

        return true;
    }

    /// <summary>The panels made under the main screen that are shown now, bottom to top.</summary>
    public IEnumerable<Widget> ShownPanels => SceneObject.Children().Where(w => w.Visible && _panels.Contains(w));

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
            _tips = SceneObject.Find(TipPart);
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

    /// <summary>Opens the new-game screen, made when first needed; it covers the main screen and its controls.</summary>
    public void OpenNewGame() => NewGamePanel.Screen.Show();

    /// <summary>The new-game screen, made when first needed.</summary>
    public NewGameView NewGamePanel => _newGame ??= LoadPartView(NewGameTemplate).GetComponent<NewGameView>()
        ?? throw new InvalidDataException("The new-game template has no NewGameView component");

    /// <summary>Whether the battle panel or the multi-battle list is open: they hold the clock, so Space leaves it alone.</summary>
    public bool PanelHoldsClock => new[] { "BattlePanel", "MutiBattleList" }.Any(name => SceneObject.Find(name)?.Visible == true);

    // Escape closes the top-most panel or pop-up; Space works the pause button unless a text field has the keys or a
    // fight panel holds the clock.
    private void ReadKeys()
    {
        var keys = KeyboardOverride?.Invoke() ?? Keyboard.GetState();
        var before = _keys;
        _keys = keys;
        if (keys.IsKeyDown(Keys.Escape) && !before.IsKeyDown(Keys.Escape))
        {
            CloseTopmost();
        }

        if (keys.IsKeyDown(Keys.Space) && !before.IsKeyDown(Keys.Space)
            && SceneObject.Desktop?.FocusedKeyboardWidget is not TextBox && !PanelHoldsClock && Data.MenPaiDic.Count > 0)
        {
            _controls.ChangeTimeStatus();
        }
    }

    // What an open panel covers whole is not drawn (nor laid out): on the software renderer the desk behind a panel
    // costs as much as the panel. Pop-ups and dialogs over a dimmed desk leave it in view.
    private void HideCoveredDesk()
    {
        var covered = ShownPanels.Any(panel => panel != _tips && Covers(panel, 0));
        foreach (var part in _desk)
        {
            part.SetActive(!covered);
        }
    }

    // A framed (opaque) panel near the top of the part whose outline holds every part of the desk.
    private bool Covers(Widget widget, int depth)
    {
        if (!widget.Visible || depth > 3)
        {
            return false;
        }

        if (widget.Background is NinePatchRegion)
        {
            var outline = Outline(widget);
            if (_desk.All(part => outline.Contains(Outline(part))))
            {
                return true;
            }
        }

        return widget.Children().Any(child => Covers(child, depth + 1));
    }

    // Where a widget and its frame are drawn in the window: its content with the padding round it.
    private static Microsoft.Xna.Framework.Rectangle Outline(Widget widget)
    {
        var (pad, content) = (widget.Padding, widget.ActualBounds);
        var from = widget.ToGlobal(new Microsoft.Xna.Framework.Point(content.X - pad.Left, content.Y - pad.Top));
        var to = widget.ToGlobal(new Microsoft.Xna.Framework.Point(content.Right + pad.Right, content.Bottom + pad.Bottom));
        return new Microsoft.Xna.Framework.Rectangle(from.X, from.Y, to.X - from.X, to.Y - from.Y);
    }

    private void ShowCaptions()
    {
        _shownStopped = Data.StopTime;
        textBegin.SetRichText(_controls.Page().Begin);
        textSpeed.SetRichText(_controls.Page().Speed);
    }

    private void OnClick(string path, Action action) => ((Button)Child(path)).Click += (_, _) => action();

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
        SceneObject.Require<Widget>(path, "The main screen template");
}
