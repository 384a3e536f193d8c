using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Korvelle.Core;

/// <summary>
/// One fighter of a duel: a character's main unit, or the pet fighting beside it. The unit owns its skill queue:
/// the skill it is releasing, when it acts, what it draws next, combos and the idle pause.
/// </summary>
public class BattleUnit
{
    public const int MaxShieldRate = 2;

    public const int SkillAttack = 1101;
    public const int SkillIdle = 1102;
    public const int SkillSelfBoom = 1103;
    public const int SkillHitBack = 1104;

    /// <summary>The character behind the unit; for a pet, a temporary character made from the pet.</summary>
    public Role Soul = null!;

    public bool IsPlayer;
    public bool IsPet;

    /// <summary>For a pet, its owner's main unit.</summary>
    public BattleUnit? MasterUnit;

    /// <summary>Every skill the unit can use, sorted by cooldown at load.</summary>
    public List<BattleSkill> BattleSkills;

    public float BattleStatus = 1;
    public string BattleName = "";
    public int MaxHp;
    private int _currentHp;
    public int Atk;
    public int Def;
    public float Cri;
    public float Eva;
    public float Hit;

    /// <summary>The base critical multiplier.</summary>
    public float CriBonus;

    /// <summary>Realm suppression: scales the damage this unit deals and reflects, and the chance that its attackers get confused.</summary>
    public float LvBonus = 1;

    private BattleSkill? _curSkill;
    public int Team;
    private BattleSkill _bsPause = null!;

    /// <summary>The active battle states.</summary>
    public BattleStates State;

    /// <summary>Tenacity charges: each keeps the unit once at 1 health.</summary>
    public int Jianren;

    private int _shield;

    // The skills ready at a draw; kept to spare a list per draw.
    private readonly List<BattleSkill> _ready;

    // Skill objects of an earlier fight, made over as this fight's (see the constructor taking the previous unit).
    private List<BattleSkill> _spareSkills;

    // The skills attached to this unit's actions in this fight, one per configuration entry, the first
    // _attachedInFight of them; the rest are spares. An attached skill keeps nothing from one use to the next but its
    // record, which each use starts anew.
    private readonly List<BattleSkill> _attached;
    private int _attachedInFight;

    public BattleUnit()
    {
        BattleSkills = [];
        State = [];
        _ready = [];
        _spareSkills = [];
        _attached = [];
        _attachSources = [];
    }

    /// <summary>
    /// The unit for the next fight in <paramref name="previous"/>'s place. Records handed out keep pointing at the
    /// previous unit, so it stays as its fight left it for them; its skill objects and lists, which only serve while a
    /// fight runs, are made over for this one instead of made anew.
    /// </summary>
    internal BattleUnit(BattleUnit previous)
    {
        (BattleSkills, _spareSkills) = (previous._spareSkills, previous.BattleSkills);
        BattleSkills.Clear();
        State = previous.State;
        State.Clear();
        _ready = previous._ready;
        _attached = previous._attached;
        _attachSources = previous._attachSources;
        _bsPause = previous._bsPause;
    }

    // The character's lasting modifiers, taken when the skills are loaded: nothing in a fight changes their sources
    // until its end, which takes them again.
    private LastingModifiers? _modifiers;

    // A unit that is never loaded (a side's missing pet) keeps this one empty table; tables are only ever read.
    private static readonly OrderedDictionary<RoleState, float> NoStateRates = [];

    public OrderedDictionary<RoleState, float> AttackStateRate = NoStateRates;
    public OrderedDictionary<RoleState, float> BackStateRate = NoStateRates;
    public OrderedDictionary<RoleState, float> ResistanceStateRate = NoStateRates;
    public OrderedDictionary<RoleState, float> AttackSelfStateRate = NoStateRates;

    public int CurrentHp
    {
        get => _currentHp;
        set => _currentHp = value;
    }

    /// <summary>The spiritual shield, never more than <see cref="MaxShieldRate"/> times the maximum health.</summary>
    public int Shield
    {
        get => _shield;
        set => _shield = (int)Math.Min(value, (long)MaxShieldRate * MaxHp);
    }

    /// <summary>The skill being released; a unit that holds none draws one first.</summary>
    public BattleSkill CurSkill
    {
        get
        {
            if (_curSkill == null)
            {
                PopSkill();
            }

            return _curSkill!;
        }
    }

    public BattleSkill GetSkill() => CurSkill;

    public BattleUnit GetMasterUnit() => IsPet && MasterUnit != null ? MasterUnit : this;

