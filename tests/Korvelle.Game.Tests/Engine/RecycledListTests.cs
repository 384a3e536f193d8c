/*
 * Checks that RecycledList builds views only for the rows in view and keeps them right while it
 * scrolls, jumps, refreshes and reloads. WithList puts a list fed by a TextSource into the live
 * scene, runs the test and removes it again. After a change a test runs a frame where layout is
 * needed, then AssertShowsItsRows works out from the scroll position which rows must be there and
 * compares text and place. That arithmetic relies on every row being RowHeight high.
 */
using AssetManagementBase;
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Korvelle.Game.Tests.Engine;

[Collection(GameCollection.Name)]
public sealed class RecycledListTests(GameFixture game)
{
    private const int RowHeight = 40;
    private const int ViewHeight = 400;
    /// <summary>
    /// Ten rows fill the view exactly, and an eleventh shows when the position is between two rows:
    /// at 17, rows 0 to 10 are all partly in view.
    /// </summary>
    private const int RowsInViewPlusOne = ViewHeight / RowHeight + 1;

    [Fact]
    public void A_list_of_100000_rows_keeps_only_the_rows_in_view_alive_and_every_row_right_from_end_to_end() =>
        WithList(Rows(100_000), (list, source) =>
        {
            // 39 and 40 lie on either side of a row's edge: the first shows rows 0 to 10, the
            // second rows 1 to 10. int.MaxValue is far past the end and must be brought back to
            // 100,000 × 40 - 400 = 3,999,600. The steps after it jump back by thousands of rows,
            // so views are reused for quite different rows.
            var positions = new[] { 0, 17, 39, 40, 12_345, 2_000_000, int.MaxValue, 1_999_613, 3, 0 };
            foreach (var position in positions)
            {
                list.ScrollPosition = position;
                game.Frames(1);
                AssertShowsItsRows(list, source);
            }

            list.JumpToDataIndex(99_999);
            game.Frames(1);
            Assert.Equal("行99999", Text(list.ActiveCellViews[99_999]));
            AssertShowsItsRows(list, source);

            list.JumpToDataIndex(0);
            game.Frames(1);
            Assert.Equal("行0", Text(list.ActiveCellViews[0]));
            AssertShowsItsRows(list, source);
        });

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer_and_the_rows_follow() =>
        WithList(Rows(100), (list, source) =>
        {
            // A negative turn scrolls down. The same turn the other way must lead back to exactly
            // 0.
            game.Wheel("TestList", -120);
            var down = list.ScrollPosition;
            AssertShowsItsRows(list, source);
            game.Wheel("TestList", 120);

            Assert.True(down > 0);
            Assert.Equal(0, list.ScrollPosition);
            AssertShowsItsRows(list, source);
        });

    [Fact]
    public void A_refresh_reads_the_row_count_again_so_a_shorter_list_shows_no_shifted_row_and_no_row_past_its_end() =>
        WithList(Rows(30), (list, source) =>
        {
            list.JumpToDataIndex(29);
            game.Frames(1);
            // Before this the list stands at its end, 30 × 40 - 400 = 800. The 18 rows left allow
            // at most 18 × 40 - 400 = 320, so the refresh has to pull the position back as well as
            // change the texts.
            source.Rows.RemoveRange(0, 12);
            source.Rows[0] = "换了";

            list.RefreshActiveCellViews();
            game.Frames(1);

            Assert.Equal(18 * RowHeight - ViewHeight, list.ScrollPosition);
            Assert.DoesNotContain(list.ActiveCellViews.Keys, index => index >= 18);
            AssertShowsItsRows(list, source);
        });

    [Fact]
    public void A_reload_at_a_position_fills_from_there_and_only_a_refresh_reuses_each_rows_own_view() =>
        WithList(Rows(50), (list, source) =>
        {
            list.ReloadData(10 * RowHeight);
            game.Frames(1);
            // A copy, because the list may change its own dictionary during the refresh and the
            // comparison needs the views from before.
            var before = list.ActiveCellViews.ToDictionary();
            // Position 400 shows rows 10 to 19, so row 12 is in view and its new text must appear
            // in the view it already has.
            source.Rows[12] = "改过";

            list.RefreshActiveCellViews();
            game.Frames(1);

            Assert.Equal(10 * RowHeight, list.ScrollPosition);
            Assert.All(list.ActiveCellViews, pair => Assert.Same(before[pair.Key], pair.Value));
            Assert.Equal("改过", Text(list.ActiveCellViews[12]));
            AssertShowsItsRows(list, source);
        });

