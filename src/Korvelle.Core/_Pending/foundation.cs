// Stand-ins for classes other parts of the team are building; each goes when the real one arrives on main.
namespace Korvelle.Core;

public partial class ItemBase
{
}

public partial class Equip : ItemBase
{
    public void Load(EquipData template, int quality) => ItemId = template.index;

    public void Upgrade(int strength)
    {
    }
}


public class TileInfo
{
}

public partial class MenPai
{
    public const int NewRoleMenpaiID = 100;
}

public partial class EventEntity
{
    public static EventEntity NewEvent(EventData ed, int rarity) => new();
}




public partial class MonsterNestData
{
}

public partial class LianQi
{
    public void LoadLianQiInfo()
    {
    }
}

public partial class LianDan
{
    public void LoadLianDanInfo()
    {
    }
}

public partial class GongFa
{
    public void LoadGongFaInfo()
    {
    }
}

public partial class EventController
{
}

public partial class BattleSystem
{
}

public partial class StoreHouse
{
}
