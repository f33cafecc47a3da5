using BenchmarkDotNet.Running;

// "day" ("day full": in the full store) plays one whole shop day and prints its frame times; "fullstore DIR" writes the full store's save into DIR;
// "paths" times path searches on the full store; "save" times saves of the full store on the frame thread;
// anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "day") return Supermarket.Bench.DayScenario.Run(args.Length > 1 && args[1] == "full");
if (args.Length > 1 && args[0] == "fullstore") return Supermarket.Bench.FullStoreCommand.Run(args[1]);
if (args.Length > 0 && args[0] == "paths") return Supermarket.Bench.PathTable.Run();
if (args.Length > 0 && args[0] == "save") return Supermarket.Bench.FullStoreSave.Run();
BenchmarkSwitcher.FromAssembly(typeof(Supermarket.Bench.IdleFrameBenchmark).Assembly).Run(args);
return 0;
