using Korvelle.Engine;
using Korvelle.Screens;

namespace Korvelle.Game;

/// <summary>Draws a list again the way its page asks: from the top, at its scroll position, or in place.</summary>
public static class RowsChangeExtensions
{
    public static void Apply(this RecycledList rows, RowsChange change)
    {
        switch (change)
        {
            case RowsChange.Top:
                rows.ReloadData();
                break;
            case RowsChange.KeepPosition:
                rows.ReloadData(rows.ScrollPosition);
                break;
            default:
                rows.RefreshActiveCellViews();
                break;
        }
    }
}
