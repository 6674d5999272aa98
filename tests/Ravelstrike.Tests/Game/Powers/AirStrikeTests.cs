/*
 * Tests the called-in air strike and the flare that summons it, stepping a bare world in sixtieths
 * of a second. Small listener components stand on tagged objects and record when the craft's
 * messages reach them, so timing is checked from the receiving side. The hero, targets and sound
 * are built before the craft, because it takes its position from the hero as it starts.
 */
using Ravelstrike.Game.Powers;

namespace Ravelstrike.Tests.Game.Powers;

public class AirStrikeTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Notes when each target hears the strike.</summary>
    private sealed class Target : MonoBehaviour
    {
        /// <summary>
        /// Stays at -1 until the message arrives, so a target that is missed yields a negative time
        /// and fails the timing check.
        /// </summary>
        public float heardAt = -1f;

        /// <summary>
        /// The craft cannot know this private class, so the call arrives by method name; renaming
        /// it would cut the target off from the strike.
        /// </summary>
        public void die_with_air_strike() => heardAt = Time.time;
    }

    /// <summary>The craft's sound hears its call-in.</summary>
    private sealed class Radio : MonoBehaviour
    {
        public int calls;

        public void play_request_air_support() => calls++;
    }

    [Fact]
    public void The_craft_waits_then_strikes_its_targets_a_tenth_of_a_second_apart_and_goes_after_eight_seconds()
    {
        using var world = new World();
        var (targets, radio) = world.Build(() =>
        {
            new GameObject("hero") { tag = "Player" }.transform.position = new Vector3(-3f, 0f, 1f);
            var radio = new GameObject("sound") { tag = "interactive_sound" }.AddComponent<Radio>();
            var targets = Enumerable.Range(0, 5).Select(i => new GameObject("soldier" + i) { tag = "enemy_soldier" }.AddComponent<Target>()).ToArray();
            return (targets, radio);
        });
        var craft = world.Build(() => new GameObject("craft").AddComponent<air_strike_movement>());
        world.Step(Frame);
        float arrived = Time.time;
        // The craft starts level with the hero but Lead behind along Z, so it has to fly over the
        // hero's position.
        Assert.Equal(new Vector3(-3f, 0f, 1f - air_strike_movement.Lead), craft.transform.position);
        Assert.Equal(1, radio.calls);

        // The limit of 180 frames, three seconds, ends the loop if the strike never begins.
        for (int i = 0; i < 180 && !craft.Striking; i++) world.Step(Frame);
        float flightStarts = Time.time;
        // The tolerance of 0.02 s is slightly more than one frame of about 0.0167 s, since events
        // can only fall on a frame.
        Assert.Equal(air_strike_movement.Wait, flightStarts - arrived, 0.02f);
        // One second covers all five targets: at a tenth of a second apart the last hears it 0.4 s
        // after the flight starts.
        for (int i = 0; i < 60; i++) world.Step(Frame);
        var heard = targets.Select(t => t.heardAt - flightStarts).ToArray();
        for (int k = 0; k < heard.Length; k++) Assert.Equal(k * air_strike_movement.Spacing, heard[k], 0.02f);
        Assert.True(craft.transform.position.Z > 1f, "the craft flies on past the hero");

        for (int i = 0; i < 60 * 6; i++) world.Step(Frame);
        Assert.False(craft.Exists());
    }

    [Fact]
    public void Without_a_hero_the_craft_stays_where_it_was_put_and_is_gone_after_eight_seconds()
    {
        using var world = new World();
        var craft = world.Build(() =>
        {
            var go = new GameObject("craft");
            go.transform.position = new Vector3(4f, 9f, 2f);
            return go.AddComponent<air_strike_movement>();
        });
        for (int i = 0; i < 60 * 7; i++) world.Step(Frame);
        Assert.Equal(new Vector3(4f, 9f, 2f), craft.transform.position);
        Assert.False(craft.Striking);
        // 420 frames are 7 s, and 70 more make about 8.17 s, just past the craft's lifetime.
        for (int i = 0; i < 70; i++) world.Step(Frame);
        Assert.False(craft.Exists());
    }

    /// <summary>The flare lies a moment before the hero standing on it lights it; then the craft comes and the flare is gone.</summary>
    [Fact]
    public void A_flare_under_the_hero_is_lit_once_it_has_lain_a_moment()
    {
        using var world = new World();
        var flare = world.Build(() =>
        {
            var hero = new GameObject("hero") { tag = "Player" };
            var capsule = hero.AddComponent<Ravelstrike.Engine.Physics.CapsuleCollider>();
            capsule.center = new Vector3(0f, 0.9f, 0f);
            // Trigger contact needs a rigidbody on one side; a kinematic one provides it without
            // letting the hero fall.
            hero.AddComponent<Ravelstrike.Engine.Physics.Rigidbody>().isKinematic = true;
            var go = new GameObject("flare");
            go.AddComponent<Ravelstrike.Engine.Physics.SphereCollider>().isTrigger = true;
            var f = go.AddComponent<AirStrikeFlare>();
            // A bare object named "craft" is enough, because the test only looks for its arrival
            // by name.
            f.aircraft = new Template("craft", _ => new GameObject("craft"));
            return f;
        });
        for (int i = 0; i < (int)(0.6f / Frame); i++) world.Step(Frame);
        Assert.True(flare.Exists());
        Assert.Null(GameObject.Find("craft"));
        // Brings the total to about one second, so the flare must light between 0.6 s and 1 s
        // after it was laid.
        for (int i = 0; i < (int)(0.4f / Frame); i++) world.Step(Frame);
        Assert.False(flare.Exists());
        Assert.NotNull(GameObject.Find("craft"));
    }
}
