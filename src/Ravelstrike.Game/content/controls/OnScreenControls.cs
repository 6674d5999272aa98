using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Frontend.Settings;

namespace Ravelstrike.Game.Content.Controls;

/// <summary>One round button of the controls: its action component, picture and key label.</summary>
public sealed record ControlButton(UIButton Button, Image Image, ControlIcon Icon);

/// <summary>
/// The level's on-screen controls, as <see cref="OnScreenControls.Add"/> builds them: a floating
/// stick bottom-left and round fighting buttons bottom-right, in two sets that the switch button
/// swaps (fighting and baseball bat) and the shooting and sword sets a level kind or a carried
/// weapon puts up instead, plus the keyboard and gamepad bindings that press them.
/// </summary>
public sealed record OnScreenControlsSet(
    Canvas Canvas,
    UIJoystick Joystick,
    Joy_Stick_Handler StickHandler,
    SwitchControls Switch,
    Button SwitchButton,
    KeyboardGamepadBindings Bindings,
    IReadOnlyDictionary<ControlIcon, ControlButton> FightButtons,
    IReadOnlyDictionary<ControlIcon, ControlButton> BatButtons,
    IReadOnlyDictionary<ControlIcon, ControlButton> ShootButtons,
    IReadOnlyDictionary<ControlIcon, ControlButton> SwordButtons);

/// <summary>
/// Builds the controls canvas into the scene being built. The keys are the player's
/// <see cref="ControlBindings"/>; by default (keyboard / gamepad): move WASD or arrows / left
/// stick; punch (bat swing) J or Z / X button; kick K or X / Y button; defend, held, L or C /
/// the left shoulder; jump Space / A button; run Shift / B button; switch sets Tab / Back.
/// </summary>
public static class OnScreenControls
{
    public const float StickSize = 200f;
    public const float KnobSize = 88f;
    /// <summary>The area around the stick that catches a thumb, so it need not land on the ring.</summary>
    public static readonly Vector2 StickCatchArea = new(480f, 420f);
    public static readonly Vector2 StickRestPosition = new(185f, 140f);
    /// <summary>From the left edge, what the stick's ring takes, with a margin.</summary>
    public static float StickWidth => StickRestPosition.X + StickSize / 2f + 24f;

    /// <summary>
    /// Where each button sits, from the screen's bottom-right corner, and its diameter: the big
    /// punch under the right thumb, kick and run along the bottom edge, defend over kick, jump
    /// beside punch, and the set switch small at the bottom-left of the group. Like the stick, they
    /// keep to the bottom third of the screen, below the fighting band the camera frames.
    /// </summary>
    private static (Vector2 at, float size) Place(ControlIcon icon) => icon switch
    {
        ControlIcon.Punch or ControlIcon.Swing or ControlIcon.Fire or ControlIcon.Slash => (new Vector2(-190f, 100f), 140f),
        ControlIcon.Kick => (new Vector2(-345f, 66f), 104f),
        ControlIcon.Defend => (new Vector2(-335f, 188f), 96f),
        ControlIcon.Jump => (new Vector2(-62f, 178f), 92f),
        ControlIcon.Run => (new Vector2(-478f, 56f), 84f),
        _ => (new Vector2(-590f, 46f), 62f),
    };

    /// <summary>The player's action a button plays, whose key its prompt shows.</summary>
    private static ControlAction PromptAction(ControlIcon icon) => icon switch
    {
        ControlIcon.Punch or ControlIcon.Swing or ControlIcon.Fire or ControlIcon.Slash => ControlAction.Punch,
        ControlIcon.Kick => ControlAction.Kick,
        ControlIcon.Defend => ControlAction.Defend,
        ControlIcon.Jump => ControlAction.Jump,
        ControlIcon.Run => ControlAction.Run,
        _ => ControlAction.SwitchSet,
    };

    private static (string down, string up) Actions(ControlIcon icon) => icon switch
    {
        ControlIcon.Punch => ("Punch", ""),
        ControlIcon.Kick => ("Kick", ""),
        ControlIcon.Defend => ("Defend", "Defend"),
        ControlIcon.Jump => ("Jump", ""),
        ControlIcon.Run => ("Run", ""),
        ControlIcon.Swing => ("AllinOne_BaseBallBat", ""),
        ControlIcon.Fire => ("Fire", ""),
        ControlIcon.Slash => ("AllinOne_Sword", ""),
        _ => ("", ""),
    };

    private static readonly ControlIcon[] FightSet = [ControlIcon.Punch, ControlIcon.Kick, ControlIcon.Defend, ControlIcon.Jump, ControlIcon.Run];
    private static readonly ControlIcon[] BatSet = [ControlIcon.Swing, ControlIcon.Defend, ControlIcon.Jump, ControlIcon.Run];
    private static readonly ControlIcon[] ShootSet = [ControlIcon.Fire, ControlIcon.Defend, ControlIcon.Jump, ControlIcon.Run];
    private static readonly ControlIcon[] SwordSet = [ControlIcon.Slash, ControlIcon.Defend, ControlIcon.Jump, ControlIcon.Run];

