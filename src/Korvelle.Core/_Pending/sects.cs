// Stand-ins for members other parts of the team are building; each goes when the real one arrives on main.
namespace Korvelle.Core;

public partial class LianQi
{
    public int GetMaxProgress(int lv) => 1000 * lv;
}
