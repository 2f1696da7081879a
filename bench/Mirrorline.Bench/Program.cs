using BenchmarkDotNet.Running;
using Mirrorline.Bench;

// dotnet run -c Release --project bench/Mirrorline.Bench -- --filter '*Store*'
// dotnet run -c Release --project bench/Mirrorline.Bench -- simulate [game-seconds]
if (args.Length > 0 && args[0] == "simulate")
    return HeadlessSimulation.Run(args.Length > 1 ? float.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 600f, Console.Out);
BenchmarkSwitcher.FromAssembly(typeof(ProfileStoreBenchmarks).Assembly).Run(args);
return 0;
