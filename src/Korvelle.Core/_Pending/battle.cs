// Stand-ins for members other helpers own; each goes once the real one reaches main.
namespace Korvelle.Core;

public partial class ItemBase
{
    public string? ItemName;
}

public partial class Equip
{
    public List<RoleSkill> ExtSkills = [];
    public List<AttachSkill> AttachSkills = [];
}

public partial class Pet
{
    public double BaseAttrRate;
    public double BaseSpeedRate;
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

    public void Load(Pet pet) => Name = pet.ItemName;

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
