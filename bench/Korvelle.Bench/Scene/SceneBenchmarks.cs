using BenchmarkDotNet.Attributes;
using Korvelle.Engine;
using Myra.Graphics2D.UI;

namespace Korvelle.Bench;

/// <summary>
/// Showing and hiding one small panel (a row of ten objects with a component each) in a scene of many such rows:
/// the cost of one call should follow the panel's size, not the scene's.
/// </summary>
[MemoryDiagnoser]
public class SceneBenchmarks
{
    private const int RowSize = 10;

    private Scene _scene = null!;
    private Widget _row = null!;

    /// <summary>Components in the whole scene.</summary>
    [Params(300, 3000, 30000)]
    public int Components { get; set; }

    [GlobalSetup]
    public void BuildScene()
    {
        _scene = new Scene(new Panel(), null!, null!);
        for (var r = 0; r < Components / RowSize; r++)
        {
            var row = new Panel();
            _scene.Root.Widgets.Add(row);
            var parts = new List<(Widget, Component)>();
            for (var i = 0; i < RowSize; i++)
            {
                var cell = new Panel();
                row.Widgets.Add(cell);
                parts.Add((cell, new Idle()));
            }

            _scene.AttachAll(parts);
            _row = row;
        }
    }

    [Benchmark]
    public void HideAndShowOneRow()
    {
        _scene.SetActive(_row, false);
        _scene.SetActive(_row, true);
    }

    private sealed class Idle : Component;
}
