using System.Runtime.InteropServices;

using System.Globalization;
using Korvelle.Core.UI;

namespace Korvelle.Core;

/// <summary>
/// Runs a whole duel inside one call. Time in a fight is simulated: each step jumps to the earliest countdown, the
/// units whose release falls within the step's window act (or collide with the other side), states tick, cooldowns run.
/// </summary>
public partial class BattleSystem
{
    public const int BattleTypeNormal = 1;
    public const int BattleTypeBoss = 2;

    /// <summary>The longest win streak a series lets one fighter stay in for.</summary>
    public const int MaxBattleTimes = 30;

    /// <summary>The least battle status a character needs to be sent to fight.</summary>
    public const float MinBattleStatusNormal = 0.6f;

    public const int TeamPlayer = 1;
    public const int TeamEnemy = 2;

    private const float NoStep = 99999;

    // Room for the records of a usual fight, so the fight's list rarely grows.
    private const int ExpectedRecords = 128;

    private BattleLogic _battleLogic = Singleton<BattleLogic>.Instance;
    private FightResult? _fightResult;
    private FightExt _fightExt = new(0, true);
    private Role _player = null!;
    private Role _enemy = null!;
    private Role? _playerSec;
    private Role? _enemySec;
    private float _playInitStatus = 1;
    private float _enemyInitStatus = 1;
    private BattleUnit _playerUnit = new();
    private BattleUnit _enemyUnit = new();
    private BattleUnit _playerSecUnit = new();
    private BattleUnit _enemySecUnit = new();
    private readonly List<BattleUnit> _allUnit = [];
    public bool isEnd;
    public BattleSkill hitback = null!;
    public BattleSkill selfBoom = null!;

    /// <summary>Actions performed so far, counters, attached skills and self-destructs included.</summary>
    public int round;

    private float _collisionTime = 0.2f;
    // By team (TeamPlayer, TeamEnemy): the summed damage expressions and the actions queued in the current step.
    private readonly int[] _teamDamage = new int[3];
    private readonly List<BattleAction>[] _dicBattleAction = [[], [], []];
    public List<BattleSkillLog> skillLogs = new(ExpectedRecords);

    private static IBattlePanel Panel => Singleton<GlobalUI>.Instance.BattlePanelJs;

    public BattleUnit PlayerUnit => _playerUnit;
    public BattleUnit EnemyUnit => _enemyUnit;
    public BattleUnit PlayerSecUnit => _playerSecUnit;
    public BattleUnit EnemySecUnit => _enemySecUnit;
    public IReadOnlyList<BattleUnit> AllUnit => _allUnit;
    public float CollisionTime => _collisionTime;

    /// <summary>
    /// Fights a duel between <paramref name="player"/> (the player side) and <paramref name="enemy"/>, each with its pet.
    /// The record goes to <paramref name="fr"/> exactly once before this returns; without a callback none is made.
    /// </summary>
    public void Fight(Role player, Role enemy, FightResult? fr = null, FightExt? ext = null)
    {
        Begin(player, enemy, fr, ext);
        Battle();
        Deliver();
    }

    // The set-up resets the component itself, so the fight's own reset would only make units to throw away.
    internal void Begin(Role player, Role enemy, FightResult? fr, FightExt? ext)
    {
        _fightResult = fr;
        _fightExt = ext ?? new FightExt(0, true);
        _enemy = enemy;
        _player = player;
        SetupBattle();
    }

    // The callback comes once the step loop has stopped, so a caller that starts its next fight from inside it does
    // not run that fight inside this one's step. What this fight shows is taken before the callback. The record gets
    // its own list of the fight's records, sized to them; the fight's list serves the next fight.
    internal void Deliver()
    {
        var logs = skillLogs;
        bool show = _fightExt.NeedRender;
        var record = _history;
        _history = null;
        if (record != null)
        {
            logs = record.SkillLogs = [.. skillLogs];
            _fightResult!(record);
        }

        if (show)
        {
            Panel.ShowReport(_battleLogic.WriteReport(logs));
        }
    }

    /// <summary>
    /// Resets the fight state. The units are new and a record handed out has a list of its own, so records handed out
    /// earlier stay as they were; what only serves while a fight runs (the units' skills and lists, the record list,
    /// the counter and the self-destruct) is made over.
    /// </summary>
    public void Reload()
    {
        isEnd = false;
        _endProcessed = false;
        _history = null;
        Panel.ClearLog();
        _playerUnit = new BattleUnit(_playerUnit);
        _enemyUnit = new BattleUnit(_enemyUnit);
        _playerSecUnit = new BattleUnit(_playerSecUnit);
        _enemySecUnit = new BattleUnit(_enemySecUnit);
        _playerSec = null;
        _enemySec = null;
        _allUnit.Clear();
        Array.Clear(_teamDamage);
        _pending.Clear();
        skillLogs.Clear();
        round = 0;
        var table = Singleton<GlobalData>.Instance.PreloadSkill;
        hitback = Bare(hitback, table[BattleUnit.SkillHitBack]);
        selfBoom = Bare(selfBoom, table[BattleUnit.SkillSelfBoom]);
        _collisionTime = 0.2f;
    }

