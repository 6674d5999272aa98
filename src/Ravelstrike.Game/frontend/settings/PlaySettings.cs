using System.Globalization;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Frontend.Settings;

/// <summary>
/// The settings that change how play goes, for a recording to carry and a replay to put back:
/// the difficulty, every action's keys and pad buttons (the same input plays other moves under
/// other bindings), and hold-to-repeat. Looks and sound (shake, colours, subtitles, the window)
/// change nothing in play and are left out. Values travel as text, keyed by their store keys.
/// </summary>
public static class PlaySettings
{
    /// <summary>The store keys whose values change play.</summary>
    public static IEnumerable<string> Keys()
    {
        yield return DifficultySetting.Key;
        yield return AccessibilitySettings.HoldToRepeatKey;
        foreach (var action in ControlBindings.Actions)
        {
            yield return ControlBindings.KeyPrefix + action;
            yield return ControlBindings.PadPrefix + action;
        }
    }

    /// <summary>What the running game plays with now (defaults included, so a replay never depends on the replaying machine's own choices).</summary>
    public static IReadOnlyDictionary<string, string> Capture(World world)
    {
        var bindings = ControlBindings.Of(world);
        var values = new Dictionary<string, string>
        {
            [DifficultySetting.Key] = DifficultySetting.Name(DifficultySetting.Of(world)),
            [AccessibilitySettings.HoldToRepeatKey] = AccessibilitySettings.Of(world).HoldToRepeat ? "1" : "0",
        };
        foreach (var action in ControlBindings.Actions)
        {
            values[ControlBindings.KeyPrefix + action] = string.Join(' ', bindings.Keys(BindingDevice.Keyboard, action));
            values[ControlBindings.PadPrefix + action] = string.Join(' ', bindings.Keys(BindingDevice.Gamepad, action));
        }
        return values;
    }

    /// <summary>Puts captured settings into <paramref name="world"/>'s store and bindings; unknown keys are ignored.</summary>
    public static void Apply(World world, IReadOnlyDictionary<string, string> values)
    {
        var store = SettingsStore.Of(world);
        foreach (var key in Keys())
        {
            if (!values.TryGetValue(key, out var value)) continue;
            if (key == AccessibilitySettings.HoldToRepeatKey)
                store.SetInt(key, int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int on) ? on : 0);
            else store.SetString(key, value);
        }
        ControlBindings.Of(world).Load(store, world.Log);
    }
}
