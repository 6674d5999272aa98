using Ravelstrike.Game.Progression;

namespace Ravelstrike.Game.Frontend;

/// <summary>
/// Where gameplay plays its named effects ("DefaultHit", "FootStep", an attack's hitSFX...). Goes
/// to the most recently created <see cref="AudioPlayer"/>; without one every call is skipped.
/// </summary>
public static class GlobalAudioPlayer
{
    private sealed class Registered
    {
        public AudioPlayer? player;
    }

    /// <summary>The registered effect player, or null when none exists.</summary>
    public static AudioPlayer? audioPlayer
    {
        get
        {
            var player = RunWide<Registered>.Current.player;
            return player.Exists() ? player : null;
        }
        set => RunWide<Registered>.Current.player = value;
    }

    /// <summary>Plays the named effect flat (not placed in the world).</summary>
    public static void PlaySFX(string name)
    {
        var player = audioPlayer;
        if (player is null || string.IsNullOrEmpty(name)) return;
        player.playSFX(name);
    }

    /// <summary>Plays the named effect from <paramref name="position"/>, on an object under the player's root.</summary>
    public static void PlaySFXAtPosition(string name, Vector3 position)
    {
        var player = audioPlayer;
        if (player is null || string.IsNullOrEmpty(name)) return;
        player.playSFXAtPosition(name, position, player.transform.root);
    }

    /// <summary>Starts the named music looping.</summary>
    public static void PlayMusic(string name)
    {
        var player = audioPlayer;
        if (player is null || string.IsNullOrEmpty(name)) return;
        player.playMusic(name);
    }
}
