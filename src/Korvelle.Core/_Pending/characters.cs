// Stand-ins for members other parts of the team are building; each goes when the real one arrives on main.
namespace Korvelle.Core;

public partial class GlobalData
{
}

public partial class MenPai
{
    public static int NoMenpaiID = -1;
    public List<int> MemberList = [];
}

public class Pet : ItemBase
{
    public List<RoleFeature> ExtFeatures { get; set; } = new();
}

