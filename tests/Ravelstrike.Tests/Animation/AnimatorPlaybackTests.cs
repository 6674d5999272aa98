/*
 * Plays clips on a small model rig and checks what reaches the scene: events, root motion, blended
 * poses and property tracks. Each test builds a controller, runs a world of its own for a counted
 * number of frames, then reads the bone, the recorded event calls or the log. Expected values come
 * from the time played, with 60 frames to the second unless a test passes its own step. The world
 * has to exist before the model is built, and parameters are set before the step that should see
 * them.
 */
using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Tests.Animation;

public class AnimatorPlaybackTests
{
    private const float StepsLength = 1.13f;

    // Times chosen away from frame boundaries at every rate tested; three fall in the first frame at 7 fps.
    private static readonly (float time, string label, AnimationEvent e)[] Steps =
    {
        (0f, "Ping", new AnimationEvent(0f, "Ping")),
        (0.11f, "Mark a", new AnimationEvent(0.11f, "Mark", "a")),
        (0.125f, "MarkF 0.5", new AnimationEvent(0.125f, "MarkF", 0.5f)),
        (0.53f, "MarkI 3", new AnimationEvent(0.53f, "MarkI", 3)),
        (0.96f, "Mark b", new AnimationEvent(0.96f, "Mark", "b")),
    };

    /// <summary>
    /// Puts the clip in the only state of a new controller, so it plays from the first update with
    /// no parameter or transition needed. Returns the animator and the bone whose local X the held
    /// poses drive.
    /// </summary>
    private static (Animator animator, Transform bone) Single(AnimationClip clip, bool loop = true)
    {
        var c = new AnimatorController();
        c.AddState("Play", clip).loop = loop;
        return Rigs.Model(c);
    }

    /// <summary>
    /// Compares the whole call list, frame numbers included, so a lost, doubled, late or swapped
    /// event fails. The rates run from several frames between events down to several events in one
    /// frame, where time order must still hold.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(7)]
    public void ClipEventsFireOncePerPassInOrder(int fps)
    {
        using var world = new World();
        var clip = new AnimationClip("steps") { length = StepsLength };
        // Added out of order: the clip keeps them sorted.
        foreach (var s in Steps.Reverse()) clip.AddEvent(s.e);
        var (animator, _) = Single(clip);
        var recorder = animator.gameObject.AddComponent<Rigs.Recorder>();

        // Two and a half passes, so the run crosses the loop point twice and stops inside the
        // third pass. At 60 fps that is 169.5, rounded up to 170 frames.
        int frames = (int)Math.Ceiling(2.5 * StepsLength * fps);
        world.Run(frames, 1f / fps);

        var expected = new List<string>();
        for (int pass = 0; pass < 3; pass++)
            foreach (var s in Steps)
            {
                double at = pass * StepsLength + s.time;
                // An event fires in the first frame whose end time reaches it: the second pass's
                // "Ping" is at 1.13 s, which at 60 fps is 67.8, so frame 68. The event at time 0
                // would come out as frame 0, but the earliest update is frame 1.
                int frame = Math.Max(1, (int)Math.Ceiling(at * fps));
                // The third pass is cut short: "Mark b" would come at 3.22 s, after the run has
                // ended, so it is not expected.
                if (frame <= frames) expected.Add($"{frame}:{s.label}");
            }
        Assert.Equal(expected, recorder.Calls);
    }

    /// <summary>
    /// No recorder is added here, so nothing on the model can take the event. It comes due in every
    /// pass, yet the log must hold exactly one line.
    /// </summary>
    [Fact]
    public void EventWithoutReceiverLogsOnce()
    {
        using var world = new World();
        var clip = new AnimationClip("swing") { length = 0.5f }.AddEvent(new AnimationEvent(0.2f, "Check4Hit"));
        Single(clip);

        world.Run(120); // four passes

        Assert.Equal(new[] { "Animation event 'Check4Hit' of clip 'swing' has no receiver on model" }, world.Log.Lines.Select(l => l.Message));
    }

    /// <summary>
    /// The clip moves 2 units in 1 s. Half a second gives 1; without looping, two seconds still
    /// give 2, because the motion stops with the clip. With looping, 1.5 passes give 3, so each
    /// pass adds to the last instead of jumping back to the start. With root motion off the object
    /// stays put.
    /// </summary>
    [Theory]
    [InlineData(true, false, 30, 1f)]
    [InlineData(true, false, 120, 2f)]
    [InlineData(true, true, 90, 3f)]
    [InlineData(false, true, 90, 0f)]
    public void RootMotionMovesTheObjectByTheClipsDisplacement(bool applyRootMotion, bool loop, int frames, float expectedX)
    {
        using var world = new World();
        var clip = new AnimationClip("step").SetRootMotion(Vector3Curve.FromPoints(Interpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(2f, 0, 0))));
        var (animator, _) = Single(clip, loop);
        animator.applyRootMotion = applyRootMotion;
        // The offset on Z shows that the motion is added to the object's position; writing the
        // curve's value over it would lose the 5.
        animator.transform.localPosition = new Vector3(0, 0, 5);

        world.Run(frames);

