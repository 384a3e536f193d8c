using System.Globalization;
using Korvelle.Core;

namespace Korvelle.Screens;

/// <summary>What the main screen's controls need of the main screen itself: preparing a game, the top bar, the new-game screen, the music.</summary>
public interface IMainHost
{
    /// <summary>Prepares a loaded game for play (it sets the clock running).</summary>
    void CheckInit();

    int UpdateView();

    /// <summary>Opens the new-game screen, made when first needed.</summary>
    void OpenNewGame();

    /// <summary>Plays or silences the music as the saved switch says.</summary>
    void ApplyMusicSwitch();
}

/// <summary>The captions of the pause and speed buttons.</summary>
public sealed record MainControlsPage(string Begin, string Speed);

/// <summary>
/// The controls of the main screen: pause, speed, the manual save slot, the restart with its settlement, sealing the
/// sect gate and the music switch. Every confirmation goes through the pop-up layer.
/// </summary>
public sealed class MainControls(IMainHost host) : Screen<MainControlsPage>
{
    public const float Speed1 = 1.5f;
    public const float Speed2 = 0.75f;
    public const float Speed3 = 0.5f;
    public const int GateFlag = 4503;
    public const string SaveQuestion = "是否保存？保存将覆盖之前的存档（游戏进度会自动保存，此保存可在重要节点使用）";
    public const string LoadQuestion = "是否加载存档？加载将覆盖当前进度";
    public const string RestartQuestion = "确认重新开始？";
    public const string NoGateFlag = "封山阵旗数量不足";
    public const string GateQuestion = "是否消耗封山阵旗*1，封闭山门20年？（封闭期间不会受到敌人突袭，主动突袭敌人将取消封闭状态）";

    private MainControlsPage _page = new(BeginText(false), "1X");

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    private static GlobalUI UI => Singleton<GlobalUI>.Instance;

    public override MainControlsPage Page() => _page;

    /// <summary>The controls belong to the main screen; the rules never reach them.</summary>
    public override void Register(GlobalUI ui)
    {
    }

    /// <summary>The pause button's caption: "II" while the clock is stopped, "▶" while it runs.</summary>
    public static string BeginText(bool stopped) => stopped ? "II" : "▶";

    /// <summary>Shows the captions as the clock stands (a new game starts or stops it without a button).</summary>
    public void Sync()
    {
        _page = new MainControlsPage(BeginText(Data.StopTime), _page.Speed);
        Refresh();
    }

    /// <summary>Each press of the pause button (it empties the hidden code).</summary>
    public event Action? TimeStatusChanged;

    public void ChangeTimeStatus()
    {
        Singleton<MainSceneLogic>.Instance.ChangeTimeStatus(-1);
        Sync();
        TimeStatusChanged?.Invoke();
    }

    /// <summary>1X, 2X, 3X and round again; any other month length (a test speed) goes back to 1X.</summary>
    public void ChangeSpeed()
    {
        (Data.MonthTime, var caption) = Data.MonthTime == Speed1 ? (Speed2, "2X") : Data.MonthTime == Speed2 ? (Speed3, "3X") : (Speed1, "1X");
        _page = _page with { Speed = caption };
        Refresh();
    }

    public void SaveGameFile() => UI.TipJs.ShowAlert(SaveQuestion, () => Singleton<GlobalSave>.Instance.SaveGameFile(), true);

    public void LoadGameFile() => UI.TipJs.ShowAlert(LoadQuestion, LoadManualSave, true);

    /// <summary>The restart asks first, with the settlement the months so far have earned in the normal mode.</summary>
    public void Restart()
    {
        if (Data.MenPaiDic.Count == 0)
        {
            return;
        }

        var normal = Data.CommonSave.GameMode == GameModeType.普通;
        var reward = normal ? Data.SettleReward() : new SettleReward();
        UI.TipJs.ShowAlert(RestartText(normal, reward), () => Settle(reward), true);
    }

    public static string RestartText(bool normal, SettleReward reward) => normal
        ? "超过百年可获得仙石奖励：\n最高境界：" + Plain(reward.Lv) + "\n关卡奖励：" + Plain(reward.MoZuLevel) + "\n神兽奖励：" + Plain(reward.Boss) + "\n" + RestartQuestion
        : RestartQuestion;

    /// <summary>Seals the sect gate for twenty years at the cost of one gate flag; a sealed gate does nothing.</summary>
    public void CloseMp()
    {
        var mine = Data.GetPlayerMenPai();
        if (mine.CloseTime > 0)
        {
            return;
        }

        if (UI.StoreHouseJs.GetItem(GateFlag).ItemNum <= 0)
        {
            UI.TipJs.ShowAlert(NoGateFlag);
            return;
        }

        UI.TipJs.ShowAlert(GateQuestion, () =>
        {
            // The clock ran while the question was open: the flag may be gone, the gate sealed, the game another.
            var sect = Data.GetPlayerMenPai();
            var flag = UI.StoreHouseJs.GetItem(GateFlag);
            if (sect.CloseTime > 0 || flag.ItemNum <= 0)
            {
                UI.TipJs.ShowAlert(NoGateFlag);
                return;
            }

            sect.CloseTime += 20;
            UI.StoreHouseJs.ReduceItem(flag, 1);
            UI.MainJs.ShowToast("成功封闭山门");
        }, true);
    }

    public void SwitchBgm()
    {
        Data.GlobalSave.PlayBgm = !Data.GlobalSave.PlayBgm;
        host.ApplyMusicSwitch();
    }

    private void LoadManualSave()
    {
        if (!Singleton<GlobalSave>.Instance.LoadGameFile())
        {
            return;
        }

        UI.LogScrollerJs.ClearLog();
        var stopped = Data.StopTime;
        host.CheckInit();
        Data.StopTime = stopped;
        host.UpdateView();
        Sync();
    }

    private void Settle(SettleReward reward)
    {
        // A second restart asked before the first was answered finds no game left to settle.
        if (Data.MenPaiDic.Count == 0)
        {
            return;
        }

        var month = Data.CommonInt[GlobalData.CommonIntMonth];
        var global = Data.GlobalSave;
        if (month > 120)
        {
            global.RetryConsume = 0;
        }

        if (month > 1200)
        {
            global.AddXianShi(reward.Lv + reward.MoZuLevel + reward.Boss);
        }

        global.AddXianShi(global.RetryConsume);
        Data.InitData();
        Singleton<GlobalSave>.Instance.SaveGameForce();
        Data.StopTime = true;
        host.OpenNewGame();
        Sync();
    }

    private static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);
}
