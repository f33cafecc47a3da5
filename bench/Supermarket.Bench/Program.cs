using BenchmarkDotNet.Running;

// "day" plays one whole shop day and prints its frame times; anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "day") return Supermarket.Bench.DayScenario.Run();
BenchmarkSwitcher.FromAssembly(typeof(Supermarket.Bench.IdleFrameBenchmark).Assembly).Run(args);
return 0;
