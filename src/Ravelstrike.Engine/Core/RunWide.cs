namespace Ravelstrike.Engine.Core;

/// <summary>
/// State that lasts for the whole run of the game (what would otherwise be a static field): one
/// <typeparamref name="T"/> per running world, made on first use and kept in the world's store
/// (<see cref="World.State{T}()"/>). Keeping it per world means two games in one process, as tests
/// run them, never see each other's run state.
/// </summary>
public static class RunWide<T> where T : class, new()
{
    /// <summary>The run state of <paramref name="world"/>.</summary>
    public static T Of(World world) => world.State<T>();

    /// <summary>The run state of the world running on this thread.</summary>
    public static T Current => World.Running.State<T>();
}