    public void Load(Role? role, int team)
    {
        if (role == null)
        {
            Singleton<GlobalUI>.Instance.ShowError("角色为空");
            return;
        }

        State.Clear();
        Team = team;
        _bsPause = IdleSkill();
        Soul = role;
        BattleName = role.Name ?? "";
        MaxHp = CurrentHp = NumberConvert.ToInt(role.BattleStatus * role.GetHp());
        Atk = role.GetAtk();
        Def = role.GetDef();
        Cri = role.GetCri();
        Eva = role.GetEva();
        Hit = role.GetHit();
        CriBonus = 1.5f;
        LoadSkill(true);
        Jianren = NumberConvert.ToInt(LastingUp(317, 0));
        float openingShield = LastingUp(339, 0);
        if (openingShield > 0)
        {
            Shield = (int)Math.Min(2L * MaxHp, NumberConvert.ToInt(openingShield * MaxHp));
        }

        SetStateRate();
    }

    /// <summary>Loads the pet of <paramref name="masterUnit"/>'s character as the side's second unit.</summary>
    public void LoadPet(BattleUnit masterUnit, Role pet, Pet petData, int team, BattleLogic logic)
    {
        IsPet = true;
        MasterUnit = masterUnit;
        State.Clear();
        Team = team;
        _bsPause = IdleSkill();
        Soul = pet;
        petData.ShareBattleCopyModifiers(pet);
        BattleName = petData.ItemName ?? "";
        float attrRate = CommonFuc.SetBaseStateAttrUp(348, (float)petData.BaseAttrRate, masterUnit);
        float speedRate = CommonFuc.SetBaseStateAttrUp(349, (float)petData.BaseSpeedRate, masterUnit);
        MaxHp = CurrentHp = NumberConvert.ToInt(attrRate * masterUnit.MaxHp);
        Atk = NumberConvert.ToInt(MathF.Round(attrRate * masterUnit.Atk, MidpointRounding.ToEven));
        Def = NumberConvert.ToInt(MathF.Round(attrRate * masterUnit.Def, MidpointRounding.ToEven));
        Cri = masterUnit.Cri;
        Eva = masterUnit.Eva;
        Hit = masterUnit.Hit;
        CriBonus = masterUnit.CriBonus;

        // The pet moves at its master's pace divided by its own speed rate, for the whole fight.
        var speed = new RoleState
        {
            duration = 9999999,
            Attribute =
            [
                new ObjectAttribute { type = 305, operatorStr = OperatorStr.乘, value = CommonFuc.SetBaseStateAttrUp(305, 1, masterUnit) / speedRate },
                new ObjectAttribute { type = 306, operatorStr = OperatorStr.乘, value = CommonFuc.SetBaseStateAttrUp(306, 1, masterUnit) / speedRate },
            ],
        };
        speed.CurDuration = speed.duration;
        logic.AddState(this, null, speed);
        LoadSkill(false);
        SetStateRate();
    }

    /// <summary>Builds the skill list: own skills, the basic attack for a main unit, equipment skills; opening cooldowns; the sort.</summary>
    public void LoadSkill(bool hasAttack)
    {
        RefreshModifiers();
        var table = Singleton<GlobalData>.Instance.PreloadSkill;
        _spareSkills.AddRange(BattleSkills);
        BattleSkills.Clear();
        _attachedInFight = 0;
        foreach (int id in Soul.SkillIds)
        {
            if (table.TryGetValue(id, out var skill))
            {
                BattleSkills.Add(Own(skill));
            }
            else
            {
                Singleton<GlobalUI>.Instance.ShowError("id:" + id + " 技能不存在");
            }
        }

        if (hasAttack)
        {
            BattleSkills.Add(NewBasicAttack(table));
        }

        AddEquipSkill(Soul.Weapon);
        AddEquipSkill(Soul.Armor);
        AddEquipSkill(Soul.FaBao);

        foreach (var skill in BattleSkills)
        {
            if (!skill.IsPassive)
            {
                float u = GameRandom.Rf(1.2f, 2f);
                skill.CurCooldown = CommonFuc.SetBaseStateAttrUp(301, skill.Cooldown / u, this);
            }
        }

        // The framework's introspective sort: the order of equal cooldowns follows from it, and the skill draws depend on that order.
        BattleSkills.Sort(static (a, b) => a.Cooldown.CompareTo(b.Cooldown));
    }

