using Korvelle.Core.UI;

namespace Korvelle.Core;

/// <summary>What the video overlay of the local stand-in shows.</summary>
/// <param name="Countdown">the seconds left, or that the video was watched</param>
/// <param name="Progress">how much of the video has played, 0..1</param>
public sealed record VideoOverlayPage(string Title, string Countdown, float Progress, string Close);

/// <summary>
/// The full-screen overlay on which the local stand-in plays a video: the countdown and the close control. Its view
/// draws it and forwards the close click; without a window the video plays on all the same.
/// </summary>
public sealed class VideoOverlay : IScreen<VideoOverlayPage>
{
    public const string Title = "视频播放中";
    public const string CloseText = "关闭";
    public const string WatchedText = "观看完成，奖励已发放";

    private LocalRewardVideo? _video;

    public bool IsShown => _video != null;

    public event Action<ScreenChange>? Changed;

    public VideoOverlayPage Page() => _video == null
        ? new VideoOverlayPage(Title, "", 0f, CloseText)
        : new VideoOverlayPage(
            Title,
            _video.Finished ? WatchedText : $"{_video.Countdown}秒后可获得奖励",
            1f - _video.Remaining / LocalVideoService.VideoSeconds,
            CloseText);

    /// <summary>The game's overlay puts itself where the local stand-in plays its videos.</summary>
    public void Register(GlobalUI ui)
    {
        if (AdBridge.Instance.Service is LocalVideoService local)
        {
            local.Overlay = this;
        }
    }

    /// <summary>The close control.</summary>
    public void Close() => _video?.Close();

    internal void Play(LocalRewardVideo video)
    {
        _video = video;
        Changed?.Invoke(ScreenChange.Shown);
    }

    internal void Refresh() => Changed?.Invoke(ScreenChange.Page);

    internal void Stop()
    {
        _video = null;
        Changed?.Invoke(ScreenChange.Hidden);
    }
}
