using BenchmarkDotNet.Running;
using Creakhouse.Bench;

// `window …` is the timed window run (see WindowBench), `gamewindow …` the same for the walking
// house (see GameWindowBench), `hunttable …` the difficulty table of scripted hunts (see
// HuntTable); anything else runs the benchmark
// classes of this assembly, picked with --filter, e.g. --filter '*Physics*'.
if (args.Length > 0 && args[0] == "window") return WindowBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "gamewindow") return GameWindowBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "hunttable") return HuntTable.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(ClipBench).Assembly).Run(args);
return 0;
