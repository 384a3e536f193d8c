// Stand-ins for members other helpers own; each goes once the real one reaches main.
namespace Korvelle.Core;

public enum GameModeType { 休闲, 普通 }
public enum MemberListSortType { 总先天资质, 战力, 境界, 剩余寿命, 灵根数量 }
public enum BuildingType { 门派, 炼器, 炼丹, 仓库 }
public enum OperatorStr { 加, 乘, 加百分比 }

public class MarketItem { public ItemBase? Item; public int Price; }
public class ItemBase { }
public class EventEntity { }
public class MonsterNestData { }
public class BloodPoolData { }
public class RoleData { }
public class RoleState { public int index; public string stateName = ""; public string battleLog = ""; public List<ObjectAttribute> Attribute = new(); }
public enum SkillTypes { 伤害, 回复, 被动, 无, 护盾 }
public enum SkillElement { 无, 土, 风, 水, 火, 雷 }
public class RoleSkill
{
    public int index; public string skillName = ""; public int itemRarity;
    public SkillTypes type; public SkillElement element;
    public List<ObjectAttribute> attribute = new();
}
public class RoleFeature
{
    public int index; public string featureName = ""; public int ItemRarity;
    public List<ObjectAttribute> Attribute = new();
    public List<StateRate>? StateRate;
    public List<AttachSkill> attachSkills = new();
}
public class StateRate { public RoleState? State; public float rate; public bool isResistance, isBack, isSelf; }
public class AttachSkill { public RoleSkill skill = new(); public float rate; }
public class Equip : ItemBase
{
    public List<ObjectAttribute> Attribute = new(), LvAttribute = new(), ExtAttribute = new();
}
public class Pet : ItemBase { public List<RoleFeature> ExtFeatures { get; set; } = new(); }
public class BattleUnit { public Role Soul = new(); public List<RoleState> State = new(); }
public class BattleSkill { public List<ObjectAttribute> CurAttribute = new(); }
public class GlobalUI { public void ShowError(string s) { } }

public partial class Role
{
    public void Load(RoleData rd) { }
    public Equip? Weapon, Armor, FaBao;
    public Pet? Pet { get; set; }
    public int GongFaId { get; set; }
    public int XueMaiId { get; set; }
    public List<int> FeatureIds = new(), SkillIds = new();
    public List<string> LingGen = new();
    public bool ContainsLingGen(SkillElement se) => LingGen.Contains(se.ToString());
}

public class Singleton<T> where T : class, new()
{
    public static T Instance { get; } = new();
}

public partial class GlobalData
{
    public OrderedDictionary<int, RoleData> PreloadRole = new();
    public OrderedDictionary<int, RoleState> PreloadState = new();
    public OrderedDictionary<int, RoleSkill> PreloadSkill = new();
    public OrderedDictionary<int, RoleFeature> PreloadFeature = new();
    public CommonSaveData CommonSave = new();
    public string RenderString(string info, int lv) => "<color=#>" + info + "</color>";
}

public static class GameLog { public static void Info(string s) { } }
public static class FloatToInt { public static int Truncate(float f) => (int)f; }
