using BenchmarkDotNet.Running;

// Pick benchmarks by filter, e.g. `dotnet run -c Release --project bench/Korvelle.Bench -- --filter '*Save*'`.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
