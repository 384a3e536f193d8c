/*
 * Plays the reward video overlay twice through AdBridge, once closed early and once watched to the
 * end. The callback handed to ShowRewardAd is the payment, and one counter runs through both
 * rounds, so a late payment from the first would show in the second.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;

namespace Korvelle.Game.Tests.Ad;

[Collection(GameCollection.Name)]
public sealed class RewardVideoTests(GameFixture game)
{
    private const string Overlay = "Main/RewardVideo";

    [Fact]
    public void The_overlay_video_pays_once_when_watched_and_nothing_when_closed_early()
    {
        game.KeepScreenshotOnFailure(nameof(The_overlay_video_pays_once_when_watched_and_nothing_when_closed_early), () =>
        {
            game.FreshGame();
            var paid = 0;
            var bridge = AdBridge.Instance;

            bridge.ShowRewardAd(() => paid++);
            game.Frames(2);
            Assert.True(game.Find(Overlay).ActiveInHierarchy());
            // The last child is drawn on top, so nothing on the main screen covers the video.
            Assert.Same(game.Find(Overlay), game.Find("Main").Children().Last());
            Assert.Equal("5秒后可获得奖励", game.LabelText(Overlay + "/Panel/Countdown"));
            game.Click(Overlay + "/Panel/BtnClose");
            Assert.False(game.Find(Overlay).ActiveInHierarchy());
            Assert.Equal(0, paid);

            bridge.ShowRewardAd(() => paid++);
            // Five seconds are about 300 frames at sixty a second; 400 leaves room and still ends
            // the wait if no payment comes.
            Assert.True(game.FramesUntil(() => paid > 0, 400));
            game.Frames(2);
            Assert.Equal(VideoOverlay.WatchedText, game.LabelText(Overlay + "/Panel/Countdown"));
            game.Click(Overlay + "/Panel/BtnClose");
            // Closing after the reward must not pay again, even some frames later.
            game.Frames(30);
            Assert.Equal(1, paid);
            Assert.False(game.Find(Overlay).ActiveInHierarchy());
        });
    }
}
