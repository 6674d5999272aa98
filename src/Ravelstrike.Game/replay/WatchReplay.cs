
namespace Ravelstrike.Game.Replay;

/// <summary>
/// "Watch replay": plays the level just played again from its replay in the data folder (the
/// newest one kept). The host says where replays are kept and how one is shown.
/// </summary>
public static class WatchReplay
{
    /// <summary>Shows the newest replay; false when there is none yet or this run cannot show one (a replay itself).</summary>
    public static bool LastLevel() => LastLevel(World.Running);

    public static bool LastLevel(World world)
    {
        var desk = RunWide<ReplayDesk>.Of(world);
        if (desk.DataFolder is null || desk.Show is null) return false;
        if (LevelReplays.Latest(desk.DataFolder) is not { } path)
        {
            world.Log.Info("No replay to watch yet");
            return false;
        }
        desk.Show(path);
        return true;
    }
}

/// <summary>Where this run keeps its replays and how it shows one, set by the host.</summary>
public sealed class ReplayDesk
{
    public string? DataFolder { get; set; }
    public Action<string>? Show { get; set; }
}
