using System.Numerics;
using Ravelstrike.Desktop;
using Ravelstrike.Engine.Core;
using Ravelstrike.Engine.Input;
using Ravelstrike.Game.Combat;
using Ravelstrike.Game.Content.Level;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Bench;

/// <summary>
/// Records the replays the tests play on every run, through the host itself: level 1 won by a
/// keyboard player with human timing, a level lost by a hero who never moves once it starts, and
/// the first level with the boss played by the bot. Whoever is at the keys answers a start prompt
/// with Enter while no enemy stands. Each run stops a second after the level is decided. Run it
/// again after a deliberate change to play (see the README).
/// </summary>
public static class RegressionRuns
{
    public const string DefaultFolder = "tests/Ravelstrike.Tests/Replay/Runs";

    private sealed record Run(string Name, int Level, bool Autoplay, Action<World, int>? Hands);

    private static readonly Run[] Runs =
    [
        new("level1-won-by-keyboard", 1, false, new KeyboardPlayer(seed: 11).Play),
        new("level12-lost-standing-still", 12, false, StartPrompts.Answer),
        new("level4-won-against-the-boss-by-bot", 4, true, null),
    ];

    public static int Record(string[] args)
    {
        string folder = Path.GetFullPath(args.Length > 0 ? args[0] : DefaultFolder);
        Directory.CreateDirectory(folder);
        string data = Directory.CreateTempSubdirectory("ravelstrike-regressions-").FullName;
        try
        {
            foreach (var run in Runs)
            {
                string path = Path.Combine(folder, run.Name + ".rsreplay");
                string[] argv = ["--headless", "--scene", LevelScene.Name, "--level", run.Level.ToString(), "--seed", "7",
                    "--data-dir", Path.Combine(data, run.Name), "--record", path, .. run.Autoplay ? ["--autoplay"] : Array.Empty<string>()];
                int code = HostRunner.Run(argv, _ => new ScriptedHands(run.Hands));
                if (code != 0) return code;
                Console.WriteLine($"{run.Name}: {new FileInfo(path).Length} bytes");
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        return 0;
    }

    /// <summary>Headless frames with a pair of scripted hands on the keyboard, ending a second after the level is decided.</summary>
    private sealed class ScriptedHands(Action<World, int>? hands) : IHostBackend
    {
        private const int MaxFrames = 60 * 150;
        private int frame, decidedAt = -1;

        public bool KeepRunning => frame < MaxFrames && (decidedAt < 0 || frame < decidedAt + 60);
        public void Attach(World world, string dataFolder) { }
        public float NextFrameSeconds() => 1f / 60f;
        public void PollInput(World world) => hands?.Invoke(world, frame);

        public void Present(World world)
        {
            frame++;
            if (decidedAt < 0 && RunWide<LevelRun>.Of(world).result != "none") decidedAt = frame;
        }

        public string? SaveScreenshot(string path) => "a headless run draws no frame";
        public void Dispose() { }
    }

    /// <summary>
    /// Plays with the keys a person would: walks up to the nearest enemy (A / D along the street,
    /// W / S in depth), then punches with J and now and then kicks with K, looking again only every
    /// few frames and tapping at an uneven rhythm.
    /// </summary>
    private sealed class KeyboardPlayer(int seed)
    {
        private const float Reach = 1.0f, TooClose = 0.35f, DepthTolerance = 0.3f;
        private readonly Random timing = new(seed);
        private int nextLook, nextTap, taps;
        private bool left, right, up, down;

        public void Play(World world, int frame)
        {
            StartPrompts.Answer(world, frame);
            var feed = InputSystem.For(world).Feed;
            feed.SetKey(KeyCode.J, false);
            feed.SetKey(KeyCode.K, false);
            if (frame >= nextLook)
            {
                nextLook = frame + timing.Next(4, 10);
                Decide(frame);
            }
            feed.SetKey(KeyCode.A, left);
            feed.SetKey(KeyCode.D, right);
            feed.SetKey(KeyCode.W, up);
            feed.SetKey(KeyCode.S, down);
            if (Attacking && frame >= nextTap)
            {
                nextTap = frame + timing.Next(12, 22);
                feed.SetKey(++taps % 4 == 0 ? KeyCode.K : KeyCode.J, true);
            }
        }

        private bool Attacking => !left && !right && !up && !down && target;
        private bool target;

        private void Decide(int frame)
        {
            left = right = up = down = target = false;
            var hero = GameObject.FindGameObjectWithTag("Player");
            if (hero is null) return;
            var enemy = Nearest(hero.transform.position);
            if (enemy is null)
            {
                right = true; // on down the street, toward the next wave
                return;
            }
            var gap = enemy.Value - hero.transform.position;
            float along = MathF.Abs(gap.X);
            bool facing = hero.GetComponent<PlayerMovement>() is not { } m || m.currentDirection == (gap.X >= 0f ? DIRECTION.Left : DIRECTION.Right);
            // The stick's right walks toward -x and its up toward -z.
            if (along < TooClose) (left, right) = (gap.X < 0f, gap.X >= 0f);
            else if (along > Reach || !facing) (left, right) = (gap.X > 0f, gap.X <= 0f);
            if (MathF.Abs(gap.Z) > DepthTolerance) (up, down) = (gap.Z < 0f, gap.Z > 0f);
            target = true;
        }

        private static Vector3? Nearest(Vector3 from)
        {
            Vector3? best = null;
            foreach (var enemy in StartPrompts.Standing())
            {
                var p = enemy.transform.position;
                if (best is null || Vector3.DistanceSquared(p, from) < Vector3.DistanceSquared(best.Value, from)) best = p;
            }
            return best;
        }
    }

    /// <summary>A tap of Enter every second and a half over the first five seconds and whenever no enemy stands: what starts a level and dismisses its prompts.</summary>
    private static class StartPrompts
    {
        public static void Answer(World world, int frame)
        {
            var feed = InputSystem.For(world).Feed;
            feed.SetKey(KeyCode.Return, false);
            if (frame % 90 == 45 && (frame < 300 || !Standing().Any())) feed.SetKey(KeyCode.Return, true);
        }

        public static IEnumerable<GameObject> Standing() =>
            EnemyManager.enemyList.Where(e => e.Exists() && e.activeInHierarchy && e.GetComponent<EnemyAI>() is { isDead: false });
    }
}
