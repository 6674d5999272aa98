namespace Ravelstrike.Game.Progression;

/// <summary>
/// State that lasts for the whole run of the game (what would otherwise be a static field): one
/// <typeparamref name="T"/> per running world, made on first use. Keeping it per world means two
/// games in one process, as tests run them, never see each other's run state.
/// </summary>
public sealed class RunWide<T> : IWorldSystem where T : class, new()
{
    /// <summary>The run state of this world.</summary>
    public T Value { get; } = new();

    /// <summary>The run state of <paramref name="world"/>.</summary>
    public static T Of(World world) => world.GetOrAddSystem(static _ => new RunWide<T>()).Value;

    /// <summary>The run state of the world running on this thread.</summary>
    public static T Current => Of(World.Current ?? throw new InvalidOperationException("No world is running on this thread."));
}
