using BenchmarkDotNet.Running;
using Pebblor.Benchmarks.Micro;

BenchmarkSwitcher.FromAssembly(typeof(WorldGenBenchmarks).Assembly).Run(args);
