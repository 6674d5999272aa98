using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Controls;
using Ravelstrike.Game.Content.Hero;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Level;
using Ravelstrike.Game.Powers;
using Ravelstrike.Game.Content.Loading;
using Color = Ravelstrike.Engine.Rendering.Color;
using Image = Ravelstrike.Engine.UI.Image;
using static Ravelstrike.Game.Content.Level.LevelUi;

namespace Ravelstrike.Game.Content.Level;

/// <summary>The pieces of the level's interface the scene's other objects are wired to.</summary>
public sealed record LevelInterfaceSet(
    GameObject StartPanel, GameObject CounterPanel, count_starter Counter, GameObject Info,
    GameObject IngamePanel, GameObject LoadingPanel, Fade_Manager_F Fade, Canvas Overlay);

/// <summary>
/// The level scene's interface as one piece, wired into the level's <see cref="IngameGui"/>: the
/// start panel with the first-start hint, the ready / fight countdown (real time), the HUD (coins,
/// clock, hero bar, enemy counter, item buttons, pause and help, the boss bar, the perfect banner),
/// the pause and help panels, the result panels and their prompts and notices (<see cref="LevelPanels"/>),
/// the win fade and the loading panel.
/// </summary>
public static partial class LevelInterface
{
    /// <summary>Real seconds of the countdown's moments: ready shows, fight shows, the fight starts.</summary>
    public const float ReadyAt = 0.15f, FightAt = 1.1f, GoAt = 1.9f;

    /// <summary>Builds the interface for <paramref name="level"/> and fills in <paramref name="gui"/>'s objects.</summary>
    public static LevelInterfaceSet Build(IngameGui gui, game_starter starter, store_item_controller store, OnScreenControlsSet controls,
        int level, Func<int, int> characterSlot)
    {
        var hud = Canvas("LevelHud", 5);
        var ingame = Fill(hud.transform, "ingame_panel").gameObject;
        FighterHud.AddBars(ingame.transform);
        PortraitAndName(ingame.transform, characterSlot);
        TopCentre(gui, ingame.transform);
        ItemButtons(gui, store, ingame.transform);
        gui.perfect = Perfect(ingame.transform, out var sparks);
        gui.perfect_particle = sparks;
        gui.ingame_panel = ingame;

        var overlay = Canvas("LevelPanels", 20);
        var start = StartPanel(starter, overlay.transform, level, out var info);
        var (counterPanel, counter) = Countdown(starter, overlay.transform);
        LevelPanels.Build(gui, overlay.transform);
        ingame.transform.Find("Pause")!.GetComponent<HotKey>()!.unlessShown = [gui.store_panel, gui.nec_panel];

        var fade = FadeOverlay();
        var loading = LoadingScreen.Build(Canvas("Loading", 40).transform);
        gui.loading_panel = loading;

        gui.controls = controls.Canvas.gameObject;
        gui.Joy_Stick = controls.Joystick.gameObject;
        gui.Joy_stick = controls.Joystick.gameObject;
        gui.Joy_stick_handle = controls.Joystick.handle?.gameObject;
        gui.Hit_Button = controls.FightButtons[ControlIcon.Punch].Button.gameObject;
        gui.dEFEND_bTN = controls.FightButtons[ControlIcon.Defend].Button.gameObject;
        gui.UI_Buttons_Game = controls.FightButtons.Values.Select(b => b.Button.gameObject).ToArray();
        gui._GameStarterScript = starter;
        gui.store_controller = store;
        return new LevelInterfaceSet(start, counterPanel, counter, info, ingame, loading, fade, overlay);
    }

    /// <summary>The selected hero's portrait and name on the hero bar, known before the hero is spawned.</summary>
    private static void PortraitAndName(Transform ingame, Func<int, int> slot)
    {
        var bar = ingame.Find("HeroBar");
        var portrait = bar?.Find("portrait")?.gameObject;
        var name = bar?.GetComponentInChildren<Text>();
        if (portrait is null || name is null) return;
        var shows = portrait.AddComponent<Ingame_Player_Image_Name>();
        shows.Players_Images = Enumerable.Range(0, HeroTemplate.Characters + 1).Select(c => c == 0 ? null : HeroPortrait.For(slot(c))).ToArray();
        shows.Players_Names = Enumerable.Range(0, HeroTemplate.Characters + 1).Select(c => c == 0 ? "" : HeroTemplate.DisplayName(slot(c))).ToArray();
        shows.Player_Name_Text = name;
    }

