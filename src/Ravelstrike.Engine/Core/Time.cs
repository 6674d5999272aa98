namespace Ravelstrike.Engine.Core;

/// <summary>
/// The world's clocks: scaled game time, unscaled time, and real time. Game time stands still at
/// time scale 0; unscaled and real time keep running. Inside a fixed step, deltaTime is the step.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;
    public const float DefaultMaximumDeltaTime = 0.3333333f;

    private float scale = 1f;

    public float timeScale
    {
        get => scale;
        set => scale = value < 0f ? 0f : value;
    }

    public float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public float maximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    /// <summary>Scaled seconds of this frame (the fixed step while inside one).</summary>
    public float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;

    public float unscaledDeltaTime { get; private set; }
    public float smoothDeltaTime { get; private set; } = 1f / 60f;

    /// <summary>Scaled seconds since start (the fixed clock while inside a fixed step).</summary>
    public float time => inFixedStep ? (float)fixedClock : (float)gameClock;

    public double timeAsDouble => inFixedStep ? fixedClock : gameClock;

    /// <summary>Scaled seconds since the current scene was loaded: a level's own clock, whatever the menus took before it.</summary>
    public float timeSinceLevelLoad => (float)Math.Max(0.0, timeAsDouble - sceneLoadClock);
    public float fixedTime => (float)fixedClock;
    public float unscaledTime => (float)unscaledClock;
    public float realtimeSinceStartup => (float)realClock;
    public double realtimeSinceStartupAsDouble => realClock;
    public int frameCount { get; private set; }
    public bool inFixedTimeStep => inFixedStep;

    private float frameDelta;
    private double gameClock, fixedClock, unscaledClock, realClock, sceneLoadClock;
    private bool inFixedStep;

    /// <summary>Starts a frame of <paramref name="unscaledDt"/> seconds (capped); returns how many fixed steps are due.</summary>
    internal int BeginFrame(float unscaledDt, double realNow)
    {
        frameCount++;
        unscaledDeltaTime = MathF.Min(MathF.Max(unscaledDt, 0f), maximumDeltaTime);
        smoothDeltaTime += (unscaledDeltaTime - smoothDeltaTime) * 0.2f;
        unscaledClock += unscaledDeltaTime;
        realClock = realNow;
        frameDelta = unscaledDeltaTime * scale;
        gameClock += frameDelta;
        if (scale <= 0f) return 0;
        // The tolerance keeps a frame of exactly one step from losing it to rounding.
        return (int)Math.Floor((gameClock - fixedClock) / fixedDeltaTime + 1e-6);
    }

    internal void MarkSceneLoad() => sceneLoadClock = gameClock;

    internal void EnterFixedStep()
    {
        fixedClock += fixedDeltaTime;
        inFixedStep = true;
    }

    internal void ExitFixedStep() => inFixedStep = false;
}

/// <summary>The running world's clocks, for components.</summary>
public static class Time
{
    private static GameTime Clock => World.Running.Time;

    public static float timeScale { get => Clock.timeScale; set => Clock.timeScale = value; }
    public static float deltaTime => Clock.deltaTime;
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;
    public static float smoothDeltaTime => Clock.smoothDeltaTime;
    public static float fixedDeltaTime { get => Clock.fixedDeltaTime; set => Clock.fixedDeltaTime = value; }
    public static float time => Clock.time;
    public static float timeSinceLevelLoad => Clock.timeSinceLevelLoad;
    public static float fixedTime => Clock.fixedTime;
    public static float unscaledTime => Clock.unscaledTime;
    public static float realtimeSinceStartup => Clock.realtimeSinceStartup;
    public static int frameCount => Clock.frameCount;
}
