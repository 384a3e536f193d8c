// Stand-ins for members other parts of the team are building; each goes when the real one arrives on main.
namespace Korvelle.Core;

public partial class LianQi
{
    public static int GetMaxProgress(int lv) => 1000 * lv;
}

public class HistoryTypeLogs
{
    public const int TypeSingle = 1;
    public const int TypeMuti = 2;
    public int Type;
    public List<BattleHistoryLog> Logs;

    public HistoryTypeLogs(int type, List<BattleHistoryLog> logs)
    {
        Type = type;
        Logs = logs;
    }
}

public class FightExt(int winTimes, bool needRender)
{
    public int WinTimes = winTimes;
    public bool NeedRender = needRender;
}

public delegate void FightResult(BattleHistoryLog log);

public class BattleSkillLog
{
}

public class BattleHistoryLog(BattleUnit player, BattleUnit enemy, List<BattleSkillLog> log, int playerAfterStatus,
    int enemyAfterStatus, float playerInitStatus, float enemyInitStatus, int winTimes)
{
    public BattleUnit Player = player;
    public BattleUnit Enemy = enemy;
    public List<BattleSkillLog> SkillLogs = log;
    public int PlayerAfterStatus = playerAfterStatus;
    public int EnemyAfterStatus = enemyAfterStatus;
    public float PlayerInitStatus = playerInitStatus;
    public float EnemyInitStatus = enemyInitStatus;
    public int WinTimes = winTimes;
}

public partial class BattleSystem
{
    public const int MaxBattleTimes = 30;
    public const float MinBattleStatusNormal = 0.6f;

    public void Fight(Role player, Role enemy, FightResult? fr = null, FightExt? ext = null) { }
}
