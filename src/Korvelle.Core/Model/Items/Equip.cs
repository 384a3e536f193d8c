using System.Text.Json.Serialization;

namespace Korvelle.Core;

/// <summary>A weapon, armour or treasure: its template's attributes scaled by quality, random extras and an upgrade level.</summary>
public partial class Equip : ItemBase
{
    public const int MaxUpGradeLv = 10;

    public int Damage;
    public int Quality;
    [JsonInclude] private int _lv;
    public List<ObjectAttribute> Attribute = new();
    public List<ObjectAttribute> ExtAttribute = new();
    public List<ObjectAttribute> LvAttribute = new();

    [JsonIgnore] public int Lv => _lv;

    private EquipData Template => Singleton<GlobalData>.Instance.PreloadEquip[ItemId];

    [JsonIgnore] public EquipPart EquipPart => Template.equipPart;
    [JsonIgnore] public List<RoleSkill> ExtSkills => Template.extSkills;
    [JsonIgnore] public List<AttachSkill> AttachSkills => Template.attachSkills;
    [JsonIgnore] public List<StateRate>? StateRate => Template.stateRate;

    // Upgrade steps by the level reached (index 1..10); their running sum is the level bonus in percent.
    private static readonly int[] LvStep = { 0, 2, 2, 2, 2, 3, 3, 3, 3, 4, 6 };

    // Cost factor and chance of reaching level n (index n = 1..10).
    private static readonly float[] UpgradeCostFactor = { 0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f, 1.25f, 1.5f, 1.75f, 2.25f, 3f };
    private static readonly float[] UpgradeChance = { 0f, 0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f, 0.2f, 0.1f, 0.05f };

    private static readonly string[] QualityWords = { "劣质", "普通", "良好", "优秀", "卓越" };

    private sealed record ExtraPool(int[] Ids, int[] AddIds, Func<int, float, float> Adjust);

    private static readonly ExtraPool WeaponPool = new(
        new[] { 1, 2, 3, 4, 5, 6, 101, 104, 106, 309, 314, 338 },
        new[] { 104, 106 },
        (id, v) => id switch { 101 or 309 => v * 0.8f, 314 or 338 => v * 2f, _ => v });

    private static readonly ExtraPool ArmorPool = new(
        new[] { 51, 52, 53, 54, 55, 56, 102, 105, 107, 311, 312, 323, 327, 339, 340 },
        new[] { 105, 107, 311, 312, 323, 327, 339 },
        (id, v) => id switch { 323 => v * 0.8f, 107 => -v, _ => v });

    private static readonly ExtraPool FaBaoPool = new(
        new[] { 103, 202, 203, 204, 206, 207, 208, 209, 310 },
        new[] { 310 },
        (_, v) => v);

    public void Load(EquipData data, int quality)
    {
        ItemName = data.itemName;
        ItemId = data.index;
        ItemRarity = data.itemRarity;
        ItemType = data.type;
        _lv = data.lv;
        Des = data.description;
        Quality = quality != 0 ? quality : RollQuality();

        foreach (var a in data.attribute)
        {
            Attribute.Add(new ObjectAttribute { type = a.type, operatorStr = a.operatorStr, value = ScaleByQuality(a, Quality) });
        }

        GenerateRandomAttr(Quality);
        SetLvEffect();
    }

    private static int RollQuality()
    {
        int r = GameRandom.R(0, 100);
        return r <= 59 ? 1 : r <= 79 ? 2 : r <= 91 ? 3 : r <= 96 ? 4 : 5;
    }

    private static float ScaleByQuality(ObjectAttribute a, int q)
    {
        double grow = 1 + 0.12 * (q - 1);
        double v = a.value;
        return a.type switch
        {
            // State ids, not amounts.
            351 or 355 => a.value,
            // Release and cooldown times: lower is better.
            305 or 306 => (float)(v / (1 + 0.03 * (q - 1))),
            _ when a.operatorStr == OperatorStr.加 => (float)(v * grow),
            // A multiplier keeps its base 1 and only its excess grows.
            _ => (float)(1 + grow * (v - 1)),
        };
    }

