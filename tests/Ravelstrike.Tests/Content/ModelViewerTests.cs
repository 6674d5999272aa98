/*
 * Drives the model viewer through its scene with simulated key presses and reads back the look,
 * clip, playback speed and event log. The nested Viewer sets the screen size, loads the viewer
 * scene into its own world and then finds the ModelViewer in it. The character and clip numbers
 * passed in count from 1, while the content lists they select from count from 0. Expected values
 * come from those lists, so a reordering there moves both sides together.
 */
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Clips;
using Ravelstrike.Game.Content.Hero;
using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Content.Viewer;

namespace Ravelstrike.Tests.Content;

/// <summary>The viewer, driven by keys as a person would: it switches looks and clips, slows down, and lists events as they fire.</summary>
public class ModelViewerTests
{

    private sealed class Viewer : IDisposable
    {
        public World World { get; } = new();
        public ModelViewer View { get; }
        private readonly InputFeed feed;

        public Viewer(int character, int clip)
        {
            RenderRegistry.Of(World).Screen.SetSize(1280, 720);
            feed = InputSystem.For(World).Feed;
            World.Scenes.Register("viewer", w => ViewerScene.Build(w, character, clip));
            World.Scenes.Load("viewer");
            // The scene needs these frames to load before the viewer can be found. They also count
            // as playback time, which the event test has to allow for.
            World.Run(2, Frame);
            View = GameObject.FindObjectOfType<ModelViewer>()!;
        }

        /// <summary>
        /// Holds the key for one frame and releases it for the next. Without the second step,
        /// pressing the same key again would not register as a new press.
        /// </summary>
        public void Press(KeyCode key)
        {
            feed.SetKey(key, true);
            World.Step(Frame);
            feed.SetKey(key, false);
            World.Step(Frame);
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void KeysSwitchLookAndClip_AndSlowTheClipDown()
    {
        using var v = new Viewer(character: 1, clip: 1);
        Assert.Equal(Characters.Heroes[0], v.View.Model!.Look.Look);
        Assert.True(v.View.Model.Body.isVisible);

        v.Press(KeyCode.E);
        Assert.Equal(Characters.Enemies[0].variants[0], v.View.Model.Look.Look);
        v.Press(KeyCode.V);
        Assert.Equal(Characters.Enemies[0].variants[1], v.View.Model.Look.Look);
        // Changing the look must replace the old body; a leftover one would show up as a second
        // BodyLook under the model.
        Assert.Single(v.View.Model.Model.GetComponentsInChildren<BodyLook>());

        v.Press(KeyCode.N);
        // The viewer opened on clip 1, which is All[0], so one press of N gives All[1].
        Assert.Equal(ClipLibrary.Shared.All[1], v.View.Clip);
        Assert.True(v.View.Model.Animator.GetCurrentAnimatorStateInfo().IsName(v.View.Clip.name));

        v.Press(KeyCode.S);
        Assert.Equal(ModelViewer.SlowSpeed, v.View.Model.Animator.speed);
        v.Press(KeyCode.Space);
        // Pausing overrides the slow speed that is still switched on.
        Assert.Equal(0f, v.View.Model.Animator.speed);
    }

    [Fact]
    public void The_heros_blows_play_after_the_library_clips()
    {
        var jab = HeroAttackClips.Shared.First(c => c.trigger == HeroAttacks.Triggers.Jab).clip;
        // With numbers counting from 1, All.Count is the last library clip and All.Count + 1 the
        // first of the hero's blows, expected to be the jab.
        using var v = new Viewer(character: 1, clip: ClipLibrary.Shared.All.Count + 1);
        Assert.Same(jab, v.View.Clip);
        Assert.True(v.View.Model!.Animator.GetCurrentAnimatorStateInfo().IsName(jab.name));
    }

    [Fact]
    public void EventsAppearOnScreenWhenPlaybackPassesThem()
    {
        var punch = ClipLibrary.Shared[ClipNames.Punch1];
        int clip = ClipLibrary.Shared.All.ToList().IndexOf(punch) + 1;
        using var v = new Viewer(character: 2, clip: clip);
        var check = punch.events.First(e => e.functionName == ClipEvents.Check4Hit);

        // Two frames have already run in the constructor, so stopping four short of the event time
        // leaves playback about two frames before it. The eight frames below then carry it safely
        // past.
        v.World.RunSeconds(check.time - 4 * Frame, Frame);
        Assert.DoesNotContain(v.View.EventLog, line => line.Contains(ClipEvents.Check4Hit));
        v.World.Run(8, Frame);
        Assert.Contains(v.View.EventLog, line => line.Contains(ClipEvents.Check4Hit));
        Assert.Contains(ClipEvents.Check4Hit, v.View.Events!.text);
        // An event with an argument is listed together with it in brackets.
        Assert.Contains("PlaySFX(Whoosh)", v.View.Events.text);
    }
}
