// Stand-ins for classes other parts of the team are building; each goes when the real one arrives on main.
namespace Korvelle.Core;

public class TileInfo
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
