/*
 * Tests the player's key and pad bindings: rebinding with swaps, refusals, storage across
 * restarts, damaged entries, the pause key and the help text. Tests of live input use
 * ControlsFixture, press keys through its feed and compare the actions or directions it records.
 * Tests of storage open worlds on a preference store and put that store in place before asking for
 * ControlBindings.Of, so that the bindings load from it.
 */
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Content.Controls;
using Ravelstrike.Game.Content.Level;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Tests.Platform;
using static Ravelstrike.Game.Fighter.ControlAction;

namespace Ravelstrike.Tests.Game.Fighter;

public class ControlBindingTests
{
    /// <summary>
    /// Punch starts on J and Z, Kick on K and X. Rebinding Punch to K replaces both of its keys,
    /// and Kick takes J in place of K, so K punches, J kicks and Z does nothing.
    /// </summary>
    [Fact]
    public void ARebindingAppliesAtOnceAndAKeyInUseIsSwapped()
    {
        using var f = new ControlsFixture();
        var bindings = ControlBindings.Of(f.World);

        var change = bindings.Rebind(BindingDevice.Keyboard, Punch, KeyCode.K)!.Value;
        // Drops what was heard during setup so that the exact list below holds only these presses.
        f.Clear();
        foreach (var key in new[] { KeyCode.K, KeyCode.J, KeyCode.Z })
        {
            f.Key(key, true);
            f.Key(key, false);
        }

        Assert.Equal("K was on Kick: Kick now uses J", change.Note);
        Assert.Equal(["Punch:PRESS", "Kick:PRESS"], f.Actions);
        Assert.Equal([KeyCode.J, KeyCode.X], bindings.Keys(BindingDevice.Keyboard, Kick));
    }

    [Fact]
    public void APadButtonIsBoundApartFromTheKeysAndMovesOnlyToPadActions()
    {
        using var f = new ControlsFixture();
        var bindings = ControlBindings.Of(f.World);

        // Rebind answers null when it refuses: a keyboard key for the pad, a pad button for a move
        // action, or a pad button for the keyboard.
        Assert.Null(bindings.Rebind(BindingDevice.Gamepad, Punch, KeyCode.P));
        Assert.Null(bindings.Rebind(BindingDevice.Gamepad, MoveLeft, KeyCode.JoystickButton2));
        Assert.Null(bindings.Rebind(BindingDevice.Keyboard, Punch, KeyCode.JoystickButton3));
        bindings.Rebind(BindingDevice.Gamepad, Punch, KeyCode.JoystickButton0);
        f.Clear();
        f.Key(KeyCode.JoystickButton0, true);

        Assert.Equal(["Punch:PRESS"], f.Actions);
        // Jump held button 0 and receives button 2, which Punch gave up; the keyboard's keys for
        // Punch stay J and Z.
        Assert.Equal([KeyCode.JoystickButton2], bindings.Keys(BindingDevice.Gamepad, Jump));
        Assert.Equal([KeyCode.J, KeyCode.Z], bindings.Keys(BindingDevice.Keyboard, Punch));
    }

    [Fact]
    public void RebindingAMoveKeyMovesTheStickWithTheNewKeyOnly()
    {
        using var f = new ControlsFixture();
        ControlBindings.Of(f.World).Rebind(BindingDevice.Keyboard, MoveLeft, KeyCode.H);
        f.Clear();

        f.Key(KeyCode.A, true);
        f.Step();
        Assert.Empty(f.Directions);
        f.Key(KeyCode.A, false);
        f.Key(KeyCode.H, true);

        // The first direction heard since Clear must be H's, so this also fails if pressing or
        // releasing A had sent one.
        Assert.Equal(-Vector2.UnitX, f.Directions[0].dir);
    }

    [Fact]
    public void BindingsSurviveARestartAndResetBringsBackTheDefaults()
    {
        // Using locals are disposed in reverse order, so the folder outlives the last world that
        // reads from it.
        using var folder = new TempFolder();
        using (var world = new World())
        {
            world.AddSystem(PreferenceSystem.Open(folder.Path, world.Log));
            var bindings = ControlBindings.Of(world);
            bindings.Rebind(BindingDevice.Keyboard, Punch, KeyCode.P);
            bindings.Rebind(BindingDevice.Gamepad, Punch, KeyCode.JoystickButton5);
        }

        // The first world is disposed before this one opens the same folder, so the bindings can
        // only have come from storage.
        using (var world = new World())
        {
            world.AddSystem(PreferenceSystem.Open(folder.Path, world.Log));
            var again = ControlBindings.Of(world);
            Assert.Equal([KeyCode.P], again.Keys(BindingDevice.Keyboard, Punch));
            Assert.Equal([KeyCode.JoystickButton5], again.Keys(BindingDevice.Gamepad, Punch));
            // Special held button 5 and got Punch's button 2, so the other half of a swap is
            // stored too.
            Assert.Equal([KeyCode.JoystickButton2], again.Keys(BindingDevice.Gamepad, Special));
            again.ResetToDefaults();
        }

        // A third world shows that the reset reached storage and not just the bindings in memory.
        using var fresh = new World();
        fresh.AddSystem(PreferenceSystem.Open(folder.Path, fresh.Log));
        foreach (var action in ControlBindings.Actions)
            foreach (var device in new[] { BindingDevice.Keyboard, BindingDevice.Gamepad })
                Assert.Equal(ControlBindings.Defaults(device, action), ControlBindings.Of(fresh).Keys(device, action));
    }

