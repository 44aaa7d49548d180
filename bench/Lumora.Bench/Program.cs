using System.Globalization;
using BenchmarkDotNet.Running;
using Lumora.Bench;

// "--soak [N]" plays N levels (100 by default) in a window and reports resident memory.
// "startup-side-by-side RUNS [PROGRAM...]" compares whole-program starts taking turns (MenuStart).
// Anything else goes to BenchmarkDotNet: pick benchmarks with --filter, e.g. --filter '*SceneStep*'; with no
// arguments it lists them.
if (args.Length > 0 && args[0] == "--soak")
    return SoakRun.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 100);
if (args.Length > 0 && args[0] == "startup-side-by-side") return MenuStart.SideBySide(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
