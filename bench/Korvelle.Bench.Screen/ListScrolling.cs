using BenchmarkDotNet.Attributes;
using Korvelle.Engine;
using Myra.Graphics2D.UI;

namespace Korvelle.Bench.Screen;

/// <summary>
/// A frame that scrolls a recycled list of 100,000 rows by a row and a half, in the real window. The goal is the
/// views alive: at most the rows in view plus one, however far it scrolls (printed at the end).
/// </summary>
[Config(typeof(OneRendererThread))]
public class ListScrolling : WindowBench, IRecycledListSource
{
    private const int Rows = 100_000;
    private const int RowHeight = 48;
    private const int ViewHeight = 720;
    private RecycledList _list = null!;
    private int _mostAlive;

    [GlobalSetup]
    public void Setup()
    {
        Boot();
        _list = new RecycledList
        {
            Id = "BenchList", Left = 300, Top = 200, Width = 900, Height = ViewHeight, DataSource = this,
            HorizontalAlignment = HorizontalAlignment.Left, VerticalAlignment = VerticalAlignment.Top,
        };
        Game.Scene.Root.Widgets.Add(_list);
        _list.ReloadData();
        Frames(2);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// views alive at most {_mostAlive}, views made {_list.CellViewCount} (goal ≤ {ViewHeight / RowHeight + 1})");
        Shutdown();
    }

    [Benchmark(Description = "frame scrolling 100,000 rows (goal: ≤ rows in view + 1 alive)")]
    public void ScrollFrame()
    {
        var next = _list.ScrollPosition + RowHeight * 3 / 2;
        _list.ScrollPosition = next > _list.ScrollMaximum ? 0 : next;
        Game.RunOneFrame();
        _mostAlive = Math.Max(_mostAlive, _list.ActiveCellViews.Count);
    }

    public int GetNumberOfCells(RecycledList list) => Rows;

    public int GetCellViewSize(RecycledList list, int dataIndex) => RowHeight;

    public Widget GetCellView(RecycledList list, int dataIndex, int cellIndex)
    {
        var view = list.GetCellView("BenchRow", () => new HorizontalStackPanel
        {
            Spacing = 24, Widgets = { new Label { Id = "Name" }, new Label { Id = "Power" } },
        });
        ((Label)view.Find("Name")!).SetRichText("<color=yellow>弟子</color>" + dataIndex);
        ((Label)view.Find("Power")!).Text = (dataIndex * 37 % 100_000).ToString();
        return view;
    }
}
