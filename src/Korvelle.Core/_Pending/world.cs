// Stand-ins for members the world simulation uses while their owners build them; each goes when the real one arrives on main.
namespace Korvelle.Core;

public partial interface IDailyScroller
{
    void Reload() { }
}

public partial interface IWorldUI
{
    void ShowByType(WorldUIType type) { }
}

public static class WorldUI
{
    public static string GetLevelName()
    {
        int l = Singleton<GlobalData>.Instance.CommonSave.CurMoZuLevel;
        if (l <= 4) return "◥ 魔界先锋" + l + " ◤";
        string title = l <= 8 ? "◥ 魔界精英" : l <= 12 ? "◥ 魔界主力" : "◥ 魔界皇族";
        return title + ((l - 1) % 4 + 1) + " ◤";
    }
}
