namespace Korvelle.Core;

/// <summary>
/// Loads and plays the bridge's rewarded videos: at most one video held and at most one load in flight (a retry
/// bypasses that). The listeners are what the service calls back.
/// </summary>
public sealed class RewardVideo
{
    private readonly AdBridge _adBridge;
    private bool _isLoading;

    internal RewardVideo(AdBridge adBridge) => _adBridge = adBridge;

    public bool IsLoading => _isLoading;

    public void LoadReward(bool isRetry)
    {
        if (_isLoading && !isRetry)
        {
            GameLog.Info("广告正在加载中，跳过本次加载请求");
            return;
        }

        _isLoading = true;
        try
        {
            _adBridge.Service.LoadRewardVideo(new AdSlot(_adBridge.Settings.SlotId, Orientation: 0), new RewardVideoAdListener(this));
        }
        catch (Exception e)
        {
            GameLog.Error($"加载广告时发生错误: {e.Message}");
            _isLoading = false;
        }
    }

    /// <summary>
    /// Shows the held video (advertising off: pays at once; no video: asks for one and pays nothing this time).
    /// The video leaves the bridge as it is shown, so a video loaded meanwhile waits for the next request.
    /// </summary>
    public void ShowReward()
    {
        if (!AdBridge.AdvertisingOn)
        {
            _adBridge.RewardWithoutVideo();
            return;
        }

        var video = _adBridge.rewardAd;
        if (video == null)
        {
            GameLog.Info("rewardAd为null，尝试重新加载广告");
            LoadReward(true);
            return;
        }

        if (!_adBridge.OnMainThread)
        {
            GameLog.Warning("不在主线程，跳过广告展示");
            return;
        }

        _adBridge.rewardAd = null;
        video.ShowRewardVideoAd();
        LoadReward(false);
    }

    private void Arrived(IRewardVideo? video)
    {
        _isLoading = false;
        if (video == null)
        {
            GameLog.Error("加载到的广告为null");
            return;
        }

        // A second video arriving (a retry overtook a load) replaces the first, which is released.
        var held = _adBridge.rewardAd;
        if (held != null && !ReferenceEquals(held, video))
        {
            held.Dispose();
        }

        video.SetRewardAdInteractionListener(new RewardAdInteractionListener(this, video));
        _adBridge.rewardAd = video;
    }

    private sealed class RewardVideoAdListener(RewardVideo owner) : IRewardVideoLoadListener
    {
        public void OnError(int code, string message)
        {
            GameLog.Error($"广告加载失败：{code} {message}");
            owner._isLoading = false;
        }

        public void OnRewardVideoAdLoad(IRewardVideo? video) => owner.Arrived(video);
    }

    /// <summary>The play events of one video; closing releases this video, whatever the bridge holds by then.</summary>
    private sealed class RewardAdInteractionListener(RewardVideo owner, IRewardVideo video) : IRewardAdInteractionListener
    {
        public void OnAdShow()
        {
            GameLog.Info("广告展示");
            owner.LoadReward(false);
        }

        public void OnRewardArrived(bool isRewardValid, int rewardType, string extraInfo)
        {
            GameLog.Info($"奖励回调：{isRewardValid} {rewardType} {extraInfo}");
            if (isRewardValid)
            {
                owner._adBridge.RewardArrived();
            }
        }

        public void OnVideoComplete() => GameLog.Info("广告播放完成");

        public void OnSkippedVideo() => GameLog.Info("广告被跳过");

        public void OnAdClose()
        {
            GameLog.Info("广告关闭");
            video.Dispose();
        }
    }
}
