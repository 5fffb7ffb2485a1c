using BenchmarkDotNet.Running;
using Rovanta.Bench;

// `desktop-frame` and `desktop-levels` run the windowed frame benchmarks; `smoke` runs every benchmark once without timing it;
// anything else picks BenchmarkDotNet benchmarks, e.g. `--filter *Frame*`; see bench/README.md.
if (args.Length > 0 && args[0] == "desktop-frame") return DesktopFrameBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "desktop-levels") return DesktopLevelsBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "smoke") return SmokeRun.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