    // Attribute 353 swaps the basic attack for another skill; a value that names no skill keeps the basic attack.
    private BattleSkill NewBasicAttack(OrderedDictionary<int, RoleSkill> table)
    {
        int replacement = NumberConvert.ToInt(CommonFuc.SetBaseStateAttrUp(353, 0, this));
        if (replacement >= 1)
        {
            if (table.TryGetValue(replacement, out var skill))
            {
                return Made(skill, 0, 6);
            }

            Singleton<GlobalUI>.Instance.ShowError("id:" + replacement + " 技能不存在");
        }

        return Own(table[SkillAttack]);
    }

    public void AddEquipSkill(Equip? equip)
    {
        if (equip == null)
        {
            return;
        }

        foreach (var skill in equip.ExtSkills)
        {
            BattleSkills.Add(Own(skill));
        }
    }

    private BattleSkill Own(RoleSkill skill) => Made(skill, skill.cooldown, skill.releaseTime);

    // A skill of this unit, made over from a spare where there is one.
    private BattleSkill Made(RoleSkill skill, float cooldown, float release)
    {
        if (_spareSkills.Count == 0)
        {
            return new BattleSkill(skill, this, cooldown, release);
        }

        var made = _spareSkills[^1];
        _spareSkills.RemoveAt(_spareSkills.Count - 1);
        made.Renew(skill, this, cooldown, release);
        return made;
    }

    /// <summary>The skill that attaches <paramref name="skill"/> to this unit's action, with a new record.</summary>
    internal BattleSkill Attached(RoleSkill skill)
    {
        BattleSkill? attached = null;
        for (int i = 0; i < _attachedInFight && attached == null; i++)
        {
            if (ReferenceEquals(_attached[i].BaseInfo, skill))
            {
                attached = _attached[i];
            }
        }

        if (attached == null)
        {
            if (_attachedInFight == _attached.Count)
            {
                _attached.Add(new BattleSkill(skill, this, skill.cooldown, skill.releaseTime));
            }
            else
            {
                _attached[_attachedInFight].Renew(skill, this, skill.cooldown, skill.releaseTime);
            }

            attached = _attached[_attachedInFight++];
        }

        attached.NewSkillLog();
        return attached;
    }

    /// <summary>Takes the character's lasting modifiers as they stand now.</summary>
    internal void RefreshModifiers()
    {
        _modifiers = Soul.Modifiers() is { Complete: true } gathered ? gathered : null;
        _attachSourcesGathered = false;
    }

    // The attached-skill lists after the used skill's own, gathered at the first roll after loading.
    private readonly List<List<AttachSkill>> _attachSources;
    private bool _attachSourcesGathered;

    /// <summary>
    /// The attached-skill lists an action tries after the used skill's: the unit's passive skills in list order, the
    /// character's traits, technique and bloodline, then weapon, armour and treasure; lists without entries are left out.
    /// </summary>
    internal List<List<AttachSkill>> AttachSources()
    {
        if (_attachSourcesGathered)
        {
            return _attachSources;
        }

        var features = Singleton<GlobalData>.Instance.PreloadFeature;
        _attachSources.Clear();
        foreach (var skill in BattleSkills)
        {
            if (skill.IsPassive)
            {
                AddAttachSource(skill.BaseInfo.attachSkills);
            }
        }

        foreach (int id in Soul.FeatureIds)
        {
            AddAttachSource(features.GetValueOrDefault(id)?.attachSkills);
        }

        AddAttachSource(features.GetValueOrDefault(Soul.GongFaId)?.attachSkills);
        if (Soul.XueMaiId != 0)
        {
            AddAttachSource(features.GetValueOrDefault(Soul.XueMaiId)?.attachSkills);
        }

        AddAttachSource(Soul.Weapon?.AttachSkills);
        AddAttachSource(Soul.Armor?.AttachSkills);
        AddAttachSource(Soul.FaBao?.AttachSkills);
        _attachSourcesGathered = true;
        return _attachSources;
    }

    private void AddAttachSource(List<AttachSkill>? entries)
    {
        if (entries is { Count: > 0 })
        {
            _attachSources.Add(entries);
        }
    }

    /// <summary>The value after the character's lasting modifiers.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal float LastingUp(int type, float value) =>
        _modifiers != null ? _modifiers.Apply(type, value) : CommonFuc.SetBaseAttrUp(type, value, Soul);

    public void SetStateRate()
    {
        if (_modifiers != null)
        {
            // Gathered with the modifiers and only ever read.
            (AttackStateRate, BackStateRate, ResistanceStateRate, AttackSelfStateRate) = _modifiers.StateRatesOf(Soul);
            return;
        }

        AttackStateRate = Soul.GetUnitStatesRate(false, false, false);
        BackStateRate = Soul.GetUnitStatesRate(false, true, false);
        ResistanceStateRate = Soul.GetUnitStatesRate(true, false, false);
        AttackSelfStateRate = Soul.GetUnitStatesRate(false, false, true);
    }

