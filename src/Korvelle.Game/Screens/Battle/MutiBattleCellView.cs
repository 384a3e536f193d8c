/*
 * Copies one MutiBattleRow into a row's widgets, looking each up by path on every call, so nothing
 * is remembered between rows.
 */
using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>Fills one row of a fight series; every field is written, since rows are reused as the list scrolls.</summary>
public static class MutiBattleCellView
{
    private const string StreakMark = "mark-streak";

    public static void Fill(Widget row, MutiBattleRow data)
    {
        Text(row, "PlayerName", data.PlayerName);
        Text(row, "PlayerLv", data.PlayerLv);
        Text(row, "PlayerHp", data.PlayerHp);
        Text(row, "PlayerHurt", data.PlayerHurt);
        Text(row, "EnemyName", data.EnemyName);
        Text(row, "EnemyLv", data.EnemyLv);
        Text(row, "EnemyHp", data.EnemyHp);
        Text(row, "EnemyHurt", data.EnemyHurt);
        Text(row, "Result", data.Result);
        Bar(row, "PlayerSlider", data.PlayerHpPer);
        Bar(row, "EnemySlider", data.EnemyHpPer);
        Mark(row, "PlayerWinTimes", data.PlayerStreak);
        Mark(row, "EnemyWinTimes", data.EnemyStreak);
    }

    private static void Text(Widget row, string path, string text) => Child<Label>(row, path).SetRichText(text);

    /// <summary>
    /// The ratio is held to 0 to 1 before it reaches the bar: 1.2 is set as 1, and -0.1 as 0.
    /// </summary>
    private static void Bar(Widget row, string path, float value) => Child<HorizontalProgressBar>(row, path).Value = Math.Clamp(value, 0, 1);

    private static void Mark(Widget row, string path, bool shown)
    {
        var image = Child<Image>(row, path);
        // Looked up only while the widget has no image, so a reused row keeps the one it got
        // first.
        image.Renderable ??= Theme.Current.Image(StreakMark);
        // Set for false as well as true, or a reused row would still show the mark of its previous
        // data.
        image.Visible = shown;
    }

    public static T Child<T>(Widget row, string path) where T : Widget =>
        row.Require<T>(path, $"The row template \"{MutiBattleListView.RowTemplate}\"");
}
