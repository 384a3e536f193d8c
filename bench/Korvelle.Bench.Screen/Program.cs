using BenchmarkDotNet.Running;

// `xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/Korvelle.Bench.Screen -- --filter '*'`
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
