using Ravelstrike.Engine.Audio;
using Ravelstrike.Engine.Core;

namespace Ravelstrike.Desktop.Audio;

/// <summary>
/// Writes the world's mixed sound to a WAV file, frame by frame in step with the game clock (a
/// frame of 1/60 s adds 735 frames of sound), so a headless run records what a player would
/// hear. Whatever backend was playing before (the sound card, if any) still gets every call.
/// </summary>
public sealed class WavRecordingBackend : IAudioBackend, IDisposable
{
    public const int SampleRate = 44100;
    private const int BlockFrames = 1024;

    private readonly World world;
    private readonly IAudioBackend inner;
    private readonly SoftwareMixer mixer = new(SampleRate);
    private readonly WavWriter writer;
    private readonly float[] block = new float[BlockFrames * 2];
    private double owed;

    private WavRecordingBackend(World world, WavWriter writer)
    {
        this.world = world;
        this.writer = writer;
        inner = AudioSystem.Of(world).Backend;
        AudioSystem.Of(world).Backend = this;
    }

    public string Path { get; private init; } = "";
    public WavWriter Writer => writer;

    /// <summary>Records <paramref name="world"/>'s sound into <paramref name="path"/>; null (and one log line) when the file cannot be made.</summary>
    public static WavRecordingBackend? Attach(World world, string path)
    {
        try
        {
            var file = new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read);
            return new WavRecordingBackend(world, new WavWriter(file, SampleRate, 2)) { Path = path };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            world.Log.Error($"--audio-out: cannot write {path}: {e.Message}; the run goes on unrecorded");
            return null;
        }
    }

    public void StartVoice(int voice, AudioClip clip, float startSeconds, bool loop, VoiceMix mix)
    {
        mixer.Start(voice, clip, startSeconds, loop, mix);
        inner.StartVoice(voice, clip, startSeconds, loop, mix);
    }

    public void StopVoice(int voice)
    {
        mixer.Stop(voice);
        inner.StopVoice(voice);
    }

    public void SetVoice(int voice, VoiceMix mix)
    {
        mixer.Set(voice, mix);
        inner.SetVoice(voice, mix);
    }

    /// <summary>Mixes and writes this frame's share of sound.</summary>
    public void Update(float unscaledDeltaTime)
    {
        inner.Update(unscaledDeltaTime);
        owed += unscaledDeltaTime * (double)SampleRate;
        int frames = (int)owed;
        owed -= frames;
        while (frames > 0)
        {
            int n = Math.Min(frames, BlockFrames);
            var span = block.AsSpan(0, 2 * n);
            mixer.Mix(span);
            writer.Write(span);
            frames -= n;
        }
    }

    /// <summary>Hands the sound back to the backend it took over from and closes the file.</summary>
    public void Dispose()
    {
        var audio = AudioSystem.Of(world);
        if (ReferenceEquals(audio.Backend, this)) audio.Backend = inner;
        writer.Dispose();
    }
}
