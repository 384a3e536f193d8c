/*
 * Runs the tournament with a scripted fight in place of a real battle, so that scores, ranking and
 * log lines can be predicted. Tournament.Step plays one match at a time and returns false when
 * none is left; each fight goes through the delegate built by Fight, which records the pair and
 * reports a chosen streak. The last test lets the panel drive the same tournament through its
 * ticks.
 */
using Korvelle.Core;
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.Dev;

public sealed class TournamentTests : IDisposable
{
    private readonly SmallWorld _world = new();
    private readonly LogCapture _log = new();
    /// <summary>
    /// Report is true when the tournament passed no callback, which marks a fight whose result it
    /// does not wait for.
    /// </summary>
    private readonly List<(Role Player, Role Enemy, bool Report)> _fights = [];

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    // Each game's streak for the first contestant: above 0 it won, 0 a draw, below 0 it lost.
    [Theory]
    [InlineData(new[] { 1, 1 }, "0号", "2:0")]
    [InlineData(new[] { -1, -1 }, "1号", "0:2")]
    [InlineData(new[] { 1, -1, 1 }, "0号", "2:1")]
    [InlineData(new[] { 0, 0 }, "1号", "0:2")]
    [InlineData(new[] { 1, 0, -1 }, "1号", "1:2")]
    public void A_match_is_best_of_three_and_a_draw_counts_for_the_second_contestant(int[] games, string winner, string score)
    {
        var tournament = Run(Contestants(2), games);

        // The extra fight is the closing one between champion and runner-up. For { 1, -1, 1 } the
        // score goes 1:0, 1:1, 2:1, which makes three games plus that one.
        Assert.Equal(games.Length + 1, _fights.Count);
        Assert.Contains("第1场比赛开始：0号(28级) VS 1号(28级)", Lines);
        Assert.Contains(Lines, l => l.EndsWith("当前比分(" + score + ")", StringComparison.Ordinal));
        Assert.Contains("<color=yellow>比赛结束：" + winner + "获得胜利！当前积分：1</color>", Lines);
        // The contestants are ranked by the end, so the winner stands first even when it began as
        // 1号.
        Assert.Equal(winner, tournament.Contestants[0].Role.Name);
    }

    [Fact]
    public void Everyone_plays_everyone_once_then_the_ranking_is_logged_and_the_champion_meets_the_runner_up()
    {
        // The first contestant of a pair always wins, so contestant k scores 19 - k.
        var roles = Contestants(Tournament.ContestantCount);
        var tournament = new Tournament(roles, Fight(() => 1));
        var steps = 0;
        while (tournament.Step())
        {
            steps++;
        }

        // Twenty contestants give 20 * 19 / 2 = 190 pairs, and Step returned true once for each.
        Assert.Equal((190, 190), (steps, tournament.Played));
        // Each match ends 2:0 after two games, so 380 fights come before the closing one.
        Assert.Equal(190 * 2 + 1, _fights.Count);
        Assert.Equal(Enumerable.Range(0, 20).Select(k => 19 - k), tournament.Contestants.Select(c => c.Score));
        Assert.Equal(
            ["<color=green>锦标赛全部比赛结束！共进行了190场比赛</color>", "<color=green>冠军：0号 分数：19</color>", "<color=green>亚军：1号 分数：18</color>"],
            Lines.TakeLast(3));
        Assert.Equal((roles[0], roles[1], true), _fights[^1]);
        // Fight leaves both sides at 0.5, so 1.0 shows that the tournament restores its
        // contestants after a match. The first two are skipped because the closing fight wears
        // them down again.
        Assert.All(roles.Skip(2), r => Assert.Equal(1.0f, r.BattleStatus));
    }

    [Fact]
    public void The_panel_plays_one_match_a_tick_and_stops_when_it_closes_or_another_game_is_loaded()
    {
        var panel = new TestPanel { NewTournament = () => new Tournament(Contestants(20), Fight(() => 1)) };
        // Both ways to stop run through the same steps. The sect is added anew in each pass
        // because the second way empties the sect table.
        foreach (var stop in new Action[] { panel.Hide, () => _world.Data.MenPaiDic = [] })
        {
            _world.AddSect(SmallWorld.PlayerId, "青云宗");
            panel.Show();
            panel.Press("锦标赛");
            // Kept in a local because Running becomes null on stopping, while Played must still be
            // read.
            var tournament = panel.Running!;
            panel.Tick();
            panel.Tick();
            Assert.Equal("锦标赛：第2/190场", panel.Page().Status);

            stop();
            panel.Tick();

            Assert.Null(panel.Running);
            // The third tick came after the stop, so a count of 3 would mean that the match loop
            // went on.
            Assert.Equal(2, tournament.Played);
            Assert.Equal(TestPanel.StoppedText, panel.Page().Status);
        }
    }

    private IEnumerable<string> Lines => _log.Lines.Select(l => l.Message);

    private Tournament Run(List<Role> roles, int[] games)
    {
        var results = new Queue<int>(games);
        // Once the script runs out, the first contestant wins, which keeps a match that lasts
        // longer than expected from failing on an empty queue.
        var tournament = new Tournament(roles, Fight(() => results.Count > 0 ? results.Dequeue() : 1));
        while (tournament.Step())
        {
        }

        return tournament;
    }

    private Action<Role, Role, FightResult?> Fight(Func<int> winTimes) => (player, enemy, fr) =>
    {
        _fights.Add((player, enemy, fr == null));
        player.BattleStatus = enemy.BattleStatus = 0.5f;
        // With a null callback the argument is not evaluated either, so the closing fight takes no
        // entry from the script.
        fr?.Invoke(new BattleHistoryLog(new BattleUnit(), new BattleUnit(), [], 0, 0, 1f, 1f, winTimes()));
    };

    private static List<Role> Contestants(int count) =>
        Enumerable.Range(0, count).Select(k => new Role { Name = k + "号", Lv = TestFunc.TestLevel }).ToList();
}
