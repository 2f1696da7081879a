using BenchmarkDotNet.Running;
using Mirrorline.Bench;

// dotnet run -c Release --project bench/Mirrorline.Bench -- --filter '*Store*'
// dotnet run -c Release --project bench/Mirrorline.Bench -- simulate [game-seconds]
// dotnet run -c Release --project bench/Mirrorline.Bench -- verify [wall-seconds]
// dotnet run -c Release --project bench/Mirrorline.Bench -- boards [postgres-connection-string]
if (args.Length > 0 && args[0] == "simulate")
    return HeadlessSimulation.Run(args.Length > 1 ? float.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 600f, Console.Out);
if (args.Length > 0 && args[0] == "verify")
    return Mirrorline.Bench.VerificationBench.Run(args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 30, Console.Out);
if (args.Length > 0 && args[0] == "boards")
    return await Mirrorline.Bench.BoardReadBench.Run(args.Length > 1 ? args[1] : null, Console.Out);
// dotnet run -c Release --project bench/Mirrorline.Bench -- contacts [seconds] [shapes...]
if (args.Length > 0 && args[0] == "contacts")
{
    var seconds = args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 10;
    var sizes = args.Length > 2 ? args[2..].Select(int.Parse).ToArray() : [200, 2_000, 20_000];
    return ContactProfile.Run(sizes, seconds, Console.Out);
}
BenchmarkSwitcher.FromAssembly(typeof(ProfileStoreBenchmarks).Assembly).Run(args);
return 0;
