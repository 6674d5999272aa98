using Ravelstrike.Engine.Core;

namespace Ravelstrike.Desktop;

/// <summary>Starts the game from the command line.</summary>
public static class HostRunner
{
    public static int Run(string[] args)
    {
        using var world = new World(new Log(Console.Out));
        world.Log.Info("Ravelstrike");
        world.Run(1);
        return 0;
    }
}
