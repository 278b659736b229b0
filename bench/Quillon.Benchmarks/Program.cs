using BenchmarkDotNet.Running;
using Quillon.Engine;

// Benchmarks run in child processes built elsewhere; they find the assets through the
// variable, located here where the command was started.
Environment.SetEnvironmentVariable("QUILLON_ASSETS", Path.GetFullPath(Assets.Root));
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
