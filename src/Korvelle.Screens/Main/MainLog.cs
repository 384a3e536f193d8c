using Korvelle.Core;

namespace Korvelle.Screens;

/// <summary>How a row of the main log reads: its type tag in the type's colour, then its text.</summary>
public static class MainLog
{
    /// <summary>Every row is this high on the canvas.</summary>
    public const int RowHeight = 40;

    /// <summary>The row's rich text: 「type」 in the type's colour, then the row's own text.</summary>
    public static string RowText(LogData row)
    {
        var colour = row.LogType switch
        {
            MainLogType.战斗 => "orange",
            MainLogType.奇遇 => "yellow",
            MainLogType.人际 => "green",
            MainLogType.生产 => "blue",
            MainLogType.警告 => "red",
            _ => "black",
        };
        return "<color=" + colour + ">「" + row.LogType + "」</color>" + row.Log;
    }

    /// <summary>Whether the row carries a fight to replay.</summary>
    public static bool HasReplay(LogData row) => row.HistoryTypeLogs != null;
}