    public void GenerateRandomAttr(int quality)
    {
        int count = quality < 3 ? 0 : quality < 5 ? 1 : 2;
        for (int i = 0; i < count; i++)
        {
            ExtAttribute.Add(GetRandomAttr());
        }
    }

    public ObjectAttribute GetRandomAttr()
    {
        var pool = EquipPart switch
        {
            EquipPart.武器 => WeaponPool,
            EquipPart.防具 => ArmorPool,
            _ => FaBaoPool,
        };
        int id = pool.Ids[GameRandom.R(0, pool.Ids.Length)];
        float low = 0.01f * Quality;
        float v = pool.Adjust(id, GameRandom.Rf(low, low + 0.05f));
        var op = Array.IndexOf(pool.AddIds, id) >= 0 ? OperatorStr.加 : OperatorStr.乘;
        if (op == OperatorStr.乘)
        {
            v += 1;
        }

        return new ObjectAttribute { type = id, operatorStr = op, value = v };
    }

    public void SetLvEffect()
    {
        if (_lv == 0)
        {
            return;
        }

        int s = 0;
        for (int i = 1; i <= _lv; i++)
        {
            s += LvStep[i];
        }

        int type = EquipPart switch
        {
            EquipPart.武器 => 101,
            EquipPart.防具 => 102,
            _ => 103,
        };
        float value = ((Quality + ItemRarity) * 3 + 12) / 30f * s / 100f + 1f;
        var entry = LvAttribute.Find(a => a.type == type);
        if (entry != null)
        {
            entry.value = value;
        }
        else
        {
            LvAttribute.Add(new ObjectAttribute { type = type, operatorStr = OperatorStr.乘, value = value });
        }
    }

    public void Upgrade(int x)
    {
        _lv = Math.Min(_lv + x, MaxUpGradeLv);
        SetLvEffect();
    }

    /// <summary>Spirit stones, and as many beast cores, for the next level: a share of the forging work of this rarity.</summary>
    public int GetUpgradeCost()
    {
        var forge = Singleton<GlobalUI>.Instance.LianQiJs;
        return NumberConvert.ToInt(UpgradeCostFactor[_lv + 1] * forge.GetMaxProgress(ItemRarity)) / 2;
    }

    public float GetUpgradeRate() => UpgradeChance[_lv + 1];

    /// <summary>The confirmed upgrade attempt: both costs are paid whether or not it succeeds.</summary>
    public void PayUpgrade()
    {
        var ui = Singleton<GlobalUI>.Instance;
        var mp = Singleton<GlobalData>.Instance.GetPlayerMenPai();
        int cost = GetUpgradeCost();
        if (mp.LingShi < cost)
        {
            ui.MainJs.ShowToast("灵石不足");
            return;
        }

        if (mp.ShouDan < cost)
        {
            ui.MainJs.ShowToast("兽丹不足");
            return;
        }

        float chance = GetUpgradeRate();
        mp.ChangeLingShi(-cost);
        mp.ChangeShouDan(-cost);
        if (GameRandom.Rf(0f, 1f) <= chance)
        {
            Upgrade(1);
            ui.EquipJs.Reload();
            ui.MainJs.ShowToast("强化成功");
        }
        else
        {
            ui.MainJs.ShowToast("强化失败");
        }
    }

    /// <summary>
    /// One unit of this piece as an item of its own (count 0), with its own copies of the attribute lists: what a
    /// slot receives from a stack of more than one, so the slot and the stack never share one object.
    /// </summary>
    public Equip Split()
    {
        var one = (Equip)MemberwiseClone();
        one.ItemNum = 0;
        one.Attribute = Attribute.ConvertAll(Copy);
        one.ExtAttribute = ExtAttribute.ConvertAll(Copy);
        one.LvAttribute = LvAttribute.ConvertAll(Copy);
        return one;
    }

    private static ObjectAttribute Copy(ObjectAttribute a) => new() { type = a.type, operatorStr = a.operatorStr, value = a.value };

    public new string GetRenderName() =>
        Singleton<GlobalData>.Instance.RenderEquipString(PlainText.Escape(ItemName), Quality, ItemRarity);

    public string GetQualityString() => Quality is >= 1 and <= 5 ? QualityWords[Quality - 1] : "";
}
