using System.Collections.Concurrent;
using Korvelle.Core.UI;

namespace Korvelle.Core;

/// <summary>
/// The game's one contact with the rewarded-video service: it shows a video and, when the service reports a valid
/// reward, pays the reward the caller handed in, once. While advertising is off for this installation the reward is
/// paid at once without a video. One per game session; the main screen asks for it when it is made and drives its
/// frames (<see cref="Update"/>).
/// </summary>
public sealed class AdBridge
{
    public delegate void OnRewardAction();

    public const string AppName = "Korvelle";
    public const string DefaultRewardToast = "获得1仙石";

    private readonly ConcurrentQueue<Action> _nextFrame = new();

    // The reward of the last request: its action (null for the default reward) and whether it is still to be paid.
    private OnRewardAction? _onRewardAction;
    private bool _rewardOwed;

    public AdBridge()
    {
        Settings = AdSettings.Read(Singleton<GlobalSave>.Instance.Preferences);
        Service = new LocalVideoService(Settings.Mode);
        RewardVideo = new RewardVideo(this);
    }

    /// <summary>The bridge of the current game session.</summary>
    public static AdBridge Instance => Singleton<AdBridge>.Instance;

    /// <summary>The thread that made the bridge: the game's main thread.</summary>
    public int MainThreadId { get; } = Environment.CurrentManagedThreadId;

    public AdSettings Settings { get; }

    /// <summary>The video service; the local stand-in unless a test puts another in place before <see cref="Start"/>.</summary>
    public IRewardVideoService Service { get; set; }

    public RewardVideo RewardVideo { get; }

    /// <summary>The loaded video waiting to be shown, or null.</summary>
    public IRewardVideo? rewardAd { get; internal set; }

    /// <summary>The reward of the last request while it is still to be paid.</summary>
    public OnRewardAction? onRewardAction => _rewardOwed ? _onRewardAction : null;

    internal bool OnMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    /// <summary>Starts the video service once, on the main screen's first frame, and loads the first video when it is ready.</summary>
    public void Start()
    {
        Service.Initialise(new AdServiceConfig(Settings.AppId, AppName, DebugLog: true));
        Service.Start((success, message) =>
        {
            GameLog.Info($"视频服务启动：{success} {message}");
            if (success && Service.IsReady)
            {
                RewardVideo.LoadReward(false);
            }
            else
            {
                GameLog.Error("SDK初始化失败，无法加载广告");
            }
        });
    }

    /// <summary>Shows a rewarded video whose valid reward runs <paramref name="rewardAction"/> once.</summary>
    public void ShowRewardAd(OnRewardAction rewardAction)
    {
        _onRewardAction = rewardAction;
        _rewardOwed = true;
        RewardVideo.ShowReward();
    }

    /// <summary>Shows a rewarded video whose valid reward is the default one (one immortal stone).</summary>
    public void ShowRewardAd()
    {
        _onRewardAction = null;
        _rewardOwed = true;
        RewardVideo.ShowReward();
    }

    public void LoadRewardAd() => RewardVideo.LoadReward(false);

    /// <summary>One frame of the game on the main thread: rewards that arrived on other threads are paid, then the service runs its share.</summary>
    public void Update(float seconds)
    {
        while (_nextFrame.TryDequeue(out var work))
        {
            work();
        }

        Service.Tick(seconds);
    }

    /// <summary>Advertising is off: the caller's action runs at once; a request without one gets nothing.</summary>
    internal void RewardWithoutVideo()
    {
        if (_onRewardAction != null)
        {
            GiveReward();
        }
    }

    /// <summary>A valid reward reported by the service: paid now on the main thread, else on the next frame.</summary>
    internal void RewardArrived()
    {
        if (OnMainThread)
        {
            GiveReward();
        }
        else
        {
            _nextFrame.Enqueue(GiveReward);
        }
    }

    // Pays the reward of the last request once: a second report from the service pays nothing more.
    private void GiveReward()
    {
        if (!_rewardOwed)
        {
            GameLog.Info("奖励已发放，忽略重复的奖励回调");
            return;
        }

        _rewardOwed = false;
        var action = _onRewardAction;
        _onRewardAction = null;
        try
        {
            if (action != null)
            {
                GameLog.Info("执行自定义奖励回调");
                action();
            }
            else
            {
                DefaultReward();
            }
        }
        catch (Exception e)
        {
            GameLog.Error($"执行奖励回调时发生错误: {e.Message}");
        }
    }

    /// <summary>One immortal stone, kept at once while no game runs, with its toast and the new-game screen's stone line.</summary>
    public void DefaultReward()
    {
        CrossRunData.Get().AddXianShi(1);
        CrossRunData.SaveWhileNoGame();
        var ui = Singleton<GlobalUI>.Instance;
        ui.MainJs.ShowToast(DefaultRewardToast);
        ui.NewGameJs.ShowXianShi();
    }

    internal static bool AdvertisingOn => CrossRunData.Get().IsAd;
}
