namespace Korvelle.Core;

// Bloodlines: chains of rising level linked by PreIndex; density grows to 100 and then awakens the successor.
public partial class Role
{
    /// <summary>(level - 1) × 100 + density.</summary>
    public int CalculateXueMaiValue() => XueMaiDensity + 100 * Data.PreloadFeature[XueMaiId].ItemRarity - 100;

    /// <summary>The successor of a bloodline: the first trait in table order naming it as predecessor.</summary>
    static RoleFeature? NextXueMai(RoleFeature b)
    {
        foreach (var f in Data.PreloadFeature.Values)
            if (f.PreIndex == b.index) return f;
        return null;
    }

    static RoleFeature? PrevXueMai(RoleFeature b) =>
        b.PreIndex != 0 && Data.PreloadFeature.TryGetValue(b.PreIndex, out var p) ? p : null;

    /// <summary>The member of the chain through <paramref name="currentFeatureId"/> nearest the value's level.</summary>
    public RoleFeature GetTargetXueMai(int xueMaiValue, int currentFeatureId)
    {
        var t = Data.PreloadFeature[currentFeatureId];
        var v = xueMaiValue / 100;
        while (t.ItemRarity <= v)
        {
            var next = NextXueMai(t);
            if (next == null || next.ItemRarity > v + 1) break;
            t = next;
        }
        while (t.ItemRarity > v + 1 && PrevXueMai(t) is { } prev) t = prev;
        return t;
    }

    public void SetXueMaiByValue(int xueMaiValue, int currentFeatureId)
    {
        var f = GetTargetXueMai(xueMaiValue, currentFeatureId);
        var a = xueMaiValue / 100 + 1;
        var current = Data.PreloadFeature[currentFeatureId];
        // The name is an argument, never part of the format: a player may type braces into it.
        GameLog.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "【{0}】血脉值计算：\n初始血脉值：{1}\n目标等级：{2} 目标浓度：{3}\n当前血脉：【{4}】等级{5}",
            Name, xueMaiValue, a, xueMaiValue % 100, current.featureName, current.ItemRarity));
        XueMaiId = f.index;
        XueMaiDensity = f.ItemRarity == a ? xueMaiValue % 100 : f.ItemRarity > a ? 0 : 100;
    }

    /// <summary>Adds density; at 100 the successor awakens. False when a full bloodline can grow no further.</summary>
    public bool ChangeXueMaiDensity(int delta)
    {
        var d = XueMaiDensity + delta;
        if (d < 100)
        {
            XueMaiDensity = d;
            return true;
        }
        if (!Data.PreloadFeature.TryGetValue(XueMaiId, out var c)) return true;
        var s = NextXueMai(c);
        if (s == null)
        {
            var grew = XueMaiDensity != 100;
            XueMaiDensity = 100;
            return grew;
        }
        XueMaiId = s.index;
        XueMaiDensity = d - 100;
        ShowMainLog(MainLogType.消息, "【" + PlainText.Escape(Name) + "】血脉升级到了【" + Data.RenderString(s.featureName, s.ItemRarity) + "】");
        return true;
    }

    /// <summary>True when one bloodline is an ancestor of the other, or they are the same; siblings are not.</summary>
    public bool IsInSameXueMaiChain(int featureId1, int featureId2) =>
        featureId1 == featureId2 || IsAncestor(featureId2, featureId1) || IsAncestor(featureId1, featureId2);

    static bool IsAncestor(int ancestor, int id)
    {
        if (!Data.PreloadFeature.TryGetValue(id, out var t)) return false;
        while (PrevXueMai(t) is { } prev)
        {
            if (prev.index == ancestor) return true;
            t = prev;
        }
        return false;
    }

    public void InheritXueMai(Role father, Role mother)
    {
        var baseValue = (father.CalculateXueMaiValue() + mother.CalculateXueMaiValue()) / 2;
        int low, chosen;
        if (IsInSameXueMaiChain(father.XueMaiId, mother.XueMaiId))
        {
            low = -150;
            chosen = father.XueMaiId;
        }
        else
        {
            low = -220;
            chosen = GameRandom.R(0, 2) == 0 ? father.XueMaiId : mother.XueMaiId;
        }
        var r = GameRandom.R(low, 11);
        GameLog.Info("波动范围:" + low + "-" + 10);
        GameLog.Info("基础：" + baseValue + "波动:" + r);
        XueMaiId = chosen;
        SetXueMaiByValue(Math.Max(baseValue + r, 0), chosen);
    }
}