        Assert.Equal(expectedX, animator.transform.localPosition.X, 3);
        Assert.Equal(5f, animator.transform.localPosition.Z, 5);
    }

    /// <summary>
    /// Between two thresholds the neighbours share the weight: 1.5 lies halfway between walk (4)
    /// and run (10), giving 7. Below the lowest and above the highest threshold the end child plays
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 2f)]
    [InlineData(1f, 4f)]
    [InlineData(1.5f, 7f)]
    [InlineData(3f, 10f)]
    public void BlendTreePicksWeightsByParameter(float speed, float expectedX)
    {
        using var world = new World();
        var c = new AnimatorController();
        c.AddFloat("MovementSpeed");
        // The children are added out of threshold order, so the tree must not rely on the order of
        // the calls to find its neighbours.
        var tree = new BlendTree("MovementSpeed")
            .AddChild(Rigs.Hold("run", 10f, loop: true), 2f)
            .AddChild(Rigs.Hold("idle", 0f, loop: true), 0f)
            .AddChild(Rigs.Hold("walk", 4f, loop: true), 1f);
        c.AddState("Locomotion", tree);
        var (animator, bone) = Rigs.Model(c);

        animator.SetFloat("MovementSpeed", speed);
        world.Step(Frame);

        Assert.Equal(expectedX, bone.localPosition.X, 3);
    }

    [Fact]
    public void CrossFadeBlendsPosesAndTheOutgoingStateStopsFiringWhenItEnds()
    {
        using var world = new World();
        var c = new AnimatorController();
        // The outgoing state ticks every 0.1 s; the fade lasts 0.5 s.
        var tick = Rigs.Hold("tick", 0f, length: 0.1f, loop: true).AddEvent(new AnimationEvent(0.05f, "Ping"));
        c.AddState("Tick", tick);
        c.AddState("Hold", Rigs.Hold("hold", 4f, loop: true));
        var (animator, bone) = Rigs.Model(c);
        var recorder = animator.gameObject.AddComponent<Rigs.Recorder>();
        world.Run(6);
        // Drops the ticks from before the fade, so that the count below covers only the fade and
        // what follows.
        recorder.Calls.Clear();

        animator.CrossFade("Hold", 0.5f);
        world.Run(15);
        // 15 frames are 0.25 s, half of the fade, so the bone is halfway between 0 and 4.
        Assert.Equal(2f, bone.localPosition.X, 2);
        Assert.True(animator.IsInTransition());

        world.Run(15);
        int ticksDuringFade = recorder.Calls.Count;
        world.Run(30);

        Assert.False(animator.IsInTransition());
        Assert.Equal(4f, bone.localPosition.X, 3);
        // Half a second holds five ticks of 0.1 s; the range allows for one falling at the very
        // edge of the fade.
        Assert.InRange(ticksDuringFade, 4, 5);
        // The last 30 frames come after the fade, so a higher count would mean the outgoing state
        // still runs.
        Assert.Equal(ticksDuringFade, recorder.Calls.Count);
    }

    /// <summary>
    /// A target for the tracks: the colour is reached by its property path, the frame number
    /// through a delegate.
    /// </summary>
    private sealed class Tint : MonoBehaviour
    {
        public Color color = Color.white;
        public int frame;
    }

    [Fact]
    public void PropertyTracksDriveScaleColourActiveFlagAndDelegates()
    {
        using var world = new World();
        var clip = new AnimationClip("pop") { length = 1f }
            .SetCurve("Hips", typeof(Transform), "localScale.y", AnimationCurve.Linear(0f, 1f, 1f, 3f))
            .SetCurve("Hips", typeof(Tint), "color.a", AnimationCurve.Linear(0f, 1f, 1f, 0f))
            .SetCurve("Hips/Bone", typeof(GameObject), "SetActive", AnimationCurve.FromPoints(Interpolation.Constant, (0f, 1f), (0.4f, 0f)))
            .SetCurve<Tint>("Hips", (t, v) => t.frame = (int)v, AnimationCurve.Linear(0f, 0f, 1f, 60f));
        var (animator, bone) = Single(clip, loop: false);
        var hips = bone.parent!;
        var tint = hips.gameObject.AddComponent<Tint>();

        // 15 frames are 0.25 s, before the active flag's step at 0.4 s; the next 15 bring the clip
        // to 0.5 s, past it.
        world.Run(15);
        Assert.True(bone.gameObject.activeSelf);
        world.Run(15);

        Assert.Equal(2f, hips.localScale.Y, 3);
        // A track on one component of a vector or colour must leave the others as they were, here
        // X and red.
        Assert.Equal(1f, hips.localScale.X);
        Assert.Equal(0.5f, tint.color.a, 3);
        Assert.Equal(1f, tint.color.r);
        Assert.False(bone.gameObject.activeSelf);
        // The delegate's cast cuts off fractions, so the curve has to reach a full 30 at half
        // time.
        Assert.Equal(30, tint.frame);
    }

    /// <summary>
    /// The rotation track names a path the rig lacks. It is reported once over ten frames, and the
    /// track that holds the bone at 2 keeps working.
    /// </summary>
    [Fact]
    public void MissingBoneLogsOnceAndTheRestOfTheClipStillPlays()
    {
        using var world = new World();
        var clip = Rigs.Hold("reach", 2f).SetRotation("Hips/Arm", RotationCurve.FromEuler(Interpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0))));
        var (_, bone) = Single(clip);

        world.Run(10);

        Assert.Equal(new[] { "Animator on model: no object at 'Hips/Arm' for clip 'reach'" }, world.Log.Lines.Select(l => l.Message));
        Assert.Equal(2f, bone.localPosition.X, 3);
    }
}
