using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Game.Fighter;

/// <summary>What a player can bind a key or pad button to: the fight's moves, the pause, the level's three items and the powers.</summary>
public enum ControlAction
{
    MoveUp, MoveDown, MoveLeft, MoveRight, Punch, Kick, Defend, Jump, Run, SwitchSet, Special, Power, Pause,
    MedicKit, InstantKill, ButtKick,
    // The special moves: the grabs, the magic kick, the named combos and the instant power kill.
    Grab, GrabChain, MagicKick, WebShot, ThreadPull, GrabPunch, KickFlurry, ButterflyKick, UppercutLift,
    PunchAndSpin, ReelIn, SpinThrow, SkyStrand, PowerKill,
    Thunder, Hurricane,
}

/// <summary>The keyboard or the gamepad: each has its own keys for every action.</summary>
public enum BindingDevice { Keyboard, Gamepad }

/// <summary>What a rebinding did: the key it took, and the action that gave the key up and got the old one instead.</summary>
public readonly record struct Rebinding(ControlAction Action, KeyCode Key, ControlAction? SwappedWith, KeyCode? SwappedKey)
{
    /// <summary>The line the rebinding screen shows, e.g. "K was on Kick: Kick now uses J".</summary>
    public string Note => SwappedWith is { } other
        ? $"{ControlBindings.KeyName(Key)} was on {ControlBindings.ActionName(other)}: {ControlBindings.ActionName(other)} now uses {(SwappedKey is { } k ? ControlBindings.KeyName(k) : "nothing")}"
        : $"{ControlBindings.ActionName(Action)}: {ControlBindings.KeyName(Key)}";
}

/// <summary>
/// Which keys and pad buttons play which action, as the player set them. Kept in the preference
/// store ("bind_key_" / "bind_pad_" + the action, key names separated by spaces); an action never
/// rebound keeps its defaults. A key goes to one action per device: binding a key that another
/// action holds hands that action the old key (a swap), so nothing is left unreachable by
/// accident. <see cref="Version"/> grows with every change, so the controls pick it up at once.
/// Moving on the pad is the left stick and the d-pad, not rebindable.
/// </summary>
public sealed class ControlBindings
{
    public const string KeyPrefix = "bind_key_";
    public const string PadPrefix = "bind_pad_";

    public static readonly ControlAction[] Actions = Enum.GetValues<ControlAction>();

    /// <summary>Every key a rebinding can take, on either device.</summary>
    public static readonly KeyCode[] BindableKeys = Enum.GetValues<KeyCode>()
        .Where(k => CanBind(BindingDevice.Keyboard, ControlAction.Punch, k) || CanBind(BindingDevice.Gamepad, ControlAction.Punch, k)).ToArray();

    private readonly KeyCode[][][] bound = new KeyCode[2][][];
    private PreferenceStore? store;

    public ControlBindings()
    {
        for (int d = 0; d < 2; d++)
        {
            bound[d] = new KeyCode[Actions.Length][];
            for (int a = 0; a < Actions.Length; a++) bound[d][a] = Defaults((BindingDevice)d, (ControlAction)a);
        }
    }

    /// <summary>The running world's bindings, read from its store on first use.</summary>
    public static ControlBindings Of(World world)
    {
        var b = RunWide<ControlBindings>.Of(world);
        if (b.store is null) b.Load(world.GetOrAddSystem(static _ => PreferenceSystem.InMemory()).Store, world.Log);
        return b;
    }

    /// <summary>Grows at every change.</summary>
    public int Version { get; private set; }

    /// <summary>The keys (or pad buttons) of an action, first the one the prompts show.</summary>
    public IReadOnlyList<KeyCode> Keys(BindingDevice device, ControlAction action) => bound[(int)device][(int)action];

    /// <summary>The key prompts show for the action on that device; None when it has none.</summary>
    public KeyCode Shown(BindingDevice device, ControlAction action)
    {
        var keys = bound[(int)device][(int)action];
        return keys.Length > 0 ? keys[0] : KeyCode.None;
    }

