using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Controllers;
using Ravelstrike.Game.Content.Controls;
using Ravelstrike.Game.Content.Hero;
using Ravelstrike.Game.Content.Powers;
using Ravelstrike.Game.Content.Ui;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Level;
using Ravelstrike.Game.Powers;
using Color = Ravelstrike.Engine.Rendering.Color;
using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Game.Content.Level;

/// <summary>
/// The power buttons on the HUD, in a row over the fighting buttons, each shown only while its
/// skill is owned: the big punch and the thunder with their recharge rings and captions ("Throw",
/// or the seconds recharged), and the hurricane and the sword storm with their cooldown covers
/// and seconds. Each carries its key prompt; the keyboard and pad bindings press them.
/// </summary>
public static class PowerButtons
{
    public const float Size = 78f;
    /// <summary>
    /// Centres of the row from the screen's bottom-right corner: in the bottom third, between the
    /// stick's catch area and the fighting buttons, over the set switch and run.
    /// </summary>
    public static readonly Vector2[] Places = { new(-534f, 150f), new(-626f, 150f), new(-718f, 150f), new(-810f, 150f) };
    /// <summary>Centres of the row from the bottom-left corner in a narrow window: over the stick's ring, below the street.</summary>
    public static readonly Vector2[] NarrowPlaces = { new(336f, 300f), new(244f, 300f), new(152f, 300f), new(60f, 300f) };
    /// <summary>The width a button takes with its recharge ring.</summary>
    public const float RingSize = Size + 14f;

    /// <summary>Game seconds the hero is held still and immune while the hurricane or the sword storm plays.</summary>
    public const float MoveLock = 1.2f;

    public static void Build(IngameGui gui, Transform ingame, OnScreenControlsSet controls)
    {
        var row = UiKit.Rect(ingame, "PowerButtons", UiPlace.Fill());
        var fightButtons = controls.FightButtons.Values.Concat(controls.BatButtons.Values).Select(b => b.Button).ToList();
        var stick = controls.Joystick.gameObject;

        var punch = Round(row, PowerIcon.BigPunch, Places[0], ControlAction.Power, PowerSkills.BigPunch);
        var punchInput = punch.AddComponent<UIButton>();
        punchInput.actionDown = HeroAttacks.Triggers.BigPunch;
        punch.AddComponent<Button>().transition = SelectionTransition.None;
        var bigPunch = punch.AddComponent<big_punch_power>();
        Recharge(bigPunch, punch, stick);
        Gate<Allow_Power_Punch>(punch, punchInput);
        gui.Big_punch = bigPunch;

        var thunder = Round(row, PowerIcon.Thunder, Places[1], ControlAction.Thunder, PowerSkills.Thunder);
        var thunderClick = thunder.AddComponent<Button>();
        thunderClick.transition = SelectionTransition.None;
        var lightning = thunder.AddComponent<ExtraPowerController1>();
        thunderClick.onClick.AddListener(lightning.StartPower);
        Recharge(lightning, thunder, stick);
        Gate<ExtraPowerButtonHandler>(thunder, thunderClick);
        // The fallen hero's health takes the thunder ("laser") away with the defend button.
        gui.laser_btn = thunder;

        var hurricane = Round(row, PowerIcon.Hurricane, Places[2], ControlAction.Hurricane, PowerSkills.Hurricane);
        var sword = Round(row, PowerIcon.SwordStorm, Places[3], ControlAction.Special, PowerSkills.SwordStorm);
        var hurricaneInput = hurricane.AddComponent<UIButton>();
        var swordInput = sword.AddComponent<UIButton>();
        Move(hurricane, PowerSkills.Hurricane, stick, [.. fightButtons, swordInput], PowerCover.Hurricane, FighterParameters.PowerMoves.Hurricane, PowerClips.HurricaneLands, PowerEffects.HurricaneWhirl);
        Move(sword, PowerSkills.SwordStorm, stick, [.. fightButtons, hurricaneInput], PowerCover.Sword, FighterParameters.PowerMoves.SwordStorm, PowerClips.SwordLands, PowerEffects.SwordStormArc);
        gui.Hurricane_Refresh_Content = Cover<time_controller_for_freez>(hurricane, "Time_Controller");
        gui.Sword_Refresh_Content = Cover<TimeControllerSwordAttack>(sword, "Time_Controller_sword");

        Fit(row, [punch, thunder, hurricane, sword]);

        controls.Bindings.bindings.AddRange(
        [
            new KeyBinding { action = ControlAction.Power, buttons = [punchInput] },
            new KeyBinding { action = ControlAction.Thunder, clicks = [thunderClick] },
            new KeyBinding { action = ControlAction.Hurricane, buttons = [hurricaneInput] },
            new KeyBinding { action = ControlAction.Special, buttons = [swordInput] },
        ]);

        var flash = UiKit.Rect(ingame, "power_flash", UiPlace.Fill());
        gui.power_flash = flash.gameObject.AddComponent<PowerFlash>();
        gui.power_flash.flash = LevelUi.Solid(flash, Color.clear);
        gui.power_flash.flash.raycastTarget = false;
        var notice = LevelUi.Rect(ingame, "power_notice", new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(520f, 64f));
        LevelUi.Solid(notice, LevelUi.Plate).raycastTarget = false;
        var line = LevelUi.Label(notice.transform, "", new Vector2(0.5f), Vector2.Zero, notice.sizeDelta, TextStyle.Heading, colour: PowerArt.Accent(PowerIcon.BigPunch));
        line.raycastTarget = false;
        line.horizontalOverflow = HorizontalWrapMode.Overflow;
        gui.power_flash.notice = line;
        gui.power_flash.noticePanel = notice.gameObject;
        notice.gameObject.SetActive(false);
    }

