namespace Korvelle.Core;

/// <summary>
/// A rewarded-video service as the ad bridge uses it: initialise, start, ask whether it is ready, and load a
/// rewarded video for a slot. Results come back through listeners, possibly on another thread.
/// </summary>
public interface IRewardVideoService
{
    void Initialise(AdServiceConfig config);

    /// <summary>Starts the service; <paramref name="done"/> receives the success flag and a message.</summary>
    void Start(Action<bool, string> done);

    bool IsReady { get; }

    /// <summary>Asks for one rewarded video; the listener hears of the video or of the error.</summary>
    void LoadRewardVideo(AdSlot slot, IRewardVideoLoadListener listener);

    /// <summary>The service's share of a frame of the game (a service with work of its own on the main thread does it here).</summary>
    void Tick(float seconds);
}

/// <summary>How the bridge starts the service. It carries no identifier of the player or the machine.</summary>
public sealed record AdServiceConfig(string AppId, string AppName, bool DebugLog);

/// <summary>The request for one rewarded video. It carries no identifier of the player or the machine.</summary>
public sealed record AdSlot(string SlotId, int Orientation);

public interface IRewardVideoLoadListener
{
    void OnError(int code, string message);

    /// <summary>A video arrived; null when the service had nothing.</summary>
    void OnRewardVideoAdLoad(IRewardVideo? video);
}

/// <summary>One loaded rewarded video: it is shown once and released once.</summary>
public interface IRewardVideo
{
    void SetRewardAdInteractionListener(IRewardAdInteractionListener listener);

    void ShowRewardVideoAd();

    void Dispose();
}

/// <summary>What happens while a video plays.</summary>
public interface IRewardAdInteractionListener
{
    void OnAdShow();

    /// <summary>The service's verdict on the reward: valid only for a video watched to its end.</summary>
    void OnRewardArrived(bool isRewardValid, int rewardType, string extraInfo);

    void OnVideoComplete();

    void OnSkippedVideo();

    void OnAdClose();
}
