using BenchmarkDotNet.Running;
using Tazzo.Bench.Quick;

namespace Tazzo.Bench;

/// <summary>
/// <c>--quick</c> runs the hand-rolled measurement of every figure in a few seconds each; anything else goes
/// to BenchmarkDotNet, which runs the same scenarios in full.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (QuickOptions.IsQuick(args))
        {
            return QuickApp.Run(args, Console.Out, Console.Error);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