    /// <summary>The clock, pause and help along the top centre, the boss bar below; coins and the enemy count under the two bars.</summary>
    private static void TopCentre(IngameGui gui, Transform ingame)
    {
        var top = new Vector2(0.5f, 1f);
        var clock = Rect(ingame, "Clock", top, new Vector2(0f, -46f), new Vector2(150f, 46f));
        Solid(clock, Plate);
        gui.time_remain_text = Label(clock.transform, "time_remain_text", "00:00", new Vector2(0.5f), Vector2.Zero, clock.sizeDelta, 30);

        var pause = Button(ingame, "Pause", "II", top, new Vector2(112f, -46f), new Vector2(52f, 46f), gui.game_pause).gameObject.AddComponent<HotKey>();
        pause.keys = [KeyCode.Escape, KeyCode.JoystickButton7];
        pause.whilePlaying = true;
        Button(ingame, "Help", "?", top, new Vector2(172f, -46f), new Vector2(52f, 46f), gui.open_help_panel);

        var coins = Rect(ingame, "Coins", new Vector2(0f, 1f), new Vector2(28f + 95f, -112f), new Vector2(190f, 40f));
        Solid(coins, Plate);
        var coin = Rect(coins.transform, "Coin", new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(26f, 26f));
        Solid(coin, Accent);
        gui.ingame_collect_coins = Label(coins.transform, "ingame_collect_coins", "0", new Vector2(0.5f), new Vector2(18f, 0f), new Vector2(140f, 40f), 24, TextAlign.MiddleLeft);

        var enemies = Rect(ingame, "Enemies", Vector2.One, new Vector2(-28f - 95f, -112f), new Vector2(190f, 40f));
        Solid(enemies, Plate);
        Label(enemies.transform, "Caption", "KO", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(48f, 40f), 18);
        gui.killed_enemies = Label(enemies.transform, "killed_enemies", "0", new Vector2(0.5f), new Vector2(4f, 0f), new Vector2(56f, 40f), 24, TextAlign.MiddleRight);
        Label(enemies.transform, "Slash", "/", new Vector2(0.5f), new Vector2(44f, 0f), new Vector2(20f, 40f), 24);
        gui.total_enemies = Label(enemies.transform, "total_enemies", "0", new Vector2(1f, 0.5f), new Vector2(-34f, 0f), new Vector2(56f, 40f), 24, TextAlign.MiddleLeft);

        var boss = Rect(ingame, "BossHealthBar", top, new Vector2(0f, -104f), new Vector2(440f, 40f));
        Solid(boss, Plate);
        Label(boss.transform, "Caption", "BOSS", new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(64f, 40f), 18);
        var track = Rect(boss.transform, "Track", new Vector2(0.5f), new Vector2(30f, 0f), new Vector2(360f, 20f));
        Solid(track, Color.FromBytes(8, 9, 14, 220));
        var fill = Fill(track.transform, "Fill");
        fill.sizeDelta = new Vector2(-4f, -4f);
        var fillImage = Solid(fill, Color.FromBytes(235, 70, 60));
        fillImage.type = ImageType.Filled;
        fillImage.fillMethod = FillMethod.Horizontal;
        gui.boss_image_bar_to_fill = fillImage;
        gui.BossHealthBar = boss.gameObject;
        boss.gameObject.SetActive(false);
    }

    /// <summary>The medic kit, instant kill and butt kick buttons down the left edge, each with its count (keys M, N, B).</summary>
    private static void ItemButtons(IngameGui gui, store_item_controller store, Transform ingame)
    {
        gui.medi_kit_count = ItemButton(ingame, "Medic", "+", "M", 0, Color.FromBytes(80, 200, 120), gui.medic_presssed, KeyCode.M);
        gui.power_count = ItemButton(ingame, "InstantKill", "*", "N", 1, Color.FromBytes(255, 196, 64), gui.intant_power_btn_pressed, KeyCode.N);
        gui.Butt_Kick_Text = ItemButton(ingame, "ButtKick", ">>", "B", 2, Color.FromBytes(90, 170, 255), () => ButtKick(gui, store), KeyCode.B);
        var effect = Rect(ingame, "intant_power_go", new Vector2(0.5f), Vector2.Zero, new Vector2(1280f, 720f));
        effect.gameObject.AddComponent<InstantPowerFlash>().flash = Solid(effect, Color.FromBytes(255, 240, 180, 0));
        gui.intant_power_go = effect.gameObject;
    }

