// Stand-ins for members other helpers own; each goes once the real one reaches main.
namespace Korvelle.Core;

public partial class ItemBase
{
    public string? ItemName;
    public int ItemId { get; set; }
    public int ItemRarity { get; set; }
}

public partial class Equip
{
    private EquipData Template => Singleton<GlobalData>.Instance.PreloadEquip[ItemId];
    public List<RoleSkill> ExtSkills => Template.extSkills;
    public List<AttachSkill> AttachSkills => Template.attachSkills;
}

public partial class Pet
{
    public bool Load(int id, int rarity)
    {
        ItemId = id;
        ItemRarity = Math.Clamp(rarity, 1, 5);
        ItemName = Info().petName;
        return true;
    }

    public RolePetData Info() => Singleton<GlobalData>.Instance.PreloadPet[ItemId];
    private PetLvAttr? Stage => Info().petAttr.LastOrDefault(a => a.rarity <= ItemRarity);
    public List<RoleFeature> GetFeatures() => Stage?.features ?? [];
    public List<RoleSkill> GetSkills() => Stage?.skills ?? [];
    public double BaseAttrRate => Info().baseAttrRate + 0.1 * (ItemRarity - 1);
    public double BaseSpeedRate => Info().baseSpeedRate + 0.1 * (ItemRarity - 1);
}

public partial class Role
{
    public int GetAtk() => BaseAttrCal(8, 10, 10, QiLi + QiLi2, 100, 3, 101);
    public int GetDef() => BaseAttrCal(8, 10, 10, TiZhi + TiZhi2, 110, 2, 102);
    public int GetHp() => BaseAttrCal(130, 95, 100, TiZhi + TiZhi2, 90, 4, 103);
    public float GetCri() => SpecialAttrCal(0.1f, 0.0015f, 0.012f, 104);
    public float GetEva() => SpecialAttrCal(0.05f, 0.0018f, 0.012f, 105);
    public float GetHit() => SpecialAttrCal(1.0f, 0.001f, 0.008f, 106);

    private int BaseAttrCal(int a, int b, int c, int ziZhi, int d, int e, int upId)
    {
        int l = Lv - 1, k = (int)Math.Floor(l / 4.0);
        decimal x = l * a + k * k * b + c;
        x = x * (ziZhi + 100) / d;
        x = x * ((WuXing + WuXing2) / e + 100) / 100;
        return NumberConvert.ToInt(CommonFuc.SetBaseAttrUp(upId, (float)x, this));
    }

    private float SpecialAttrCal(float baseVal, float p, float q, int upId) =>
        CommonFuc.SetBaseAttrUp(upId, (LingQiao + LingQiao2) * p + baseVal + MathF.Floor((Lv - 1) * 0.25f) * q, this);

    public int Hurt()
    {
        int r = GameRandom.R(0, 100);
        if (r <= 9) { MaxAge -= MaxAge / 5; return HurtTypeZhong; }
        if (r <= 39) { MaxAge -= MaxAge / 10; return HurtTypeQing; }
        return HurtTypeNone;
    }

    public void Load(Pet pet)
    {
        var info = Singleton<GlobalData>.Instance.PreloadPet[pet.ItemId];
        Name = info.petName;
        foreach (var e in info.lingGen) LingGen.Add(e.ToString());
        foreach (var f in pet.GetFeatures()) FeatureIds.Add(f.index);
        foreach (var s in pet.GetSkills()) SkillIds.Add(s.index);
    }

    public OrderedDictionary<RoleState, float> GetUnitStatesRate(bool isResistance, bool isBack, bool isSelf)
    {
        var table = new OrderedDictionary<RoleState, float>();
        foreach (int id in FeatureIds)
        {
            if (!Singleton<GlobalData>.Instance.PreloadFeature.TryGetValue(id, out var f) || f.StateRate == null) continue;
            foreach (var row in f.StateRate)
            {
                if (row.isResistance == isResistance && row.isBack == isBack && row.isSelf == isSelf)
                {
                    table[row.State] = table.GetValueOrDefault(row.State) + row.rate;
                }
            }
        }

        return table;
    }
}
