using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Korvelle.Core;

/// <summary>
/// A character's lasting modifiers gathered once, so that a stacked value no longer walks equipment, pet, technique,
/// bloodline, traits and passive skills on every call. For each attribute id it keeps the steps the walk would take,
/// in the walk's order and with each passive skill's root factor already worked in, so applying them gives the very
/// value the walk gives, bit for bit. It also keeps the character's four battle-state chance tables once asked for.
/// <para>
/// It is a cache, invalidated whenever a source changes: <see cref="Matches"/> compares everything it was gathered
/// from (the pieces worn and their level, the pet and its grade, the technique, the bloodline, the trait, skill and
/// root lists, and the tables the ids are looked up in). A character with a source that cannot be found gets none, so
/// every call keeps walking and reporting it.
/// </para>
/// </summary>
internal sealed class LastingModifiers
{
    /// <summary>Attribute ids below this are gathered; the vocabulary ends well below it.</summary>
    private const int IdLimit = 512;

    private enum Step : byte
    {
        Add,
        Multiply,
        PieceStart,
        PieceEnd,
    }

    private readonly record struct Op(Step Step, float Value);

    private readonly record struct Steps(int Start, int Length, int Counted);

    private readonly Op[] _ops;

    // Slot + 1 of each attribute id in _steps; 0 when no source names the id.
    private readonly byte[] _slotOfId;
    private readonly Steps[] _steps;

    private readonly Signature _from;

    private StateRates? _stateRates;

    /// <summary>The character's four battle-state chance tables: attack, back, resistance and self.</summary>
    public readonly record struct StateRates(
        OrderedDictionary<RoleState, float> Attack,
        OrderedDictionary<RoleState, float> Back,
        OrderedDictionary<RoleState, float> Resistance,
        OrderedDictionary<RoleState, float> Self);

    private LastingModifiers(Signature from, Dictionary<int, List<Op>> byId, Dictionary<int, int> counted)
    {
        _from = from;
        Complete = true;
        _slotOfId = new byte[IdLimit];
        _steps = new Steps[byId.Count];
        _ops = new Op[byId.Values.Sum(l => l.Count)];
        int slot = 0, at = 0;
        foreach (var (id, ops) in byId)
        {
            ops.CopyTo(_ops, at);
            _steps[slot] = new Steps(at, ops.Count, counted.GetValueOrDefault(id));
            _slotOfId[id] = (byte)++slot;
            at += ops.Count;
        }
    }

    /// <summary>The state chance tables, made at the first request; they are only ever read.</summary>
    public StateRates StateRatesOf(Role role) => _stateRates ??= new StateRates(
        role.GetUnitStatesRate(false, false, false),
        role.GetUnitStatesRate(false, true, false),
        role.GetUnitStatesRate(true, false, false),
        role.GetUnitStatesRate(false, false, true));

    /// <summary>
    /// Whether every source was found and every id lies in the vocabulary; when not, callers walk the sources as
    /// before (and report what is missing), and this only remembers that nothing changed since.
    /// </summary>
    public readonly bool Complete;

    /// <summary>Gathers the character's modifiers.</summary>
    public static LastingModifiers Gather(Role role) => Collect(role) ?? new LastingModifiers(Signature.Of(role));

    private LastingModifiers(Signature from)
    {
        _from = from;
        _slotOfId = [];
        _steps = [];
        _ops = [];
    }

