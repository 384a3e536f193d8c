// Stand-ins for members the month clock and the main screen use while their owners build them; each goes when the real one arrives on main.
namespace Korvelle.Core;

public static class BloodPoolDataPending
{
    public static void GenerateBloodDemon(this BloodPoolData pool) { }
}

public partial interface IEventScroller
{
    void Reload() { }
}
