using BenchmarkDotNet.Running;
using ParasolRun.Benchmarks;

// the start-up benchmark launches this program as the floor under a headless start
if (args is [EmptyProgram.Argument]) return;
BenchmarkSwitcher.FromAssembly(typeof(SceneDrawBenchmark).Assembly).Run(args);
