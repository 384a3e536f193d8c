// Stand-ins for members other helpers own; each goes once the real one reaches main.
namespace Korvelle.Core;

public partial class GlobalData : Singleton<GlobalData>
{
    public OrderedDictionary<int, RoleSkill> PreloadSkill = [];
    public OrderedDictionary<int, RoleState> PreloadState = [];
    public OrderedDictionary<int, RoleFeature> PreloadFeature = [];
    public string RenderString(string info, int lv) => "<color=#" + lv + ">" + info + "</color>";
}

public partial class GlobalUI : Singleton<GlobalUI>
{
    public void ShowError(string s) => GameLog.Error(s);
}

public class Equip : ItemBase
{
    public List<RoleSkill> ExtSkills = [];
    public List<AttachSkill> AttachSkills = [];
    public List<StateRate>? StateRate;
}

public class Pet : ItemBase
{
    public string? ItemName;
    public double BaseAttrRate;
    public double BaseSpeedRate;
}

public partial class Role
{
    public const int HurtTypeNone = 0;
    public const int HurtTypeQing = 10;
    public const int HurtTypeZhong = 20;
    public const int MaxSkillCount = 7;
    public string? Name;
    public int ImgId = 1;
    public float BattleStatus = 1;
    public List<int> SkillIds = [];
    public List<int> FeatureIds = [];
    public List<string> LingGen = [];
    public int GongFaId { get; set; }
    public int XueMaiId { get; set; }
    public int Lv { get; set; }
    public int Lingqi { get; set; }
    public int QiLi { get; set; }
    public int TiZhi { get; set; }
    public int WuXing { get; set; }
    public int LingQiao { get; set; }
    public int QiLi2 { get; set; }
    public int TiZhi2 { get; set; }
    public int WuXing2 { get; set; }
    public int LingQiao2 { get; set; }
    public int Age { get; set; }
    public int MaxAge { get; set; }
    public Pet? Pet { get; set; }
    public Equip? Weapon, Armor, FaBao;

    public static int GetMainLv(int lv) => (lv - 1) / 4 + 1;
    public bool ContainsLingGen(SkillElement se) => LingGen.Contains(se.ToString());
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

public static class CommonFuc
{
    public static float SetBaseAttrUp(int type, float value, Role role)
    {
        foreach (int id in role.FeatureIds)
        {
            if (Singleton<GlobalData>.Instance.PreloadFeature.TryGetValue(id, out var f))
            {
                value = Apply(f.Attribute, type, value, false);
            }
        }

        return value;
    }

    public static float SetStateAttrUp(int type, float value, BattleUnit unit)
    {
        foreach (var s in unit.State)
        {
            value = Apply(s.Attribute, type, value, true);
        }

        return value;
    }

    public static float SetSkillAttrUp(int type, float value, BattleSkill skill) => Apply(skill.CurAttribute, type, value, false);

    public static float SetBaseStateAttrUp(int type, float value, BattleUnit unit) =>
        SetStateAttrUp(type, SetBaseAttrUp(type, value, unit.Soul), unit);

    public static float SetSkillStateAttrUp(int type, float value, BattleUnit unit, BattleSkill skill) =>
        SetSkillAttrUp(type, SetStateAttrUp(type, value, unit), skill);

    public static float SetAllAttrUp(int type, float value, BattleUnit unit, BattleSkill skill) =>
        SetSkillAttrUp(type, SetStateAttrUp(type, SetBaseAttrUp(type, value, unit.Soul), unit), skill);

    private static float Apply(List<ObjectAttribute> list, int type, float x, bool zeroRule)
    {
        foreach (var a in list)
        {
            if (a.type != type) continue;
            if (a.operatorStr == OperatorStr.加) x += a.value;
            else if (a.operatorStr == OperatorStr.乘) x = (zeroRule && x == 0 ? 1 : x) * a.value;
        }

        return x;
    }
}
