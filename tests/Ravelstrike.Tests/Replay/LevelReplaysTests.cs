/*
 * Checks the replays that are left on disk when a level ends or the game stops on an error, and
 * how the newest one is found and shown. The first class calls the saving and watching code
 * directly with empty input streams. The second drives the desktop host's replay session around
 * real world steps, then reads the saved file back to check its frame count and header.
 */
using Ravelstrike.Engine.Replay;
using Ravelstrike.Game.Content.Launch;
using Ravelstrike.Game.Replay;
using Ravelstrike.Tests.Platform;

namespace Ravelstrike.Tests.Replay;

public class LevelReplaysTests
{
    [Fact]
    public void Each_ending_leaves_a_replay_and_its_log_and_only_the_newest_are_kept()
    {
        using var folder = new TempFolder();
        var log = new Log();
        log.Info("first line");
        // Each save is stamped one second later than the last, so the names sort in the order of
        // saving.
        for (int i = 0; i < LevelReplays.Keep + 2; i++)
            LevelReplays.Save(folder.Path, new ReplayHeader { Level = i }, new InputStream(), log, i, "won", new DateTime(2026, 1, 1, 12, 0, i));

        var kept = Directory.GetFiles(LevelReplays.FolderOf(folder.Path)).Select(Path.GetFileName).Order().ToArray();
        // A replay and its log count as two files. Levels 0 to 6 are saved and the newest five
        // stay, so 0 and 1 are gone and level 2 is the oldest kept.
        Assert.Equal(LevelReplays.Keep * 2, kept.Length);
        Assert.Equal("20260101-120002-000-level2-won.log", kept[0]);
        string newest = LevelReplays.Latest(folder.Path)!;
        Assert.EndsWith("level6-won.rsreplay", newest);
        Assert.Equal(6, ReplayFile.Read(newest).Header.Level);
        Assert.Contains("first line", File.ReadAllText(Path.ChangeExtension(newest, ".log")));
    }

    [Fact]
    public void Watch_replay_shows_the_newest_replay_and_nothing_before_there_is_one()
    {
        using var folder = new TempFolder();
        using var world = new World();
        var shown = new List<string>();
        var desk = RunWide<ReplayDesk>.Of(world);
        // Refused twice for different reasons: here the desk has no data folder yet, and below it
        // has one with no replay in it.
        Assert.False(WatchReplay.LastLevel(world));
        desk.DataFolder = folder.Path;
        desk.Show = shown.Add;
        Assert.False(WatchReplay.LastLevel(world));

        string path = LevelReplays.Save(folder.Path, new ReplayHeader { Level = 2 }, new InputStream(), world.Log, 2, "lost", DateTime.Now);

        Assert.True(WatchReplay.LastLevel(world));
        // One entry also proves that the two refused calls showed nothing.
        Assert.Equal([path], shown);
    }
}

public class ReplaySessionTests
{
    /// <summary>
    /// Opens a session and a world on the same seed. The session comes first because it supplies
    /// the preferences the world is composed with, and Begin comes before the scene loads so that
    /// the recording covers the run from its start. The caller disposes the world.
    /// </summary>
    private static (Ravelstrike.Desktop.ReplaySession session, World world) Session(string folder, string scene)
    {
        var options = new Ravelstrike.Desktop.HostOptions { Headless = true, Seed = 3 };
        var session = Ravelstrike.Desktop.ReplaySession.Open(ref options, out _)!;
        var world = new World(seed: 3);
        Ravelstrike.Game.Content.GameWorld.Compose(world, new GameLaunch(),
            new Ravelstrike.Game.Content.WorldParts { Preferences = session.Preferences(folder, world.Log) });
        session.Begin(world, scene);
        world.Scenes.Load(scene);
        return (session, world);
    }

    /// <summary>
    /// One frame as the host runs it: the session takes the input before the step and looks at the
    /// outcome after it. The method takes the name Frame in this class, so the step length is
    /// written TestClock.Frame.
    /// </summary>
    private static void Frame(Ravelstrike.Desktop.ReplaySession session, World world)
    {
        session.BeforeStep(world);
        world.Step(TestClock.Frame);
        session.AfterStep(world);
    }

    [Fact]
    public void A_level_that_ends_leaves_a_replay_worth_watching_from_where_its_scene_began()
    {
        using var folder = new TempFolder();
        var (session, world) = Session(folder.Path, "sandbox");
        using (world)
        {
            for (int f = 0; f < 10; f++) Frame(session, world);
            world.Scenes.LoadScene("training"); // loads at the end of frame 11
            for (int f = 0; f < 10; f++) Frame(session, world);
            // Set by hand in place of a played level; the session notices it in the next frame and
            // writes the replay.
            RunWide<Ravelstrike.Game.Content.Level.LevelRun>.Of(world).result = "lost";
            Frame(session, world);
        }

        var replay = ReplayFile.Read(Assert.Single(Directory.GetFiles(LevelReplays.FolderOf(folder.Path), "*-lost.rsreplay")));
        // 10 frames in the sandbox, 10 after asking for the training scene and 1 that ends the
        // level. The file holds the whole run from the sandbox, since playback has to start there,
        // while WatchFrom marks where the last scene began.
        Assert.Equal(21, replay.FrameCount);
        Assert.Equal(11, replay.Header.WatchFrom);
        Assert.Equal("sandbox", replay.Header.Scene);
    }

    [Fact]
    public void A_game_stopping_on_an_error_leaves_the_run_so_far_with_the_error_in_its_log()
    {
        using var folder = new TempFolder();
        var (session, world) = Session(folder.Path, "sandbox");
        using (world)
        {
            for (int f = 0; f < 30; f++) Frame(session, world);
            // No level has ended here, so this call alone writes the files, with the 30 frames run
            // so far.
            session.SaveOnError(world.Log, new InvalidOperationException("the street fell in"));
        }

        string replay = Assert.Single(Directory.GetFiles(LevelReplays.FolderOf(folder.Path), "*-error.rsreplay"));
        Assert.Equal(30, ReplayFile.Read(replay).FrameCount);
        Assert.Contains("the street fell in", File.ReadAllText(Path.ChangeExtension(replay, ".log")));
    }
}