    /// <summary>A butt kick: the hero's knock-down push kick, one item used.</summary>
    private static void ButtKick(IngameGui gui, store_item_controller store)
    {
        if (PlayerPrefs.GetInt(Progression.Prefs.Butt_Kicks) <= 0)
        {
            gui.store_panel?.SetActive(true);
            return;
        }
        store.use_Butt_Kick();
        GameObject.FindObjectOfType<InputManager>()?.OnTouchScreenInputEvent("NewKick2", BUTTONSTATE.PRESS);
    }

    private static Text ItemButton(Transform ingame, string name, string glyph, string key, int row, Color tint, Action onClick, KeyCode hotkey)
    {
        var button = Button(ingame, name, glyph, new Vector2(0f, 0.5f), new Vector2(62f, 150f - row * 84f), new Vector2(72f, 72f), onClick);
        ((Image)button.targetGraphic!).color = tint.WithAlpha(0.85f);
        button.gameObject.AddComponent<HotKey>().keys = [hotkey];
        var badge = Rect(button.transform, "Count", Vector2.One, new Vector2(-4f, -4f), new Vector2(34f, 26f));
        Solid(badge, Plate);
        Label(button.transform, "Key", key, new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(72f, 18f), 12);
        return Label(badge.transform, "Value", "0", new Vector2(0.5f), Vector2.Zero, badge.sizeDelta, 18);
    }

    private static GameObject Perfect(Transform ingame, out GameObject sparks)
    {
        var banner = Rect(ingame, "perfect", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(520f, 110f));
        Solid(banner, Plate);
        var text = Label(banner.transform, "Text", "PERFECT!", new Vector2(0.5f), Vector2.Zero, banner.sizeDelta, 64);
        text.color = Accent;
        banner.gameObject.SetActive(false);
        var burst = Rect(ingame, "perfect_particle", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(640f, 200f));
        for (int i = 0; i < 10; i++)
        {
            float angle = i * MathF.Tau / 10f;
            var spark = Rect(burst.transform, "Spark" + i, new Vector2(0.5f), new Vector2(MathF.Cos(angle) * 300f, MathF.Sin(angle) * 90f), new Vector2(14f, 14f));
            Solid(spark, Accent.WithAlpha(0.9f));
        }
        burst.gameObject.SetActive(false);
        sparks = burst.gameObject;
        return banner.gameObject;
    }

    /// <summary>The panel tapped to begin: anywhere on it, Enter, Space or pad A. The first-start hint sits on it.</summary>
    private static GameObject StartPanel(game_starter starter, Transform overlay, int level, out GameObject info)
    {
        var panel = Fill(overlay, "level_start_panel");
        Solid(panel, Dim, catchesTouches: true);
        var tap = panel.gameObject.AddComponent<Button>();
        tap.transition = SelectionTransition.None;
        tap.onClick.AddListener(starter.start_the_game);
        panel.gameObject.AddComponent<HotKey>().keys = [KeyCode.Return, KeyCode.Space, KeyCode.JoystickButton0];

        var card = Rect(panel.transform, "Card", new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(560f, 260f));
        Solid(card, Card);
        Solid(Rect(card.transform, "Band", new Vector2(0.5f, 1f), new Vector2(0f, -3f), new Vector2(560f, 6f)), Accent);
        Label(card.transform, "Level", "LEVEL " + level, new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(520f, 70f), 54);
        Label(card.transform, "Goal", "Beat every wave of the street", new Vector2(0.5f, 1f), new Vector2(0f, -124f), new Vector2(520f, 36f), 22, bold: false);
        var go = Label(card.transform, "Tap", "TAP, CLICK OR PRESS ENTER TO FIGHT", new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(520f, 40f), 22);
        go.color = Accent;
        go.gameObject.AddComponent<Pulse>();

        info = Hint(panel.transform);
        return panel.gameObject;
    }

