namespace Ravelstrike.Game.Combat;

/// <summary>
/// Where gameplay plays its named effects ("DefaultHit", "FootStep", an attack's hitSFX...). Goes
/// to the most recently created <see cref="IEffectPlayer"/>; without one every call is skipped.
/// </summary>
public static class GlobalAudioPlayer
{
    private sealed class Registered
    {
        public IEffectPlayer? player;
    }

    /// <summary>The registered effect player, or null when none exists.</summary>
    public static IEffectPlayer? audioPlayer
    {
        get
        {
            var player = RunWide<Registered>.Current.player;
            return (player as EngineObject).Exists() ? player : null;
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
