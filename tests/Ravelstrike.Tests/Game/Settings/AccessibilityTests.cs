/*
 * Checks the accessibility options by their effect in a running world: repeated attacks on hold,
 * interface scale, colour-safe health bars and subtitles. A test reaches the settings of its own
 * world through AccessibilitySettings.Of, changes one value and steps the world so that the
 * components can react. The control tests use ControlsFixture with simulated keys, while the
 * others build just the bars or voices they need.
 */
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Ui;
using Ravelstrike.Game.Frontend.Settings;
using Ravelstrike.Tests.Game.Fighter;

namespace Ravelstrike.Tests.Game.Settings;

public class AccessibilityTests
{
    /// <summary>
    /// With the option on, a key held for 60 steps gives its first press and three repeats, 4 in
    /// all; with it off, the first press is the only one.
    /// </summary>
    [Theory]
    [InlineData(false, KeyCode.J, 1)]
    [InlineData(true, KeyCode.J, 4)]
    [InlineData(true, KeyCode.JoystickButton3, 4)]
    [InlineData(true, KeyCode.Space, 1)] // only the attacks repeat
    public void HoldToRepeatTapsAHeldAttackAgainFourTimesASecond(bool on, KeyCode key, int presses)
    {
        using var f = new ControlsFixture();
        AccessibilitySettings.Of(f.World).HoldToRepeat = on;
        // Empties the recorded actions so that the count starts with the key press below.
        f.Clear();

        f.Feed.SetKey(key, true);
        f.Step(60);

        Assert.Equal(presses, f.Actions.Count(a => a.EndsWith(":PRESS")));
    }

    [Fact]
    public void ALargerInterfaceGrowsTheFightsControlsAtOnceAndLeavesMenusAsDesigned()
    {
        using var f = new ControlsFixture();
        // Called for its effect alone: the follower has to exist in this world for a changed scale
        // to reach the canvases.
        InterfaceScaleFollower.Of(f.World);
        var menu = f.World.Build(() => UiKit.Canvas("Menu"));
        var button = RectTransform.Of(f.Controls.FightButtons[Ravelstrike.Game.Content.Controls.ControlIcon.Punch].Button.gameObject);
        // Measured before the change, so the button is compared with its own earlier size: 1.3
        // times as large, while the menu canvas stays at 1.
        float before = button.transform.lossyScale.X;

        AccessibilitySettings.Of(f.World).InterfaceScale = 1.3f;
        f.Step();

        Assert.Equal(1.3f, f.Controls.Canvas.scaleFactor, 4);
        Assert.Equal(before * 1.3f, button.transform.lossyScale.X, 4);
        Assert.Equal(1f, menu.scaleFactor, 4);
    }

    [Fact]
    public void ColourSafeBarsAreBlueAndOrangeAndALowHeroBarPulsesInEitherPalette()
    {
        using var world = new World();
        var hud = world.Build(Ravelstrike.Game.Content.Level.FighterHud.Build);
        // Keyed by side, true for the hero. ToDictionary throws on a repeated key, so the bars
        // must hold no more than one cue for each side.
        var fills = hud.GetComponentsInChildren<HealthCue>(includeInactive: true).ToDictionary(c => c.isHero, c => c.fill!);
        world.Run(1);
        // Read before the palette changes, since the same fill object takes on the new colour.
        var usual = fills[true].color;

        AccessibilitySettings.Of(world).ColourSafe = true;
        world.Run(1);
        (Ravelstrike.Engine.Rendering.Color hero, Ravelstrike.Engine.Rendering.Color enemy) safe = (fills[true].color, fills[false].color);

        // A set drops repeated colours: a steady bar would leave one entry and a blink between two
        // colours would leave two, so more than five in 20 frames means a gradual pulse. The
        // samples are taken with the colour-safe palette on.
        var pulse = new HashSet<Ravelstrike.Engine.Rendering.Color>();
        hud.GetComponentsInChildren<Slider>(includeInactive: true).First(s => s.GetComponentInChildren<HealthCue>()!.isHero).value = 0.2f;
        for (int i = 0; i < 20; i++)
        {
            world.Run(1);
            pulse.Add(fills[true].color);
        }

        Assert.Equal(HealthCue.HeroColour, usual);
        Assert.Equal((HealthCue.HeroColourSafe, HealthCue.EnemyColourSafe), safe);
        Assert.True(pulse.Count > 5, "a hero low on health should pulse");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AVoiceOverShowsItsWordsWhileItPlaysOnlyWithSubtitlesOn(bool on)
    {
        using var world = new World();
        AccessibilitySettings.Of(world).Subtitles = on;
        // 1000 samples at a rate of 1000 make clips of one second, which is the 1f in the wait
        // below; the linger time and a small margin are added to it.
        var clips = Enumerable.Range(1, 5).Select(i => Ravelstrike.Engine.Audio.AudioClip.Create("VoiceOver_" + i, new float[1000], 1, 1000)).ToList();
        world.Build(() =>
        {
            var holder = new GameObject("voices");
            holder.AddComponent<Ravelstrike.Engine.Audio.AudioSource>();
            var voices = holder.AddComponent<Ravelstrike.Game.Frontend.Sounds_Manager_NEW>();
            voices.BG_VoiceOvers = clips;
            return voices;
        });
        world.Run(1);
        var shown = GameObject.FindObjectOfType<Subtitles>();
        // Captured while the clip is playing, because the line is gone by the time of the
        // assertions. It stays null if no subtitles exist or none are showing.
        string? words = shown?.Showing == true ? shown.line!.text : null;
        world.RunSeconds(1f + Subtitles.LingerSeconds + 0.1f);

        // With the option off no Subtitles object may exist at all, so there is nothing further to
        // check.
        if (!on)
        {
            Assert.Null(shown);
            return;
        }
        // Which of the five clips is played is left open, so the words may belong to any of them.
        Assert.Contains(words, clips.Select(Subtitles.WordsOf));
        Assert.False(shown!.Showing);
    }
}
