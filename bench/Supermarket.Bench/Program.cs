using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Supermarket.Bench.IdleFrameBenchmark).Assembly).Run(args);
