using System.Collections;

namespace Korvelle.Core;

/// <summary>
/// One log record of a fight: an action, a collision, a state tick or the end. A fight makes about a hundred and
/// every one is kept for the replay, so the small values are held narrow and the fragments are chained rather than
/// listed.
/// </summary>
public sealed class BattleSkillLog
{
    public const int EndNone = 0;
    public const int EndBothFell = 1;
    public const int EndWin = 2;
    public const int EndActionCap = 4;

    /// <summary>The acting unit, or the winner in an end record.</summary>
    public BattleUnit? OriginUnit;

    /// <summary>The unit acted upon, or the loser in an end record.</summary>
    public BattleUnit? TargetUnit;

    /// <summary>The acting unit's health when the action began.</summary>
    public int OriginHp;

    /// <summary>The target's health right after this record's damage.</summary>
    public int TargetHp;

    /// <summary>The skill's index; 0 in records that are not skill uses.</summary>
    public int SkillId;

    /// <summary>Damage dealt (negative: health restored); in an explosion the damage each main unit took.</summary>
    public int DamageValue;

    /// <summary>Damage absorbed by the target's shield.</summary>
    public int ShieldDamageValue;

    // Links of an attached chain and hits of a combo are each an action, so both stay below the action cap and fit.
    private short _attachTime;
    private short _comboTime;
    private byte _endType;
    private byte _damageType = (byte)SkillTypes.无;
    private sbyte _lingGenUp;

    public CollisionType CollisionType = CollisionType.无;

    public bool IsSelf;

    /// <summary>A damage- or healing-over-time record of a state.</summary>
    public bool IsDot;

    public bool IsCri;
    public bool IsEva;

    private BattleExtLog? _firstFragment;

    public int EndType
    {
        get => _endType;
        set => _endType = checked((byte)value);
    }

    /// <summary>0 for a skill used on its own turn, n for the n-th link of an attached chain.</summary>
    public int AttachTime
    {
        get => _attachTime;
        set => _attachTime = checked((short)value);
    }

    /// <summary>The hit number within a combo, from the second hit on.</summary>
    public int ComboTime
    {
        get => _comboTime;
        set => _comboTime = checked((short)value);
    }

    /// <summary>无 by default; 护盾 in a shield skill's record, whose damage value is then the shield gained.</summary>
    public SkillTypes DamageType
    {
        get => (SkillTypes)_damageType;
        set => _damageType = checked((byte)value);
    }

    /// <summary>1 the user had the skill element's root, -1 the off-root penalty applied, 0 neither.</summary>
    public int LingGenUp
    {
        get => _lingGenUp;
        set => _lingGenUp = checked((sbyte)value);
    }

    /// <summary>The record's text fragments, in the order they were added.</summary>
    public FragmentList ExtLogs => new(_firstFragment);

    public void AddExtLog(string des, int type, int value = 0, int stateId = 0) =>
        Add(new BattleExtLog(des, stateId, type, value));

    /// <summary>Adds the fragment <paramref name="head"/> + <paramref name="middle"/> + <paramref name="tail"/>.</summary>
    internal void AddExtLog(string head, string? middle, string tail, int type, int stateId = 0) =>
        Add(new BattleExtLog(head, middle, tail, stateId, type, 0));

    /// <summary>Adds the fragment <paramref name="head"/> + <paramref name="value"/> + <paramref name="tail"/>.</summary>
    internal void AddExtLog(string head, int value, string tail, int type) =>
        Add(new BattleExtLog(head, tail, 0, type, value));

    // A record has a handful of fragments at most, so the chain is walked rather than its end kept.
    private void Add(BattleExtLog fragment)
    {
        ref var end = ref _firstFragment;
        while (end != null)
        {
            end = ref end.Next;
        }

        end = fragment;
    }

    /// <summary>A record's fragments in order; enumerating them makes nothing.</summary>
    public readonly struct FragmentList(BattleExtLog? first) : IReadOnlyList<BattleExtLog>
    {
        public int Count
        {
            get
            {
                int n = 0;
                for (var f = first; f != null; f = f.Next)
                {
                    n++;
                }

                return n;
            }
        }

        public BattleExtLog this[int index]
        {
            get
            {
                var f = first;
                for (int i = 0; f != null && i < index; i++)
                {
                    f = f.Next;
                }

                return index >= 0 && f != null ? f : throw new ArgumentOutOfRangeException(nameof(index));
            }
        }

        public Enumerator GetEnumerator() => new(first);

        IEnumerator<BattleExtLog> IEnumerable<BattleExtLog>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        public struct Enumerator(BattleExtLog? first) : IEnumerator<BattleExtLog>
        {
            private BattleExtLog? _next = first;

            public BattleExtLog Current { get; private set; } = null!;

            readonly object IEnumerator.Current => Current;

            public bool MoveNext()
            {
                if (_next == null)
                {
                    return false;
                }

                Current = _next;
                _next = _next.Next;
                return true;
            }

            public void Reset() => throw new NotSupportedException();

            public readonly void Dispose()
            {
            }
        }
    }
}