    /// <summary>
    /// A round power button with its picture and key prompt, hidden while its skill is not owned. A
    /// faint copy of the picture stays when its gate takes the picture away.
    /// </summary>
    private static GameObject Round(RectTransform row, PowerIcon icon, Vector2 at, ControlAction action, int skill)
    {
        var rect = LevelUi.Rect(row.transform, icon.ToString(), new Vector2(1f, 0f), at, new Vector2(Size));
        var ghost = LevelUi.Rect(rect.transform, "ghost", new Vector2(0.5f), Vector2.Zero, new Vector2(Size)).gameObject.AddComponent<Image>();
        ghost.sprite = PowerArt.Button(icon);
        ghost.color = Color.white.WithAlpha(0.3f);
        ghost.raycastTarget = false;
        var picture = LevelUi.Rect(rect.transform, "picture", new Vector2(0.5f), Vector2.Zero, new Vector2(Size)).gameObject.AddComponent<Image>();
        picture.sprite = PowerArt.Button(icon);
        OnScreenControls.AddKeyPrompt(rect, action, Size);
        rect.gameObject.AddComponent<OwnedSkillButton>().skill = skill;
        return rect.gameObject;
    }

    private static void Fit(RectTransform row, GameObject[] buttons)
    {
        var fit = row.gameObject.AddComponent<PowerRowFit>();
        fit.canvas = RectTransform.Of(row.GetComponentInParent<Canvas>()!.gameObject);
        fit.buttons = buttons.Select(RectTransform.Of).ToArray();
        fit.wideWidth = OnScreenControls.StickWidth - Places[^1].X + RingSize / 2f;
    }

    /// <summary>The recharge ring around the button and the caption over it.</summary>
    private static void Recharge(RechargingPower power, GameObject button, GameObject stick)
    {
        var gauge = Radial(button, "gauge", RingSize, PowerArt.Ring, 1f, Mix(PowerArt.Accent(IconOf(button)), 0.25f));
        power.FillImage = gauge;
        power._TextSec = Caption(button, RechargingPower.Ready);
        power.JoyStickPanel = stick;
    }

    /// <summary>A round image over the button that fills clockwise from the top, taking no touches.</summary>
    private static Image Radial(GameObject button, string name, float size, Ravelstrike.Engine.Rendering.Sprite sprite, float fill, Color colour)
    {
        var image = LevelUi.Rect(button.transform, name, new Vector2(0.5f), Vector2.Zero, new Vector2(size)).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillAmount = fill;
        image.color = colour;
        image.raycastTarget = false;
        return image;
    }

    private static PowerIcon IconOf(GameObject button) => Enum.Parse<PowerIcon>(button.name);

    private static Color Mix(Color accent, float white) => Color.Lerp(accent, Color.white, white);

    /// <summary>The caption's plate: as wide as the button's ring, so neighbouring captions never touch.</summary>
    private const float CaptionWidth = 84f;

    /// <summary>"Throw" or the seconds over the button, as large as a key label so it reads in a small window.</summary>
    private static Text Caption(GameObject button, string text)
    {
        var plate = LevelUi.Rect(button.transform, "caption", new Vector2(0.5f, 1f), new Vector2(0f, 20f), new Vector2(CaptionWidth, OnScreenControls.KeyLabelSize + 6f));
        LevelUi.Solid(plate, LevelUi.Plate).raycastTarget = false;
        var label = LevelUi.Label(plate.transform, text, new Vector2(0.5f), Vector2.Zero, plate.sizeDelta, TextStyle.Caption, colour: UiPalette.Ink);
        label.fontSize = OnScreenControls.KeyLabelSize;
        label.fontStyle = FontStyle.Bold;
        label.raycastTarget = false;
        return label;
    }

    private static void Gate<T>(GameObject button, Behaviour input) where T : PowerGate, new()
    {
        var gate = button.AddComponent<T>();
        gate.input = input;
        gate.image = button.transform.Find("picture")?.GetComponent<Image>();
        gate.Text = button.transform.Find("caption")?.gameObject;
    }

    private static void Move(GameObject button, int skill, GameObject stick, UIButton[] others, PowerCover cover, string trigger, float lands, Template effect)
    {
        var timer = button.AddComponent<TimerButtonClick>();
        timer.MyMoveNumber = skill;
        timer.Timer = MoveLock;
        timer.Joystick = stick;
        timer.ButtonsToOff = others;
        var move = button.AddComponent<PowerMove>();
        move.cover = cover;
        move.trigger = trigger;
        move.impactDelay = lands;
        move.effect = effect;
        move.aheadOnly = cover == PowerCover.Sword;
        move.radius = cover == PowerCover.Sword ? 4f : 3.2f;
    }

    /// <summary>The dark disc laid over the button while it cools down, draining round like a clock, with the seconds on it.</summary>
    private static Image Cover<T>(GameObject button, string timerTag) where T : SecondsCountdown, new()
    {
        var cover = Radial(button, "cover", Size + 6f, PowerArt.Disc, 0f, new Color(0.02f, 0.03f, 0.08f, 0f));
        var rect = cover.rectTransform;
        var seconds = LevelUi.Label(rect.transform, "", new Vector2(0.5f), Vector2.Zero, rect.sizeDelta, TextStyle.Heading);
        seconds.raycastTarget = false;
        seconds.gameObject.tag = timerTag;
        seconds.gameObject.AddComponent<T>().Hurricane_Time = seconds;
        return cover;
    }
}
