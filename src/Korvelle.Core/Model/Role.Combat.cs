namespace Korvelle.Core;

// Fighting values are derived on demand from level, aptitudes and the lasting modifiers; the modifiers are gathered
// once and gathered again whenever one of their sources has changed.
public partial class Role
{
    private LastingModifiers? _modifiers;

    /// <summary>The character's lasting modifiers as its sources stand now.</summary>
    internal LastingModifiers Modifiers()
    {
        if (_modifiers == null || !_modifiers.Matches(this))
        {
            _modifiers = LastingModifiers.Gather(this);
        }

        return _modifiers;
    }

    /// <summary>Takes modifiers gathered from another character with the very same sources (a pet's battle copy of an earlier fight).</summary>
    internal void ShareModifiers(LastingModifiers modifiers)
    {
        if (modifiers.Matches(this))
        {
            _modifiers = modifiers;
        }
    }

    public int GetAtk() => BaseAttrCal(8, 10, 10, 100, 3, QiLi + QiLi2, 101);
    public int GetDef() => BaseAttrCal(8, 10, 10, 110, 2, TiZhi + TiZhi2, 102);
    public int GetHp() => BaseAttrCal(130, 95, 100, 90, 4, TiZhi + TiZhi2, 103);

    public float GetCri() => SpecialAttrCal(0.1f, 0.0015f, 0.012f, LingQiao + LingQiao2, 104);
    public float GetEva() => SpecialAttrCal(0.05f, 0.0018f, 0.012f, LingQiao + LingQiao2, 105);
    public float GetHit() => SpecialAttrCal(1.0f, 0.001f, 0.008f, LingQiao + LingQiao2, 106);

    /// <summary>Realms above the first, as a true floor: a level-0 character counts -1.</summary>
    int RealmSteps => (int)Math.Floor((Lv - 1) / 4.0);

    /// <summary>A base value in exact decimal: level and realm terms, scaled by an aptitude and by 悟性.</summary>
    public int BaseAttrCal(int a, int b, int c, int d, int e, int ziZhi, int upId)
    {
        var w = WuXing + WuXing2;
        var term = new BaseTerm(Lv, ziZhi, w, a, b, c, d, e);
        int slot = upId - 101;
        float value;
        if ((uint)slot < 3 && _baseTerms?[slot] is { } known && known.Term == term)
        {
            value = known.Value;
        }
        else
        {
            decimal l = Lv - 1;
            decimal k = RealmSteps;
            var x = l * a + k * k * b + c;
            x = x * (ziZhi + 100) / d;
            x = x * (w / e + 100) / 100;
            value = (float)x;
            if ((uint)slot < 3)
            {
                (_baseTerms ??= new (BaseTerm, float)?[3])[slot] = (term, value);
            }
        }

        return NumberConvert.ToInt(CommonFuc.SetBaseAttrUp(upId, value, this));
    }

    // The decimal part of attack, defence and health as last worked out, with what it was worked out from: it follows
    // from level, aptitude and 悟性 alone, all compared on each use, and a fight asks for it several times. The stacking
    // after it is done anew every time.
    private (BaseTerm Term, float Value)?[]? _baseTerms;

    private readonly record struct BaseTerm(int Lv, int ZiZhi, int WuXing, int A, int B, int C, int D, int E);

    public float SpecialAttrCal(float baseVal, float p, float q, int ziZhi, int upId)
    {
        var value = ziZhi * p + baseVal + MathF.Floor((Lv - 1) * 0.25f) * q;
        return CommonFuc.SetBaseAttrUp(upId, value, this);
    }

