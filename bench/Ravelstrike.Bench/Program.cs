using BenchmarkDotNet.Running;

namespace Ravelstrike.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // The window frame rate is a console run of its own, not a BenchmarkDotNet job.
        if (args.Length > 0 && args[0] == "window-fps") return WindowFrameRate.Run(args[1..]);
        if (args.Length > 0 && args[0] == "startup") return StartupTime.Run(args[1..]);
        if (args.Length > 0 && args[0] == "bare-window") return StartupTime.BareWindow();
        if (args.Length > 0 && args[0] == "record-regressions") return RegressionRuns.Record(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
