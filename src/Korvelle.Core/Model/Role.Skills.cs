/*
 * Changes and reports the parts of a character that are rolled or taught. Skills reach SkillIds
 * either through a chance roll limited by the character's roots or by id after checks that raise
 * their own alerts. Traits share FeatureIds, which both granting and inheriting hold to
 * MaxFeatureCount. The chance paths draw from GameRandom, and the game month from the shared data
 * opens the rarest skills and high-numbered traits.
 */
namespace Korvelle.Core;

// Skills learnt by chance or by choice, traits gained or inherited, roots, recruitment and the luck text.
public partial class Role
{
    /// <summary>One learning attempt by chance: a rarity roll, then a skill of that rarity the roots allow.</summary>
    public RoleSkill LearnSkill(int upRate, bool showLog)
    {
        var u = upRate + Lv;
        var c = SkillIds.Count;
        var r = GameRandom.Rf(0, 100);
        var t5 = Month >= 120 ? u / 50.0 : 0.0;
        int rarity;
        // The first match wins, so the limits are cumulative. With u = 50, four known skills and
        // month 120 or later, a roll up to 1 gives rarity 5, up to 20 rarity 4, up to 35 rarity 3,
        // up to 80 rarity 2, and above that nothing. Knowing more skills shrinks only the limits
        // for 3 and 2.
        if (r <= t5) rarity = 5;
        else if (r <= u / 2.5) rarity = 4;
        else if (r <= u * 3.5f / (c + 1)) rarity = 3;
        else if (r <= u * 8f / (c + 1)) rarity = 2;
        else return new RoleSkill();

        var candidates = new List<RoleSkill>();
        foreach (var s in Data.PreloadSkill.Values)
            if (s.canGet && s.itemRarity == rarity && !SkillIds.Contains(s.index)
                && (s.element == SkillElement.无 || ContainsLingGen(s.element)))
                candidates.Add(s);
        if (candidates.Count == 0) return new RoleSkill();

        var skill = candidates[GameRandom.R(0, candidates.Count)];
        SkillIds.Add(skill.index);
        // The skill is already stored here, so for characters outside the player's sect an empty
        // result does not mean that nothing was learnt.
        if (!IsPlayer()) return new RoleSkill();
        if (showLog)
            ShowMainLog(MainLogType.修炼, "【" + PlainText.Escape(Name) + "】 领悟了法术 " + Data.RenderString(skill.skillName, skill.itemRarity));
        return skill;
    }

    public bool LearnSkillById(int id)
    {
        if (!CheckCanLearn(id)) return false;
        var skill = Data.PreloadSkill[id];
        SkillIds.Add(id);
        ShowAlert("【" + PlainText.Escape(Name) + "】学会了【" + Data.RenderString(skill.skillName, skill.itemRarity) + "】");
        return true;
    }

    /// <summary>
    /// The repeat check runs first and short-circuits, so a refusal shows one alert, not two.
    /// Merely asking has this visible effect.
    /// </summary>
    public bool CheckCanLearn(int index) => !CheckRepeat(index) && CheckSkillCount();

    public bool CheckRepeat(int index)
    {
        if (!SkillIds.Contains(index)) return false;
        ShowAlert("【" + PlainText.Escape(Name) + "】已经掌握了该技能，不能重复学习");
        return true;
    }

    public bool CheckSkillCount()
    {
        if (SkillIds.Count < SkillCount) return true;
        ShowAlert("已掌握" + SkillIds.Count + "个法术，无法继续学习");
        return false;
    }

    /// <summary>What father, mother and master can teach, in that order, without repeats, known skills or ids above 6000.</summary>
    public List<int> GetCanLearnSkillIds()
    {
        var result = new List<int>();
        foreach (var id in new[] { Father, Mother, Master })
        {
            // Null comes back only for id 0. A dead relative is a fresh placeholder with an empty
            // skill list, so it teaches nothing.
            var teacher = GetRelationById(id);
            if (teacher == null) continue;
            foreach (var s in teacher.SkillIds)
                if (s <= 6000 && !SkillIds.Contains(s) && !result.Contains(s)) result.Add(s);
        }
        return result;
    }

