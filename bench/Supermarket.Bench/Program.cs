using BenchmarkDotNet.Running;

// "day" ("day full": in the full store) plays one whole shop day and prints its frame times; "fullstore DIR" writes the
// full store's save into DIR; "paths" times path searches on the full store; "save" times saves of the full store on
// the frame thread; "render [rounds]" times the rendered frame in a window; "shots DIR" saves pictures of fixed views;
// anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "day") return Supermarket.Bench.DayScenario.Run(args.Length > 1 && args[1] == "full");
if (args.Length > 0 && args[0] == "render")
    return Supermarket.Bench.RenderedFrameCommand.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 5);
if (args.Length > 1 && args[0] == "shots") return Supermarket.Bench.RenderedFrameCommand.Shoot(args[1]);
if (args.Length > 1 && args[0] == "fullstore") return Supermarket.Bench.FullStoreCommand.Run(args[1]);
if (args.Length > 0 && args[0] == "paths") return Supermarket.Bench.PathTable.Run();
if (args.Length > 0 && args[0] == "save") return Supermarket.Bench.FullStoreSave.Run();
BenchmarkSwitcher.FromAssembly(typeof(Supermarket.Bench.IdleFrameBenchmark).Assembly).Run(args);
return 0;
