/*
 * Builds characters from random draws, from a template or from parents. GenerateRandomCore and
 * GenerateTopRandom run a fixed series of steps, while GenerateRandomByTemplate copies a template
 * first and then fills what it left empty. The steps share the role's own fields, so order
 * matters: level and gender come first, roots precede qi intake, and traits and skills precede the
 * lifespan draw. Roots, traits and skills are added to lists already held, which lets a template's
 * entries count towards the limits.
 */
namespace Korvelle.Core;

// Generators fill a new character in place; only GenerateRandomToRoleIndex registers it.
public partial class Role
{
    public const int DefaultXueMaiId = 99101;
    const int TopGongFaFirst = 9500, TopGongFaLast = 9508;

    static readonly string[] LingGenOrder = ["土", "风", "水", "火", "雷"];

    /// <summary>Spirit qi per month by root count 1..5.</summary>
    static readonly int[] XiShouByRootCount = [0, 25, 20, 16, 12, 10];

    public void GenerateRandomToRoleIndex(int lv, int index)
    {
        if (index != 0) GenerateRandomByTemplate(index, lv);
        else GenerateRandom(lv);
        Data.AddRole(this);
    }

    public void GenerateRandom(int lv) => GenerateRandomCore(lv, DefaultXueMaiId, -1, 0, 20, 40);

    /// <summary>
    /// A bloodline of 0 falls back to the default, but an XiShou of 0 is kept as a real intake of
    /// zero; only -1 asks for one derived from the roots.
    /// </summary>
    public void GenerateRandomWithParam(int lv, RandomRoleExtraParam param) =>
        GenerateRandomCore(lv, param.XueMaiId != 0 ? param.XueMaiId : DefaultXueMaiId, param.XiShou, param.MinFeature, param.MinZz, param.MaxZz);

    /// <summary>
    /// GenerateQiYun and GenerateLifespan pass this role to SetBaseAttrUp, so they follow the
    /// bloodline, traits and skills. GenerateXiShou counts roots and must follow GenerateLingGen.
    /// </summary>
    void GenerateRandomCore(int lv, int xueMaiId, int xiShou, int minFeature, int minZz, int maxZz)
    {
        GenerateIdentity(lv);
        XueMaiId = xueMaiId;
        GenerateLingGen();
        GenerateXiShou(xiShou);
        GenerateFeatures(minFeature, true);
        GenerateZiZhi(minZz, maxZz);
        GenerateSkills(SkillCount, 20);
        GenerateQiYun();
        GenerateLifespan();
    }

    /// <summary>
    /// Differs from the ordinary path by drawing a rarity-5 bloodline, traits of rarity 3 to 5
    /// without the month rule, aptitudes from a fixed total, and skills by weighted rarity. The
    /// technique is set before the lifespan so that it is in place when modifiers are applied.
    /// </summary>
    public void GenerateTopRandom(int lv)
    {
        GenerateIdentity(lv);
        GenerateTopXueMai(5);
        GenerateLingGen();
        GenerateXiShou(-1);
        GenerateFeatures(3, false);
        GenerateTopZiZhi();
        LearnRandomSkills(SkillCount, 5);
        GenerateQiYun();
        // The upper bound is exclusive, so the added 1 lets the last technique be drawn.
        GongFaId = GameRandom.R(TopGongFaFirst, TopGongFaLast + 1);
        GenerateLifespan();
    }

    void GenerateIdentity(int lv)
    {
        Lv = lv;
        Gender = GameRandom.R(0, 2);
        Name = Singleton<Tool>.Instance.getRandName(Gender);
        GenerateImageId();
        Loyalty = 0;
    }

    void GenerateLifespan()
    {
        var m = GenerateMaxAge();
        // Starting age follows lifespan: 55 years gives 5 + 18 = 23. Both fields are overwritten,
        // so a caller wanting other ages must set them afterwards, as the nest does for its
        // beasts.
        Age = m / 10 + 18;
        MaxAge = m;
    }

    public void GenerateRandomByTemplate(int index, int lv)
    {
        if (index == 0)
        {
            GenerateRandom(lv);
            return;
        }
        if (!Data.PreloadRole.TryGetValue(index, out var template))
        {
            GameLog.Info("加载人物错误");
            GenerateRandom(lv);
            return;
        }
        Load(template);
        // A level of 0 keeps the template's grade. Any other level must be in place before the
        // lifespan draw below, which reads it.
        if (lv != 0) Lv = lv;
        if (MaxAge == 0) MaxAge = GenerateMaxAge();
        if (Age == 0) Age = MaxAge / 10 + 18;
        if (Lv == 0) Lv = 1;
        if (string.IsNullOrEmpty(Name)) Name = Singleton<Tool>.Instance.getRandName(Gender);
        if (ImgId == 0) GenerateImageId();
        if (QiYun == 0) GenerateQiYun();
        // Clears the value Load copied from the template, so these characters start at 0 like the
        // random ones.
        Loyalty = 0;
        if (LingGen.Count == 0) GenerateLingGen();

        GenerateXiShou(-1);
        GenerateFeatures(0, true);
        // One nonzero innate aptitude is enough to keep all four as loaded, zeros included.
        if (QiLi == 0 && TiZhi == 0 && WuXing == 0 && LingQiao == 0) GenerateZiZhi(20, 40);
        GenerateSkills(SkillCount, 20);
        if (XueMaiId == 0) XueMaiId = DefaultXueMaiId;
    }

