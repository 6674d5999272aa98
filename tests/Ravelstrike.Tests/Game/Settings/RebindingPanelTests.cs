/*
 * Works the rebinding screen through fed key presses and button clicks, then reads back the field
 * texts, the note and whether the screen is still open. The nested Screen builds the options
 * scene, opens its controls panel and steps the world after each input, because the panel reacts
 * during a step. Waiting is non-null while a field is waiting for its new key.
 */
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Frontend.Settings;

namespace Ravelstrike.Tests.Game.Settings;

/// <summary>The controls screen worked with keys alone, as a player at the keyboard would.</summary>
public class RebindingPanelTests
{
    private sealed class Screen : IWorldFixture, IDisposable
    {
        public World World { get; } = new();
        public readonly RebindingPanel Panel;
        public InputFeed Feed => InputSystem.For(World).Feed;

        /// <summary>
        /// A step follows the build and another follows Open, so the panel has settled before a
        /// test sends its first key.
        /// </summary>
        public Screen()
        {
            RenderRegistry.Of(World).Screen.SetSize(1280, 720);
            Panel = World.Build(OptionsScene.Build).controls!;
            this.Step();
            Panel.Open();
            this.Step();
        }

        /// <summary>
        /// Down and up take a step each, so two taps of the same key count as two presses.
        /// </summary>
        public void Tap(KeyCode key)
        {
            Feed.SetKey(key, true);
            this.Step();
            Feed.SetKey(key, false);
            this.Step();
        }

        /// <summary>
        /// GameObject.Find takes no world, so this one is made current before the search.
        /// </summary>
        public void Click(BindingDevice device, ControlAction action)
        {
            World.MakeCurrent();
            GameObject.Find($"Key_{device}_{action}")!.GetComponent<Button>()!.onClick.Invoke();
            this.Step();
        }

        public string Field(BindingDevice device, ControlAction action) =>
            GameObject.Find($"Key_{device}_{action}")!.GetComponentInChildren<Text>()!.text;

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void PressingAFieldThenAKeyBindsItShowsTheSwapAndTheKeyThatOpenedItIsNotTaken()
    {
        using var s = new Screen();
        // Enter on the focused field opens it; the same press must not become the new key.
        s.Tap(KeyCode.DownArrow);
        s.Tap(KeyCode.Return);
        // Kept before the click below moves the waiting to another field; it shows that Enter
        // opened a field and did not bind itself.
        var opened = s.Panel.Waiting;
        s.Click(BindingDevice.Keyboard, ControlAction.Punch);
        s.Tap(KeyCode.K);

        Assert.NotNull(opened);
        Assert.Null(s.Panel.Waiting);
        Assert.Equal("K", s.Field(BindingDevice.Keyboard, ControlAction.Punch));
        // Kick loses K and receives Punch's old J, while its second key X stays where it was.
        Assert.Equal("J / X", s.Field(BindingDevice.Keyboard, ControlAction.Kick));
        Assert.Equal("K was on Kick: Kick now uses J", s.Panel.note!.text);
    }

    [Fact]
    public void EscapeWhileWaitingKeepsTheKeysAndOnlyThenClosesTheScreen()
    {
        using var s = new Screen();
        s.Click(BindingDevice.Keyboard, ControlAction.Jump);
        // The first Escape ends the waiting and leaves Space bound; with nothing waiting, the
        // second closes the screen.
        s.Tap(KeyCode.Escape);
        Assert.True(s.Panel.IsOpen);
        Assert.Equal("Space", s.Field(BindingDevice.Keyboard, ControlAction.Jump));

        s.Tap(KeyCode.Escape);
        Assert.False(s.Panel.IsOpen);
    }

    [Fact]
    public void APadFieldTakesOnlyPadButtonsEvenTheBackButton()
    {
        using var s = new Screen();
        s.Click(BindingDevice.Gamepad, ControlAction.Punch);
        // A keyboard key is no answer for a pad field, so the field goes on waiting.
        s.Tap(KeyCode.P);
        Assert.NotNull(s.Panel.Waiting);
        // This is the pad's B, which must be bound here and not close the screen; Run takes over
        // the X that Punch gives up.
        s.Tap(KeyCode.JoystickButton1);

        Assert.True(s.Panel.IsOpen);
        Assert.Equal("B", s.Field(BindingDevice.Gamepad, ControlAction.Punch));
        Assert.Equal("X", s.Field(BindingDevice.Gamepad, ControlAction.Run));
    }
}
