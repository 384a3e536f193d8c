/*
 * Checks the rows, injury texts and header of the multi-battle list, and that picking a row
 * replays its fight on the battle panel. Records come from unseen fights; ShowList builds the page
 * and ShowBattleLog hands one record on.
 */
using Korvelle.Core.Tests.Content;
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.Battle;

public sealed class MutiBattleListTests : IDisposable
{
    private readonly BattleScreensWorld _w = new();

    /// <summary>
    /// The sign of WinTimes picks the result and its size the mark: 3 marks the player, -3 the
    /// enemy, and 1 or -1 neither.
    /// </summary>
    [Theory]
    [InlineData(3, "<color=yellow>胜</color>", true, false)]
    [InlineData(1, "<color=yellow>胜</color>", false, false)]
    [InlineData(0, "<color=gray>平</color>", false, false)]
    [InlineData(-1, "<color=red>负</color>", false, false)]
    [InlineData(-3, "<color=red>负</color>", false, true)]
    public void A_row_shows_the_result_and_the_streak_mark_of_three(int winTimes, string result, bool playerMark, bool enemyMark)
    {
        var record = _w.Fight();
        record.WinTimes = winTimes;

        var row = MutiBattleList.Row(record);

        Assert.Equal((result, playerMark, enemyMark), (row.Result, row.PlayerStreak, row.EnemyStreak));
        Assert.Equal((record.PlayerHpStr, record.EnemyHpPer), (row.PlayerHp, row.EnemyHpPer));
        Assert.Equal(record.Enemy.Soul.GetRenderRoleLvText(), row.EnemyLv);
    }

    /// <summary>
    /// 5 lies between the 0 and 10 cases and still reads as unhurt.
    /// </summary>
    [Theory]
    [InlineData(20, "<color=red>重伤</color>")]
    [InlineData(10, "<color=yellow>轻伤</color>")]
    [InlineData(0, "<color=gray>未受伤</color>")]
    [InlineData(5, "<color=gray>未受伤</color>")]
    public void Injuries_read_heavy_light_or_none(int hurt, string text) => Assert.Equal(text, MutiBattleList.HurtText(hurt));

    [Fact]
    public void The_header_names_the_first_fights_sects_an_unknown_side_and_keeps_them_for_an_empty_series()
    {
        // The sect is renamed before the fight, with angle brackets so that escaping shows in the
        // header. The opponent is made from a bare template, and its side reads 未知.
        _w.W.Player.Name = "<青>云";
        BattleHistoryLog? record = null;
        _w.W.UI.BattleJs.Fight(_w.W.Disciple(10), ShippedWorld.FromTemplate(10101, 10), log => record = log, new FightExt(0, false));

        _w.List.ShowList([record!]);
        Assert.Equal(("&lt;青&gt;云", "未知"), (_w.List.Page().Mp1, _w.List.Page().Mp2));

        // An empty series has no first fight to take names from, so the header keeps the earlier
        // ones while the rows are cleared.
        _w.List.ShowList([]);
        Assert.Equal(("&lt;青&gt;云", "未知"), (_w.List.Page().Mp1, _w.List.Page().Mp2));
        Assert.Empty(_w.List.Page().Rows);
    }

    [Fact]
    public void A_row_replays_its_own_fight()
    {
        var first = _w.Fight();
        // Other levels than the first fight's, so that replaying the wrong row would show up
        // below.
        var second = _w.Fight(12, 8);
        _w.List.ShowList([first, second]);

        // Rows count from zero, so 1 is the second fight.
        _w.List.ShowBattleLog(1);

        Assert.True(_w.Panel.IsShown);
        Assert.Equal("攻:" + second.Player.Atk, _w.Panel.Page().Player!.Atk);
        Assert.Equal(second.Player.Soul.GetRenderRoleLvText(), _w.Panel.Page().Player!.Level);
    }

    public void Dispose() => _w.Dispose();
}