    /// <summary>
    /// Adds the controls canvas (drawn above the level's own interface at <paramref name="sortingOrder"/>)
    /// to the running world, under <paramref name="parent"/> when given. The fighting set is shown.
    /// </summary>
    public static OnScreenControlsSet Add(Transform? parent = null, int sortingOrder = 10)
    {
        var root = new GameObject("OnScreenControls");
        if (parent is not null) root.transform.SetParent(parent, false);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.followsInterfaceScale = true;
        _ = canvas.rectTransform;

        var (stick, handler) = AddStick(root.transform);
        var fight = AddSet(root.transform, "Fight_Controls", FightSet);
        var bat = AddSet(root.transform, "BaseBallBat_Controls", BatSet);
        var shoot = AddSet(root.transform, "Shoot_Controls", ShootSet);
        var sword = AddSet(root.transform, "Sword_Controls", SwordSet);
        foreach (var set in new[] { bat, shoot, sword }) set.holder.SetActive(false);

        var switcher = root.AddComponent<SwitchControls>();
        switcher.Fight_Controls = fight.holder;
        switcher.BaseBallBat_Controls = bat.holder;
        switcher.Shoot_Controls = shoot.holder;
        shoot.holder.AddComponent<WeaponButtonLook>().image = shoot.buttons[ControlIcon.Fire].Image;
        switcher.Sword_Controls = sword.holder;
        switcher.ControlIn_Use = 1;
        var switchButton = AddSwitchButton(root.transform, switcher);
        switcher.Switch_Button = switchButton.gameObject;

        var bindings = root.AddComponent<KeyboardGamepadBindings>();
        bindings.joystick = stick;
        bindings.stickHandler = handler;
        bindings.bindings.AddRange(
        [
            Bind(ControlAction.Punch, fight.buttons[ControlIcon.Punch], bat.buttons[ControlIcon.Swing], shoot.buttons[ControlIcon.Fire], sword.buttons[ControlIcon.Slash]),
            Bind(ControlAction.Kick, fight.buttons[ControlIcon.Kick]),
            Bind(ControlAction.Defend, fight.buttons[ControlIcon.Defend], bat.buttons[ControlIcon.Defend], shoot.buttons[ControlIcon.Defend], sword.buttons[ControlIcon.Defend]),
            Bind(ControlAction.Jump, fight.buttons[ControlIcon.Jump], bat.buttons[ControlIcon.Jump], shoot.buttons[ControlIcon.Jump], sword.buttons[ControlIcon.Jump]),
            Bind(ControlAction.Run, fight.buttons[ControlIcon.Run], bat.buttons[ControlIcon.Run], shoot.buttons[ControlIcon.Run], sword.buttons[ControlIcon.Run]),
            new KeyBinding { action = ControlAction.SwitchSet, clicks = [switchButton] },
        ]);

        // The special moves fade with the rest under keys (their keys still play them; the help panel lists them).
        var specials = SignatureMoveButtons.Add(root.transform, bindings).strip.gameObject;
        Fit(root, canvas, [fight.holder, bat.holder, shoot.holder, sword.holder, specials], switchButton);
        ControlsFade.Add(root, stick.gameObject, fight.holder, bat.holder, shoot.holder, sword.holder, switchButton.gameObject, specials);
        return new OnScreenControlsSet(canvas, stick, handler, switcher, switchButton, bindings, fight.buttons, bat.buttons, shoot.buttons, sword.buttons);
    }

    /// <summary>Narrow windows: the buttons and special moves shrink beside the stick and the switch goes up over defend.</summary>
    private static void Fit(GameObject root, Canvas canvas, GameObject[] sets, Button switchButton)
    {
        var fit = root.AddComponent<ControlsFit>();
        fit.canvas = canvas.rectTransform;
        fit.sets = sets.Select(RectTransform.Of).ToArray();
        fit.switchButton = RectTransform.Of(switchButton.gameObject);
        var (beside, switchSize) = Place(ControlIcon.Switch);
        var (defend, defendSize) = Place(ControlIcon.Defend);
        var (run, runSize) = Place(ControlIcon.Run);
        fit.switchBeside = beside;
        fit.switchAbove = new Vector2(defend.X, defend.Y + defendSize / 2f + switchSize / 2f + 16f);
        fit.stickWidth = StickWidth;
        fit.buttonsWidth = -run.X + runSize / 2f;
        fit.withSwitchWidth = -beside.X + switchSize / 2f;
    }

    // Run is held while walking: pressing it before moving still runs once the stick moves.
    private static KeyBinding Bind(ControlAction action, params ControlButton[] buttons) => new()
    {
        action = action,
        buttons = buttons.Select(b => b.Button).ToArray(),
        retapWhenStickStarts = action == ControlAction.Run,
        repeatsWhenHeld = action is ControlAction.Punch or ControlAction.Kick,
    };

