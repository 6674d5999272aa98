using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Ui;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Frontend.Settings;

/// <summary>
/// The controls screen: every action with its keys and its pad button. Press an action's key or
/// pad field, then the new key or button: it is bound at once, and a key another action held is
/// swapped, with a note saying so. Escape (or pad B) while waiting for a key leaves the binding as
/// it was; "Reset to defaults" brings every key back. Opened over the settings and the pause panel.
/// </summary>
public sealed class RebindingPanel : MonoBehaviour
{
    public const float Width = 1120f, Height = 700f;
    private const float RowHeight = 25f, RowStep = 27f, FirstRowY = 236f;
    /// <summary>Actions run down two columns of this many rows.</summary>
    private const int RowsPerColumn = 16;
    private const float ColumnWidth = 540f;

    public KitPanel? panel;
    public Text? note;
    /// <summary>Called once the panel closed (the panel under it takes the keys back).</summary>
    public Action? onClosed;

    private readonly Dictionary<(BindingDevice, ControlAction), Text> fields = new();
    private readonly Dictionary<(BindingDevice, ControlAction), Button> buttons = new();
    private ControlBindings? bindings;
    private int shownVersion = -1;
    private (BindingDevice device, ControlAction action)? waiting;
    private int waitingSince;

    /// <summary>Builds the panel, hidden, under <paramref name="canvas"/>; <see cref="Open"/> shows it.</summary>
    public static RebindingPanel Build(Transform canvas)
    {
        RebindingPanel? self = null;
        var kit = UiKit.Prompt(canvas, "Controls", new Vector2(Width, Height), "Controls", () => self!.Back());
        self = kit.Root.AddComponent<RebindingPanel>();
        self.panel = kit;
        self.BuildRows(kit.Body.transform);
        kit.Hide();
        return self;
    }

    public bool IsOpen => panel is not null && panel.Root.activeSelf;

    /// <summary>The action waiting for its new key, if any.</summary>
    public (BindingDevice device, ControlAction action)? Waiting => waiting;

    public void Open()
    {
        waiting = null;
        if (note.Exists()) note.text = "Choose an action, then press its new key or button.";
        panel?.Show();
        ShowKeys();
    }

    public void Close()
    {
        StopWaiting();
        panel?.Hide();
        onClosed?.Invoke();
    }

    /// <summary>Waits for the next key of <paramref name="device"/> for <paramref name="action"/>.</summary>
    public void Listen(BindingDevice device, ControlAction action)
    {
        StopWaiting();
        waiting = (device, action);
        waitingSince = Time.frameCount;
        if (panel?.Scope is { } scope) scope.navigable = false;
        fields[(device, action)].text = device == BindingDevice.Keyboard ? "Press a key" : "Press a button";
        UiKit.Restyle(buttons[(device, action)], ButtonStyle.Chosen);
        if (note.Exists()) note.text = $"{ControlBindings.ActionName(action)}: press the new {(device == BindingDevice.Keyboard ? "key" : "pad button")}. Escape leaves it as it was.";
    }

    public void ResetToDefaults()
    {
        StopWaiting();
        Model.ResetToDefaults();
        if (note.Exists()) note.text = "Every key and button is back to its default.";
    }

    private ControlBindings Model => bindings ??= ControlBindings.Of(World);

    protected override void Update()
    {
        if (Model.Version != shownVersion) ShowKeys();
        if (waiting is not { } w || Time.frameCount == waitingSince) return;
        foreach (var key in ControlBindings.BindableKeys)
        {
            if (!Input.GetKeyDown(key) || !ControlBindings.CanBind(w.device, w.action, key)) continue;
            Bind(w, key);
            return;
        }
    }

    /// <summary>Escape or pad B: stops waiting (pad B waiting for a pad button is bound instead), else closes.</summary>
    private void Back()
    {
        if (waiting is { device: BindingDevice.Gamepad } w && Input.GetKeyDown(KeyCode.JoystickButton1))
        {
            Bind(w, KeyCode.JoystickButton1);
            return;
        }
        if (waiting is { } left)
        {
            StopWaiting();
            if (note.Exists()) note.text = $"{ControlBindings.ActionName(left.action)} keeps its keys.";
            return;
        }
        Close();
    }

