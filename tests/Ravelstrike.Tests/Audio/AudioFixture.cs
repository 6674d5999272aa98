using Ravelstrike.Engine.Audio;

namespace Ravelstrike.Tests.Audio;

/// <summary>A world whose sound goes to a recording backend, with helpers to make sources and clips.</summary>
internal sealed class AudioFixture : IWorldFixture, IDisposable
{

    public World World { get; } = new();
    public RecordingAudioBackend Backend { get; } = new();
    public AudioSystem Audio { get; }

    public AudioFixture(int maxVoices = AudioSystem.DefaultMaxVoices)
    {
        Audio = World.AddSystem(new AudioSystem(World, Backend, maxVoices));
    }

    /// <summary>Silence of <paramref name="seconds"/> at a low rate, enough for timing.</summary>
    public static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);

    public AudioSource Source(string name = "speaker", Vector3 position = default)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        return go.AddComponent<AudioSource>();
    }

    public AudioListener Listener(Vector3 position = default)
    {
        var go = new GameObject("ears");
        go.transform.position = position;
        return go.AddComponent<AudioListener>();
    }


    public void Dispose() => World.Dispose();
}
