using BenchmarkDotNet.Running;

namespace Boxyard.Benchmarks;

internal static class Program
{
    // Every benchmark class in this assembly is listed; pick with --filter, e.g. --filter '*Store*'.
    private static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
