using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;

namespace Korvelle.Game.Tests.Scene;

[Collection(GameCollection.Name)]
public sealed class MainScreenTests(GameFixture game)
{
    [Fact]
    public void The_screen_parts_are_made_once_in_order_and_registered()
    {
        game.KeepScreenshotOnFailure(nameof(The_screen_parts_are_made_once_in_order_and_registered), () =>
        {
            var ui = GlobalUI.Instance;
            game.Main.InitUI();
            var lianQi = ui.LianQiJs;

            game.Main.InitUI();

            var parts = game.Find("Main").Children().Select(w => w.Name()).Where(ScreenParts.Names.Contains).ToList();
            Assert.Equal(ScreenParts.Names, parts);
            Assert.Same(lianQi, ui.LianQiJs);
            Assert.Same(ui.BattleJs, game.Find("Main/BattlePanel/BattleLogic").GetComponent<BattleSystemView>()!.BattleSystem);
            Assert.IsType<Tips>(ui.TipJs);
            Assert.All(ScreenParts.Names, name => Assert.False(game.Find("Main/" + name).ActiveSelf()));
        });
    }

    [Fact]
    public void The_music_follows_the_saved_switch_when_a_restart_left_no_sect()
    {
        Assert.False(game.MusicPlayingAtBoot);
        Assert.True(game.MusicOffMarkAtBoot);
    }

    [Theory]
    [InlineData(0, "封闭山门")]
    [InlineData(20, "<color=red>封闭中</color>:20年")]
    public void The_gate_caption_shows_the_years_left(int closeTime, string caption) =>
        Assert.Equal(caption, Main.GateText(closeTime));
}