    private static LastingModifiers? Collect(Role role)
    {
        var registry = Singleton<GlobalData>.Instance;
        var byId = new Dictionary<int, List<Op>>();
        var counted = new Dictionary<int, int>();

        foreach (var piece in new[] { role.Weapon, role.Armor, role.FaBao })
        {
            if (piece != null && !AddPiece(byId, piece))
            {
                return null;
            }
        }

        var sources = new List<(List<ObjectAttribute> Attributes, float RootFactor)>();
        if (role.Pet is { } pet)
        {
            sources.AddRange(pet.ExtFeatures.Select(f => (f.Attribute, 0f)));
        }

        var liftsOffRoot = false;
        if (role.GongFaId != 0)
        {
            if (!registry.PreloadFeature.TryGetValue(role.GongFaId, out var gongFa))
            {
                return null;
            }

            liftsOffRoot = gongFa.Attribute.Exists(a => a.type == CommonFuc.NoOffRootPenalty && a.value > 0);
            sources.Add((gongFa.Attribute, 0f));
        }

        foreach (var id in role.XueMaiId == 0 ? role.FeatureIds : [role.XueMaiId, .. role.FeatureIds])
        {
            if (!registry.PreloadFeature.TryGetValue(id, out var feature))
            {
                return null;
            }

            sources.Add((feature.Attribute, 0f));
        }

        foreach (var id in role.SkillIds)
        {
            if (!registry.PreloadSkill.TryGetValue(id, out var skill))
            {
                return null;
            }

            if (skill.type == SkillTypes.被动)
            {
                var onRoot = liftsOffRoot || skill.element == SkillElement.无 || role.ContainsLingGen(skill.element);
                sources.Add((skill.attribute, onRoot ? 1f : CommonFuc.OffRootFactor));
            }
        }

        foreach (var (attributes, rootFactor) in sources)
        {
            foreach (var attr in attributes)
            {
                if (!InVocabulary(attr.type))
                {
                    return null;
                }

                counted[attr.type] = counted.GetValueOrDefault(attr.type) + 1;
                if (ToOp(attr, rootFactor) is { } op)
                {
                    OpsOf(byId, attr.type).Add(op);
                }
            }
        }

        foreach (var id in counted.Keys)
        {
            OpsOf(byId, id);
        }

        return byId.Count < byte.MaxValue ? new LastingModifiers(Signature.Of(role), byId, counted) : null;
    }

    /// <summary>Whether every source is still what it was when these were gathered.</summary>
    public bool Matches(Role role) => _from.Matches(role);

    /// <summary>The value after the lasting modifiers of the id, exactly as walking the sources gives it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Apply(int type, float value)
    {
        // Most ids asked for have no modifier at all.
        int slot = (uint)type < IdLimit ? _slotOfId[type] : 0;
        return slot == 0 ? value : ApplySteps(_steps[slot - 1], type, value);
    }

    private float ApplySteps(Steps steps, int type, float value)
    {
        int n = steps.Counted;
        float pieceStart = 0;
        var ops = _ops.AsSpan(steps.Start, steps.Length);
        foreach (var op in ops)
        {
            switch (op.Step)
            {
                case Step.Add:
                    value += op.Value;
                    break;
                case Step.Multiply:
                    value *= op.Value;
                    break;
                case Step.PieceStart:
                    pieceStart = value;
                    break;
                default:
                    if (value > pieceStart)
                    {
                        n++;
                    }

                    break;
            }
        }

        return CommonFuc.Damp(type, value, n);
    }

    // A worn piece: its own lists in order, bracketed so that the piece counts once when it leaves the value higher.
    private static bool AddPiece(Dictionary<int, List<Op>> byId, Equip piece)
    {
        var ofPiece = new Dictionary<int, List<Op>>();
        foreach (var attr in piece.Attribute.Concat(piece.LvAttribute).Concat(piece.ExtAttribute))
        {
            if (!InVocabulary(attr.type))
            {
                return false;
            }

            if (ToOp(attr, 0f) is { } op)
            {
                OpsOf(ofPiece, attr.type).Add(op);
            }
        }

        foreach (var (id, ops) in ofPiece)
        {
            var all = OpsOf(byId, id);
            all.Add(new Op(Step.PieceStart, 0));
            all.AddRange(ops);
            all.Add(new Op(Step.PieceEnd, 0));
        }

        return true;
    }

