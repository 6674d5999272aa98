using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Engine.Replay;

/// <summary>What a run started from besides its input: the build, seed, scene and launch choices, and the saved values play reads.</summary>
public sealed record ReplayHeader
{
    /// <summary>The build that recorded it (a replay from another build may not play the same).</summary>
    public string Build { get; init; } = "";
    public int Seed { get; init; }
    public string Scene { get; init; } = "";
    public int? Level { get; init; }
    public int? Character { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>Adverts closed themselves (no one at the screen), as in a headless run.</summary>
    public bool UnattendedAds { get; init; }
    public float FrameSeconds { get; init; } = 1f / 60f;
    /// <summary>The wall-clock moment play started; the game's clock is this plus the time stepped.</summary>
    public DateTime StartedUtc { get; init; }
    /// <summary>Whether the network was up as play started (menus read it).</summary>
    public NetworkReachability Reachability { get; init; }
    /// <summary>The frame worth watching from (where the level began); a window plays the frames before it at speed.</summary>
    public int WatchFrom { get; init; }
    /// <summary>The advert service's stored answers (consent) as play started, as the file held them; empty when there was none.</summary>
    public byte[] AdsMetadata { get; init; } = [];
    /// <summary>The saved values as play started (settings, unlocks, selections), in the save file's own format.</summary>
    public byte[] Preferences { get; init; } = [];

    /// <summary>The saved values of <paramref name="store"/>, to start a replay from.</summary>
    public static byte[] PreferencesOf(PreferenceStore store) => SaveFormat.Encode(store.Entries());

    /// <summary>Gives <paramref name="store"/> the saved values the run started from.</summary>
    /// <exception cref="ReplayFormatException">The values recorded are damaged.</exception>
    public void RestorePreferences(PreferenceStore store)
    {
        if (Preferences.Length == 0)
        {
            store.Load([]);
            return;
        }
        if (!SaveFormat.TryDecode(Preferences, out var entries, out string reason))
            throw new ReplayFormatException("its saved values are damaged: " + reason);
        store.Load(entries);
    }
}
