using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Content.Launch;

namespace Ravelstrike.Game.Content;

/// <summary>What a game world talks to besides its content: where saves go and which outside services it has.</summary>
public sealed record WorldParts
{
    /// <summary>The save system; null leaves the in-memory store the first read makes.</summary>
    public PreferenceSystem? Preferences { get; init; }

    /// <summary>The outside services; null leaves the headless stand-ins the first use makes.</summary>
    public PlatformSettings? Platform { get; init; }

    /// <summary>A player's machine: saves in <paramref name="dataFolder"/> and the desktop services with the game's advert placements.</summary>
    public static WorldParts Desktop(string dataFolder, Log log, bool unattended, AdFill fill = AdFill.Always) => new()
    {
        Preferences = PreferenceSystem.Open(dataFolder, log),
        Platform = PlatformSettings.Desktop(dataFolder, GameContent.AdsOptions(unattended, fill)),
    };
}

/// <summary>
/// The one way a game world is put together, used by the host, the tests and the benchmarks:
/// saves first, then the outside services, then the content (whose builders already read the store).
/// </summary>
public static class GameWorld
{
    /// <summary>Wires <paramref name="world"/> for <paramref name="launch"/>; nothing is loaded yet.</summary>
    public static World Compose(World world, GameLaunch launch, WorldParts? parts = null)
    {
        if (parts?.Preferences is { } preferences) world.AddSystem(preferences);
        if (parts?.Platform is { } platform) PlatformServices.Install(world, platform);
        GameContent.Register(world, launch);
        return world;
    }

    /// <summary>
    /// A new world of <paramref name="seed"/> wired for <paramref name="launch"/>, with the launch's
    /// scene loaded when it names one.
    /// </summary>
    public static World Open(GameLaunch launch, int seed = 12345, WorldParts? parts = null, Log? log = null)
    {
        var world = Compose(new World(log, seed), launch, parts);
        if (launch.Scene is { } scene) world.Scenes.Load(scene);
        return world;
    }
}