    private static BattleSkill Bare(BattleSkill? kept, RoleSkill skill)
    {
        if (kept == null)
        {
            return new BattleSkill(skill, BattleSkill.ActionTypeNormal);
        }

        kept.Renew(skill, BattleSkill.ActionTypeNormal);
        return kept;
    }

    public void SetupBattle()
    {
        Reload();
        _battleLogic = Singleton<BattleLogic>.Instance;
        _playerUnit.Load(_player, TeamPlayer);
        _enemyUnit.Load(_enemy, TeamEnemy);
        _allUnit.Add(_playerUnit);
        _allUnit.Add(_enemyUnit);
        _playerSec = LoadPetUnit(_player, _playerUnit, _playerSecUnit, TeamPlayer);
        _enemySec = LoadPetUnit(_enemy, _enemyUnit, _enemySecUnit, TeamEnemy);

        Panel.SetRoleInfo(_playerUnit, _enemyUnit);
        _playInitStatus = _player.BattleStatus;
        _enemyInitStatus = _enemy.BattleStatus;
        Panel.SetInitStatus(OpeningText(ref _playerOpening, _playInitStatus), OpeningText(ref _enemyOpening, _enemyInitStatus));

        float b = _playerUnit.LastingUp(305, 1);
        float c = _enemyUnit.LastingUp(305, 1);
        _collisionTime = Math.Max(b * c * 0.2f, 0.05f);

        SetInitState(_playerUnit);
        SetInitState(_enemyUnit);
        FirstStrike();
        SetRealmSuppression();
    }

    // Each side's last opening text: a side mostly enters as it entered the fight before, and then the text is the same.
    private (float Status, string Text) _playerOpening = (float.NaN, "");
    private (float Status, string Text) _enemyOpening = (float.NaN, "");

    private static string OpeningText(ref (float Status, string Text) last, float status)
    {
        if (BitConverter.SingleToInt32Bits(last.Status) != BitConverter.SingleToInt32Bits(status))
        {
            last = (status, "初始气血：" + StatusPercent(status));
        }

        return last.Text;
    }

    /// <summary>A battle status as the panel writes it: a percentage to two decimals, halves to even, and "%".</summary>
    public static string StatusPercent(float status) =>
        Math.Round(status * 100.0, 2, MidpointRounding.ToEven).ToString("F2", CultureInfo.InvariantCulture) + "%";

    private Role? LoadPetUnit(Role owner, BattleUnit master, BattleUnit petUnit, int team)
    {
        if (owner.Pet == null)
        {
            return null;
        }

        var pet = new Role();
        pet.Load(owner.Pet);
        petUnit.LoadPet(master, pet, owner.Pet, team, _battleLogic);
        _allUnit.Add(petUnit);
        return pet;
    }

    /// <summary>The opening state a character's attribute 351 names.</summary>
    public void SetInitState(BattleUnit unit)
    {
        int id = NumberConvert.ToInt(unit.LastingUp(351, 0));
        if (id <= 0 || !Singleton<GlobalData>.Instance.PreloadState.TryGetValue(id, out var state))
        {
            return;
        }

        state.CurDuration = state.duration;
        _battleLogic.AddState(unit, unit, state);
        var log = new BattleSkillLog { OriginUnit = unit };
        log.AddExtLog(BattleExtLog.PlaceHolderOriginName + state.battleLog + "\n", 351, 0, id);
        skillLogs.Add(log);
    }

    private void FirstStrike()
    {
        int f = NumberConvert.ToInt(_playerUnit.LastingUp(324, 0));
        int g = NumberConvert.ToInt(_enemyUnit.LastingUp(324, 0));
        if (f > g)
        {
            StrikeFirst(_playerUnit, f);
            _enemyUnit.Pause(2);
        }
        else if (f < g)
        {
            StrikeFirst(_enemyUnit, g);
            _playerUnit.Pause(2);
        }
        else
        {
            int order = _player.Lv != _enemy.Lv ? _player.Lv.CompareTo(_enemy.Lv)
                : (_player.LingQiao + _player.LingQiao2).CompareTo(_enemy.LingQiao + _enemy.LingQiao2);
            if (order == 0)
            {
                int r = GameRandom.R(1, 100);
                order = r < 40 ? 1 : r <= 79 ? -1 : 0;
            }

            if (order > 0)
            {
                BattleBeginPlayerFirst();
            }
            else if (order < 0)
            {
                BattleBeginEnemyFirst();
            }
        }
    }

