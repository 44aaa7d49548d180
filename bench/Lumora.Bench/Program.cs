using BenchmarkDotNet.Running;

// Pick benchmarks with --filter, e.g. --filter '*SceneStep*'; with no arguments it lists them.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