    /// <summary>A plain copy of a role template, without any draw of its own; lists are appended to.</summary>
    public void Load(RoleData rd)
    {
        Name = rd.roleName;
        Lv = rd.grade;
        Loyalty = rd.relate;
        Gender = rd.gender;
        ImgId = rd.imgId;
        QiYun = rd.qiYun;
        GongFaId = rd.gongFaId;
        foreach (var e in rd.lingGen) LingGen.Add(e.ToString());
        foreach (var f in rd.features) FeatureIds.Add(f.index);
        foreach (var s in rd.skills) SkillIds.Add(s.index);
        Age = rd.age;
        MaxAge = rd.maxAge;
        QiLi = rd.qili;
        TiZhi = rd.tiZhi;
        WuXing = rd.wuXing;
        LingQiao = rd.lingQiao;
        QiLi2 = rd.qili2;
        TiZhi2 = rd.tiZhi2;
        WuXing2 = rd.wuXing2;
        LingQiao2 = rd.lingQiao2;
        // A template naming a pet that cannot be built leaves the character without one.
        if (rd.petId != 0)
        {
            var pet = new Pet();
            if (pet.Load(rd.petId, rd.petRarity)) Pet = pet;
        }
        if (rd.weaponId != 0) Weapon = LoadEquip(rd.weaponId, rd.weaponQuality);
        if (rd.armorId != 0) Armor = LoadEquip(rd.armorId, rd.armorQuality);
        if (rd.faBaoId != 0) FaBao = LoadEquip(rd.faBaoId, rd.faBaoQuality);
        XueMaiId = rd.xueMaiId;
        XueMaiDensity = rd.xueMaiDensity;
    }

    /// <summary>
    /// Unlike a pet, an equipment id has no fallback here, so the content table must hold it.
    /// </summary>
    static Equip LoadEquip(int id, int quality)
    {
        var equip = new Equip();
        equip.Load(Data.PreloadEquip[id], quality);
        return equip;
    }

    /// <summary>The battle copy of a pet: its name, roots, traits and skills; the fight set-up supplies the rest.</summary>
    public void Load(Pet pet)
    {
        var info = Data.PreloadPet[pet.ItemId];
        Name = info.petName;
        foreach (var e in info.lingGen) LingGen.Add(e.ToString());
        foreach (var f in pet.GetFeatures()) FeatureIds.Add(f.index);
        foreach (var s in pet.GetSkills()) SkillIds.Add(s.index);
    }

    /// <summary>
    /// Reads Gender, which must be set first: 1 gives 11000 to 11093, anything else 12000 to 12055.
    /// </summary>
    public void GenerateImageId() =>
        ImgId = Gender == 1 ? GameRandom.R(11000, 11094) : GameRandom.R(12000, 12056);

    /// <summary>
    /// Adds roots to those already held. The pass draws only for an element not yet held,
    /// and never asks for more roots than remain to be had.
    /// </summary>
    public void GenerateLingGen()
    {
        // The cap lets the loop end. With three roots held and a roll of four, only two are asked
        // for; without it the loop would spin forever once all five were held.
        var n = Math.Min(RollRootCount(), LingGenOrder.Count(e => !LingGen.Contains(e)));
        while (n > 0)
        {
            foreach (var e in LingGenOrder)
            {
                // A missing element is taken on 39 of the 99 possible values. Passes repeat until
                // the count is met.
                if (LingGen.Contains(e) || GameRandom.R(1, 100) > 39) continue;
                LingGen.Add(e);
                if (--n == 0) break;
            }
        }
    }

    static int RollRootCount()
    {
        // The 99 possible values split into 5, 10, 15, 20 and 49 for one to five roots.
        var r = GameRandom.R(0, 99);
        return r < 5 ? 1 : r < 15 ? 2 : r < 30 ? 3 : r <= 49 ? 4 : 5;
    }

    public void GenerateXiShou(int xiShou)
    {
        // Fewer roots give more qi, for example 20 for two. A root count outside 1 to 5 leaves the
        // earlier intake unchanged.
        if (xiShou != -1) _xiShou = xiShou;
        else if (LingGen.Count is >= 1 and <= 5) _xiShou = XiShouByRootCount[LingGen.Count];
    }