    // Without an eligible skill the unit opens like any other: it draws its first skill when the loop first looks at it.
    private static void StrikeFirst(BattleUnit unit, int value) =>
        unit.PopRandomSkillByLevel(value)?.SkillLog!.AddExtLog(BattleExtLog.PlaceHolderOriginName + "触发了<color=yellow>先攻</color>\n", 324);

    public void BattleBeginPlayerFirst()
    {
        if (_playerSec != null)
        {
            _playerSecUnit.Pause(10);
        }

        _enemyUnit.Pause(2);
        if (_enemySec != null)
        {
            _enemySecUnit.Pause(12);
        }
    }

    public void BattleBeginEnemyFirst()
    {
        _playerUnit.Pause(2);
        if (_playerSec != null)
        {
            _playerSecUnit.Pause(12);
        }

        if (_enemySec != null)
        {
            _enemySecUnit.Pause(10);
        }
    }

    // The side of the lower realm deals less: 0.8 for each realm between them.
    private void SetRealmSuppression()
    {
        int p = Role.GetMainLv(_player.Lv);
        int e = Role.GetMainLv(_enemy.Lv);
        if (p > e)
        {
            _enemyUnit.LvBonus = _enemySecUnit.LvBonus = (float)Math.Pow(0.8, p - e);
        }
        else
        {
            _playerUnit.LvBonus = _playerSecUnit.LvBonus = (float)Math.Pow(0.8, e - p);
        }
    }

    /// <summary>
    /// The steps a fight may take. The action cap alone does not bound a fight in which no unit can ever act (every
    /// skill passive, say); such a fight ends like one that reached the action cap. An ordinary fight stays far below
    /// it.
    /// </summary>
    public const int MaxStep = 10 * MaxRound;

    /// <summary>The step loop, until the fight is over or has taken <see cref="MaxStep"/> steps.</summary>
    public void Battle()
    {
        for (int step = 0; !isEnd; step++)
        {
            if (step == MaxStep)
            {
                ProcessEnd(EndActionCap);
                return;
            }

            Step();
        }
    }

    // One step: jump to the earliest release, act or collide, tick the states, test for the end, run the cooldowns.
    internal void Step()
    {
        float spendTime = StepLength();
        Gather(spendTime);
        var playerActions = _dicBattleAction[TeamPlayer];
        var enemyActions = _dicBattleAction[TeamEnemy];
        if (playerActions.Count > 0 && enemyActions.Count > 0)
        {
            Collide(playerActions, enemyActions);
        }
        else
        {
            Perform(playerActions, _enemyUnit);
            Perform(enemyActions, _playerUnit);
        }

        // A fall that raised the end flag can be undone later in the same step (the rebirth of an enclosing death);
        // with both main units standing the fight goes on instead of stopping without an end.
        if (isEnd && !_endProcessed && _playerUnit.CurrentHp > 0 && _enemyUnit.CurrentHp > 0)
        {
            isEnd = false;
        }

        UpdateState(spendTime);
        EndTest();
        UpdateCooldown(Math.Max(spendTime, 0));
    }

    // Which units can act this step; the scan and the gathering ask in turn, and nothing between them changes a state.
    private readonly bool[] _canMove = new bool[4];

    private float StepLength()
    {
        float spendTime = NoStep;
        for (int i = 0; i < _allUnit.Count; i++)
        {
            var unit = _allUnit[i];
            if (_canMove[i] = _battleLogic.CanMove(unit))
            {
                spendTime = Math.Min(spendTime, unit.CurSkill.CurReleaseTime);
            }
        }

        return spendTime;
    }

    // Units whose release falls within the window act this step; idle units whose pause ends draw; the rest count down.
    private void Gather(float spendTime)
    {
        _teamDamage[TeamPlayer] = 0;
        _teamDamage[TeamEnemy] = 0;
        _dicBattleAction[TeamPlayer].Clear();
        _dicBattleAction[TeamEnemy].Clear();
        for (int i = 0; i < _allUnit.Count; i++)
        {
            var unit = _allUnit[i];
            var skill = unit.CurSkill;
            bool canMove = _canMove[i];
            if (skill.CurReleaseTime <= spendTime + _collisionTime)
            {
                if (!canMove)
                {
                    continue;
                }

                if (skill.ActionType == BattleSkill.ActionTypeNothing)
                {
                    unit.PopSkill();
                }
                else
                {
                    _teamDamage[unit.Team] += NumberConvert.ToInt(_battleLogic.DamageExpression(unit, skill));
                    _dicBattleAction[unit.Team].Add(new BattleAction(unit, skill));
                }
            }
            else if (canMove)
            {
                skill.CurReleaseTime -= spendTime;
            }
        }
    }

