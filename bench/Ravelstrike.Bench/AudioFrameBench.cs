/*
 * Times a world step while the audio system mixes on a null backend. Setup builds the sources and
 * then calls Frame itself to warm up, so setup and measurement share the frame counter and the
 * drifting source positions.
 */
using BenchmarkDotNet.Attributes;
using Ravelstrike.Engine.Audio;
using Ravelstrike.Engine.Core;

namespace Ravelstrike.Bench;

/// <summary>One frame of 16 looping spatial sources, one of them moving, plus a new one-shot each frame (about 29 voices at once).</summary>
[MemoryDiagnoser]
public class AudioFrameBench
{
    private World world = null!;
    private readonly List<AudioSource> sources = new();
    private AudioClip hit = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        world.AddSystem(new AudioSystem(world, NullAudioBackend.Instance));
        new GameObject("ears").AddComponent<AudioListener>();
        var loop = ExampleSounds.Whoosh();
        hit = ExampleSounds.PunchThud();
        for (int i = 0; i < 16; i++)
        {
            var s = new GameObject("speaker" + i).AddComponent<AudioSource>();
            s.transform.position = new System.Numerics.Vector3(i - 8, 0, 3);
            s.spatialBlend = 1f;
            s.clip = loop;
            s.loop = true;
            s.Play();
            sources.Add(s);
        }
        // These 120 calls leave the counter at 120, so the first call after them picks source 120
        // % 16 = 8.
        for (int i = 0; i < 120; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void Frame()
    {
        world.MakeCurrent();
        // Taking sources in turn gives each a one-shot and a 0.01 nudge every sixteenth frame.
        var s = sources[frame++ % sources.Count];
        s.PlayOneShot(hit);
        s.transform.position += new System.Numerics.Vector3(0.01f, 0, 0);
        world.Step(1f / 60f);
    }
}