    private void Bind((BindingDevice device, ControlAction action) w, KeyCode key)
    {
        var change = Model.Rebind(w.device, w.action, key);
        StopWaiting();
        if (change is { } c && note.Exists()) note.text = c.Note;
    }

    private void StopWaiting()
    {
        if (waiting is { } w) UiKit.Restyle(buttons[w], ButtonStyle.Secondary);
        waiting = null;
        if (panel?.Scope is { } scope) scope.navigable = true;
        shownVersion = -1;
    }

    private void ShowKeys()
    {
        shownVersion = Model.Version;
        foreach (var ((device, action), text) in fields) text.text = KeysText(Model, device, action);
    }

    /// <summary>"J / Z" for the keyboard; the pad's button, or its stick for moving.</summary>
    public static string KeysText(ControlBindings model, BindingDevice device, ControlAction action)
    {
        if (device == BindingDevice.Gamepad && ControlBindings.IsMove(action)) return "Left stick";
        var keys = model.Keys(device, action);
        return keys.Count == 0 ? "none" : string.Join(" / ", keys.Select(ControlBindings.KeyName));
    }

    private void BuildRows(Transform body)
    {
        var actions = ControlBindings.Actions;
        for (int column = 0; column * RowsPerColumn < actions.Length; column++)
        {
            float x = ColumnX(column);
            UiKit.Label(body, "Keyboard", UiPlace.At(x + 40f, FirstRowY + 34f, 150f, 28f), TextStyle.Caption);
            UiKit.Label(body, "Gamepad", UiPlace.At(x + 190f, FirstRowY + 34f, 110f, 28f), TextStyle.Caption);
        }
        for (int i = 0; i < actions.Length; i++)
        {
            var action = actions[i];
            float x = ColumnX(i / RowsPerColumn);
            float y = FirstRowY - i % RowsPerColumn * RowStep;
            UiKit.Label(body, ControlBindings.ActionName(action), UiPlace.At(x - 160f, y, 200f, RowHeight), TextStyle.Body, TextAlign.MiddleLeft);
            fields[(BindingDevice.Keyboard, action)] = KeyField(body, BindingDevice.Keyboard, action, UiPlace.At(x + 40f, y, 150f, RowHeight));
            fields[(BindingDevice.Gamepad, action)] = KeyField(body, BindingDevice.Gamepad, action, UiPlace.At(x + 190f, y, 110f, RowHeight));
        }
        note = UiKit.Label(body, "", UiPlace.At(0f, FirstRowY - RowsPerColumn * RowStep - 8f, Width - 80f, 28f), TextStyle.Caption);
        float buttonsY = -Height / 2f + 48f;
        UiKit.Button(body, "Reset to defaults", UiPlace.Row(0, 2, 260f, 48f, 24f, 0f, buttonsY), ResetToDefaults, ButtonStyle.Secondary, UiIcon.Restart);
        UiKit.Button(body, "Done", UiPlace.Row(1, 2, 260f, 48f, 24f, 0f, buttonsY), Close, ButtonStyle.Primary, UiIcon.Check);
    }

    /// <summary>The centre of a column of actions: the first on the left half, the second on the right.</summary>
    private static float ColumnX(int column) => (column - 0.5f) * ColumnWidth;

    private Text KeyField(Transform body, BindingDevice device, ControlAction action, UiPlace place)
    {
        var button = UiKit.Button(body, "", place, () => Listen(device, action), ButtonStyle.Secondary);
        button.name = $"Key_{device}_{action}";
        buttons[(device, action)] = button;
        var label = button.GetComponentInChildren<Text>()!;
        label.fontSize = UiType.Size(TextStyle.Body);
        if (device == BindingDevice.Gamepad && ControlBindings.IsMove(action)) button.interactable = false;
        return label;
    }
}
