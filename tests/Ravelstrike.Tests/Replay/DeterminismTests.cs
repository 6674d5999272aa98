/*
 * Checks that a game world is fully decided by its seed and input. The first test lets the bot
 * play a level in two worlds at once and compares a hash of the game state taken after each step.
 * The second records a training run, plays it back with one extra key press and expects the replay
 * to name the frame where the two part.
 */
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.Replay;
using Ravelstrike.Game.Content;
using Ravelstrike.Game.Content.Launch;
using Ravelstrike.Game.Content.Level;
using Ravelstrike.Game.Content.Training;
using Ravelstrike.Game.Replay;

namespace Ravelstrike.Tests.Replay;

public class DeterminismTests
{

    private static World Level(int level, bool autoplay, int seed = 7)
    {
        return GameWorld.Open(new GameLaunch { Scene = LevelScene.Name, Level = level, Autoplay = autoplay }, seed);
    }

    /// <summary>The state hash of every frame of a bot's level, until a second after it is decided.</summary>
    private static (ulong[] trace, string result, int kills) PlayThrough(int level)
    {
        using var world = Level(level, autoplay: true);
        var run = RunWide<LevelRun>.Of(world);
        var trace = new List<ulong>();
        // A cap of 6000 frames, so a level that is never decided still ends the loop.
        int end = 60 * 100;
        for (int f = 0; f < end; f++)
        {
            world.Step(Frame);
            trace.Add(GameStateHash.Compute(world));
            // This runs again on each frame after the decision, but Math.Min keeps the first and
            // smallest value: decided at f = 1000, the end stays 1060 though the next frame offers
            // 1061.
            if (run.result != "none") end = Math.Min(end, f + 60);
        }
        return (trace.ToArray(), run.result, run.kills);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(12)]
    public async Task Two_worlds_from_one_seed_play_a_whole_level_alike(int level)
    {
        // Side by side on two threads, as two starts of the game would run.
        var runs = await Task.WhenAll(Task.Run(() => PlayThrough(level)), Task.Run(() => PlayThrough(level)));
        var (a, b) = (runs[0], runs[1]);
        Assert.Equal("won", a.result);
        // Lengths are compared before the search below, which indexes both traces by the length of
        // the first.
        Assert.Equal((a.result, a.kills, a.trace.Length), (b.result, b.kills, b.trace.Length));
        // The search gives -1 when no frame differs; otherwise the index counts from 0 and the
        // message adds one to name the frame.
        int first = Enumerable.Range(0, a.trace.Length).FirstOrDefault(i => a.trace[i] != b.trace[i], -1);
        Assert.True(first < 0, $"the worlds part at frame {first + 1}");
    }

    private static World Training()
    {
        return GameWorld.Open(new GameLaunch { Scene = TrainingScene.Name }, seed: 7);
    }

    [Fact]
    public void A_replay_given_one_other_key_parts_from_the_recording_at_that_frame()
    {
        // The training street: the hero answers the keys from the first frame, with no level start to wait for.
        const int frames = 240, pressAt = 150;
        var stream = new InputStream();
        using (var recorded = Training())
        {
            var feed = InputSystem.For(recorded).Feed;
            for (int f = 0; f < frames; f++)
            {
                // Input is captured before the step that uses it and sealed with the hash of the
                // state after it; the playback loop keeps the same order with Apply and Verify.
                stream.Capture(feed, RenderRegistry.Of(recorded).Screen);
                recorded.Step(Frame);
                stream.Seal(GameStateHash.Compute(recorded));
            }
        }
        var replay = ReplayFile.Decode(ReplayFile.Encode(new ReplayHeader { Scene = TrainingScene.Name, Seed = 7 }, stream));

        using var played = Training();
        var input = InputSystem.For(played).Feed;
        for (int f = 0; f < frames; f++)
        {
            replay.Apply(input, RenderRegistry.Of(played).Screen);
            // Pressed after Apply, so the key comes on top of the recorded input for this frame.
            if (f == pressAt) input.SetKey(KeyCode.J, true); // punch, which the run never did
            played.Step(Frame);
            replay.Verify(GameStateHash.Compute(played));
        }
        // Frames are counted from 1 in the replay, so the press at index 150 shows as frame 151.
        Assert.Equal(pressAt + 1, replay.FirstDivergence);
    }
}
