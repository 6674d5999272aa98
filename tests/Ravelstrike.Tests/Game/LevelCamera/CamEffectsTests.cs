/*
 * Checks the camera shake and the slow-motion pause, with the component under test on a camera
 * parented to a rig. A shake moves the camera's local position and is timed in game time, while
 * slow motion changes the world's time scale and is timed in real time. The tests start an effect,
 * step the world to just before and just after its expected end, and compare the two states.
 */
using Ravelstrike.Engine.Animation;
using Ravelstrike.Game.Cameras;
using Ravelstrike.Game.Level;

namespace Ravelstrike.Tests.Game.LevelCamera;

public class CamEffectsTests
{

    /// <summary>
    /// The setup callback runs while the object is being built, before the first step, so the
    /// component starts with the test's values.
    /// </summary>
    private static (World world, T component) OnCamera<T>(Action<T>? setUp = null) where T : MonoBehaviour, new()
    {
        var world = new World();
        var component = world.Build(() =>
        {
            var rig = new GameObject("rig");
            var cam = new GameObject("Main Camera");
            cam.transform.SetParent(rig.transform, false);
            var c = cam.AddComponent<T>();
            setUp?.Invoke(c);
            return c;
        });
        world.Step(Frame);
        return (world, component);
    }

    /// <summary>
    /// Flat curves keep the offset at (1, 2, 3) for the whole shake, so only strength, mirroring or
    /// the end can change it.
    /// </summary>
    private static void SteadyCurves(CamShake shake)
    {
        shake.camShakeX = AnimationCurve.Linear(0f, 1f, 1f, 1f);
        shake.camShakeY = AnimationCurve.Linear(0f, 2f, 1f, 2f);
        shake.camShakeZ = AnimationCurve.Linear(0f, 3f, 1f, 3f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.2f)]
    [InlineData(1f)]
    public void Each_shake_lasts_its_time_in_game_seconds_and_ends_at_rest(float seconds)
    {
        var (world, shake) = OnCamera<CamShake>(s =>
        {
            SteadyCurves(s);
            s.time = seconds;
        });
        int frames = (int)MathF.Round(seconds / Frame);
        // The second shake runs on what the first left when it ended: it lasts as long.
        for (int shakes = 0; shakes < 2; shakes++)
        {
            shake.Shake(0.1f);
            // For 0.2 s the shake has 12 frames: after 11 it must still be displaced, and after 13
            // at rest. The one-frame margin absorbs rounding.
            world.Run(frames - 1);
            Assert.NotEqual(Vector3.Zero, shake.transform.localPosition);
            world.Run(2);
            Assert.Equal(Vector3.Zero, shake.transform.localPosition);
        }
    }

    [Fact]
    public void A_shake_samples_its_curves_over_normalised_time_times_the_strength()
    {
        var (world, shake) = OnCamera<CamShake>(s =>
        {
            s.camShakeX = AnimationCurve.Linear(0f, 0f, 1f, 1f);
            s.multiplier = 2f;
            s.time = 0.5f;
        });
        shake.Shake(0.5f);
        Assert.Equal(0f, shake.transform.localPosition.X, 4);
        // 15 frames are 0.25 s, half of the 0.5 s shake, so the curve gives 0.5; times strength
        // 0.5 and multiplier 2 that is 0.5.
        world.Run(15);
        Assert.Equal(0.5f, shake.transform.localPosition.X, 2);
    }

    [Fact]
    public void Randomize_may_mirror_each_axis_but_never_changes_the_size()
    {
        var (world, shake) = OnCamera<CamShake>(SteadyCurves);
        shake.Shake(1f);
        Assert.Equal(new Vector3(1f, 2f, 3f), shake.transform.localPosition);

        shake.randomize = true;
        var seen = new HashSet<Vector3>();
        for (int i = 0; i < 24; i++)
        {
            world.Run(40);
            shake.Shake(1f);
            var p = shake.transform.localPosition;
            Assert.Equal(new Vector3(1f, 2f, 3f), Vector3.Abs(p));
            seen.Add(p);
        }
        // Signs are random, so one draw proves nothing; over 24 draws at least two different
        // mirrorings must turn up.
        Assert.True(seen.Count > 1);
    }

    [Fact]
    public void Slow_motion_is_restored_after_its_real_seconds()
    {
        var (world, slow) = OnCamera<CamSlowMotionDelay>();
        slow.StartSlowMotionDelay(1f);
        Assert.Equal(0.2f, world.Time.timeScale);
        // Nine steps make 0.9 real seconds but only about 0.18 game seconds at scale 0.2.
        world.Run(9, 0.1f);
        Assert.Equal(0.2f, world.Time.timeScale);
        // Game time crawled meanwhile; the pause still ends on the real clock.
        Assert.True(world.Time.time < 0.4f);
        world.Run(2, 0.1f);
        Assert.Equal(1f, world.Time.timeScale);
    }

    [Fact]
    public void A_second_request_restarts_the_pause_with_its_own_length()
    {
        var (world, slow) = OnCamera<CamSlowMotionDelay>();
        slow.StartSlowMotionDelay(1f);
        world.Run(8, 0.1f);
        slow.StartSlowMotionDelay(0.5f);
        // Now 1.2 s after the first request, whose own end at 1 s must no longer count, but only
        // 0.4 s into the second.
        world.Run(4, 0.1f);
        Assert.Equal(0.2f, world.Time.timeScale);
        world.Run(2, 0.1f);
        Assert.Equal(1f, world.Time.timeScale);
    }

    [Fact]
    public void Slow_motion_ends_at_the_settings_time_scale()
    {
        var (world, slow) = OnCamera<CamSlowMotionDelay>(s => s.slowMotionTimeScale = 0.1f);
        world.Resources.Register(GameSettings.ResourceName, new GameSettings { timeScale = 0.75f });
        slow.StartSlowMotionDelay(0.3f);
        Assert.Equal(0.1f, world.Time.timeScale);
        world.Run(4, 0.1f);
        Assert.Equal(0.75f, world.Time.timeScale);
    }
}