    public void GetFeatureById(int id)
    {
        // Grants the trait: below the limit it is appended, otherwise it overwrites a randomly
        // chosen slot.
        if (FeatureIds.Count < MaxFeatureCount) FeatureIds.Add(id);
        else FeatureIds[GameRandom.R(0, MaxFeatureCount)] = id;
        var f = Data.PreloadFeature[id];
        ShowAlert("【" + PlainText.Escape(Name) + "】获得了【" + Data.RenderString(f.featureName, f.ItemRarity) + "】特性");
    }

    /// <summary>A newborn inherits at most one trait from each parent, placed first; the newest-generated fall off the end.</summary>
    public void ExtendFeatures(Role r1, Role r2)
    {
        var a = GameRandom.Rf(0, 1);
        var month = Month;
        if (a < 0.33f) InheritFeature(r1, month);
        if (GameRandom.Rf(0, 1) < 0.33f) InheritFeature(r2, month);
        // Inherited traits were inserted at the front, so the cut hits the child's own: [a, b, c]
        // with x from r1 and y from r2 becomes [y, x, a].
        if (FeatureIds.Count > MaxFeatureCount)
            FeatureIds.RemoveRange(MaxFeatureCount, FeatureIds.Count - MaxFeatureCount);
    }

    // A parent without traits passes nothing and makes no draw.
    void InheritFeature(Role parent, int month)
    {
        if (parent.FeatureIds.Count == 0) return;
        var t = parent.FeatureIds[GameRandom.R(0, parent.FeatureIds.Count)];
        // Ids above 5000 pass on only from month 1200. A barred or duplicate pick is not redrawn,
        // so that parent then gives nothing.
        if ((month >= 1200 || t <= 5000) && !FeatureIds.Contains(t)) FeatureIds.Insert(0, t);
    }

    public void ResetLingGen()
    {
        LingGen = [];
        GenerateLingGen();
        GenerateXiShou(-1);
    }

    /// <summary>
    /// Roots are stored as enum member names, so renaming a SkillElement member stops it matching
    /// roots already stored.
    /// </summary>
    public bool ContainsLingGen(SkillElement se) => LingGen.Contains(se.ToString());

    /// <summary>May the player take this member of another sect; the message names the first reason against.</summary>
    public (bool ok, string message) CheckCanIn()
    {
        var s = MenPaiId;
        var exists = Data.MenPaiDic.TryGetValue(s, out var sect);
        var isPlayer = s == Data.PlayerMenPaiId;
        // Both limits are inclusive: Surrender 70 with Loyalty -50 passes. The message is empty
        // exactly when this is true.
        var ok = exists && !isPlayer && sect!.Surrender >= 70 && Loyalty >= -50;
        string message;
        if (!exists) message = "无门无派不能招募";
        else if (sect!.Surrender < 70) message = "门派臣服度太低,无法招募";
        else if (Loyalty < -50) message = "关系太低无法招募";
        else if (isPlayer) message = "自己门派的不能招募";
        else message = "";
        return (ok, message);
    }

    public string RenderQiYun() => QiYun switch
    {
        -4 => "<color=#6311A4>☠天谴☠</color>",
        -3 => "<color=#791B4F>大凶</color>",
        -2 => "<color=#7B7B7B>极差</color>",
        -1 => "<color=#7B7B7B>差</color>",
        0 => "<color=#FFFFFF>普通</color>",
        1 => "<color=#00FF00>佳</color>",
        2 => "<color=#1E90FF>极佳</color>",
        3 => "<color=#FFFF00>鸿运</color>",
        4 => "<color=#00FFFF>✦天命✦</color>",
        _ => "<color=white>普通</color>",
    };

    /// <summary>
    /// No role gives "无", while a role without a name gives an empty text.
    /// </summary>
    public static string GetNameByRole(Role? r) => r == null ? "无" : r.Name ?? "";
}
