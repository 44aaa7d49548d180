using BenchmarkDotNet.Running;
using Lumora.Bench;

// Pick benchmarks with --filter, e.g. --filter '*SceneStep*'; with no arguments it lists them.
// "startup-side-by-side RUNS [PROGRAM...]" compares whole-program starts taking turns (MenuStart).
if (args.Length > 0 && args[0] == "startup-side-by-side") return MenuStart.SideBySide(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