    /// <summary>Draws the next skill: a combo goes on, or a ready skill is picked, or the unit idles until its earliest skill is ready.</summary>
    public void PopSkill()
    {
        if (_curSkill != null)
        {
            var info = _curSkill.BaseInfo;
            if (info.comboMaxTime > 1 && _curSkill.CurComboTime < info.comboMaxTime)
            {
                float u = GameRandom.Rf(0, 1);
                if (u < info.comboRate)
                {
                    _curSkill.CurComboTime++;
                    _curSkill.CurReleaseTime = CommonFuc.SetStateAttrUp(305, _curSkill.ComboInterval, this);
                    _curSkill.NewSkillLog().ComboTime = _curSkill.CurComboTime;
                    return;
                }
            }

            _curSkill.CurComboTime = 1;
        }

        float least = 9999;
        var ready = _ready;
        ready.Clear();
        foreach (var skill in CollectionsMarshal.AsSpan(BattleSkills))
        {
            if (skill.IsPassive)
            {
                continue;
            }

            least = FightTime.Min(least, skill.CurCooldown);
            if (skill.CurCooldown <= 0)
            {
                ready.Add(skill);
            }
        }

        if (BattleSkills.Count > 0 && ready.Count > 0)
        {
            var skill = ready[GameRandom.R(0, ready.Count)];
            skill.StartRecord();
            if (skill.Cooldown != 0)
            {
                if (GameRandom.Rf(0, 1) < CommonFuc.SetBaseStateAttrUp(320, 0, this))
                {
                    skill.CurCooldown = 0;
                    skill.Record().AddExtLog(",<color=yellow>极速冷却！</color>", 320);
                }
                else
                {
                    skill.CurCooldown = CommonFuc.SetStateAttrUp(306, skill.Cooldown + skill.ReleaseTime + skill.ComboInterval, this);
                }
            }

            if (GameRandom.Rf(0, 1) < CommonFuc.SetBaseStateAttrUp(322, 0, this))
            {
                skill.CurReleaseTime = 0;
                skill.Record().AddExtLog("瞬发！", 322);
            }
            else
            {
                skill.CurReleaseTime = CommonFuc.SetStateAttrUp(305, skill.ReleaseTime, this);
            }

            _curSkill = skill;
        }
        else
        {
            // An idle skill's record never reaches the fight's records, so one serves every pause of the unit.
            _bsPause.CurReleaseTime = least;
            _bsPause.SkillLog ??= new BattleSkillLog();
            _curSkill = _bsPause;
        }
    }

    /// <summary>Makes the strongest skill of rarity at most <paramref name="value"/> current, released at once (first strike).</summary>
    public BattleSkill? PopRandomSkillByLevel(int value)
    {
        var eligible = BattleSkills.FindAll(s => !s.IsPassive && s.BaseInfo.itemRarity <= value);
        if (eligible.Count == 0)
        {
            Singleton<GlobalUI>.Instance.ShowError("什么鬼");
            return null;
        }

        eligible.Sort(static (a, b) => b.BaseInfo.itemRarity.CompareTo(a.BaseInfo.itemRarity));
        var skill = eligible[0];
        skill.NewSkillLog();
        skill.CurReleaseTime = 0;
        _curSkill = skill;
        return skill;
    }

    /// <summary>Idles the unit for <paramref name="pauseTime"/>: the skill it had drawn is abandoned and stays on cooldown.</summary>
    public void Pause(float pauseTime)
    {
        _bsPause.CurReleaseTime = pauseTime;
        _curSkill = _bsPause;
    }

    /// <summary>Takes damage (a negative amount heals); health stays within 0 and the maximum.</summary>
    public int TakeDamage(int dmg)
    {
        CurrentHp = (int)Math.Clamp((long)CurrentHp - dmg, 0, Math.Max(MaxHp, 0));
        return CurrentHp;
    }

    // The idle skill, made over when the unit took one from its place's previous unit.
    private BattleSkill IdleSkill()
    {
        var idle = Singleton<GlobalData>.Instance.PreloadSkill[SkillIdle];
        if (_bsPause == null)
        {
            return new BattleSkill(idle, BattleSkill.ActionTypeNothing);
        }

        _bsPause.Renew(idle, BattleSkill.ActionTypeNothing);
        return _bsPause;
    }
}
