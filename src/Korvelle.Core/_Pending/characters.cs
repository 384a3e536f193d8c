// Stand-ins for members other parts of the team are building; each goes when the real one arrives on main.
namespace Korvelle.Core;

public partial class MenPai
{
    public static int NoMenpaiID = -1;
    public List<int> MemberList = [];
    public int Id;
    public int Surrender;
    public int GetGongFa() => 0;
}

public partial class StoreHouse
{
    public bool ReduceItem(ItemBase item, int num) => true;
}

public partial class Pet : ItemBase
{
    public int ItemRarity;
    public List<RoleFeature> ExtFeatures { get; set; } = new();
    public List<RoleFeature> GetExtFeatures() => ExtFeatures;
}

public partial class Equip
{
    public int ItemRarity;
    public int Quality;
    public int Lv => 0;
    public List<StateRate>? StateRate => null;
}

public class ConsumableItem : ItemBase
{
    public ItemType ItemType;
    public ConsumableItemData Info() => new();
    public float DoOperate(float value, ItemEffect effect) => value;
    public string GetRenderName() => "";
}
