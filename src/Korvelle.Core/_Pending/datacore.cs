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
public class RoleState { public int index; public string stateName = ""; public string battleLog = ""; }
public class RoleSkill { public int index; public string skillName = ""; public int itemRarity; }

public partial class Role
{
    public void Load(RoleData rd) { }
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
    public CommonSaveData CommonSave = new();
    public string RenderString(string info, int lv) => "<color=#>" + info + "</color>";
}

public static class GameLog { public static void Info(string s) { } }
public static class FloatToInt { public static int Truncate(float f) => (int)f; }
