using System.Diagnostics.CodeAnalysis;

namespace Korvelle.Core;

/// <summary>One skill of a fighter for the length of one fight, with its countdowns.</summary>
public class BattleSkill
{
    public const int ActionTypeNormal = 0;

    /// <summary>The idle skill: holding it, a unit waits and then draws again.</summary>
    public const int ActionTypeNothing = 1;

    /// <summary>The configuration entry; shared, not copied.</summary>
    public RoleSkill BaseInfo;

    private float _cooldown;
    private float _releaseTime;

    /// <summary>Remaining cooldown; the skill can be drawn at 0 or less.</summary>
    public float CurCooldown;

    /// <summary>Time left until the unit acts with this skill (for the idle skill: until it draws again).</summary>
    public float CurReleaseTime;

    /// <summary>Hit number within the current combo chain, 1 for the first hit.</summary>
    public int CurComboTime;

    /// <summary>Release time of each further combo hit.</summary>
    public float ComboInterval;

    /// <summary>The record the skill's next use writes into.</summary>
    public BattleSkillLog? SkillLog;

    public int ActionType;

    /// <summary>Modifiers that apply while this skill acts; shared with the configuration.</summary>
    public List<ObjectAttribute> CurAttribute;

    public BattleSkill(RoleSkill skill, Role role)
        : this(skill, role, skill.cooldown, skill.releaseTime)
    {
    }

    /// <summary>A skill with its own cooldown and release time in place of the configuration's; the fighter's speed still applies.</summary>
    public BattleSkill(RoleSkill skill, Role role, float cooldown, float release)
        : this(skill, cooldown, release, null, role)
    {
        SkillLog = new BattleSkillLog();
    }

    /// <summary>One of a unit's own skills, timed by the unit's lasting modifiers; its record is made when it is drawn.</summary>
    internal BattleSkill(RoleSkill skill, BattleUnit unit, float cooldown, float release) => Renew(skill, unit, cooldown, release);

    private BattleSkill(RoleSkill skill, float cooldown, float release, BattleUnit? unit, Role role)
    {
        BaseInfo = skill;
        CurAttribute = skill.curAttribute;
        Time(cooldown, release, unit, role);
    }

    /// <summary>A bare skill without countdowns or record (the idle skill and the fight's own counter and self-destruct).</summary>
    public BattleSkill(RoleSkill skill, int actionType) => Renew(skill, actionType);

    /// <summary>Makes a unit's skill over for another fight or another use, exactly as the constructor leaves it.</summary>
    [MemberNotNull(nameof(BaseInfo), nameof(CurAttribute))]
    internal void Renew(RoleSkill skill, BattleUnit unit, float cooldown, float release)
    {
        Renew(skill, ActionTypeNormal);
        Time(cooldown, release, unit, unit.Soul);
    }

    /// <summary>Makes a bare skill over, exactly as the constructor leaves it.</summary>
    [MemberNotNull(nameof(BaseInfo), nameof(CurAttribute))]
    internal void Renew(RoleSkill skill, int actionType)
    {
        BaseInfo = skill;
        ActionType = actionType;
        CurAttribute = skill.curAttribute;
        SkillLog = null;
        (_cooldown, _releaseTime, CurCooldown, CurReleaseTime, CurComboTime, ComboInterval) = (0, 0, 0, 0, 0, 0);
    }

    private void Time(float cooldown, float release, BattleUnit? unit, Role role)
    {
        _cooldown = LastingUp(306, cooldown, unit, role);
        _releaseTime = LastingUp(305, release, unit, role);
        CurCooldown = _cooldown;
        CurReleaseTime = _releaseTime;
        CurComboTime = 1;
        ComboInterval = LastingUp(305, BaseInfo.comboInterval, unit, role);
    }

    public float Cooldown
    {
        get => _cooldown;
        set => _cooldown = value;
    }

    public float ReleaseTime => _releaseTime;

    public bool IsPassive => BaseInfo.type == SkillTypes.被动;

    private static float LastingUp(int type, float value, BattleUnit? unit, Role role) =>
        unit != null ? unit.LastingUp(type, value) : CommonFuc.SetBaseAttrUp(type, value, role);

    // The damage expression last read and what it says; the self-destruct rewrites its expression, so it is looked up again when it changes.
    private string? _expression;
    private DamageFactor _factorKind;
    private double _factor;

    internal DamageFactor FactorOf(string expression, out double factor)
    {
        if (!ReferenceEquals(expression, _expression))
        {
            (_factorKind, _factor) = Singleton<BattleLogic>.Instance.FactorOf(expression);
            _expression = expression;
        }

        factor = _factor;
        return _factorKind;
    }

    /// <summary>
    /// Starts the skill's next record. It is made when first written to: a drawn skill that is set aside by a pause
    /// before it acts leaves no record behind.
    /// </summary>
    internal void StartRecord() => SkillLog = null;

    /// <summary>The skill's current record, made now if the skill has none.</summary>
    internal BattleSkillLog Record() => SkillLog ??= new BattleSkillLog();

    public BattleSkillLog NewSkillLog()
    {
        SkillLog = new BattleSkillLog();
        return SkillLog;
    }
}