    /// <summary>The four keyboard move keys as one cap ("WASD") when each is a single letter, else each named.</summary>
    public string MoveKeysName()
    {
        var keys = new[] { ControlAction.MoveUp, ControlAction.MoveLeft, ControlAction.MoveDown, ControlAction.MoveRight }
            .Select(a => KeyName(Shown(BindingDevice.Keyboard, a))).ToArray();
        return keys.All(k => k.Length == 1) ? string.Concat(keys) : string.Join(" ", keys);
    }

    /// <summary>True when some action plays on <paramref name="key"/>: other keys of a scene give way to the player's own.</summary>
    public bool Bound(KeyCode key)
    {
        foreach (var keys in bound[0]) if (Array.IndexOf(keys, key) >= 0) return true;
        foreach (var keys in bound[1]) if (Array.IndexOf(keys, key) >= 0) return true;
        return false;
    }

    /// <summary>True while any key of the action is held, on either device.</summary>
    public bool Held(ControlAction action)
    {
        foreach (var k in bound[0][(int)action]) if (Input.GetKey(k)) return true;
        foreach (var k in bound[1][(int)action]) if (Input.GetKey(k)) return true;
        return false;
    }

    /// <summary>True the frame any key of the action went down.</summary>
    public bool Pressed(ControlAction action)
    {
        foreach (var k in bound[0][(int)action]) if (Input.GetKeyDown(k)) return true;
        foreach (var k in bound[1][(int)action]) if (Input.GetKeyDown(k)) return true;
        return false;
    }

    /// <summary>Can this device's key play this action? Pad movement is the stick; pad buttons go to pads, keys to keyboards.</summary>
    public static bool CanBind(BindingDevice device, ControlAction action, KeyCode key)
    {
        bool padKey = key is >= KeyCode.JoystickButton0 and <= KeyCode.JoystickButton11;
        if (device == BindingDevice.Gamepad) return padKey && !IsMove(action);
        return !padKey && key is not (KeyCode.None or KeyCode.Mouse0 or KeyCode.Mouse1 or KeyCode.Mouse2 or KeyCode.F11 or KeyCode.F12);
    }

    public static bool IsMove(ControlAction a) => a is ControlAction.MoveUp or ControlAction.MoveDown or ControlAction.MoveLeft or ControlAction.MoveRight;

    /// <summary>
    /// Makes <paramref name="key"/> the action's only key on that device. An action that held the
    /// key gets this action's old first key instead. Null when the key cannot be bound there.
    /// </summary>
    public Rebinding? Rebind(BindingDevice device, ControlAction action, KeyCode key)
    {
        if (!CanBind(device, action, key)) return null;
        var keys = bound[(int)device];
        KeyCode? old = keys[(int)action].Length > 0 ? keys[(int)action][0] : null;
        ControlAction? holder = null;
        KeyCode? handed = null;
        for (int a = 0; a < keys.Length; a++)
        {
            if (a == (int)action || Array.IndexOf(keys[a], key) < 0) continue;
            holder = (ControlAction)a;
            handed = old is { } o && CanBind(device, (ControlAction)a, o) ? o : null;
            keys[a] = handed is { } h ? Replace(keys[a], key, h) : Without(keys[a], key);
            Save(device, (ControlAction)a);
        }
        keys[(int)action] = [key];
        Save(device, action);
        Version++;
        return new Rebinding(action, key, holder, handed);
    }

    /// <summary>Every action back to its default keys on both devices; the stored choices go.</summary>
    public void ResetToDefaults()
    {
        for (int d = 0; d < 2; d++)
            for (int a = 0; a < Actions.Length; a++)
            {
                bound[d][a] = Defaults((BindingDevice)d, (ControlAction)a);
                store?.DeleteKey(StoreKey((BindingDevice)d, (ControlAction)a));
            }
        Version++;
    }