    [Fact]
    public void An_empty_list_says_so_in_one_line_and_alternate_rows_are_a_shade_apart() =>
        WithList(Rows(0), (list, source) =>
        {
            list.EmptyText = "暂无弟子";
            list.ReloadData();
            game.Frames(1);
            var line = (Label)list.Find("EmptyLine")!;
            Assert.True(line.Visible);
            Assert.Equal("暂无弟子", line.Text);

            source.Rows.AddRange(["甲", "乙"]);
            // The list learns of the new rows only by being told, and the reload must also hide
            // the line for the empty list.
            list.ReloadData();
            game.Frames(1);

            Assert.False(line.Visible);
            var (first, second) = (list.ActiveCellViews[0], list.ActiveCellViews[1]);
            Assert.NotSame(first.Background, second.Background);
            Assert.NotNull(first.OverBackground);
        });

    [Fact]
    public void A_template_can_hold_a_recycled_list()
    {
        // Loading from XML shows that the template reader knows the engine's own widget and does
        // not only accept it from code.
        var root = Project.LoadFromXml("<Project><Panel><RecycledList Id=\"Rows\" Height=\"300\" /></Panel></Project>",
            AssetManager.CreateFileAssetManager(ContentPaths.Root)).Root;

        Assert.IsType<RecycledList>(root.Find("Rows"));
    }

    /// <summary>
    /// The list must be in the scene before it is filled, and one frame lays it out before the test
    /// looks at it. It is destroyed even when the test fails, or the next test would find two
    /// widgets named TestList.
    /// </summary>
    private void WithList(List<string> rows, Action<RecycledList, TextSource> test)
    {
        var source = new TextSource(rows);
        var list = new RecycledList
        {
            Id = "TestList", Left = 200, Top = 200, Width = 600, Height = ViewHeight, DataSource = source,
            HorizontalAlignment = HorizontalAlignment.Left, VerticalAlignment = VerticalAlignment.Top,
        };
        game.Scene.Root.Widgets.Add(list);
        try
        {
            list.ReloadData();
            game.Frames(1);
            game.KeepScreenshotOnFailure(nameof(RecycledListTests), () => test(list, source));
        }
        finally
        {
            game.Scene.Destroy(list);
        }
    }

    // Every row in view has a view, placed at its row, showing its row's text; nothing more is alive.
    private static void AssertShowsItsRows(RecycledList list, TextSource source)
    {
        // The lower bound of 1 means that this check is not for an empty list.
        Assert.InRange(list.ActiveCellViews.Count, 1, RowsInViewPlusOne);
        Assert.InRange(list.CellViewCount, 1, RowsInViewPlusOne);
        var first = list.ScrollPosition / RowHeight;
        // The - 1 leaves out a row that only begins at the bottom edge: at position 0 the last row
        // is 399 / 40 = 9, not 10. A short list ends at its last row instead.
        var last = Math.Min(source.Rows.Count - 1, (list.ScrollPosition + ViewHeight - 1) / RowHeight);
        Assert.Equal(Enumerable.Range(first, last - first + 1), list.ActiveCellViews.Keys.Order());
        foreach (var (index, view) in list.ActiveCellViews)
        {
            Assert.Equal(source.Rows[index], Text(view));
            // The place of a row's top inside the list: at position 17, row 1 stands at 40 - 17 =
            // 23, and row 0 at -17, partly above the edge.
            Assert.Equal(index * RowHeight - list.ScrollPosition, view.ContainerBounds.Y - list.ActualBounds.Y);
        }
    }

    private static string Text(Widget view) => ((Label)view.Find("Text")!).Text;

    private static List<string> Rows(int count) => Enumerable.Range(0, count).Select(i => "行" + i).ToList();

    private sealed class TextSource(List<string> rows) : IRecycledListSource
    {
        public List<string> Rows { get; } = rows;

        public int GetNumberOfCells(RecycledList list) => Rows.Count;

        public int GetCellViewSize(RecycledList list, int dataIndex) => RowHeight;

        public Widget GetCellView(RecycledList list, int dataIndex, int cellIndex)
        {
            // The list may hand back a view that showed another row, and the function builds one
            // only when it has to. The text is therefore set on every call, not just for a new
            // view.
            var view = list.GetCellView("TextRow", () => new Panel { Widgets = { new Label { Id = "Text" } } });
            ((Label)view.Find("Text")!).SetRichText(Rows[dataIndex]);
            return view;
        }
    }
}
