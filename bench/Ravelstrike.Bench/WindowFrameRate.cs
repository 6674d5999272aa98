using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Ravelstrike.Desktop;
using Ravelstrike.Desktop.Rendering;
using Ravelstrike.Engine.Core;
using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.Scripting;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Content;
using Ravelstrike.Game.Content.Launch;
using Ravelstrike.Game.Frontend.Settings;
using EngineColor = Ravelstrike.Engine.Rendering.Color;
using EngineMaterial = Ravelstrike.Engine.Rendering.Material;
using EngineMesh = Ravelstrike.Engine.Rendering.Mesh;
using Transform = Ravelstrike.Engine.Core.Transform;

namespace Ravelstrike.Bench;

/// <summary>
/// Frames per second of the real window: the sandbox street with a crowd of 30 figures of 16
/// parts each, drawn by the host (shadows, interface and all), then the same meshes drawn by a
/// bare Raylib loop (one plain draw per part) in the same window. Vertical sync and the frame cap
/// are off. Also counts managed bytes allocated per frame in steady state, drawing included.
/// Both loops share the window, so both draw with its antialiasing ("--msaa on|off" picks it).
/// Run under a display: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Ravelstrike.Bench -- window-fps [frames] [--msaa on|off]
/// </summary>
public static class WindowFrameRate
{
    public const int Figures = 30;
    public const int PartsPerFigure = 16;
    private const int WarmUpFrames = 120;
    private const int Rounds = 3;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 600;
        string data = Directory.CreateTempSubdirectory("ravelstrike-bench-").FullName;
        var options = new HostOptions { Scene = "sandbox", DataDir = data, Msaa = Msaa(args) };
        var log = new Log();
        using var backend = new WindowBackend(options, log, uncapped: true);
        var world = new World(log, options.Seed);
        WindowBackend.KeepPictures(data, log);
        try
        {
            GameWorld.Compose(world, new GameLaunch { Scene = "sandbox", DataDir = data }, WorldParts.Desktop(data, log, unattended: true));
            backend.Attach(world, data);
            world.Scenes.Load("sandbox");
            world.Step(1f / 60f);
            BuildCrowd(world);

            // Other work on the machine makes single runs noisy: alternate the two loops and keep each one's best round.
            Result host = default, bare = default;
            for (int round = 0; round < Rounds; round++)
            {
                long stepTicks = 0, presentTicks = 0;
                var h = Measure(frames, () =>
                {
                    float dt = backend.NextFrameSeconds();
                    backend.PollInput(world);
                    long t0 = Stopwatch.GetTimestamp();
                    world.Step(dt);
                    long t1 = Stopwatch.GetTimestamp();
                    backend.Present(world);
                    stepTicks += t1 - t0;
                    presentTicks += Stopwatch.GetTimestamp() - t1;
                });
                Console.WriteLine($"step {stepTicks * 1000.0 / Stopwatch.Frequency / (frames + WarmUpFrames):F2} ms, present {presentTicks * 1000.0 / Stopwatch.Frequency / (frames + WarmUpFrames):F2} ms");
                var b = BareLoop(world, frames);
                Console.WriteLine($"round {round + 1}: host {h.Fps:F1} fps ({h.CpuMsPerFrame:F1} cpu-ms/frame), bare {b.Fps:F1} fps ({b.CpuMsPerFrame:F1} cpu-ms/frame)");
                if (h.Fps > host.Fps) host = h;
                if (b.Fps > bare.Fps) bare = b;
            }

            Console.WriteLine($"parts drawn: {Figures * PartsPerFigure} figure parts + {RenderRegistry.Of(world).Opaque.Count - Figures * PartsPerFigure} scene meshes");
            Console.WriteLine($"host: {host.Fps,8:F1} fps  {1000.0 / host.Fps,6:F2} ms/frame  {host.BytesPerFrame,8:F1} B/frame managed ({host.FramesAllocating} of {frames} frames allocated)");
            Console.WriteLine($"bare: {bare.Fps,8:F1} fps  {1000.0 / bare.Fps,6:F2} ms/frame");
            Console.WriteLine($"bare / host: {bare.Fps / host.Fps:F2}x");
            return 0;
        }
        finally
        {
            world.Dispose();
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>"--msaa on|off|auto" after the frame count; the window's own default otherwise.</summary>
    private static MsaaMode? Msaa(string[] args)
    {
        int at = Array.IndexOf(args, "--msaa");
        return at >= 0 && at + 1 < args.Length ? DisplaySettings.ParseMsaa(args[at + 1]) : null;
    }

    /// <summary>Frame rate, managed allocation, and processor time per frame over all threads (the driver draws on several).</summary>
    private readonly record struct Result(double Fps, double BytesPerFrame, int FramesAllocating, double CpuMsPerFrame);

    private static Result Measure(int frames, Action frame)
    {
        for (int i = 0; i < WarmUpFrames; i++) frame();
        int allocating = 0;
        long start = GC.GetAllocatedBytesForCurrentThread();
        var process = Process.GetCurrentProcess();
        var cpuStart = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocating++;
        }
        double seconds = clock.Elapsed.TotalSeconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpuStart).TotalMilliseconds / frames;
        return new Result(frames / seconds, (double)bytes / frames, allocating, cpu);
    }

    /// <summary>The same opaque meshes at the same places seen by the main camera, one DrawMesh each with Raylib's default material, nothing else.</summary>
    private static Result BareLoop(World world, int frames)
    {
        var registry = RenderRegistry.Of(world);
        using var cache = new MeshCache();
        var material = Raylib.LoadMaterialDefault();
        var main = registry.MainCamera!;
        var camera = new Camera3D(GlSpace.Point(main.transform.position), GlSpace.Point(main.transform.position + main.transform.forward),
            GlSpace.Direction(main.transform.up), main.fieldOfView, CameraProjection.Perspective);
        var result = Measure(frames, () =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(120, 140, 170, 255));
            Raylib.BeginMode3D(camera);
            // The same faces as the host shows: the game's front faces are OpenGL's back faces once z is mirrored.
            Rlgl.SetCullFace(0);
            foreach (var r in registry.Opaque.Span)
            {
                var mesh = cache.Get(r.mesh!, out _);
                Raylib.DrawMesh(mesh, material, GlSpace.ToRaylib(GlSpace.Model(r.transform.localToWorldMatrix)));
            }
            Rlgl.SetCullFace(1);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        });
        return result;
    }

    /// <summary>Thirty figures in rows on the street, each a body of 16 primitives that swings its limbs.</summary>
    private static void BuildCrowd(World world)
    {
        var box = EngineMesh.Cube();
        // Low-poly bodies, as the fighters are.
        var ball = EngineMesh.Sphere(10);
        var limb = EngineMesh.Capsule(0.5f, 2f, 8);
        var neck = EngineMesh.Cylinder(0.5f, 1f, 12);
        var skin = new EngineMaterial { color = EngineColor.FromBytes(224, 176, 140) };
        for (int i = 0; i < Figures; i++)
        {
            var shirt = new EngineMaterial { color = EngineColor.Lerp(EngineColor.FromBytes(200, 60, 60), EngineColor.FromBytes(60, 110, 220), i / (float)Figures) };
            var trousers = new EngineMaterial { color = EngineColor.FromBytes(50, 56, 80) };
            var root = new GameObject("figure");
            root.transform.position = new Vector3(-9f + (i % 10) * 2f, 0.2f, -1.5f + (i / 10) * 1.6f);
            root.transform.localScale = new Vector3(0.6f);
            var figure = root.AddComponent<SwingingFigure>();
            figure.phase = i * 0.7f;
            Part(root, box, shirt, new Vector3(0f, 2.6f, 0f), new Vector3(0.9f, 1.1f, 0.5f));
            Part(root, box, trousers, new Vector3(0f, 1.85f, 0f), new Vector3(0.8f, 0.4f, 0.45f));
            Part(root, ball, skin, new Vector3(0f, 3.65f, 0f), new Vector3(0.55f));
            Part(root, neck, skin, new Vector3(0f, 3.25f, 0f), new Vector3(0.22f, 0.2f, 0.22f));
            for (int side = -1; side <= 1; side += 2)
            {
                var shoulder = Joint(root, new Vector3(side * 0.6f, 3.05f, 0f));
                Part(shoulder, limb, shirt, new Vector3(0f, -0.35f, 0f), new Vector3(0.22f, 0.35f, 0.22f));
                Part(shoulder, limb, skin, new Vector3(0f, -1.0f, 0f), new Vector3(0.18f, 0.32f, 0.18f));
                Part(shoulder, ball, skin, new Vector3(0f, -1.4f, 0f), new Vector3(0.2f));
                var hip = Joint(root, new Vector3(side * 0.25f, 1.7f, 0f));
                Part(hip, limb, trousers, new Vector3(0f, -0.4f, 0f), new Vector3(0.26f, 0.4f, 0.26f));
                Part(hip, limb, trousers, new Vector3(0f, -1.1f, 0f), new Vector3(0.22f, 0.36f, 0.22f));
                Part(hip, box, shirt, new Vector3(0f, -1.55f, 0.12f), new Vector3(0.26f, 0.14f, 0.45f));
                figure.Add(shoulder, side);
                figure.Add(hip, -side);
            }
        }
    }

    private static GameObject Joint(GameObject parent, Vector3 at)
    {
        var go = new GameObject("joint");
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        return go;
    }

    private static void Part(GameObject parent, EngineMesh mesh, EngineMaterial material, Vector3 at, Vector3 scale)
    {
        var go = new GameObject("part");
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }
}

/// <summary>Swings a figure's shoulders and hips back and forth like a walk on the spot.</summary>
public sealed class SwingingFigure : MonoBehaviour
{
    public float phase;
    private readonly List<(Transform Joint, int Side)> joints = new();

    public void Add(GameObject joint, int side) => joints.Add((joint.transform, side));

    protected override void Update()
    {
        float swing = MathF.Sin(Time.time * 4f + phase) * 35f;
        foreach (var (joint, side) in joints) joint.localRotation = Quat.Euler(swing * side, 0f, 0f);
    }
}
