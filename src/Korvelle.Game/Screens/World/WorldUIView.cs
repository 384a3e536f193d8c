using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>The world screen over the main screen: draws the <see cref="WorldUI"/> page and forwards its buttons.</summary>
public sealed class WorldUIView : ScreenView<WorldUI, WorldPage>
{
    private const int BossBox = 408;

    [Bind("Frame/Tabs/TabYaoJie")] private ToggleButton _tabYaoJie = null!;
    [Bind("Frame/Tabs/TabMoJie")] private ToggleButton _tabMoJie = null!;
    [Bind("Frame/BtnClose")] private Button _close = null!;
    [Bind("Frame/BtnTip")] private Button _tip = null!;
    [Bind("Frame/PannelYaoJie")] private Panel _yaoJie = null!;
    [Bind("Frame/PannelMoJie")] private Panel _moJie = null!;

    [Bind("Frame/PannelYaoJie/BtnBossInfo")] private Button _bossInfo = null!;
    [Bind("Frame/PannelYaoJie/BtnBossInfo/ImgBoss")] private Image _imgBoss = null!;
    [Bind("Frame/PannelYaoJie/TextName")] private Label _name = null!;
    [Bind("Frame/PannelYaoJie/TextLv")] private Label _lv = null!;
    [Bind("Frame/PannelYaoJie/TextHpPer")] private Label _hpPer = null!;
    [Bind("Frame/PannelYaoJie/TextLeftTime")] private Label _leftTime = null!;
    [Bind("Frame/PannelYaoJie/BtnChallenge")] private Button _challenge = null!;
    [Bind("Frame/PannelYaoJie/BtnSend")] private Button _send = null!;
    [Bind("Frame/PannelYaoJie/TextNestLeftCount")] private Label _nestLeftCount = null!;
    [Bind("Frame/PannelYaoJie/TextNestLeftTime")] private Label _nestLeftTime = null!;
    [Bind("Frame/PannelYaoJie/BtnNest")] private Button _nest = null!;

    [Bind("Frame/PannelMoJie/TextMoJieLvTitle")] private Label _lvTitle = null!;
    [Bind("Frame/PannelMoJie/TextMoZuZhanLi")] private Label _zhanLi = null!;
    [Bind("Frame/PannelMoJie/TextProgress")] private Label _progress = null!;
    [Bind("Frame/PannelMoJie/TextLimit")] private Label _limit = null!;
    [Bind("Frame/PannelMoJie/TextCloseTime")] private Label _closeTime = null!;
    [Bind("Frame/PannelMoJie/BtnMoZu")] private Button _moZu = null!;
    [Bind("Frame/PannelMoJie/BtnMoZuMember")] private Button _moZuMember = null!;
    [Bind("Frame/PannelMoJie/XueChiPanel")] private Panel _xueChi = null!;
    [Bind("Frame/PannelMoJie/XueChiPanel/BtnXueChiTip")] private Button _xueChiTip = null!;
    [Bind("Frame/PannelMoJie/XueChiPanel/TextBloodPool")] private Label _bloodPool = null!;
    [Bind("Frame/PannelMoJie/XueChiPanel/BtnBloodPool")] private Button _btnBloodPool = null!;
    [Bind("Frame/PannelMoJie/XueChiPanel/BtnChallengeBloodDemon")] private Button _btnChallengeBloodDemon = null!;

    protected override void Bound()
    {
        _tabYaoJie.Click += (_, _) => Screen.ShowByType(WorldUIType.妖界);
        _tabMoJie.Click += (_, _) => Screen.ShowByType(WorldUIType.魔界);
        _close.Click += (_, _) => Screen.Hide();
        _tip.Click += (_, _) => Screen.ShowTip();
        _bossInfo.Click += (_, _) => Screen.ShowBossInfo();
        _challenge.Click += (_, _) => Screen.ChallengeShenShou();
        _send.Click += (_, _) => Screen.SendChallengeShenShou();
        _nest.Click += (_, _) => Screen.TuXiNest();
        _moZu.Click += (_, _) => Screen.TuXiMoZu();
        _moZuMember.Click += (_, _) => Screen.ShowMoZuMember();
        _xueChiTip.Click += (_, _) => Screen.ShowXueChiTip();
        _btnBloodPool.Click += (_, _) => Screen.ShowBloodDemonDetail();
        _btnChallengeBloodDemon.Click += (_, _) => Screen.ChallengeBloodDemon();
    }

    protected override void Start() => Screen.Start();

    protected override void FixedUpdate() => Screen.FixedStep(Scene.FixedStep);

    protected override void Render(WorldPage page)
    {
        bool moJie = page.Tab == WorldUIType.魔界;
        if (page.Tab is WorldUIType.妖界 or WorldUIType.魔界)
        {
            _yaoJie.SetActive(!moJie);
            _moJie.SetActive(moJie);
            _tabYaoJie.IsToggled = !moJie;
            _tabMoJie.IsToggled = moJie;
        }

        var beast = page.YaoJie;
        _name.SetRichText(beast.Name);
        _lv.SetRichText(beast.Lv);
        _hpPer.SetRichText(beast.HpPer);
        _leftTime.SetRichText(beast.LeftTime);
        _nestLeftCount.SetRichText(beast.NestLeftCount);
        _nestLeftTime.SetRichText(beast.NestLeftTime);
        _imgBoss.Visible = beast.Portrait != null;
        if (beast.Portrait != null)
        {
            Portrait.Place(_imgBoss, beast.Portrait, BossBox, BossBox, headOnly: false);
        }

        var siege = page.MoJie;
        _lvTitle.SetRichText(siege.LvTitle);
        _zhanLi.SetRichText(siege.ZhanLi);
        _progress.SetRichText(siege.Progress);
        _limit.SetRichText(siege.Limit);
        _closeTime.SetRichText(siege.CloseTime);
        _xueChi.SetActive(siege.BloodPoolShown);
        _bloodPool.SetRichText(siege.BloodPool);
        _btnBloodPool.Enabled = siege.BloodPoolButtons;
        _btnChallengeBloodDemon.Enabled = siege.BloodPoolButtons;
    }
}

/// <summary>The main screen's world button: the world screen on its beast tab.</summary>
public sealed class WorldOpener : IMainOpener
{
    public string Caption => "世界";

    public void Open(Main main) => GlobalUI.Instance.WorldUIJs.ShowByType(WorldUIType.妖界);
}
