// Stand-ins for members other parts of the team are building; each goes when the real one arrives on main.
namespace Korvelle.Core;

public partial class GlobalData
{
    public OrderedDictionary<int, Role> RoleIndex = new();
    public OrderedDictionary<int, MenPai>? MenPaiDic;
    public OrderedDictionary<string, int> CommonInt = new();
    public List<ItemBase> ItemList = [];
    public List<Role> NewRoleList = [];
    public CommonSaveData CommonSave = new();
    public OrderedDictionary<int, RoleSkill> PreloadSkill = new();
    public OrderedDictionary<int, RoleFeature> PreloadFeature = new();
    public OrderedDictionary<int, RoleFeature> PreloadXueMai = new();
    public OrderedDictionary<int, RolePetData> PreloadPet = new();
    public OrderedDictionary<int, EquipData> PreloadEquip = new();
    public OrderedDictionary<int, RoleData> PreloadRole = new();
    public int[] MaxYear = [0, 200, 400, 600, 800, 1000, 2000, 4000, 8000];
    public int PlayerMenPaiId => CommonInt.GetValueOrDefault("playerMenPaiId");
    public string RenderString(string info, int lv) => "<color=" + lv + ">" + info + "</color>";
    public int GetMaxLingQi(int level) => 1000 * level;
    public int AddRole(Role r) { var id = CommonInt["maxRoleId"] += 1; RoleIndex.Add(id, r); return r.RoleId = id; }
    public bool CheckPet(int id) => PreloadPet.ContainsKey(id);
    public MenPai GetMenPaiById(int mid) => MenPaiDic![mid];
    public Equip GetRandomStrengthEquipByRarity(int rarity, EquipPart part, int strength, int quality) => new();
}

public class CommonSaveData
{
    public int LvLimit = 12;
}

public partial class GlobalUI
{
    public Tips TipJs = new();
    public StoreHouse StoreHouseJs = new();
    public void ShowMainLog(MainLogType type, string info) { }
    public void ShowError(string s) { }
}

public class Tips
{
    public void ShowAlert(string text, SelectYes? yes) { }
}

public class StoreHouse
{
    public bool ReduceItem(ItemBase item, int num) => true;
}

public class Tool
{
    public string getRandName(int type) => "";
}

public static class Tools
{
    public static void Shuffle<T>(List<T> list) { }
}

public static class CommonFuc
{
    public static float SetBaseAttrUp(int type, float value, Role role) => value;
}

public partial class MenPai
{
    public static int NoMenpaiID = -1;
    public List<int> MemberList = [];
    public int Id;
    public int Surrender;
    public int GetGongFa() => 0;
}

public class Pet : ItemBase
{
    public int ItemId;
    public int ItemRarity;
    public ItemType ItemType;
    public void Load(int id, int rarity) { }
    public List<RoleFeature> GetFeatures() => [];
    public List<RoleSkill> GetSkills() => [];
    public List<RoleFeature> GetExtFeatures() => [];
}

public class Equip : ItemBase
{
    public int ItemId;
    public int ItemRarity;
    public ItemType ItemType;
    public int Quality;
    public int Lv => 0;
    public List<StateRate>? StateRate => null;
    public void Load(EquipData data, int quality) { }
}

public class ConsumableItem : ItemBase
{
    public int ItemId;
    public int ItemRarity;
    public ItemType ItemType;
    public ConsumableItemData Info() => new();
    public float DoOperate(float value, ItemEffect effect) => value;
    public string GetRenderName() => "";
}
