using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(ParasolRun.Benchmarks.SceneDrawBenchmark).Assembly).Run(args);
