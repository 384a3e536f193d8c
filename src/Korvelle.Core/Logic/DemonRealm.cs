namespace Korvelle.Core;

/// <summary>The demon siege as the world screen and the siege job name it.</summary>
public static class DemonRealm
{
    /// <summary>The title of the current siege level: four vanguard levels, then four stages each of elite, main host and royals.</summary>
    public static string GetLevelName()
    {
        int l = Singleton<GlobalData>.Instance.CommonSave.CurMoZuLevel;
        if (l <= 4)
        {
            return "◥ 魔界先锋" + l + " ◤";
        }

        string title = l <= 8 ? "◥ 魔界精英" : l <= 12 ? "◥ 魔界主力" : "◥ 魔界皇族";
        return title + ((l - 1) % 4 + 1) + " ◤";
    }
}
