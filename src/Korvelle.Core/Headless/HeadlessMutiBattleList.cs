using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The multi-battle list without a window: it records every series it was asked to show.</summary>
public class HeadlessMutiBattleList : IMutiBattleList
{
    public List<List<BattleHistoryLog>> Shown { get; } = [];

    public void ShowList(List<BattleHistoryLog> logList) => Shown.Add(logList);
}