    /// <summary>
    /// Tops the traits up to three from the drawable ones of rarity <paramref name="rarity"/>..5.
    /// With <paramref name="limit"/> a rarity-5 trait needs month 120 and a lucky draw; no draw is made before month 120.
    /// </summary>
    public void GenerateFeatures(int rarity, bool limit)
    {
        var lateEnough = Month >= 120;
        var candidates = new List<int>();
        foreach (var (id, f) in Data.PreloadFeature)
        {
            if (!f.canGet || f.ItemRarity < rarity || f.ItemRarity > 5) continue;
            // Each rarity-5 trait gets its own draw, with about a 5% chance of becoming a
            // candidate.
            if (limit && f.ItemRarity == 5 && !(lateEnough && GameRandom.Rf(0, 1) >= 0.95f)) continue;
            candidates.Add(id);
        }
        // Traits are taken from the front below, so without the shuffle the first table entries
        // would win each time.
        Tools.Shuffle(candidates);
        foreach (var id in candidates)
        {
            if (FeatureIds.Count >= MaxFeatureCount) break;
            FeatureIds.Add(id);
        }
    }

    /// <summary>
    /// The innate values are replaced, while the second set is added to. Its range depends on Lv,
    /// which must be set first: level 20 adds 0 to 9 to each.
    /// </summary>
    public void GenerateZiZhi(int min, int max)
    {
        QiLi = GameRandom.R(min, max);
        TiZhi = GameRandom.R(min, max);
        WuXing = GameRandom.R(min, max);
        LingQiao = GameRandom.R(min, max);
        QiLi2 += GameRandom.R(0, Lv / 2);
        TiZhi2 += GameRandom.R(0, Lv / 2);
        WuXing2 += GameRandom.R(0, Lv / 2);
        LingQiao2 += GameRandom.R(0, Lv / 2);
    }

    /// <summary>One learning attempt per level while fewer than <paramref name="count"/> skills are known.</summary>
    public void GenerateSkills(int count, int upRate)
    {
        // No level lies above the highest, however high a save or a content slip may set one.
        for (var i = 0; i < Math.Min(Lv, MaxLv); i++)
            if (SkillIds.Count < count) LearnSkill(upRate, false);
    }

    public void GenerateQiYun()
    {
        var r = GameRandom.R(0, 100);
        // Out of 100 values, the results from -4 to 4 get 3, 4, 9, 20, 30, 20, 9, 4 and 1.
        QiYun = r < 3 ? -4 : r < 7 ? -3 : r < 16 ? -2 : r < 36 ? -1 : r < 66 ? 0 : r < 86 ? 1 : r < 95 ? 2 : r < 99 ? 3 : 4;
        SetQiYunUp();
    }

    /// <summary>
    /// Adds the modifier to the stored QiYun and keeps the result within -4 to 4. It writes back to
    /// the same field, so a second call would add the modifier again.
    /// </summary>
    public void SetQiYunUp()
    {
        var x = CommonFuc.SetBaseAttrUp(213, 0, this);
        if (x == 0) return;
        var q = QiYun + NumberConvert.ToInt(x);
        QiYun = q <= -5 ? -4 : q >= 6 ? 4 : q == 5 ? 3 : q;
    }

    /// <summary>
    /// A level in realm 0 has a base of 50, so the draw gives 51 to 59 before modifiers.
    /// </summary>
    public int GenerateMaxAge() => NumberConvert.ToInt(CommonFuc.SetBaseAttrUp(201, LifespanBase(Lv) + GameRandom.R(1, 10), this));

    /// <summary>50 plus twice the lifespan of every realm below the level's.</summary>
    static int LifespanBase(int lv)
    {
        // Capping at the table length keeps the index valid for realms beyond the last entry.
        var realm = Math.Min(GetMainLv(lv), Data.MaxYear.Length);
        var sum = 0;
        for (var i = 0; i < realm; i++) sum += Data.MaxYear[i];
        return 50 + 2 * sum;
    }

    public void GenerateTopXueMai(int rarity)
    {
        var pool = Data.PreloadXueMai.Values.Where(f => f.ItemRarity == rarity).ToList();
        // With no bloodline of that rarity, XueMaiId stays as it was.
        if (pool.Count > 0) XueMaiId = pool[GameRandom.R(0, pool.Count)].index;
    }

