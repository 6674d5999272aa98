using Ravelstrike.Engine.Core;
using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Content;

namespace Ravelstrike.Desktop;

/// <summary>Starts the game from the command line and runs the frame loop until the player quits or the frame budget ends.</summary>
public static class HostRunner
{
    public static int Run(string[] args, Func<HostOptions, IHostBackend>? backendFactory = null)
    {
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

        IHostBackend backend;
        try
        {
            backend = backendFactory?.Invoke(options) ?? CreateBackend(options);
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        using (backend) return RunGame(options, backend);
    }

    private static IHostBackend CreateBackend(HostOptions options) =>
        options.Headless ? new HeadlessBackend() : new WindowBackend(options);

    private static int RunGame(HostOptions options, IHostBackend backend)
    {
        CodeWarmUp.Start(typeof(GameContent).Assembly);
        var log = new Log(Console.Out);
        if (ReplaySession.Open(ref options, out var replayError) is not { } session)
        {
            Console.Error.WriteLine(replayError);
            return 2;
        }
        // No real clock: real time in play is the time stepped, so real-time waits repeat in a replay.
        var world = new World(log, options.Seed);
        var launch = new GameLaunch
        {
            Scene = options.Scene,
            Level = options.Level,
            Character = options.Character,
            DataDir = options.DataDir,
            Autoplay = options.Autoplay,
        };
        var stats = new FrameStats();
        string scene;
        try
        {
            // Saves and outside services first: the content's builders already read the store.
            string dataFolder = DataFolder.Resolve(options.DataDir);
            world.AddSystem(session.Preferences(dataFolder, log));
            PlatformServices.Install(world, session.Platform(dataFolder));
            GameContent.Register(world, launch);
            backend.Attach(world);
            scene = launch.Scene ?? GameContent.DefaultScene;
            if (!world.Scenes.Has(scene))
            {
                Console.Error.WriteLine($"unknown scene {scene}; known: {string.Join(", ", world.Scenes.Names.Order())}");
                return 2;
            }
            session.Begin(world, scene);
            world.Scenes.Load(scene);

            var clock = new FixedStepClock();
            while (backend.KeepRunning && !world.Application.QuitRequested && !session.Done && !BudgetSpent(options, stats))
            {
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
            }

            if (options.Screenshot is not null && !backend.SaveScreenshot(options.Screenshot))
                log.Error($"No frame to save as {options.Screenshot} (headless runs draw nothing)");
        }
        catch (Exception e) when (SaveOnError(session, log, e))
        {
            throw;
        }
        finally
        {
            world.Dispose();
            session.Dispose();
        }

        bool recorded = session.WriteRecording(log);
        if (options.Report is not null)
        {
            var extra = new Dictionary<string, object?>(GameContent.ReportFields(world));
            session.AddReportFields(extra);
            File.WriteAllText(options.Report, stats.ToJson(world.Scenes.ActiveScene.name, extra));
        }
        return recorded ? 0 : 1;
    }

    private static bool BudgetSpent(HostOptions options, FrameStats stats) => options.Frames is int budget && stats.Frames >= budget;

    // An exception filter: the replay is saved before the stack unwinds, and the error goes on as before.
    private static bool SaveOnError(ReplaySession session, Log log, Exception e)
    {
        session.SaveOnError(log, e);
        return false;
    }
}
