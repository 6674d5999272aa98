using Ravelstrike.Desktop.Audio;
using Ravelstrike.Engine.Core;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Ads;
using Ravelstrike.Game.Content;
using Ravelstrike.Game.Content.Launch;
using Ravelstrike.Game.Content.Sound;

namespace Ravelstrike.Desktop;

/// <summary>Starts the game from the command line and runs the frame loop until the player quits or the frame budget ends.</summary>
public static class HostRunner
{
    public static int Run(string[] args, Func<HostOptions, IHostBackend>? backendFactory = null)
    {
        // The checksum library (the system's OpenSSL) loads while the command line is read: the
        // stored settings the window opens with, the saves and the caches all check their sums.
        _ = Task.Run(static () => System.Security.Cryptography.SHA256.HashData(ReadOnlySpan<byte>.Empty));
        var options = HostOptions.Parse(args, out var error);
        if (args.Contains("--help"))
        {
            Console.Out.WriteLine(HostOptions.Usage);
            return 0;
        }
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }

        // The window's settings are read while the rest of the start is set up.
        var windowChoices = backendFactory is null && !options.Headless ? WindowBackend.ReadChoices(options) : null;
        // A replay is read before any window opens: one that cannot be played is one line.
        if (ReplaySession.Open(ref options, out var replayError) is not { } session)
        {
            Console.Error.WriteLine(replayError);
            return 2;
        }
        // The boot scene's interface sounds are synthesised while the window opens.
        _ = Task.Run(() => SoundLibrary.Interface);
        using var echo = new BackgroundLineWriter(Console.Out);
        var log = new Log(echo);
        // No real clock: real time in play is the time stepped, so real-time waits repeat in a replay.
        var world = new World(log, options.Seed);
        string dataFolder = DataFolder.Resolve(options.DataDir);
        // A window keeps the painted pictures in the data folder; headless runs paint them.
        if (backendFactory is null && !options.Headless) WindowBackend.KeepPictures(dataFolder, log);
        // Nothing of the first scene needs the window, so it is put together while the window opens.
        var opening = Task.Run(() => OpenFirstScene(options, world, session, dataFolder));
        IHostBackend backend;
        try
        {
            backend = backendFactory?.Invoke(options) ?? CreateBackend(options, log, windowChoices);
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine(e.Message);
            Close(world, session, opening);
            return 1;
        }
        using (backend) return RunGame(options, backend, session, world, opening, dataFolder);
    }

    /// <summary>
    /// Saves and services, the content, and the first scene, on a worker: the scene's name, or null
    /// when no scene of that name exists. The world is the worker's until the task is done.
    /// </summary>
    private static string? OpenFirstScene(HostOptions options, World world, ReplaySession session, string dataFolder)
    {
        world.MakeCurrent();
        var launch = new GameLaunch
        {
            Scene = options.Scene,
            Level = options.Level,
            Character = options.Character,
            DataDir = options.DataDir,
            Autoplay = options.Autoplay,
        };
        // Saves and outside services first: the content's builders already read the store.
        var preferences = session.Preferences(dataFolder, world.Log);
        launch = launch with { Ads = AdsSettingsFor(options, dataFolder, world.Log) };
        GameWorld.Compose(world, launch, new WorldParts { Preferences = preferences, Platform = session.Platform(dataFolder, launch.Ads.Fill) });
        string scene = launch.Scene ?? GameContent.DefaultScene;
        if (!world.Scenes.Has(scene)) return null;
        session.Begin(world, scene);
        world.Scenes.Load(scene);
        return scene;
    }

    /// <summary>Ends a run that never reached its first frame, once the worker has let go of the world.</summary>
    private static void Close(World world, ReplaySession session, Task opening)
    {
        try
        {
            opening.Wait();
        }
        catch (AggregateException)
        {
            // The run ends anyway; the window's reason is the one reported.
        }
        world.MakeCurrent();
        world.Dispose();
        session.Dispose();
    }

    private static WavRecordingBackend? AttachAudioOut(HostOptions options, World world) =>
        options.AudioOut is { } path ? WavRecordingBackend.Attach(world, path) : null;

    private static void CloseAudioOut(WavRecordingBackend? recording, World world)
    {
        if (recording is null) return;
        var w = recording.Writer;
        recording.Dispose();
        world.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"--audio-out: {(double)w.Frames / w.SampleRate:0.00} s written to {recording.Path}, peak {w.Peak:0.000}, {w.ClippedSamples} clipped samples"));
    }

    private static IHostBackend CreateBackend(HostOptions options, Log log, Task<WindowChoices>? choices) =>
        options.Headless ? new HeadlessBackend() : new WindowBackend(options, log, choices);

    private static int RunGame(HostOptions options, IHostBackend backend, ReplaySession session, World world, Task<string?> opening, string dataFolder)
    {
        var log = world.Log;
        var stats = new FrameStats();
        using var signals = new QuitSignals();
        bool failed = false;
        WavRecordingBackend? recording = null;
        try
        {
            string? scene = opening.GetAwaiter().GetResult();
            world.MakeCurrent();
            if (scene is null)
            {
                Console.Error.WriteLine($"unknown scene {options.Scene}; known: {string.Join(", ", world.Scenes.Names.Order())}");
                return 2;
            }
            backend.Attach(world, dataFolder);
            recording = AttachAudioOut(options, world);

            var clock = new FixedStepClock();
            while (backend.KeepRunning && !world.Application.QuitRequested && !signals.Requested && !session.Done && !BudgetSpent(options, stats))
            {
                stats.BeginDrawnFrame();
                int steps = clock.StepsFor(backend.NextFrameSeconds());
                if (session.FastForwarding(world)) steps = ReplaySession.FastForwardSteps;
                for (int i = 0; i < steps && !session.Done && !BudgetSpent(options, stats); i++)
                {
                    // Devices are read once a drawn frame; a replay ignores them.
                    if (i == 0) session.Poll(backend, world);
                    session.BeforeStep(world);
                    stats.BeginFrame();
                    world.Step(FixedStepClock.FrameSeconds);
                    stats.EndFrame();
                    session.AfterStep(world);
                }
                backend.Present(world);
                stats.EndDrawnFrame();
                // The rest of the game's code is compiled on a worker once the first frame is out, not competing with the start.
                if (stats.DrawnFrames == 1) CodeWarmUp.Start(typeof(GameContent).Assembly);
            }

            if (options.Screenshot is not null && backend.SaveScreenshot(options.Screenshot) is { } why)
            {
                Console.Error.WriteLine($"The screenshot could not be saved as {options.Screenshot}: {why}");
                failed = true;
            }
        }
        catch (Exception e) when (SaveOnError(session, log, e))
        {
            throw;
        }
        finally
        {
            CloseAudioOut(recording, world);
            world.Dispose();
            session.Dispose();
        }

        if (!session.WriteRecording(log)) failed = true;
        if (options.Report is not null && !TryWriteReport(options.Report, stats.ToJson(world.Scenes.ActiveScene.name, ReportFields(world, session))))
            failed = true;
        return failed ? 1 : 0;
    }

    /// <summary>The adverts' settings of the data folder, with the command line's cross-promotion site over the account's.</summary>
    private static AdsSettings AdsSettingsFor(HostOptions options, string dataFolder, Log log)
    {
        var settings = AdsSettings.Load(dataFolder, log);
        return options.PromoBase is null ? settings : settings with { PromoBase = options.PromoBase };
    }

    private static Dictionary<string, object?> ReportFields(World world, ReplaySession session)
    {
        var fields = new Dictionary<string, object?>(GameContent.ReportFields(world));
        session.AddReportFields(fields);
        return fields;
    }

    private static bool BudgetSpent(HostOptions options, FrameStats stats) => options.Frames is int budget && stats.Frames >= budget;

    // An exception filter: the replay is saved before the stack unwinds, and the error goes on as before.
    private static bool SaveOnError(ReplaySession session, Log log, Exception e)
    {
        session.SaveOnError(log, e);
        return false;
    }

    /// <summary>Writes the run report; a failure is one line, since the path was checked before the run.</summary>
    private static bool TryWriteReport(string path, string json)
    {
        try
        {
            File.WriteAllText(path, json);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The report could not be written to {path}: {e.Message}");
            return false;
        }
    }
}
