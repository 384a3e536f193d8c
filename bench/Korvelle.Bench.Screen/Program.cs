using BenchmarkDotNet.Running;
using Korvelle.Bench.Screen;

// `xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/Korvelle.Bench.Screen -- --filter '*'`
if (args is [StartUp.Argument])
{
    StartUp.Run();
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
