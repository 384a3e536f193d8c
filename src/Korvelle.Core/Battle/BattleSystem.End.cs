namespace Korvelle.Core;

public partial class BattleSystem
{
    public const int EndBothFell = 1;
    public const int EndPlayerWon = 2;
    public const int EndEnemyWon = 3;
    public const int EndActionCap = 4;

    private bool _endProcessed;
    private BattleHistoryLog? _history;

    /// <summary>
    /// Closes the fight: end record, wounds, the loser's curse, the winner's drain and learning, the streak, both
    /// battle statuses and the record for the callback. It runs once per fight; the first end reached stands.
    /// </summary>
    public void ProcessEnd(int type)
    {
        if (_endProcessed)
        {
            return;
        }

        _endProcessed = true;
        isEnd = true;
        int w = _fightExt.WinTimes;
        int playerHurt = Role.HurtTypeNone, enemyHurt = Role.HurtTypeNone;
        switch (type)
        {
            case EndBothFell:
                skillLogs.Add(new BattleSkillLog { OriginUnit = _playerUnit, TargetUnit = _enemyUnit, EndType = BattleSkillLog.EndBothFell });
                playerHurt = _player.Hurt();
                enemyHurt = _enemy.Hurt();
                w = 0;
                break;
            case EndPlayerWon:
                enemyHurt = Win(_playerUnit, _enemyUnit);
                w = GetWinTimes(w, true);
                break;
            case EndEnemyWon:
                playerHurt = Win(_enemyUnit, _playerUnit);
                w = GetWinTimes(w, false);
                break;
            case EndActionCap:
                skillLogs.Add(new BattleSkillLog { EndType = BattleSkillLog.EndActionCap });
                w = 0;
                break;
        }

        SetBattleEndStatus(_playerUnit);
        SetBattleEndStatus(_enemyUnit);
        if (_fightExt.NeedRender)
        {
            Panel.SetRoleEnd(_playerUnit, _enemyUnit);
        }

        if (_fightResult != null)
        {
            _history = new BattleHistoryLog(_playerUnit, _enemyUnit, skillLogs, playerHurt, enemyHurt, _playInitStatus, _enemyInitStatus, w);
        }
    }

    // The loser is wounded, its curse strikes the winner, the winner drains and may learn; returns the loser's wound.
    private int Win(BattleUnit winner, BattleUnit loser)
    {
        skillLogs.Add(new BattleSkillLog { OriginUnit = winner, TargetUnit = loser, EndType = BattleSkillLog.EndWin });
        int hurt = loser.Soul.Hurt();
        _battleLogic.SetZuzhou(loser, winner, skillLogs);
        _battleLogic.Absorb(winner, loser, skillLogs);
        _battleLogic.LearnSkill(winner, loser, skillLogs);
        return hurt;
    }

    /// <summary>Writes the character's battle status from the unit's health and its after-fight recovery (attribute 303).</summary>
    public void SetBattleEndStatus(BattleUnit unit)
    {
        var role = unit.Soul;
        unit.RefreshModifiers();
        float full = role.GetHp();
        float status = (CommonFuc.SetBaseStateAttrUp(303, 0, unit) * full + unit.CurrentHp) / full;
        role.BattleStatus = Math.Min(status, 1);
    }

    /// <summary>The streak after a fight: a winner counts up from 1, a loser down from -1; a streak of the other sign restarts.</summary>
    public static int GetWinTimes(int before, bool isWin) =>
        isWin ? (before < 0 ? 1 : before + 1) : (before <= 0 ? before - 1 : -1);
}
