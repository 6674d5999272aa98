/*
 * Checks the clip player that works without a controller: automatic play, cross-fades and clip
 * events. Each test opens a World, gets a player and its bone from Model, gives it clips made by
 * Slide, then steps frames with world.Run and reads the bone's local x, which shows the clip time
 * or blend weight reached.
 */
using Ravelstrike.Engine.Animation;
using LegacyAnimation = Ravelstrike.Engine.Animation.Animation;

namespace Ravelstrike.Tests.Animation;

public class LegacyAnimationTests
{
    /// <summary>
    /// Two linear keys make x proportional to time, so a bone position can be read back as a clip
    /// time.
    /// </summary>
    private static AnimationClip Slide(string name, float from, float to, float length, WrapMode wrap) =>
        new AnimationClip(name) { wrapMode = wrap }
            .SetPosition(Rigs.BonePath, Vector3Curve.FromPoints(Interpolation.Linear, (0f, new Vector3(from, 0, 0)), (length, new Vector3(to, 0, 0))));

    private static (LegacyAnimation player, Transform bone) Model()
    {
        var (animator, bone) = Rigs.Model();
        var go = animator.gameObject;
        EngineObject.Destroy(animator);
        return (go.AddComponent<LegacyAnimation>(), bone);
    }

    /// <summary>Switches its own player off from a clip event, as a slow-motion camera's end event does.</summary>
    private sealed class EndOnEvent : MonoBehaviour
    {
        public int pings;
        public void End_Anim() => GetComponent<LegacyAnimation>()!.enabled = false;
        public void Ping() => pings++;
    }

    [Fact]
    public void DefaultClipPlaysOnceThenStopsOnItsLastFrame()
    {
        using var world = new World();
        var (player, bone) = Model();
        player.clip = Slide("pop", 0f, 2f, 0.5f, WrapMode.Once);

        // Fifteen frames are 0.25 s, half of the clip, so x is half of 2.
        world.Run(15);
        Assert.True(player.isPlaying);
        Assert.Equal(1f, bone.localPosition.X, 3);

        world.Run(20);
        Assert.False(player.isPlaying);
        Assert.Equal(2f, bone.localPosition.X, 3);
        // Asked twice for the same missing name, the player must log it only once.
        Assert.False(player.Play("missing"));
        Assert.False(player.Play("missing"));
        Assert.Equal(new[] { "Animation on model: no clip named 'missing'" }, world.Log.Lines.Select(l => l.Message));
    }

    [Fact]
    public void CrossFadeBlendsThenStopsTheOldClip()
    {
        using var world = new World();
        var (player, bone) = Model();
        player.playAutomatically = false;
        player.AddClip(Slide("left", 0f, 0f, 1f, WrapMode.Loop), "left");
        player.AddClip(Slide("right", 4f, 4f, 1f, WrapMode.Loop), "right");
        player.Play("left");
        world.Run(5);

        player.CrossFade("right", 0.5f);
        // Half of the 0.5 s fade: equal weights of 0 and 4 give 2.
        world.Run(15);
        Assert.Equal(2f, bone.localPosition.X, 2);
        Assert.True(player.IsPlaying("left"));

        world.Run(16);
        Assert.False(player.IsPlaying("left"));
        Assert.True(player.IsPlaying("right"));
        Assert.Equal(4f, bone.localPosition.X, 3);
    }

    [Fact]
    public void EventThatSwitchesThePlayerOffEndsItsEventsAndPlayback()
    {
        using var world = new World();
        var (player, bone) = Model();
        var ender = player.gameObject.AddComponent<EndOnEvent>();
        // Both events share the time 0.3, so End_Anim, added first, must keep Ping from arriving;
        // the bone stays where the first frame past 0.3 put it.
        player.clip = Slide("slowmo", 0f, 1f, 1f, WrapMode.Loop)
            .AddEvent(new AnimationEvent(0.3f, "End_Anim"))
            .AddEvent(new AnimationEvent(0.3f, "Ping"));

        world.Run(60);

        Assert.False(player.enabled);
        Assert.Equal(0, ender.pings);
        Assert.InRange(bone.localPosition.X, 0.3f, 0.32f);
    }
}
