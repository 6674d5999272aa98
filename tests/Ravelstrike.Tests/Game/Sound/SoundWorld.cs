using Ravelstrike.Engine.Audio;
using Ravelstrike.Game.Frontend;

namespace Ravelstrike.Tests.Game.Sound;

/// <summary>A world whose sound goes to a recording backend, with a named-effect player and interface sounds to hand.</summary>
internal sealed class SoundWorld : IWorldFixture, IDisposable
{

    public World World { get; } = new();
    public RecordingAudioBackend Backend { get; } = new();

    public SoundWorld()
    {
        World.AddSystem(new AudioSystem(World, Backend));
    }

    /// <summary>Silence of <paramref name="seconds"/> at a low rate: enough to follow timing.</summary>
    public static AudioClip Clip(string name, float seconds = 0.5f) => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);

    public static AudioItem Item(string name, float minTimeBetweenCall = 0f, float seconds = 0.5f, float volume = 1f, bool loop = false) => new()
    {
        name = name,
        MinTimeBetweenCall = minTimeBetweenCall,
        volume = volume,
        loop = loop,
        clip = new List<AudioClip> { Clip(name, seconds) },
    };

    /// <summary>An "AudioPlayer" object with its own source and these effects, brought up like a spawned template.</summary>
    public AudioPlayer Player(params AudioItem[] items) => World.Build(() =>
    {
        var go = new GameObject("AudioPlayer");
        go.AddComponent<AudioSource>();
        var player = go.AddComponent<AudioPlayer>();
        player.AudioList = items.ToList();
        return player;
    });

    /// <summary>A main camera with interface sounds: each message's clip is named after the field it fills.</summary>
    public playFX Camera() => World.Build(() =>
    {
        var go = new GameObject("Main Camera");
        go.AddComponent<AudioSource>();
        var fx = go.AddComponent<playFX>();
        fx.click = Clip("click");
        fx.LockedClip = Clip("LockedClip");
        fx.back_btn_sound = Clip("back_btn_sound");
        fx.buy_btn_sound = Clip("buy_btn_sound");
        fx.play_sound = Clip("play_sound");
        fx.big_punch = Clip("big_punch");
        fx.laser = Clip("laser");
        fx.air_strike_sound = Clip("air_strike_sound");
        fx.request_air_strike = Clip("request_air_strike");
        fx.open_fire = Clip("open_fire");
        fx.mission_accomplish = Clip("mission_accomplish");
        fx.under_heavy_fire = Clip("under_heavy_fire");
        fx.player_killed = new List<AudioClip> { Clip("player_killed_a"), Clip("player_killed_b") };
        return fx;
    });

    /// <summary>Names of the clips started so far, oldest first.</summary>
    public string[] Played => Backend.Voices.Select(v => v.Clip.name).ToArray();


    public void Dispose() => World.Dispose();
}
