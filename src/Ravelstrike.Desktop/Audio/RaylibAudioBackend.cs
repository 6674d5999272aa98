using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Ravelstrike.Engine.Audio;
using Ravelstrike.Engine.Core;

namespace Ravelstrike.Desktop.Audio;

/// <summary>
/// Plays the world's sound through the sound card. The game thread mixes every voice with a
/// <see cref="SoftwareMixer"/> once a frame and queues the frames in a <see cref="SampleRing"/>;
/// the device thread only copies them out. Needs no window. One device, so one instance at a time.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public const int SampleRate = 44100;
    private const int BlockFrames = 512;
    private const int RingFrames = 16384;

    // Read on the device thread.
    private static SampleRing? feeding;
    private static int largestPull = 1024;

    private readonly World world;
    private readonly SoftwareMixer mixer = new(SampleRate);
    private readonly SampleRing ring = new(RingFrames);
    private readonly float[] block = new float[BlockFrames * 2];
    private AudioStream stream;
    private bool disposed;

    private RaylibAudioBackend(World world)
    {
        this.world = world;
        Volatile.Write(ref largestPull, 1024);
        Volatile.Write(ref feeding, ring);
        stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        Raylib.SetAudioStreamCallback(stream, &Pull);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>
    /// Opens the sound device and routes <paramref name="world"/>'s sound to it. Where there is no
    /// device, logs one line and returns null: the game runs on silently. Dispose it on quit.
    /// </summary>
    public static RaylibAudioBackend? Attach(World world)
    {
        QuietSoundDevice.Open();
        if (!Raylib.IsAudioDeviceReady())
        {
            world.Log.Info("No audio device: the game runs without sound");
            return null;
        }
        var backend = new RaylibAudioBackend(world);
        AudioSystem.Of(world).Backend = backend;
        return backend;
    }

    public void StartVoice(int voice, AudioClip clip, float startSeconds, bool loop, VoiceMix mix) =>
        mixer.Start(voice, clip, startSeconds, loop, mix);

    public void StopVoice(int voice) => mixer.Stop(voice);

    public void SetVoice(int voice, VoiceMix mix) => mixer.Set(voice, mix);

    /// <summary>
    /// Tops the queue up to two of the device's largest pulls plus a frame at 60 Hz: enough to ride
    /// out a late frame, little enough that a blow is heard with it.
    /// </summary>
    public void Update(float unscaledDeltaTime)
    {
        int target = Math.Min(ring.CapacityFrames, 2 * Volatile.Read(ref largestPull) + SampleRate / 60);
        for (int missing = target - ring.BufferedFrames; missing > 0; missing -= BlockFrames)
        {
            var frames = block.AsSpan(0, 2 * Math.Min(missing, BlockFrames));
            mixer.Mix(frames);
            ring.Write(frames);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        var audio = AudioSystem.Of(world);
        if (ReferenceEquals(audio.Backend, this)) audio.Backend = NullAudioBackend.Instance;
        Volatile.Write(ref feeding, null);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Pull(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        if (frames > Volatile.Read(ref largestPull)) Volatile.Write(ref largestPull, (int)frames);
        var source = Volatile.Read(ref feeding);
        if (source is null) output.Clear();
        else source.Read(output);
    }
}
