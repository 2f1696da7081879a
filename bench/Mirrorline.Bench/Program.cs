using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Mirrorline.Bench -- --filter '*Store*'
BenchmarkSwitcher.FromAssembly(typeof(Mirrorline.Bench.ProfileStoreBenchmarks).Assembly).Run(args);