    [Fact]
    public void ADamagedStoredBindingIsLoggedAndTheDefaultsKept()
    {
        using var world = new World();
        var store = world.GetOrAddSystem(static _ => PreferenceSystem.InMemory()).Store;
        // One readable name beside an unreadable one: the whole entry is dropped, as keeping K
        // alone would lose Kick's default X. The pad entry for Jump still loads, so the damage
        // stays within its own entry.
        store.SetString(ControlBindings.KeyPrefix + "Kick", "K Banana");
        store.SetString(ControlBindings.PadPrefix + "Jump", "JoystickButton1");

        var bindings = ControlBindings.Of(world);

        Assert.Equal(ControlBindings.Defaults(BindingDevice.Keyboard, Kick), bindings.Keys(BindingDevice.Keyboard, Kick));
        Assert.Equal([KeyCode.JoystickButton1], bindings.Keys(BindingDevice.Gamepad, Jump));
        Assert.Contains(world.Log.Lines, l => l.Message.Contains("Banana"));
    }

    /// <summary>
    /// Counts pause calls, whether they come from the fight scope's cancel or from the pause key.
    /// </summary>
    private sealed class PauseCounter : MonoBehaviour
    {
        public int pauses;
        public void game_pause() => pauses++;
    }

    [Fact]
    public void ThePauseKeyPausesOnceAlongsideTheFightsOwnBackKeyAndNotUnderAnOpenPanelNorByTheRunButton()
    {
        using var f = new ControlsFixture();
        var (gui, _, panelScope) = f.World.Build(() =>
        {
            var g = new GameObject("IngameGui") { tag = "ingamegui" }.AddComponent<PauseCounter>();
            var fight = new GameObject("fight pause").AddComponent<Ravelstrike.Engine.UI.FocusScope>();
            fight.navigable = false;
            fight.onCancel.AddListener(g.game_pause);
            var panel = new GameObject("panel").AddComponent<Ravelstrike.Engine.UI.FocusScope>();
            // The panel starts closed, so it blocks nothing until it is switched on for the last
            // press.
            panel.gameObject.SetActive(false);
            return (g, fight, panel);
        });
        // Holds running totals. Escape counts 1 although it is both the cancel and the pause key;
        // the pad button adds nothing; P, once bound, makes 2; P under the open panel leaves 2.
        var counts = new List<int>();

        f.Key(KeyCode.Escape, true); f.Key(KeyCode.Escape, false);
        counts.Add(gui.pauses);
        // Pad B is the hero's run in a fight, never the way to the pause panel.
        f.Key(KeyCode.JoystickButton1, true); f.Key(KeyCode.JoystickButton1, false);
        counts.Add(gui.pauses);
        ControlBindings.Of(f.World).Rebind(BindingDevice.Keyboard, Pause, KeyCode.P);
        f.Key(KeyCode.P, true); f.Key(KeyCode.P, false);
        counts.Add(gui.pauses);
        panelScope.gameObject.SetActive(true);
        f.Key(KeyCode.P, true); f.Key(KeyCode.P, false);
        counts.Add(gui.pauses);

        Assert.Equal([1, 1, 2, 2], counts);
    }

    [Fact]
    public void TheHowToFightHelpNamesThePlayersOwnKeys()
    {
        using var f = new ControlsFixture();
        var bindings = ControlBindings.Of(f.World);
        bindings.Rebind(BindingDevice.Keyboard, Punch, KeyCode.P);
        bindings.Rebind(BindingDevice.Keyboard, MoveUp, KeyCode.I);

        // HowToFight takes no world, so it is called inside Build of the world whose bindings it
        // should name.
        var help = f.World.Build(() => LevelInterface.HowToFight());

        Assert.Contains("Move: IASD or the arrow keys", help);
        Assert.Contains("Punch P, kick K", help);
        Assert.Contains("Items: M medic kit", help);
        Assert.Contains("Esc or pad Start pauses.", help);
    }
}
