using Myra.Graphics2D.UI;

namespace Korvelle.Engine;

/// <summary>
/// What a <see cref="RecycledList"/> asks of the controller that feeds it. The list asks for the row count and
/// the row height on every reload and refresh, and for a row view only for the rows in view.
/// </summary>
public interface IRecycledListSource
{
    /// <summary>How many rows the list has now.</summary>
    int GetNumberOfCells(RecycledList list);

    /// <summary>The height of a row in canvas pixels: one constant per list, so the list lays out without measuring.</summary>
    int GetCellViewSize(RecycledList list, int dataIndex);

    /// <summary>
    /// The view of row <paramref name="dataIndex"/>: take one with <see cref="RecycledList.GetCellView"/>, write every
    /// field of it from the row (a reused view keeps whatever an earlier row wrote), and return it.
    /// <paramref name="cellIndex"/> is the row's place among the rows in view.
    /// </summary>
    Widget GetCellView(RecycledList list, int dataIndex, int cellIndex);
}