    // Both sides acting in one window: one side overwhelms the other, or the skills cancel out, or they explode.
    private void Collide(List<BattleAction> playerActions, List<BattleAction> enemyActions)
    {
        int playerTotal = NumberConvert.ToInt(_teamDamage[TeamPlayer] * _playerUnit.LvBonus);
        int enemyTotal = NumberConvert.ToInt(_teamDamage[TeamEnemy] * _enemyUnit.LvBonus);
        double ratio = enemyTotal == 0 ? 100 : playerTotal / (double)enemyTotal;
        int r = GameRandom.R(1, 100);
        if (ratio > 2 || ratio < 0.05)
        {
            bool playerWins = enemyTotal < playerTotal;
            skillLogs.Add(new BattleSkillLog { CollisionType = CollisionType.压制, OriginUnit = playerWins ? _playerUnit : _enemyUnit });
            if (playerWins)
            {
                Perform(playerActions, _enemyUnit);
                CollisionPause(2);
            }
            else
            {
                Perform(enemyActions, _playerUnit);
                CollisionPause(1);
            }
        }
        else if (r < 70)
        {
            skillLogs.Add(new BattleSkillLog { CollisionType = CollisionType.抵消 });
            CollisionPause(0);
        }
        else
        {
            int d = (int)Math.Min((long)playerTotal + enemyTotal, int.MaxValue);
            skillLogs.Add(new BattleSkillLog { CollisionType = CollisionType.爆炸, DamageValue = d });
            _playerUnit.TakeDamage(d);
            _enemyUnit.TakeDamage(d);
            CollisionPause(0);
        }
    }

    private void Perform(List<BattleAction> actions, BattleUnit target)
    {
        foreach (var action in CollectionsMarshal.AsSpan(actions))
        {
            ActionSkill(action.ActionUnit, target, action.ActionSkill, 0);
        }
    }

    /// <summary>Idles the units whose actions were queued this step: 0 after a cancel or an explosion, 1 and 2 the side that was overwhelmed.</summary>
    public void CollisionPause(int type)
    {
        var playerActions = _dicBattleAction[TeamPlayer];
        var enemyActions = _dicBattleAction[TeamEnemy];
        switch (type)
        {
            case 0 when GameRandom.Rf(0, 1) < 0.5f:
                PauseAll(playerActions, 1, _collisionTime);
                PauseAll(enemyActions, 0.1f, 0);
                break;
            case 0:
                PauseAll(playerActions, 0.1f, 0);
                PauseAll(enemyActions, 1, _collisionTime);
                break;
            case 1:
                PauseAll(playerActions, 2, _collisionTime);
                break;
            case 2:
                PauseAll(enemyActions, 2, _collisionTime);
                break;
        }
    }

    private static void PauseAll(List<BattleAction> actions, float range, float extra)
    {
        foreach (var action in actions)
        {
            action.ActionUnit.Pause(GameRandom.Rf(0, range) + extra);
        }
    }

    // Only the main units decide the end; a pet at 0 health stays in and keeps acting.
    private void EndTest()
    {
        if (_playerUnit.CurrentHp <= 0)
        {
            ProcessEnd(_enemyUnit.CurrentHp <= 0 ? 1 : 3);
        }
        else if (_enemyUnit.CurrentHp <= 0)
        {
            ProcessEnd(2);
        }
    }

    /// <summary>Lowers every battle skill's cooldown by the step's length, not below 0.</summary>
    public void UpdateCooldown(float spendTime)
    {
        foreach (var unit in CollectionsMarshal.AsSpan(_allUnit))
        {
            foreach (var skill in CollectionsMarshal.AsSpan(unit.BattleSkills))
            {
                skill.CurCooldown = Math.Max(skill.CurCooldown - spendTime, 0);
            }
        }
    }

    /// <summary>The step's state tick for the two main units; a unit a tick brings down from 2 health or more gets its death handling.</summary>
    public void UpdateState(float spendTime)
    {
        if (isEnd)
        {
            return;
        }

        int t = NumberConvert.ToInt(spendTime);
        TickMainUnit(_playerUnit, _enemyUnit, t);
        TickMainUnit(_enemyUnit, _playerUnit, t);
    }

    private void TickMainUnit(BattleUnit unit, BattleUnit other, int t)
    {
        int before = unit.CurrentHp;
        _battleLogic.UpdateState(unit, t, skillLogs);
        if (before >= 2 && unit.CurrentHp <= 0)
        {
            DeadAction(other, unit);
        }
    }
}
