using System.Reflection;
using BenchmarkDotNet.Running;

namespace Quorvane.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
#if DEBUG
        Console.Error.WriteLine("Warning: benchmarks built in Debug; run with -c Release for real figures.");
#endif
        if (args is [Backend.ColdLoginBenchmarks.WriteReplyArgument, var path])
        {
            Backend.ColdLoginBenchmarks.WriteReply(path);
            return;
        }
        BenchmarkSwitcher.FromAssembly(Assembly.GetExecutingAssembly()).Run(args);
    }
}