    public void CalZhanLi()
    {
        var data = Data;
        var m = 1.0;
        var seen = new HashSet<int>();
        foreach (var id in SkillIds)
        {
            if (!data.PreloadSkill.TryGetValue(id, out var s)) continue;
            var r = s.itemRarity;
            m *= seen.Add(r) ? 1 + 0.065 * (r - 1) : 1 + 0.02 * (r - 1);
        }
        foreach (var id in FeatureIds)
        {
            if (!data.PreloadFeature.TryGetValue(id, out var f))
            {
                UI.ShowError(LogPrefix.FeatureError + id);
                continue;
            }
            m *= 1 + 0.065 * (f.ItemRarity - 1);
            if (f.ItemRarity == 6) m *= 5;
        }
        foreach (var equip in WornEquips()) m *= GetEquipUpRate(equip);
        if (Pet != null) m *= 1 + 0.075 * (Pet.ItemRarity - 1);
        if (XueMaiId != 0 && data.PreloadFeature.TryGetValue(XueMaiId, out var xueMai)) m *= 1 + 0.075 * (xueMai.ItemRarity - 1);
        if (GongFaId != 0 && data.PreloadFeature.TryGetValue(GongFaId, out var gongFa)) m *= 1 + 0.075 * (gongFa.ItemRarity - 1);

        decimal k = RealmSteps;
        var b = (double)((8 * Lv + 10 * k * k + 2) * 10);
        var t = GetTotalZiZhi() / 4;
        ZhanLi = NumberConvert.ToInt(m * (b * (t + 100) / 100));
    }

    IEnumerable<Equip> WornEquips()
    {
        if (Weapon != null) yield return Weapon;
        if (Armor != null) yield return Armor;
        if (FaBao != null) yield return FaBao;
    }

    public double GetEquipUpRate(Equip equip) =>
        (0.055 * (equip.ItemRarity - 1) + 0.02 * equip.Lv + 0.035 * equip.Quality + 1) * 1.05;

    /// <summary>
    /// One battle-state chance table: the rows whose three flags match, summed per state, from passive skills,
    /// gear, traits, technique, bloodline and the pet's lent traits, in that order.
    /// </summary>
    public OrderedDictionary<RoleState, float> GetUnitStatesRate(bool isResistance, bool isBack, bool isSelf)
    {
        var data = Data;
        var rates = new OrderedDictionary<RoleState, float>();
        void Add(List<StateRate>? rows) => AddStateRates(rows, isResistance, isBack, isSelf, rates);

        foreach (var id in SkillIds)
        {
            if (!data.PreloadSkill.TryGetValue(id, out var s)) { UI.ShowError(LogPrefix.SkillMissing + id); continue; }
            if (s.type == SkillTypes.被动) Add(s.stateRate);
        }
        SetEquipState(Weapon, isResistance, isBack, isSelf, rates);
        SetEquipState(Armor, isResistance, isBack, isSelf, rates);
        SetEquipState(FaBao, isResistance, isBack, isSelf, rates);
        foreach (var id in FeatureIds)
        {
            if (!data.PreloadFeature.TryGetValue(id, out var f)) { UI.ShowError(LogPrefix.FeatureMissing + id); continue; }
            Add(f.StateRate);
        }
        if (data.PreloadFeature.TryGetValue(GongFaId, out var gongFa)) Add(gongFa.StateRate);
        if (XueMaiId != 0)
        {
            if (data.PreloadFeature.TryGetValue(XueMaiId, out var xueMai)) Add(xueMai.StateRate);
            else UI.ShowError(LogPrefix.XueMaiMissing + XueMaiId);
        }
        if (Pet != null)
            foreach (var f in Pet.GetExtFeatures()) Add(f.StateRate);
        return rates;
    }

    public void SetEquipState(Equip? equip, bool isResistance, bool isBack, bool isSelf, OrderedDictionary<RoleState, float> stateRates)
    {
        if (equip != null) AddStateRates(equip.StateRate, isResistance, isBack, isSelf, stateRates);
    }

    static void AddStateRates(List<StateRate>? rows, bool isResistance, bool isBack, bool isSelf, OrderedDictionary<RoleState, float> rates)
    {
        if (rows == null) return;
        foreach (var row in rows)
        {
            if (row.isResistance != isResistance || row.isBack != isBack || row.isSelf != isSelf) continue;
            rates[row.State] = rates.GetValueOrDefault(row.State) + row.rate;
        }
    }
}
