namespace Korvelle.Core;

/// <summary>
/// The record of one finished fight. It keeps the live units, and through them the characters, so a replay
/// shows the values frozen at the fight beside the characters as they are now.
/// </summary>
public class BattleHistoryLog
{
    public BattleUnit Player;
    public BattleUnit Enemy;
    public List<BattleSkillLog> SkillLogs;
    public float PlayerHpPer;
    public string PlayerHpStr;
    public float EnemyHpPer;
    public string EnemyHpStr;
    public float PlayerInitStatus = 1;
    public float EnemyInitStatus = 1;

    /// <summary>The injury the player side took: 0 none, 10 light, 20 heavy.</summary>
    public int PlayerAfterStatus;

    public int EnemyAfterStatus;

    /// <summary>The player side's streak after the fight: above 0 it won, below 0 it lost, 0 both fell or the action cap ended it.</summary>
    public int WinTimes;

    public BattleHistoryLog(BattleUnit player, BattleUnit enemy, List<BattleSkillLog> log, int playerAfterStatus,
        int enemyAfterStatus, float playerInitStatus, float enemyInitStatus, int winTimes)
    {
        Player = player;
        Enemy = enemy;
        SkillLogs = log;
        PlayerHpPer = HpPer(player);
        PlayerHpStr = HpStr(player);
        EnemyHpPer = HpPer(enemy);
        EnemyHpStr = HpStr(enemy);
        PlayerAfterStatus = playerAfterStatus;
        EnemyAfterStatus = enemyAfterStatus;
        PlayerInitStatus = playerInitStatus;
        EnemyInitStatus = enemyInitStatus;
        WinTimes = winTimes;
    }

    // A fighter that entered with no health at all has a maximum of 0: its bar reads empty, not NaN.
    private static float HpPer(BattleUnit unit) => unit.MaxHp > 0 ? unit.CurrentHp / (float)unit.MaxHp : 0f;

    private static string HpStr(BattleUnit unit) => unit.CurrentHp + "/" + unit.MaxHp;
}
