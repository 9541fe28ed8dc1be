using BenchmarkDotNet.Running;
using ParasolRun.Benchmarks;

// the start-up cases launch this program as the programs they compare the game with
if (args is [MinimalWindow.Argument]) MinimalWindow.Run();
else if (args is [EmptyProgram.Argument]) return;
else BenchmarkSwitcher.FromAssembly(typeof(SceneDrawBenchmark).Assembly).Run(args);
