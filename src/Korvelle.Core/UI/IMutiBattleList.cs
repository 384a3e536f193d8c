namespace Korvelle.Core.UI;

/// <summary>The records of a series of fights.</summary>
public interface IMutiBattleList
{
    /// <summary>Opens the list on the records of a fight series.</summary>
    void ShowList(List<BattleHistoryLog> logList);
}