    /// <summary>The first-start hint: how to move and fight, with a button (or Enter) of its own to put it away.</summary>
    private static GameObject Hint(Transform startPanel)
    {
        var hint = Fill(startPanel, "info");
        Solid(hint, Dim, catchesTouches: true);
        var card = Rect(hint.transform, "Card", new Vector2(0.5f), Vector2.Zero, new Vector2(640f, 420f));
        Solid(card, Card, catchesTouches: true);
        Solid(Rect(card.transform, "Band", new Vector2(0.5f, 1f), new Vector2(0f, -3f), new Vector2(640f, 6f)), Accent);
        Label(card.transform, "Title", "HOW TO FIGHT", new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(600f, 50f), 34);
        Label(card.transform, "Body", HowToFight, new Vector2(0.5f), new Vector2(0f, 6f), new Vector2(560f, 250f), 20, TextAlign.UpperLeft, bold: false);
        var ok = Button(card.transform, "GotIt", "GOT IT", new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(220f, 56f), () => hint.gameObject.SetActive(false), primary: true);
        ok.gameObject.AddComponent<HotKey>().keys = [KeyCode.Return, KeyCode.Escape, KeyCode.JoystickButton0, KeyCode.JoystickButton1];
        hint.gameObject.SetActive(false);
        return hint.gameObject;
    }

    public const string HowToFight =
        "Move: WASD or the arrow keys, the left stick, or drag the stick.\n" +
        "Punch J, kick K, defend L (hold), jump Space, run Shift.\n" +
        "Chain punches and kicks for combos; knock foes down and hit them on the ground.\n" +
        "Items: M medic kit, N instant kill, B butt kick.\n" +
        "Escape or pad Start pauses.";

    /// <summary>The countdown: "READY", then "FIGHT!", then the fight starts; its animation runs on real time.</summary>
    private static (GameObject panel, count_starter counter) Countdown(game_starter starter, Transform overlay)
    {
        var panel = Fill(overlay, "counter_panel");
        var ready = Label(panel.transform, "Ready", "READY", new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(800f, 150f), 110).gameObject;
        var fight = Label(panel.transform, "Fight", "FIGHT!", new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(800f, 150f), 130).gameObject;
        fight.GetComponent<Text>()!.color = Accent;
        ready.SetActive(false);
        fight.SetActive(false);
        var counter = panel.gameObject.AddComponent<count_starter>();
        counter.ready = ready;
        counter.fight = fight;
        counter.game_starter = starter;

        var clip = new AnimationClip("countdown") { wrapMode = WrapMode.Once };
        clip.SetCurve<Transform>("Ready", (t, v) => t.localScale = new Vector3(v, v, 1f),
            new AnimationCurve(new Keyframe(0f, 1.6f), new Keyframe(0.35f, 1f), new Keyframe(FightAt - 0.01f, 1f), new Keyframe(FightAt, 0f)));
        clip.SetCurve<Transform>("Fight", (t, v) => t.localScale = new Vector3(v, v, 1f),
            new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(FightAt, 1.8f), new Keyframe(FightAt + 0.3f, 1f), new Keyframe(GoAt, 1.1f)));
        clip.AddEvent(new AnimationEvent(ReadyAt, nameof(count_starter.ready_on)));
        clip.AddEvent(new AnimationEvent(FightAt, nameof(count_starter.fight_on)));
        clip.AddEvent(new AnimationEvent(GoAt, nameof(count_starter.start_fight)));
        var controller = new AnimatorController("countdown");
        controller.AddState("Count", clip);
        var animator = panel.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        panel.gameObject.SetActive(false);
        return (panel.gameObject, counter);
    }

    /// <summary>The win's black overlay: active with its image off until the win.</summary>
    private static Fade_Manager_F FadeOverlay()
    {
        var canvas = Canvas("WinFade", 30);
        var cover = Fill(canvas.transform, "Fade");
        var image = Solid(cover, Color.FromBytes(0, 0, 0, 0));
        image.enabled = false;
        var fade = canvas.gameObject.AddComponent<Fade_Manager_F>();
        fade.fadeImage = image;
        return fade;
    }
}
