// Stand-ins for members other parts of the team are building; each goes when the real one arrives on main.
namespace Korvelle.Core;

public partial class GlobalData
{
    public OrderedDictionary<int, Role> RoleIndex = new();
    public OrderedDictionary<int, MenPai>? MenPaiDic;
    public int PlayerMenPaiId => 0;
    public string RenderString(string info, int lv) => "<color=" + lv + ">" + info + "</color>";
}

public partial class MenPai
{
    public static int NoMenpaiID = -1;
    public List<int> MemberList = [];
}

public class Pet : ItemBase
{
}

public class Equip : ItemBase
{
}
