using BenchmarkDotNet.Running;

// Pick benchmarks on the command line, e.g. `--filter *Frame*`; see bench/README.md.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
