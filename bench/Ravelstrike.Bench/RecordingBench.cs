using BenchmarkDotNet.Attributes;
using Ravelstrike.Engine.Core;
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.Replay;
using Ravelstrike.Game.Content;
using Ravelstrike.Game.Content.Launch;
using Ravelstrike.Game.Content.Level;
using Ravelstrike.Game.Replay;

namespace Ravelstrike.Bench;

/// <summary>
/// What keeping a replay costs a frame, against the frame itself: the last level with its twelve
/// enemies in the fight, the bot playing. <see cref="Recording"/> is the host's work around a step
/// (input taken, state hashed, frame closed) on a held state; it should stay under 1 % of
/// <see cref="FrameOfTheLastLevel"/> and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class RecordingBench
{
    private World world = null!;
    private InputStream stream = null!;
    private InputFeed feed = null!;
    private ScreenState screen = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = GameWorld.Open(new GameLaunch { Scene = LevelScene.Name, Level = 12, Autoplay = true }, seed: 7);
        world.Run(600);
        feed = InputSystem.For(world).Feed;
        screen = RenderRegistry.Of(world).Screen;
        feed.SetKey(KeyCode.D, true);
        feed.SetPointer(new System.Numerics.Vector2(640, 360));
        stream = new InputStream(8L * 1024 * 1024);
    }

    [Benchmark(Baseline = true)]
    public void FrameOfTheLastLevel() => world.Step(1f / 60f);

    [Benchmark]
    public void Recording()
    {
        stream.Capture(feed, screen);
        stream.Seal(GameStateHash.Compute(world));
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();
}
