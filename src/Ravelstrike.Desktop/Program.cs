/*
 * Hands the command line to HostRunner.Run, whose result becomes the process exit code.
 */
namespace Ravelstrike.Desktop;

public static class Program
{
    public static int Main(string[] args) => HostRunner.Run(args);
}
