// Stand-ins for classes other parts of the team are building; each goes when the real one arrives on main.
namespace Korvelle.Core;

public partial class ItemBase
{
}

public partial class Equip : ItemBase
{

}


public class TileInfo
{
}

public partial class MenPai
{
}

public partial class EventEntity
{
}




public partial class Role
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