    private static (UIJoystick stick, Joy_Stick_Handler handler) AddStick(Transform canvas)
    {
        var rest = Rect("JoyStickRest", canvas, Vector2.Zero, Vector2.Zero, StickRestPosition, Vector2.One);

        var outer = Rect("JoyStick", canvas, Vector2.Zero, Vector2.Zero, StickRestPosition, new Vector2(StickSize));
        outer.gameObject.tag = "JoyStick";
        var ring = outer.gameObject.AddComponent<Image>();
        ring.sprite = ControlArt.StickBase;

        var knob = Rect("Knob", outer.transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(KnobSize));
        var knobImage = knob.gameObject.AddComponent<Image>();
        knobImage.sprite = ControlArt.StickKnob;
        knobImage.raycastTarget = false;

        // An unseen catch area: a thumb landing near the ring takes the stick too.
        var area = Rect("CatchArea", outer.transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, StickCatchArea);
        area.gameObject.AddComponent<Image>().color = Color.clear;

        var stick = outer.gameObject.AddComponent<UIJoystick>();
        stick.joystick_pos = rest.transform;
        stick.handle = knob;

        var handler = outer.gameObject.AddComponent<Joy_Stick_Handler>();
        handler.Joy_Stick_Outer = outer.gameObject;
        handler.Joy_Stick_Inner = knob.gameObject;
        handler.ShowHeld(false);
        return (stick, handler);
    }

    private static (GameObject holder, Dictionary<ControlIcon, ControlButton> buttons) AddSet(Transform canvas, string name, ControlIcon[] icons)
    {
        var holder = Rect(name, canvas, Vector2.UnitX, Vector2.UnitX, Vector2.Zero, Vector2.Zero).gameObject;
        var buttons = new Dictionary<ControlIcon, ControlButton>();
        foreach (var icon in icons) buttons[icon] = AddButton(holder.transform, icon);
        return (holder, buttons);
    }

    private static ControlButton AddButton(Transform holder, ControlIcon icon)
    {
        var (at, size) = Place(icon);
        var rect = Rect(icon.ToString(), holder, new Vector2(0.5f), new Vector2(0.5f), at, new Vector2(size));
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = ControlArt.Button(icon);
        AddKeyPrompt(rect, PromptAction(icon), size);

        var (down, up) = Actions(icon);
        var button = rect.gameObject.AddComponent<UIButton>();
        button.actionDown = down;
        button.actionUp = up;

        var look = rect.gameObject.AddComponent<ControlButtonLook>();
        look.button = button;
        look.image = image;
        image.color = Color.white.WithAlpha(look.restAlpha);
        return new ControlButton(button, image, icon);
    }

    private static Button AddSwitchButton(Transform canvas, SwitchControls switcher)
    {
        var (at, size) = Place(ControlIcon.Switch);
        var rect = Rect("SwitchControls", canvas, Vector2.UnitX, Vector2.UnitX, at, new Vector2(size));
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = ControlArt.Button(ControlIcon.Switch);
        image.color = Color.white.WithAlpha(0.62f);
        AddKeyPrompt(rect, ControlAction.SwitchSet, size);
        var button = rect.gameObject.AddComponent<Button>();
        button.onClick.AddListener(switcher.Switch_Controls_BTN);
        return button;
    }

    /// <summary>Canvas units of a key label: some eleven pixels high in an 800 × 450 window.</summary>
    public const int KeyLabelSize = 18;

    /// <summary>
    /// The key or pad button that presses the button, inside its lower rim on a dark cap, readable
    /// on a light street; it follows the player's bindings and device, and hides under touch play.
    /// </summary>
    internal static void AddKeyPrompt(RectTransform button, ControlAction action, float size)
    {
        const float height = KeyLabelSize + 4f;
        var at = new Vector2(0f, -size * 0.5f + KeyLabelSize * 0.7f);
        var cap = Rect("KeyCap", button.transform, new Vector2(0.5f), new Vector2(0.5f), at, new Vector2(height, height));
        var capImage = cap.gameObject.AddComponent<Image>();
        capImage.color = new Color(0.04f, 0.06f, 0.12f, 0.78f);
        capImage.raycastTarget = false;
        var rect = Rect("Key", button.transform, new Vector2(0.5f), new Vector2(0.5f), at, new Vector2(size, height));
        var text = rect.gameObject.AddComponent<Text>();
        text.fontSize = KeyLabelSize;
        text.alignment = TextAlign.MiddleCenter;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.fontStyle = FontStyle.Bold;
        text.color = Color.white;
        text.raycastTarget = false;
        var prompt = rect.gameObject.AddComponent<PromptLabel>();
        prompt.action = action;
        prompt.text = text;
        prompt.cap = capImage;
        prompt.height = height;
    }

    internal static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        return rt;
    }
}
