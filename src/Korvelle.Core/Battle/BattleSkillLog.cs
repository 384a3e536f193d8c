namespace Korvelle.Core;

/// <summary>One log record of a fight: an action, a collision, a state tick or the end.</summary>
public class BattleSkillLog
{
    public const int EndNone = 0;
    public const int EndBothFell = 1;
    public const int EndWin = 2;
    public const int EndActionCap = 4;

    /// <summary>The acting unit, or the winner in an end record.</summary>
    public BattleUnit? OriginUnit;

    /// <summary>The unit acted upon, or the loser in an end record.</summary>
    public BattleUnit? TargetUnit;

    public int EndType;

    /// <summary>The acting unit's health when the action began.</summary>
    public int OriginHp;

    public CollisionType CollisionType = CollisionType.无;

    /// <summary>The target's health right after this record's damage.</summary>
    public int TargetHp;

    public bool IsSelf;

    /// <summary>A damage- or healing-over-time record of a state.</summary>
    public bool IsDot;

    /// <summary>The skill's index; 0 in records that are not skill uses.</summary>
    public int SkillId;

    /// <summary>0 for a skill used on its own turn, n for the n-th link of an attached chain.</summary>
    public int AttachTime;

    /// <summary>The hit number within a combo, from the second hit on.</summary>
    public int ComboTime;

    public string SkillName = "";

    /// <summary>无 by default; 护盾 in a shield skill's record, whose damage value is then the shield gained.</summary>
    public SkillTypes DamageType = SkillTypes.无;

    /// <summary>Damage dealt (negative: health restored); in an explosion the damage each main unit took.</summary>
    public int DamageValue;

    /// <summary>Damage absorbed by the target's shield.</summary>
    public int ShieldDamageValue;

    public bool IsCri;
    public bool IsEva;
    public bool IsConfuse;

    /// <summary>1 the user had the skill element's root, -1 the off-root penalty applied, 0 neither.</summary>
    public int LingGenUp;

    // Most records get no fragment, so the list is made with the first.
    private static readonly List<BattleExtLog> NoFragments = [];
    private List<BattleExtLog>? _extLogs;

    /// <summary>The record's text fragments, in the order they were added.</summary>
    public List<BattleExtLog> ExtLogs => _extLogs ??= new List<BattleExtLog>(2);

    /// <summary>The fragments for reading: the same list, or an empty one without making it.</summary>
    internal List<BattleExtLog> Fragments => _extLogs ?? NoFragments;

    public string TestLog = "";

    public void AddExtLog(string des, int type, int value = 0, int stateId = 0) =>
        ExtLogs.Add(new BattleExtLog(des, stateId, type, value));

    /// <summary>Adds the fragment <paramref name="head"/> + <paramref name="middle"/> + <paramref name="tail"/>.</summary>
    internal void AddExtLog(string head, string? middle, string tail, int type, int stateId = 0) =>
        ExtLogs.Add(new BattleExtLog(head, middle, tail, stateId, type, 0));

    /// <summary>Adds the fragment <paramref name="head"/> + <paramref name="value"/> + <paramref name="tail"/>.</summary>
    internal void AddExtLog(string head, int value, string tail, int type) =>
        ExtLogs.Add(new BattleExtLog(head, tail, 0, type, value));
}