    // The step of one modifier; a root factor of 0 marks a plain source, any other a passive skill's. 加百分比 changes nothing.
    private static Op? ToOp(ObjectAttribute attr, float rootFactor)
    {
        float v = attr.value, h = rootFactor;
        return attr.operatorStr switch
        {
            OperatorStr.加 when h == 0 => new Op(Step.Add, v),
            OperatorStr.乘 when h is 0 or 1 => new Op(Step.Multiply, v),
            OperatorStr.加 => new Op(Step.Add, v > 0 ? v * h : v / h),
            OperatorStr.乘 => new Op(Step.Multiply, CommonFuc.OffRootMultiplier(v, h)),
            _ => null,
        };
    }

    private static bool InVocabulary(int type) => (uint)type < IdLimit;

    private static List<Op> OpsOf(Dictionary<int, List<Op>> byId, int id)
    {
        if (!byId.TryGetValue(id, out var ops))
        {
            byId[id] = ops = [];
        }

        return ops;
    }

    /// <summary>Everything the modifiers were gathered from, by identity and by value.</summary>
    private sealed class Signature
    {
        private readonly object _features, _skills, _pets, _equips;
        private readonly Worn _weapon, _armor, _faBao;
        private readonly Pet? _pet;
        private readonly int _petId, _petRarity, _gongFaId, _xueMaiId;
        private readonly int[] _featureIds, _skillIds;
        private readonly string[] _lingGen;

        private Signature(Role role)
        {
            var registry = Singleton<GlobalData>.Instance;
            (_features, _skills, _pets, _equips) = (registry.PreloadFeature, registry.PreloadSkill, registry.PreloadPet, registry.PreloadEquip);
            (_weapon, _armor, _faBao) = (new Worn(role.Weapon), new Worn(role.Armor), new Worn(role.FaBao));
            _pet = role.Pet;
            (_petId, _petRarity) = _pet == null ? (0, 0) : (_pet.ItemId, _pet.ItemRarity);
            (_gongFaId, _xueMaiId) = (role.GongFaId, role.XueMaiId);
            _featureIds = [.. role.FeatureIds];
            _skillIds = [.. role.SkillIds];
            _lingGen = [.. role.LingGen];
        }

        public static Signature Of(Role role) => new(role);

        public bool Matches(Role role)
        {
            var registry = Singleton<GlobalData>.Instance;
            return ReferenceEquals(_features, registry.PreloadFeature) && ReferenceEquals(_skills, registry.PreloadSkill)
                && ReferenceEquals(_pets, registry.PreloadPet) && ReferenceEquals(_equips, registry.PreloadEquip)
                && _weapon.Matches(role.Weapon) && _armor.Matches(role.Armor) && _faBao.Matches(role.FaBao)
                && ReferenceEquals(_pet, role.Pet) && (_pet == null || (_pet.ItemId == _petId && _pet.ItemRarity == _petRarity))
                && _gongFaId == role.GongFaId && _xueMaiId == role.XueMaiId
                && CollectionsMarshal.AsSpan(role.FeatureIds).SequenceEqual(_featureIds) && CollectionsMarshal.AsSpan(role.SkillIds).SequenceEqual(_skillIds)
                && SameRoots(role.LingGen);
        }

        private bool SameRoots(List<string> roots)
        {
            if (roots.Count != _lingGen.Length)
            {
                return false;
            }

            for (int i = 0; i < _lingGen.Length; i++)
            {
                if (!string.Equals(roots[i], _lingGen[i], StringComparison.Ordinal))
                {
                    return false;
                }
            }

            return true;
        }
    }

    // A worn piece as it was: its level decides its level modifiers, and the list sizes show any modifier added.
    private readonly record struct Worn(Equip? Piece, int Lv, int Base, int Levelled, int Extra)
    {
        public Worn(Equip? piece)
            : this(piece, piece?.Lv ?? 0, piece?.Attribute.Count ?? 0, piece?.LvAttribute.Count ?? 0, piece?.ExtAttribute.Count ?? 0)
        {
        }

        public bool Matches(Equip? piece) => ReferenceEquals(Piece, piece) && (piece == null
            || (Lv == piece.Lv && Base == piece.Attribute.Count && Levelled == piece.LvAttribute.Count && Extra == piece.ExtAttribute.Count));
    }
}
