// Stand-ins for members the month clock and the main screen use while their owners build them; each goes when the real one arrives on main.
namespace Korvelle.Core;

public partial class MenPai
{

}

public static class BloodPoolDataPending
{
    public static void GenerateBloodDemon(this BloodPoolData pool) { }
}

public partial class GlobalData
{

}

public partial class GlobalSave : Singleton<GlobalSave>
{

}

public partial interface IEventScroller
{
    void Reload() { }
}
