using System.Globalization;
using Korvelle.Core;

namespace Korvelle.Screens;

/// <summary>One contestant of the tournament and the matches won so far.</summary>
public sealed class Contestant(Role role)
{
    public Role Role { get; } = role;

    public int Score { get; set; }
}

/// <summary>
/// The all-play-all tournament of strong test characters: every pair plays one match of up to three games, the
/// match going to the second contestant unless the first won more games (so a draw counts for the second). It runs
/// one match per <see cref="Step"/>, so the window keeps drawing while it plays; once every match is played the
/// ranking is logged and the champion fights the runner-up with the report shown. The contestants are registered
/// nowhere, so the game keeps nothing of them but what the battle engine writes.
/// </summary>
public sealed class Tournament
{
    public const int ContestantCount = 20;
    public const int GamesPerMatch = 3;

    private readonly List<Contestant> _contestants;
    private readonly Action<Role, Role, FightResult?> _fight;
    private int _i;
    private int _j = 1;

    /// <param name="fight">Fights one game and hands the record to the callback; without a callback it is the final, shown with its report.</param>
    public Tournament(IEnumerable<Role> roles, Action<Role, Role, FightResult?> fight)
    {
        _contestants = roles.Select(r => new Contestant(r)).ToList();
        _fight = fight;
        MatchCount = _contestants.Count * (_contestants.Count - 1) / 2;
    }

    /// <summary>
    /// Twenty strong characters of the test level, fighting on the battle system. A game's report would stand on screen
    /// for a single frame over the progress the test panel shows, so only the final opens the battle panel; showing a
    /// report draws nothing at random, so every outcome is the one a shown fight would have.
    /// </summary>
    public static Tournament WithTestCharacters() =>
        new(Enumerable.Range(0, ContestantCount).Select(_ => TestFunc.TestRandomRole(TestFunc.TestLevel)).ToList(),
            (player, enemy, fr) => Singleton<GlobalUI>.Instance.BattleJs.Fight(player, enemy, fr, fr == null ? null : new FightExt(0, false)));

    /// <summary>The contestants in creation order, and after the last match by score, highest first.</summary>
    public IReadOnlyList<Contestant> Contestants => _contestants;

    public int MatchCount { get; }

    /// <summary>The matches played so far.</summary>
    public int Played { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>Plays the next match; after the last one, the ranking and the final. False once there is nothing left to play.</summary>
    public bool Step()
    {
        if (IsDone)
        {
            return false;
        }

        if (_i < _contestants.Count - 1)
        {
            PlayMatch(_contestants[_i], _contestants[_j]);
            if (++_j == _contestants.Count)
            {
                _i++;
                _j = _i + 1;
            }
        }

        if (_i >= _contestants.Count - 1)
        {
            Finish();
        }

        return true;
    }

    private void PlayMatch(Contestant first, Contestant second)
    {
        Played++;
        Log("第{0}场比赛开始：{1}({2}级) VS {3}({4}级)", Played, first.Role.Name, first.Role.Lv, second.Role.Name, second.Role.Lv);
        int wins1 = 0, wins2 = 0;
        for (var k = 1; k <= GamesPerMatch && wins1 < 2 && wins2 < 2; k++)
        {
            var firstWon = false;
            _fight(first.Role, second.Role, log => firstWon = log.WinTimes > 0);
            first.Role.BattleStatus = 1.0f;
            second.Role.BattleStatus = 1.0f;
            if (firstWon)
            {
                wins1++;
            }
            else
            {
                wins2++;
            }

            Log("第{0}局：{1}获胜！当前比分({2}:{3})", k, (firstWon ? first : second).Role.Name, wins1, wins2);
        }

        var winner = wins2 >= wins1 ? second : first;
        winner.Score++;
        Log("<color=yellow>比赛结束：{0}获得胜利！当前积分：{1}</color>", winner.Role.Name, winner.Score);
    }

    private void Finish()
    {
        IsDone = true;
        var ranked = _contestants.OrderByDescending(c => c.Score).ToList();
        _contestants.Clear();
        _contestants.AddRange(ranked);
        Log("<color=green>锦标赛全部比赛结束！共进行了{0}场比赛</color>", Played);
        if (_contestants.Count < 2)
        {
            return;
        }

        Log("<color=green>冠军：{0} 分数：{1}</color>", _contestants[0].Role.Name, _contestants[0].Score);
        Log("<color=green>亚军：{0} 分数：{1}</color>", _contestants[1].Role.Name, _contestants[1].Score);
        _fight(_contestants[0].Role, _contestants[1].Role, null);
    }

    private static void Log(string format, params object?[] args) => GameLog.Info(string.Format(CultureInfo.InvariantCulture, format, args));
}
