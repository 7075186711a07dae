using BenchmarkDotNet.Running;

// Pick benchmarks with --filter, e.g. dotnet run -c Release --project bench/Quarrybell.Bench -- --filter '*Frame*'
// "pile-sleep" prints when board piles settle and sleep (simulated seconds, no timing).
if (args.Length > 0 && args[0] == "pile-sleep") { Quarrybell.Bench.PileSleepReport.Run(); return; }
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

public partial class Program { }
