/*
 * Captures the settings of one world and applies them to another, then compares the two. Key
 * bindings, difficulty and hold-to-repeat must travel with a recording, while shake strength stays
 * as the replaying player has it.
 */
using Ravelstrike.Engine.Input;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Frontend.Settings;

namespace Ravelstrike.Tests.Game.Settings;

public class PlaySettingsTests
{
    [Fact]
    public void WhatARecordingCarriesPutsAnotherGameInTheSameWayOfPlaying()
    {
        using var recorded = new World();
        ControlBindings.Of(recorded).Rebind(BindingDevice.Keyboard, ControlAction.Punch, KeyCode.K);
        ControlBindings.Of(recorded).Rebind(BindingDevice.Gamepad, ControlAction.Jump, KeyCode.JoystickButton9);
        DifficultySetting.Set(SettingsStore.Of(recorded), Difficulty.Hard);
        AccessibilitySettings.Of(recorded).HoldToRepeat = true;
        AccessibilitySettings.Of(recorded).ShakeStrength = 0f;
        var carried = PlaySettings.Capture(recorded);

        using var replaying = new World();
        // Apply has to undo this as well as add the recorded changes: the loop below expects Kick
        // to have the recorded world's keys, where P was not given to it.
        ControlBindings.Of(replaying).Rebind(BindingDevice.Keyboard, ControlAction.Kick, KeyCode.P); // this machine's own choice
        PlaySettings.Apply(replaying, carried);

        foreach (var action in ControlBindings.Actions)
            foreach (var device in new[] { BindingDevice.Keyboard, BindingDevice.Gamepad })
                Assert.Equal(ControlBindings.Of(recorded).Keys(device, action), ControlBindings.Of(replaying).Keys(device, action));
        Assert.Equal(Difficulty.Hard, DifficultySetting.Of(replaying));
        Assert.True(AccessibilitySettings.Of(replaying).HoldToRepeat);
        // The recording had 0, so a value of 1 shows that this world's own strength was kept.
        Assert.Equal(1f, AccessibilitySettings.Of(replaying).ShakeStrength);
        Assert.DoesNotContain(carried.Keys, k => k.StartsWith("access_shake"));
    }
}
