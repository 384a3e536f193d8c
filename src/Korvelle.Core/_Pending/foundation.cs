// Stand-ins for classes other parts of the team are building; each goes when the real one arrives on main.
namespace Korvelle.Core;

public class ObjectAttribute
{
    public int type;
    public OperatorStr operatorStr;
    public float value;
}

public class BattleStyle
{
}

public class TileInfo
{
}

public partial class Role
{
    public int RoleId;
    public int Lv;
}

public partial class CommonSaveData
{
    public MemberListSortType SortType;
    public int CurMoZuLevel = 1;
    public OrderedDictionary<BuildingType, int> BuildingLv = new() { [BuildingType.门派] = 1, [BuildingType.仓库] = 1, [BuildingType.炼丹] = 1, [BuildingType.炼器] = 1 };
    public WorldBossData? BossData;
    public MonsterNestData? NestData;
}

public partial class GlobalSaveData
{
    private int _xianShi;

    public int XianShi => _xianShi;

    public void AddXianShi(int x) => _xianShi += x;
}

public partial class WorldBossData
{
    public OrderedDictionary<int, int> levels = [];

    public void Init() => levels = [];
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