    /// <summary>Innate aptitudes summing to 500, none above 150; 灵巧 takes the remainder.</summary>
    public void GenerateTopZiZhi()
    {
        const int total = 500, cap = 150, floor = 50;
        var v = new int[4];
        var left = total;
        for (var i = 0; i < 3; i++)
        {
            v[i] = GameRandom.R(floor, Math.Min(left - cap + floor * i, cap));
            left -= v[i];
        }
        // The remainder can exceed the cap, and the excess is then dealt out one point at a time.
        // Draws of 100, 80 and 60 leave 260: the fourth keeps 150, and the other 110 points raise
        // the first three to 137, 117 and 96, which still totals 500.
        v[3] = left;
        var pool = 0;
        for (var i = 0; i < 4; i++)
        {
            if (v[i] <= cap) continue;
            pool += v[i] - cap;
            v[i] = cap;
        }
        // Four values can hold 600 under the cap, so a total of 500 always finds room and the loop
        // ends.
        while (pool > 0 && v.Any(x => x < cap))
            for (var i = 0; i < 4 && pool > 0; i++)
                if (v[i] < cap) { v[i]++; pool--; }
        QiLi = v[0];
        TiZhi = v[1];
        WuXing = v[2];
        LingQiao = v[3];
    }

    /// <summary>Skills of rarity 2..<paramref name="maxRarity"/> weighted 1, 2, 4, 8 by rarity, without the root rule.</summary>
    public void LearnRandomSkills(int count, int maxRarity)
    {
        var byRarity = new OrderedDictionary<int, List<int>>();
        for (var r = 2; r <= maxRarity; r++) byRarity[r] = [];
        foreach (var (id, s) in Data.PreloadSkill)
            if (s.canGet && s.itemRarity >= 2 && s.itemRarity <= maxRarity && !SkillIds.Contains(id))
                byRarity[s.itemRarity].Add(id);

        for (var n = 0; n < count; n++)
        {
            // Rebuilt for each draw because the lists shrink. A rarity whose skills are used up
            // drops out and its weight goes with it.
            var open = byRarity.Where(p => p.Value.Count > 0).ToList();
            var total = open.Sum(p => 1 << (p.Key - 2));
            // Ends with fewer skills than asked when none remain, and also guards the last-element
            // lookup below against an empty list.
            if (total == 0) return;
            var roll = GameRandom.Rf(0, total);
            var sum = 0f;
            // The last group is the fallback should rounding leave the roll above the sum. With
            // rarities 2, 3 and 5 open the weights are 1, 2 and 8, so a roll of 2.5 passes 1 and
            // stops at 3, picking rarity 3.
            var pick = open[^1].Value;
            foreach (var (rarity, ids) in open)
            {
                sum += 1 << (rarity - 2);
                if (sum >= roll) { pick = ids; break; }
            }
            var i = GameRandom.R(0, pick.Count);
            SkillIds.Add(pick[i]);
            // Removing the drawn id keeps a skill from being learned twice.
            pick.RemoveAt(i);
        }
    }

    public void GenerateRandomEquip(int rarity, int strength, int quality)
    {
        Weapon = Data.GetRandomStrengthEquipByRarity(rarity, EquipPart.武器, strength, quality);
        Armor = Data.GetRandomStrengthEquipByRarity(rarity, EquipPart.防具, strength, quality);
        FaBao = Data.GetRandomStrengthEquipByRarity(rarity, EquipPart.法宝, strength, quality);
    }

    /// <summary>
    /// Reads MenPaiId, so the character must have its sect before this is called.
    /// </summary>
    public void GenerateGongFa() => GongFaId = Data.GetMenPaiById(MenPaiId).GetGongFa();

    /// <summary>A child's innate aptitudes from its mother (<paramref name="role1"/>) and father.</summary>
    public void GenerateZiZhiFromParents(Role role1, Role role2)
    {
        // Only the mother's modifiers feed this bonus, which is added to all four means.
        var b = NumberConvert.ToInt(CommonFuc.SetBaseAttrUp(212, 0, role1));
        int Mean(int a, int c) => b + (a + c) / 2;
        // A mean of 60 draws 46 to 65, and a mean of 10 is lifted to 20 to 39. When the top is
        // lower than the range, both bounds close in on it and the draw returns the top itself.
        int Draw(int m, int top) => GameRandom.R(Math.Min(Math.Max(m - 14, 20), top), Math.Min(Math.Max(m + 6, 40), top + 1));
        QiLi = Draw(Mean(role1.QiLi, role2.QiLi), MaxSingleAttrValue);
        TiZhi = Draw(Mean(role1.TiZhi, role2.TiZhi), MaxSingleAttrValue);
        WuXing = Draw(Mean(role1.WuXing, role2.WuXing), MaxSingleAttrValue);
        // Drawn last because its top is what the other three leave of the total: with 15 left, the
        // result is 15 whatever the parents' mean.
        LingQiao = Draw(Mean(role1.LingQiao, role2.LingQiao), MaxTotalAttrValue - (QiLi + TiZhi + WuXing));
    }
}
