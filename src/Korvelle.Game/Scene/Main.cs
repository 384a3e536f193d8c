using System.Globalization;
using Korvelle.Core;
using Korvelle.Engine;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>
/// The main screen: it starts the game on its first frame, creates the screen parts once, and owns the
/// game's only clock, which turns months from the fixed step and refreshes the top bar.
/// </summary>
public sealed class Main : Component, IMain, ITopBar
{
    public const string WelcomeText = "欢迎来到修仙世界！";
    public const string NewGameTemplate = "NewGame";
    public const float ToastSeconds = 2f;

    // Origin colours of the sect initial on the top bar.
    private static readonly OrderedDictionary<string, string> OriginColors = new()
    {
        ["幻岛"] = "94FFD0", ["无忧谷"] = "00FF69", ["血煞殿"] = "FF4768", ["幽冥府"] = "CAACFF",
        ["丹鼎阁"] = "FFC067", ["器宗"] = "c0c0c0", ["迦蓝"] = "52ABE2", ["五行门"] = "D3FF00",
    };

    public Widget toast = null!;
    public Label textClose = null!;
    public Widget imgForbid = null!;
    public Widget btnShowTest = null!;
    public Widget testPanel = null!;
    public readonly AudioSource bgm = new();

    private Label? _textLingShi, _textYaoCao, _textShouDan, _textZhanLi, _textTime;
    private MenPai _myMp = null!;
    private MonthClock _clock = null!;
    private Routine? _pendingHide;

    private static GlobalData Data => GlobalData.Instance;

    private static GlobalUI UI => GlobalUI.Instance;

    protected override void Awake()
    {
        toast = Child("Toast");
        textClose = (Label)Child("TopBar/BtnClose/TextClose");
        imgForbid = Child("TopBar/BtnBgm/ImgForbid");
        btnShowTest = Child("TopBar/BtnShowTest");
        testPanel = Child("TestPanel");
        _clock = new MonthClock(new MonthJobs(routine => StartRoutine(routine)), this);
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
        UI.NewGameJs ??= LoadPartView(NewGameTemplate).GetComponent<NewGame>();
        ((NewGame)UI.NewGameJs!).Show();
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

    /// <summary>Prepares a loaded or freshly made game for play.</summary>
    public void CheckInit()
    {
        InitUI();
        Singleton<MainSceneLogic>.Instance.ChangeTimeStatus(1);
        LoadBaseData();
        Data.LoadTuZhi();
        foreach (var mp in Data.MenPaiDic.Values.Where(mp => mp.GongFaId == 0))
        {
            mp.InitGongFa();
        }

        UI.EventScrollerJs?.Reload();
        UI.ShowMainLog(MainLogType.消息, WelcomeText);
    }

    /// <summary>Creates the screen parts on the first call of the run, then binds the top bar.</summary>
    public void InitUI()
    {
        if (UI.LianQiJs == null)
        {
            ScreenParts.Create(this, UI);
        }

        _textLingShi = Label("TextLingShiNum");
        _textYaoCao = Label("TextYaoCaoNum");
        _textShouDan = Label("TextShouDanNum");
        _textZhanLi = Label("TextMainZhanLi");
        if (Data.MenPaiDic.Count > 0)
        {
            Label("TextMpName")?.SetRichText(PlainText.Escape(Data.GetPlayerMenPai().Name));
            Label("TextMpIcon")?.SetRichText(GetMpIconWord());
        }

        _textTime = Label("TextTime");
    }

    /// <summary>Refreshes the top bar and returns the month counter.</summary>
    public int UpdateView() => _clock.UpdateView();

    /// <summary>Runs one game month.</summary>
    public void UpdateMain() => _clock.UpdateMain();

    /// <summary>The top bar for month <paramref name="m"/>; the clock guards it.</summary>
    void ITopBar.Refresh(int m)
    {
        _textTime!.Text = $"第{m / 12 + 1}年{m % 12 + 1}月";
        _textLingShi!.Text = Plain(_myMp.LingShi);
        _textYaoCao!.Text = Plain(_myMp.YaoCao);
        _textShouDan!.Text = Plain(_myMp.ShouDan);
        _textZhanLi!.Text = "战力：" + Plain(_myMp.ZhanLi);
        if (m % 3 == 0)
        {
            Singleton<GlobalSave>.Instance.SaveGame();
        }

        textClose.SetRichText(GateText(_myMp.CloseTime));
    }

    /// <summary>The caption of the sect-gate button: open, or sealed for so many years.</summary>
    public static string GateText(int closeTime) =>
        closeTime <= 0 ? "封闭山门" : $"<color=red>封闭中</color>:{closeTime}年";

    /// <summary>The player sect's origin initial in the origin's colour.</summary>
    public string GetMpIconWord()
    {
        var comeFrom = Data.GetPlayerMenPai().ComeFrom ?? string.Empty;
        var color = OriginColors.GetValueOrDefault(comeFrom, "FFFFFF");
        return $"<color=#{color}>{(comeFrom.Length > 0 ? comeFrom[..1] : string.Empty)}</color>";
    }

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

    private void LoadBaseData()
    {
        _myMp = Data.GetPlayerMenPai();
        Data.LoadProduceInfo();
        if (Data.CommonSave.NestData == null)
        {
            Data.InitNest();
        }

        Data.InitBattleStyle();
    }

    private static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);

    private Widget Child(string path) =>
        SceneObject.Find(path) ?? throw new InvalidDataException($"The main screen template lacks \"{path}\"");

    private Label? Label(string name) => Scene.Root.FindByName(name) as Label;
}
