using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game;

namespace Korvelle.Bench.Screen;

/// <summary>
/// From process start to the first drawn frame of the new-game screen, every content table loaded: a fresh process
/// of this program boots the game on an empty data folder and tells how long it took by its own start time. Goal ≤ 1.5 s
/// (printed at the end; the benchmark's own figure also counts the process's exit).
/// </summary>
[Config(typeof(WindowBench.FrameRuns))]
public class StartUp
{
    public const string Argument = "--first-frame";

    private readonly List<double> _figures = [];

    [GlobalCleanup]
    public void Cleanup() =>
        Console.WriteLine($"// process start to the first drawn frame of the new-game screen: {string.Join(", ", _figures.Select(f => f.ToString("0")))} ms (goal ≤ 1500)");

    [Benchmark(Description = "process start to the first drawn new-game frame (goal ≤ 1.5 s)")]
    public void FirstFrame()
    {
        var start = new ProcessStartInfo("dotnet", [OwnProgram(), Argument]) { RedirectStandardOutput = true };
        start.Environment["KORVELLE_DATA_DIR"] = Directory.CreateTempSubdirectory("korvelle-start-").FullName;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Directory.Delete(start.Environment["KORVELLE_DATA_DIR"]!, recursive: true);
        _figures.Add(double.Parse(output.Trim().Split('\n')[^1], System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>In the fresh process: boots the game, plays frames until the new-game screen is drawn, prints the milliseconds since the process began.</summary>
    public static void Run()
    {
        GameCulture.UseInvariant();
        using var game = new KorvelleGame();
        do
        {
            game.RunOneFrame();
        }
        while (game.DrawnFrames == 0 || game.Scene.Root.Find("Main/NewGame")?.Visible != true);

        Console.WriteLine((DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture));
    }

    // The benchmark runs in a process of its own making; the program to start afresh is this project's own build.
    private static string OwnProgram()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Korvelle.slnx")))
        {
            dir = dir.Parent;
        }

        return Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("Korvelle.slnx is not above " + AppContext.BaseDirectory),
            "bench", "Korvelle.Bench.Screen", "bin", "Release", "net10.0", "Korvelle.Bench.Screen.dll");
    }
}
