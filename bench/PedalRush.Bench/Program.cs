using BenchmarkDotNet.Running;

namespace PedalRush.Bench;

/// <summary>Runs the benchmarks picked on the command line (e.g. --filter *UiBench* --job short).</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
