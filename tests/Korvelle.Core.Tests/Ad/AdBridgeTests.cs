/*
 * Checks when the bridge between the game and its reward videos pays, how often and on which
 * thread. Bridge puts a local video service of the chosen mode into the shared AdBridge, starts it
 * and runs one frame; ShowRewardAd then asks for a video, and further Update calls stand for time
 * passing. Where a test must choose the moment of an answer itself, it swaps in a ReportingService
 * and calls the listener the bridge left there. Payments are counted in _paid, or read from the
 * saved data when the request carried no action.
 */
using Korvelle.Core;
using Korvelle.Core.Headless;

namespace Korvelle.Core.Tests.Ad;

public sealed class AdBridgeTests : IDisposable
{
    private readonly SmallWorld _world = new();
    private int _paid;

    public AdBridgeTests() => _world.UseDataFolder();

    /// <summary>
    /// The instance outlives a single call, so the service is replaced before Start; the test then
    /// begins with a bridge that has already run one frame.
    /// </summary>
    private AdBridge Bridge(LocalVideoMode mode)
    {
        var bridge = AdBridge.Instance;
        bridge.Service = new LocalVideoService(mode);
        bridge.Start();
        bridge.Update(0.02f);
        return bridge;
    }

    /// <summary>
    /// Works only while the service set by Bridge is still in place: once a test has installed a
    /// ReportingService, the cast throws.
    /// </summary>
    private static LocalVideoService Local(AdBridge bridge) => (LocalVideoService)bridge.Service;

    private void Pay() => _paid++;

