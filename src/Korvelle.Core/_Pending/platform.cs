// Stand-ins for members the month clock uses while their owners build them; each goes when the real one arrives on main.
namespace Korvelle.Core;

public partial class MenPai
{
    public const int MozuMenpaiID = 2001;
}

public static class BloodPoolDataPending
{
    public static void GenerateBloodDemon(this BloodPoolData pool) { }
}
