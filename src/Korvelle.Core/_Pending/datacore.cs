// Stand-ins for members other helpers own; each goes once the real one reaches main.
namespace Korvelle.Core;

public class EventEntity { }
public class MonsterNestData { }
public class BloodPoolData { }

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

public class Equip : ItemBase
{
    public List<ObjectAttribute> Attribute = new(), LvAttribute = new(), ExtAttribute = new();
}

public class Pet : ItemBase { public List<RoleFeature> ExtFeatures { get; set; } = new(); }
public class BattleUnit { public Role Soul = new(); public List<RoleState> State = new(); }
public class BattleSkill { public List<ObjectAttribute> CurAttribute = new(); }
public partial class GlobalUI { public void ShowError(string s) => GameLog.Error(s); }

public partial class GlobalData
{
    public OrderedDictionary<int, RoleData> PreloadRole = new();
    public OrderedDictionary<int, RoleState> PreloadState = new();
    public OrderedDictionary<int, RoleSkill> PreloadSkill = new();
    public OrderedDictionary<int, RoleFeature> PreloadFeature = new();
    public CommonSaveData CommonSave = new();
    public string RenderString(string info, int lv) => "<color=#>" + info + "</color>";
}

public partial class GlobalData
{
    public List<BattleStyle> BattleStyles = new();
}

public class ConsumableItem : ItemBase { }
public class TileInfo { public int x, y; }

public partial class GlobalData
{
    public OrderedDictionary<int, Role> RoleIndex = new();
    public OrderedDictionary<int, MenPai> MenPaiDic = new();
    public List<EventEntity> CurrentEvents = new();
    public List<ItemBase> ItemList = new();
    public List<Role> NewRoleList = new();
    public OrderedDictionary<string, int> CommonInt = new();
    public GlobalSaveData? GlobalSave;
    public TileInfo[,]? Maps;
}

public partial class GlobalUI { public void ShowToast(string text) { } }
