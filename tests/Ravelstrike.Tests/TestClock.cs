namespace Ravelstrike.Tests;

/// <summary>A fixture around one world of its own; <see cref="TestClock"/> steps it.</summary>
internal interface IWorldFixture
{
    World World { get; }

    /// <summary>Seconds of one frame of this fixture: the host's frame unless it steps one fixed step a frame.</summary>
    float FrameSeconds => TestClock.Frame;
}

/// <summary>
/// The tests' one clock: the frame lengths worlds are stepped with, and the steppers for a bare
/// world and for a fixture. Every file sees <see cref="Frame"/> and <see cref="FixedStep"/> (a
/// static using of the project).
/// </summary>
internal static class TestClock
{
    /// <summary>The host's fixed frame.</summary>
    public const float Frame = 1f / 60f;

    /// <summary>One physics step a frame: what fixtures of bodies and blows step with.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="Frame"/>.</summary>
    public static void Frames(this World world, int frames = 1) => world.Run(frames, Frame);

    /// <summary>Runs <paramref name="steps"/> frames of one fixed step each.</summary>
    public static void FixedSteps(this World world, int steps = 1) => world.Run(steps, FixedStep);

    /// <summary>Runs frames of <paramref name="frame"/> until <paramref name="seconds"/> have passed.</summary>
    public static void Seconds(this World world, float seconds, float frame = Frame) => world.RunSeconds(seconds, frame);

    /// <summary>Runs <paramref name="frames"/> of the fixture's frames.</summary>
    public static void Step(this IWorldFixture fixture, int frames = 1) => fixture.World.Run(frames, fixture.FrameSeconds);

    /// <summary>Runs <paramref name="frames"/> of the fixture's frames, calling <paramref name="beforeEach"/> before each one.</summary>
    public static void Step(this IWorldFixture fixture, int frames, Action beforeEach)
    {
        for (int i = 0; i < frames; i++)
        {
            beforeEach();
            fixture.World.Step(fixture.FrameSeconds);
        }
    }

    /// <summary>Runs the fixture's frames until <paramref name="seconds"/> have passed.</summary>
    public static void Seconds(this IWorldFixture fixture, float seconds) => fixture.World.RunSeconds(seconds, fixture.FrameSeconds);

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="seconds"/> of frames; false when it never did.</summary>
    public static bool Until(this IWorldFixture fixture, Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds / fixture.FrameSeconds; i++)
        {
            if (done()) return true;
            fixture.World.Step(fixture.FrameSeconds);
        }
        return done();
    }
}
