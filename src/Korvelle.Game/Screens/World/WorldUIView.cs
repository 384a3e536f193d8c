/*
 * Draws the world screen, whose two tabs, beast and siege, sit in separate panels of one frame.
 * Bound wires the tabs and buttons to the screen object; Start and FixedUpdate pass on the scene's
 * life cycle and time. Render fills both panels from the page on each call, whichever tab is
 * showing, so the hidden one is already current when the tab changes. The view itself holds no
 * game state, and choosing a tab goes through the screen rather than switching panels here.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>The world screen over the main screen: draws the <see cref="WorldUI"/> page and forwards its buttons.</summary>
public sealed class WorldUIView : ScreenView<WorldUI, WorldPage>
{
    /// <summary>
    /// Width and height of the square the boss portrait is placed in.
    /// </summary>
    private const int BossBox = 408;
    /// <summary>
    /// Only the left column is limited to this number; the right one takes whatever remains.
    /// </summary>
    private const int DropsPerColumn = 4;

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
    [Bind("Frame/PannelYaoJie/BarHpPer")] private HorizontalProgressBar _hpBar = null!;
    [Bind("Frame/PannelYaoJie/TextStrength")] private Label _strength = null!;
    [Bind("Frame/PannelYaoJie/PanelDrops")] private Widget _drops = null!;
    [Bind("Frame/PannelYaoJie/PanelDrops/TextDrops1")] private Label _drops1 = null!;
    [Bind("Frame/PannelYaoJie/PanelDrops/TextDrops2")] private Label _drops2 = null!;
    [Bind("Frame/PannelYaoJie/TextLeftTime")] private Label _leftTime = null!;
    [Bind("Frame/PannelYaoJie/BtnChallenge")] private Button _challenge = null!;
    [Bind("Frame/PannelYaoJie/BtnSend")] private Button _send = null!;
    [Bind("Frame/PannelYaoJie/TextNestLeftCount")] private Label _nestLeftCount = null!;
    [Bind("Frame/PannelYaoJie/TextNestLeftTime")] private Label _nestLeftTime = null!;
    [Bind("Frame/PannelYaoJie/BarNest")] private HorizontalProgressBar _nestBar = null!;
    [Bind("Frame/PannelYaoJie/PanelNestLoot")] private Widget _nestLootPanel = null!;
    [Bind("Frame/PannelYaoJie/PanelNestLoot/TextNestLoot")] private Label _nestLoot = null!;
    [Bind("Frame/PannelYaoJie/BtnNest")] private Button _nest = null!;

    [Bind("Frame/PannelMoJie/TextMoJieLvTitle")] private Label _lvTitle = null!;
    [Bind("Frame/PannelMoJie/TextMoZuZhanLi")] private Label _zhanLi = null!;
    [Bind("Frame/PannelMoJie/TextProgress")] private Label _progress = null!;
    [Bind("Frame/PannelMoJie/BarProgress")] private HorizontalProgressBar _progressBar = null!;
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
        // The click only asks the screen for the tab; panels and toggles change when Render
        // receives a page naming it.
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

    /// <summary>
    /// Passes the length of the fixed step, so timing stays with the screen and the view counts
    /// nothing.
    /// </summary>
    protected override void FixedUpdate() => Screen.FixedStep(Scene.FixedStep);

    protected override void Render(WorldPage page)
    {
        bool moJie = page.Tab == WorldUIType.魔界;
        // For any other tab value the panels and toggles stay as they were. Without this test such
        // a value would count as the beast tab, since moJie would be false.
        if (page.Tab is WorldUIType.妖界 or WorldUIType.魔界)
        {
            _yaoJie.SetActive(!moJie);
            _moJie.SetActive(moJie);
            // Both toggles are set from the page, so they agree with the visible panel even after
            // a click has flipped one of them.
            _tabYaoJie.IsToggled = !moJie;
            _tabMoJie.IsToggled = moJie;
        }

        var beast = page.YaoJie;
        _name.SetRichText(beast.Name);
        _lv.SetRichText(beast.Lv);
        _hpPer.SetRichText(beast.HpPer);
        // The share is written without scaling, unlike the workshop bars, so the bar fills exactly
        // at 1 only if its own range is 0 to 1. Clamping keeps a share such as 1.2 at 1.
        _hpBar.Value = Math.Clamp(beast.Status, 0, 1);
        _strength.SetRichText(beast.Strength);
        _leftTime.SetRichText(beast.LeftTime);
        // The drops read down the left column, then the right.
        _drops.SetActive(beast.Drops.Count > 0);
        // With six drops, the first four go here and the other two to the right column.
        _drops1.SetRichText(string.Join("\n", beast.Drops.Take(DropsPerColumn)));
        // With four drops or fewer nothing is left after the skip, so the joined text is empty and
        // clears what an earlier page wrote.
        _drops2.SetRichText(string.Join("\n", beast.Drops.Skip(DropsPerColumn)));
        _nestLeftCount.SetRichText(beast.NestLeftCount);
        _nestBar.Value = Math.Clamp(beast.NestShare, 0, 1);
        _nestLeftTime.SetRichText(beast.NestLeftTime);
        // The whole loot panel goes away when the list is empty, rather than standing there blank.
        _nestLootPanel.SetActive(beast.NestLoot.Count > 0);
        _nestLoot.SetRichText(string.Join("\n", beast.NestLoot));
        // Hidden when there is no portrait, so the picture of an earlier beast does not linger;
        // placing is skipped too, as there is nothing to place.
        _imgBoss.Visible = beast.Portrait != null;
        if (beast.Portrait != null)
        {
            Portrait.Place(_imgBoss, beast.Portrait, BossBox, BossBox, headOnly: false);
        }

        // The siege half is written even while its panel is inactive.
        var siege = page.MoJie;
        _lvTitle.SetRichText(siege.LvTitle);
        _zhanLi.SetRichText(siege.ZhanLi);
        _progress.SetRichText(siege.Progress);
        _progressBar.Value = Math.Clamp(siege.ProgressShare, 0, 1);
        _limit.SetRichText(siege.Limit);
        _closeTime.SetRichText(siege.CloseTime);
        // An empty text takes the label out of view altogether.
        _closeTime.SetActive(siege.CloseTime.Length > 0);
        _xueChi.SetActive(siege.BloodPoolShown);
        _bloodPool.SetRichText(siege.BloodPool);
        // One flag governs both blood pool buttons, so they are enabled or disabled together;
        // showing the panel around them is a separate flag.
        _btnBloodPool.Enabled = siege.BloodPoolButtons;
        _btnChallengeBloodDemon.Enabled = siege.BloodPoolButtons;
    }
}

/// <summary>The main screen's world button: the world screen on its beast tab.</summary>
public sealed class WorldOpener : IMainOpener
{
    public string Caption => "世界";

    /// <summary>
    /// Goes through the shared GlobalUI instance instead of searching the scene, so the main
    /// argument is not used.
    /// </summary>
    public void Open(Main main) => GlobalUI.Instance.WorldUIJs.ShowByType(WorldUIType.妖界);
}
