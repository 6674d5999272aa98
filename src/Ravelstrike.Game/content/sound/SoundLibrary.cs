using Ravelstrike.Engine.Audio;
using Ravelstrike.Game.Frontend;

namespace Ravelstrike.Game.Content.Sound;

/// <summary>
/// Every sound of the game, made once per process on first use and shared by every world after
/// (clips never change, so one copy serves all).
/// </summary>
public static class SoundLibrary
{
    /// <summary>One named effect of the "AudioPlayer": how loud it sits among the others, how close two positional plays may come.</summary>
    public sealed record EffectEntry(string Name, float Volume, float MinTimeBetweenCall, bool Loop, Func<AudioClip[]> Make);

    /// <summary>The effect list of the "AudioPlayer".</summary>
    public static readonly IReadOnlyList<EffectEntry> Effects = new EffectEntry[]
    {
        new(SoundNames.DefaultHit, 0.9f, 0.05f, false, EffectSounds.DefaultHit),
        new(SoundNames.PunchHit, 0.9f, 0.05f, false, EffectSounds.PunchHit),
        new(SoundNames.KickHit, 0.95f, 0.05f, false, EffectSounds.KickHit),
        new(SoundNames.HeavyHit, 1f, 0.08f, false, EffectSounds.HeavyHit),
        new(SoundNames.BatHit, 1f, 0.06f, false, EffectSounds.BatHit),
        new(SoundNames.SwordHit, 0.9f, 0.06f, false, EffectSounds.SwordHit),
        new(SoundNames.Whoosh, 0.55f, 0.05f, false, EffectSounds.Whoosh),
        new(SoundNames.DefendHit, 0.8f, 0.05f, false, EffectSounds.DefendHit),
        new(SoundNames.FootStep, 0.35f, 0.12f, false, EffectSounds.FootStep),
        new(SoundNames.Drop, 0.9f, 0.1f, false, EffectSounds.Drop),
        new(SoundNames.EnemyDeath, 0.85f, 0.1f, false, EffectSounds.EnemyDeath),
        new(SoundNames.EnemyGroundPunchHit, 1f, 0.08f, false, EffectSounds.EnemyGroundPunchHit),
        new(SoundNames.GunShot, 0.8f, 0.05f, false, EffectSounds.GunShot),
        new(SoundNames.WeaponBreak, 0.9f, 0.1f, false, EffectSounds.WeaponBreak),
        new(SoundNames.Pickup, 0.7f, 0.1f, false, EffectSounds.Pickup),
        new(SoundNames.HitVoice, 0.6f, 0.15f, false, EffectSounds.HitVoice),
        new(SoundNames.KnockdownVoice, 0.7f, 0.2f, false, EffectSounds.KnockdownVoice),
        new(SoundNames.DeathVoice, 0.8f, 0.5f, false, EffectSounds.DeathVoice),
        new(SoundNames.JumpVoice, 0.4f, 0.2f, false, EffectSounds.JumpVoice),
        new(SoundNames.LevelMusic, 1f, 0f, true, () => new[] { LevelMusic }),
    };

    private static readonly Lazy<Dictionary<string, AudioClip[]>> effectClips = new(MakeEffects);
    private static readonly Lazy<InterfaceSoundSet> interfaceSounds = new(InterfaceSounds.Make);
    private static readonly Lazy<AudioClip[]> voiceOvers = new(VoiceOverSounds.Make);
    private static readonly Lazy<AudioClip> music = new(LevelMusicLoop.Make);

    /// <summary>The clips of the named effect (empty for a name the list does not have).</summary>
    public static IReadOnlyList<AudioClip> EffectClips(string name) =>
        effectClips.Value.TryGetValue(name, out var clips) ? clips : Array.Empty<AudioClip>();

    /// <summary>The clips of the interface sounds.</summary>
    public static InterfaceSoundSet Interface => interfaceSounds.Value;

    /// <summary>The radio voice-overs of the level, in rotation order.</summary>
    public static IReadOnlyList<AudioClip> VoiceOvers => voiceOvers.Value;

    /// <summary>The level music, a seamless loop.</summary>
    public static AudioClip LevelMusic => music.Value;

    /// <summary>Starts making every sound on a worker thread, so the first level does not wait for them.</summary>
    public static void PrepareInBackground() => Task.Run(() =>
    {
        _ = effectClips.Value;
        _ = interfaceSounds.Value;
        _ = voiceOvers.Value;
    });

    /// <summary>A fresh effect list for one "AudioPlayer" (each player keeps its own play times), over the shared clips.</summary>
    public static List<AudioItem> NewAudioList()
    {
        var list = new List<AudioItem>(Effects.Count);
        foreach (var e in Effects)
            list.Add(new AudioItem { name = e.Name, volume = e.Volume, MinTimeBetweenCall = e.MinTimeBetweenCall, loop = e.Loop, clip = new List<AudioClip>(EffectClips(e.Name)) });
        return list;
    }

    private static Dictionary<string, AudioClip[]> MakeEffects()
    {
        // Independent sounds, so they are made side by side.
        var made = new AudioClip[Effects.Count][];
        Parallel.For(0, Effects.Count, i => made[i] = Effects[i].Make());
        var clips = new Dictionary<string, AudioClip[]>(StringComparer.Ordinal);
        for (int i = 0; i < made.Length; i++) clips[Effects[i].Name] = made[i];
        return clips;
    }
}