    /// <summary>Reads the stored choices; a damaged entry is logged and the action keeps its defaults.</summary>
    public void Load(PreferenceStore from, Log log)
    {
        store = from;
        for (int d = 0; d < 2; d++)
            for (int a = 0; a < Actions.Length; a++)
            {
                var device = (BindingDevice)d;
                var action = (ControlAction)a;
                string key = StoreKey(device, action);
                if (!from.HasKey(key)) continue;
                if (Parse(from.GetString(key), device, action) is { } keys) bound[d][a] = keys;
                else log.Error($"Controls: the stored keys '{from.GetString(key)}' for {action} are not usable; keeping the defaults");
            }
        Version++;
    }

    private void Save(BindingDevice device, ControlAction action) =>
        store?.SetString(StoreKey(device, action), string.Join(' ', bound[(int)device][(int)action]));

    private static string StoreKey(BindingDevice device, ControlAction action) =>
        (device == BindingDevice.Keyboard ? KeyPrefix : PadPrefix) + action;

    private static KeyCode[]? Parse(string text, BindingDevice device, ControlAction action)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var keys = new KeyCode[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!Enum.TryParse(parts[i], out keys[i]) || !Enum.IsDefined(keys[i]) || !CanBind(device, action, keys[i])) return null;
        return keys;
    }

    private static KeyCode[] Replace(KeyCode[] keys, KeyCode from, KeyCode to)
    {
        var copy = (KeyCode[])keys.Clone();
        copy[Array.IndexOf(copy, from)] = to;
        return copy.Distinct().ToArray();
    }

    private static KeyCode[] Without(KeyCode[] keys, KeyCode key) => keys.Where(k => k != key).ToArray();

    /// <summary>The keys an action starts with (the ones the README's controls table lists).</summary>
    public static KeyCode[] Defaults(BindingDevice device, ControlAction action) => device == BindingDevice.Keyboard
        ? action switch
        {
            ControlAction.MoveUp => [KeyCode.W, KeyCode.UpArrow],
            ControlAction.MoveDown => [KeyCode.S, KeyCode.DownArrow],
            ControlAction.MoveLeft => [KeyCode.A, KeyCode.LeftArrow],
            ControlAction.MoveRight => [KeyCode.D, KeyCode.RightArrow],
            ControlAction.Punch => [KeyCode.J, KeyCode.Z],
            ControlAction.Kick => [KeyCode.K, KeyCode.X],
            ControlAction.Defend => [KeyCode.L, KeyCode.C],
            ControlAction.Jump => [KeyCode.Space],
            ControlAction.Run => [KeyCode.LeftShift, KeyCode.RightShift],
            ControlAction.SwitchSet => [KeyCode.Tab],
            ControlAction.Special => [KeyCode.Q],
            ControlAction.Power => [KeyCode.E],
            ControlAction.MedicKit => [KeyCode.M],
            ControlAction.InstantKill => [KeyCode.N],
            ControlAction.ButtKick => [KeyCode.B],
            // The special moves: the grabs on G and V, the magic kick and the power kill on 4 and 5,
            // the ten named combos on F1 to F10 (keys the training street leaves to them).
            ControlAction.GrabChain => [KeyCode.G],
            ControlAction.Grab => [KeyCode.V],
            ControlAction.MagicKick => [KeyCode.Alpha4],
            ControlAction.PowerKill => [KeyCode.Alpha5],
            ControlAction.WebShot => [KeyCode.F1],
            ControlAction.ThreadPull => [KeyCode.F2],
            ControlAction.GrabPunch => [KeyCode.F3],
            ControlAction.KickFlurry => [KeyCode.F4],
            ControlAction.ButterflyKick => [KeyCode.F5],
            ControlAction.UppercutLift => [KeyCode.F6],
            ControlAction.PunchAndSpin => [KeyCode.F7],
            ControlAction.ReelIn => [KeyCode.F8],
            ControlAction.SpinThrow => [KeyCode.F9],
            ControlAction.SkyStrand => [KeyCode.F10],
            // The powers beside them on 6 and 7.
            ControlAction.Thunder => [KeyCode.Alpha6],
            ControlAction.Hurricane => [KeyCode.Alpha7],
            _ => [KeyCode.Escape],
        }
        : action switch
        {
            ControlAction.Punch => [KeyCode.JoystickButton2],
            ControlAction.Kick => [KeyCode.JoystickButton3],
            // The left shoulder defends; the right one holds the sword storm, the one power without a trigger.
            ControlAction.Defend => [KeyCode.JoystickButton4],
            ControlAction.Special => [KeyCode.JoystickButton5],
            ControlAction.Jump => [KeyCode.JoystickButton0],
            ControlAction.Run => [KeyCode.JoystickButton1],
            ControlAction.SwitchSet => [KeyCode.JoystickButton6],
            ControlAction.Power => [KeyCode.JoystickButton9],
            ControlAction.Pause => [KeyCode.JoystickButton7],
            // The left stick's click grabs; the other special moves get a pad button when the player gives them one.
            ControlAction.GrabChain => [KeyCode.JoystickButton8],
            ControlAction.Thunder => [KeyCode.JoystickButton10],
            ControlAction.Hurricane => [KeyCode.JoystickButton11],
            // Every pad button already plays a move; an item gets one when the player gives it one.
            _ => [],
        };

    /// <summary>How an action is called on the rebinding screen.</summary>
    public static string ActionName(ControlAction a) => a switch
    {
        ControlAction.MoveUp => "Move up",
        ControlAction.MoveDown => "Move down",
        ControlAction.MoveLeft => "Move left",
        ControlAction.MoveRight => "Move right",
        ControlAction.SwitchSet => "Switch set",
        ControlAction.MedicKit => "Medic kit",
        ControlAction.InstantKill => "Instant kill",
        ControlAction.ButtKick => "Butt kick",
        ControlAction.Power => "Big punch",
        ControlAction.Special => "Sword storm",
        ControlAction.GrabChain => "Grab chain",
        ControlAction.MagicKick => "Magic kick",
        ControlAction.WebShot => "Web shot",
        ControlAction.ThreadPull => "Thread pull",
        ControlAction.GrabPunch => "Grab and punch",
        ControlAction.KickFlurry => "Kick flurry",
        ControlAction.ButterflyKick => "Butterfly kick",
        ControlAction.UppercutLift => "Uppercut lift",
        ControlAction.PunchAndSpin => "Punch and spin",
        ControlAction.ReelIn => "Reel in",
        ControlAction.SpinThrow => "Spin throw",
        ControlAction.SkyStrand => "Sky strand",
        ControlAction.PowerKill => "Power kill",
        _ => a.ToString(),
    };

    /// <summary>A key as its key cap reads ("J", "Space", "Shift"); pad buttons by their face names.</summary>
    public static string KeyName(KeyCode k) => k switch
    {
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(k - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        KeyCode.LeftShift => "Shift",
        KeyCode.RightShift => "R Shift",
        KeyCode.LeftControl => "Ctrl",
        KeyCode.RightControl => "R Ctrl",
        KeyCode.LeftAlt => "Alt",
        KeyCode.Return => "Enter",
        KeyCode.Escape => "Esc",
        KeyCode.UpArrow => "Up",
        KeyCode.DownArrow => "Down",
        KeyCode.LeftArrow => "Left",
        KeyCode.RightArrow => "Right",
        KeyCode.JoystickButton0 => "A",
        KeyCode.JoystickButton1 => "B",
        KeyCode.JoystickButton2 => "X",
        KeyCode.JoystickButton3 => "Y",
        KeyCode.JoystickButton4 => "LB",
        KeyCode.JoystickButton5 => "RB",
        KeyCode.JoystickButton6 => "Back",
        KeyCode.JoystickButton7 => "Start",
        KeyCode.JoystickButton8 => "L3",
        KeyCode.JoystickButton9 => "R3",
        KeyCode.JoystickButton10 => "LT",
        KeyCode.JoystickButton11 => "RT",
        KeyCode.None => "none",
        _ => k.ToString(),
    };
}