    [Fact]
    public void A_video_watched_to_its_end_pays_its_reward_once_and_is_released_when_closed()
    {
        var bridge = Bridge(LocalVideoMode.Overlay);
        var overlay = Local(bridge).Overlay;

        bridge.ShowRewardAd(Pay);
        // Taken now because closing the overlay clears Playing, and the test still has to see this
        // video disposed.
        var video = Local(bridge).Playing!;
        Assert.True(overlay.IsShown);
        Assert.Equal("5秒后可获得奖励", overlay.Page().Countdown);
        // 400 steps of 0.02 make 8 seconds, past the 5 of the countdown, so the reward falls due
        // while the overlay is still open.
        for (var i = 0; i < 400; i++)
        {
            bridge.Update(0.02f);
        }

        Assert.Equal(1, _paid);
        Assert.Equal(VideoOverlay.WatchedText, overlay.Page().Countdown);
        overlay.Close();

        Assert.Equal(1, _paid);
        Assert.False(overlay.IsShown);
        Assert.True(video.IsDisposed);
        // The next video was asked for while this one played, and waits unreleased.
        Assert.False(((LocalRewardVideo)bridge.rewardAd!).IsDisposed);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing()
    {
        var bridge = Bridge(LocalVideoMode.Overlay);

        bridge.ShowRewardAd(Pay);
        bridge.Update(1f);
        Local(bridge).Overlay.Close();
        // The video had run 1 of its 5 seconds when closed; ten more show that no payment arrives
        // late.
        bridge.Update(10f);

        Assert.Equal(0, _paid);
        Assert.Null(Local(bridge).Playing);
    }

    [Fact]
    public void The_instant_setting_pays_at_once_and_a_second_valid_report_pays_nothing_more()
    {
        var bridge = Bridge(LocalVideoMode.Instant);

        bridge.ShowRewardAd(Pay);
        Assert.Equal(1, _paid);

        // The service reports a valid reward again: the pending reward was cleared when it ran.
        var second = new ReportingService();
        // A new service has given the bridge no video yet, so one is loaded before the request.
        // The total of 2 below is one payment from the instant video and one from the first of the
        // two reports.
        bridge.Service = second;
        bridge.LoadRewardAd();
        bridge.ShowRewardAd(Pay);
        second.Listener!.OnRewardArrived(true, 0, "");
        second.Listener.OnRewardArrived(true, 0, "");

        Assert.Equal(2, _paid);
    }

    [Fact]
    public void With_nothing_available_a_request_pays_nothing_and_asks_again_even_while_a_load_is_in_flight()
    {
        var bridge = Bridge(LocalVideoMode.None);
        // Leaving the load unanswered keeps IsLoading true, so the second load counted below can
        // come only from the request itself.
        var service = new ReportingService { AnswerLoads = false };
        bridge.Service = service;
        bridge.LoadRewardAd();
        Assert.True(bridge.RewardVideo.IsLoading);

        bridge.ShowRewardAd(Pay);

        Assert.Equal(0, _paid);
        Assert.Equal(2, service.Loads);
    }

    [Fact]
    public void The_stand_in_with_nothing_available_never_gives_a_video()
    {
        var bridge = Bridge(LocalVideoMode.None);

        bridge.ShowRewardAd(Pay);
        bridge.Update(0.02f);
        bridge.ShowRewardAd(Pay);
        bridge.Update(0.02f);

        Assert.Equal(0, _paid);
        Assert.Null(bridge.rewardAd);
        // False means the refused load was answered and ended; a load left hanging would also give
        // no video, but would still count as in flight.
        Assert.False(bridge.RewardVideo.IsLoading);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void While_advertising_is_off_a_request_with_an_action_pays_at_once_and_one_without_gets_nothing(bool withAction, int stonesOrPaid)
    {
        var bridge = Bridge(LocalVideoMode.Overlay);
        var service = new ReportingService();
        bridge.Service = service;
        _world.Data.GlobalSave.IsAd = false;

        if (withAction)
        {
            bridge.ShowRewardAd(Pay);
        }
        else
        {
            bridge.ShowRewardAd();
        }

        // The expected number is read from two places: payments made through the action, or stones
        // in the save when there was none. With advertising off, neither way may touch the
        // service.
        Assert.Equal(stonesOrPaid, withAction ? _paid : _world.Data.GlobalSave.XianShi);
        Assert.Equal(0, service.Loads);
        Assert.Null(service.Listener);
    }

    [Fact]
    public void A_reward_reported_on_another_thread_is_paid_on_the_next_frame_on_the_main_thread()
    {
        var bridge = Bridge(LocalVideoMode.Overlay);
        var service = new ReportingService();
        bridge.Service = service;
        bridge.LoadRewardAd();
        // Managed thread ids are positive, so -1 still standing after the join proves that the
        // report was held back and not run on the reporting thread.
        var thread = -1;
        bridge.ShowRewardAd(() => thread = Environment.CurrentManagedThreadId);

        var elsewhere = new Thread(() => service.Listener!.OnRewardArrived(true, 0, ""));
        elsewhere.Start();
        elsewhere.Join();
        Assert.Equal(-1, thread);

        bridge.Update(0.02f);
        Assert.Equal(bridge.MainThreadId, thread);
    }

    [Fact]
    public void Closing_a_video_releases_that_video_not_the_one_that_loaded_meanwhile()
    {
        var bridge = Bridge(LocalVideoMode.Overlay);
        bridge.ShowRewardAd(Pay);
        var playing = Local(bridge).Playing!;
        bridge.Update(0.02f);
        var loadedMeanwhile = (LocalRewardVideo)bridge.rewardAd!;

        Local(bridge).Overlay.Close();

        Assert.True(playing.IsDisposed);
        Assert.False(loadedMeanwhile.IsDisposed);
        Assert.Same(loadedMeanwhile, bridge.rewardAd);
        // The second request must use the video loaded during the first, which shows that it
        // stayed usable after the close.
        bridge.ShowRewardAd(Pay);
        Assert.Same(loadedMeanwhile, Local(bridge).Playing);
    }

    [Fact]
    public void The_default_reward_on_a_first_install_makes_the_cross_run_data_and_keeps_the_stone_at_once()
    {
        _world.Data.GlobalSave = null!;
        var bridge = Bridge(LocalVideoMode.Instant);

        bridge.ShowRewardAd();

        Assert.Equal(1, _world.Data.GlobalSave.XianShi);
        Assert.Equal([AdBridge.DefaultRewardToast], _world.Main.Toasts);
        Assert.Equal(1, ((HeadlessNewGame)_world.UI.NewGameJs).XianShiShown);
        // Dropping the data in memory and loading it again shows that the stone had already been
        // written out by the reward, with no separate save.
        _world.Data.GlobalSave = null!;
        Singleton<GlobalSave>.Instance.LoadGlobalData();
        Assert.Equal(1, _world.Data.GlobalSave.XianShi);
    }

    [Fact]
    public void A_failing_reward_is_logged_and_the_game_goes_on()
    {
        var bridge = Bridge(LocalVideoMode.Instant);
        using var log = new LogCapture();

        // An exception that escaped the bridge would end the test here, before the log is looked
        // at.
        bridge.ShowRewardAd(() => throw new InvalidOperationException("坏了"));

        Assert.Contains("执行奖励回调时发生错误: 坏了", log.Errors);
    }

    [Fact]
    public void The_service_is_started_with_the_settings_ids_and_the_stand_in_draws_no_random_number()
    {
        var prefs = Singleton<GlobalSave>.Instance.Preferences;
        prefs.SetString(AdSettings.ModeKey, "instant");
        prefs.SetString(AdSettings.AppIdKey, "app-7");
        prefs.SetString(AdSettings.SlotIdKey, "slot-9");
        using var random = ScriptedRandom.Install();
        var bridge = new AdBridge();
        var service = new ReportingService();
        Assert.Equal(LocalVideoMode.Instant, bridge.Settings.Mode);
        bridge.Service = service;

        // No frame is run afterwards: the service reports success inside its own Start, and Slot
        // is set only by a load, so starting must lead straight to the first load.
        bridge.Start();

        Assert.Equal(new AdServiceConfig("app-7", AdBridge.AppName, true), service.Config);
        Assert.Equal(new AdSlot("slot-9", 0), service.Slot);
    }

    /// <summary>
    /// Spaces around the word and its case don't matter, and an empty or unknown word falls back to
    /// Overlay.
    /// </summary>
    [Theory]
    [InlineData("", LocalVideoMode.Overlay)]
    [InlineData("overlay", LocalVideoMode.Overlay)]
    [InlineData(" Instant ", LocalVideoMode.Instant)]
    [InlineData("none", LocalVideoMode.None)]
    [InlineData("sometimes", LocalVideoMode.Overlay)]
    public void The_video_setting_reads_its_three_behaviours(string text, LocalVideoMode mode) =>
        Assert.Equal(mode, AdSettings.ParseMode(text));

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the world is released and
    /// _paid begins at 0 each time.
    /// </summary>
    public void Dispose() => _world.Dispose();

    /// <summary>A service that hands its listeners to the test, so the test reports what the service would.</summary>
    private sealed class ReportingService : IRewardVideoService, IRewardVideo
    {
        /// <summary>
        /// True answers a load before LoadRewardVideo returns; false leaves it in flight for good.
        /// </summary>
        public bool AnswerLoads { get; init; } = true;

        public int Loads { get; private set; }

        public AdServiceConfig? Config { get; private set; }

        public AdSlot? Slot { get; private set; }

        public IRewardAdInteractionListener? Listener { get; private set; }

        public bool IsReady => true;

        public void Initialise(AdServiceConfig config) => Config = config;

        public void Start(Action<bool, string> done) => done(true, "");

        public void LoadRewardVideo(AdSlot slot, IRewardVideoLoadListener listener)
        {
            Loads++;
            Slot = slot;
            if (AnswerLoads)
            {
                listener.OnRewardVideoAdLoad(this);
            }
        }

        public void Tick(float seconds)
        {
        }

        public void SetRewardAdInteractionListener(IRewardAdInteractionListener listener) => Listener = listener;

        /// <summary>
        /// Showing does nothing, and neither does Tick, so a reward arrives only when the test
        /// calls Listener.
        /// </summary>
        public void ShowRewardVideoAd()
        {
        }

        public void Dispose()
        {
        }
    }
}
