namespace Korvelle.Core;

/// <summary>
/// The stand-in for a rewarded-video service, on this machine: a "video" is a full-screen overlay with a countdown
/// and a close control (watched to its end it reports a valid reward, closed early an invalid one), or a valid
/// reward at once, or nothing available, as the setting says. Loads are answered on the next frame, on the main
/// thread. It sends and stores nothing and draws nothing from the game's random source.
/// </summary>
public sealed class LocalVideoService(LocalVideoMode mode) : IRewardVideoService
{
    public const float VideoSeconds = 5f;

    private readonly Queue<IRewardVideoLoadListener> _loads = new();
    private AdServiceConfig? _config;
    private bool _started;

    public LocalVideoMode Mode { get; } = mode;

    /// <summary>Where overlay videos play; the game's overlay view puts itself here.</summary>
    public VideoOverlay Overlay { get; set; } = new();

    /// <summary>The video on the overlay, or null.</summary>
    public LocalRewardVideo? Playing { get; private set; }

    public bool IsReady => _started;

    public void Initialise(AdServiceConfig config) => _config = config;

    public void Start(Action<bool, string> done)
    {
        _started = _config != null;
        done(_started, _started ? "本地视频服务：" + AdSettings.ModeText(Mode) : "未初始化");
    }

    public void LoadRewardVideo(AdSlot slot, IRewardVideoLoadListener listener) => _loads.Enqueue(listener);

    public void Tick(float seconds)
    {
        var answering = _loads.Count;
        for (var i = 0; i < answering; i++)
        {
            var listener = _loads.Dequeue();
            if (Mode == LocalVideoMode.None)
            {
                listener.OnError(-1, "暂无可用视频");
            }
            else
            {
                listener.OnRewardVideoAdLoad(new LocalRewardVideo(this));
            }
        }

        Playing?.Advance(seconds);
    }

    internal void Play(LocalRewardVideo video)
    {
        Playing = video;
        Overlay.Play(video);
    }

    internal void Stopped(LocalRewardVideo video)
    {
        if (ReferenceEquals(Playing, video))
        {
            Playing = null;
            Overlay.Stop();
        }
    }
}

/// <summary>One video of the local stand-in.</summary>
public sealed class LocalRewardVideo : IRewardVideo
{
    private readonly LocalVideoService _service;
    private IRewardAdInteractionListener? _listener;

    internal LocalRewardVideo(LocalVideoService service) => _service = service;

    public float Remaining { get; private set; } = LocalVideoService.VideoSeconds;

    public bool Finished => Remaining <= 0f;

    public bool IsShown { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>The player closes the video: early, the reward is reported invalid.</summary>
    public void Close()
    {
        if (!IsShown || _listener == null)
        {
            return;
        }

        var listener = _listener;
        _listener = null;
        if (!Finished)
        {
            listener.OnSkippedVideo();
            listener.OnRewardArrived(false, 0, "");
        }

        _service.Stopped(this);
        listener.OnAdClose();
    }

    internal void Advance(float seconds)
    {
        if (Finished)
        {
            return;
        }

        Remaining = Math.Max(0f, Remaining - seconds);
        if (Finished)
        {
            _listener?.OnVideoComplete();
            _listener?.OnRewardArrived(true, 0, "");
        }

        _service.Overlay.Refresh();
    }

    /// <summary>Whole seconds left, rounded up.</summary>
    public int Countdown => (int)MathF.Ceiling(Remaining);

    public void SetRewardAdInteractionListener(IRewardAdInteractionListener listener) => _listener = listener;

    public void Dispose() => IsDisposed = true;

    public void ShowRewardVideoAd()
    {
        if (IsShown || IsDisposed)
        {
            return;
        }

        IsShown = true;
        _listener?.OnAdShow();
        if (_service.Mode == LocalVideoMode.Instant)
        {
            Remaining = 0f;
            _listener?.OnVideoComplete();
            _listener?.OnRewardArrived(true, 0, "");
            Close();
            return;
        }

        _service.Play(this);
    }
}
