using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Controls;
using Ravelstrike.Game.Content.Hero;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Frontend;
using Ravelstrike.Game.Level;
using Ravelstrike.Game.Powers;
using Ravelstrike.Game.Content.Ui;
using Color = Ravelstrike.Engine.Rendering.Color;
using Image = Ravelstrike.Engine.UI.Image;
using static Ravelstrike.Game.Content.Level.LevelUi;

namespace Ravelstrike.Game.Content.Level;

/// <summary>The pieces of the level's interface the scene's other objects are wired to.</summary>
public sealed record LevelInterfaceSet(GameObject StartPanel, GameObject CounterPanel, GameObject Info, GameObject IngamePanel, Fade_Manager_F Fade);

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
        var hud = UiKit.Canvas("LevelHud", 5);
        var ingame = Fill(hud.transform, "ingame_panel").gameObject;
        FighterHud.AddBars(ingame.transform);
        PortraitAndName(gui, ingame.transform, characterSlot);
        var pauseKey = TopCentre(gui, ingame.transform);
        // Escape pauses through the kit while the fighting controls are up (they come with play and
        // go at the end): they take only back from the keys, the rest is the hero's.
        var keys = controls.Canvas.gameObject.AddComponent<FocusScope>();
        keys.navigable = false;
        keys.onCancel.AddListener(() =>
        {
            if (Time.timeScale > 0f && !GameManager.is_game_ended) gui.game_pause();
        });
        ItemButtons(gui, store, ingame.transform);
        PowerButtons.Build(gui, ingame.transform, controls);
        gui.perfect = Perfect(ingame.transform, out var sparks);
        gui.perfect_particle = sparks;
        gui.ingame_panel = ingame;

        var overlay = UiKit.Canvas("LevelPanels", 20);
        var start = StartPanel(starter, overlay.transform, level, out var info);
        var counterPanel = Countdown(starter, overlay.transform);
        LevelPanels.Build(gui, overlay.transform);
        pauseKey.unlessShown = [gui.store_panel, gui.nec_panel];

        var fade = FadeOverlay();
        var loading = LoadingScreen.Build(UiKit.Canvas("Loading", 40).transform);
        gui.loading_panel = loading;

        gui.controls = controls.Canvas.gameObject;
        gui.Joy_Stick = controls.Joystick.gameObject;
        gui.Joy_stick = controls.Joystick.gameObject;
        gui.Joy_stick_handle = controls.Joystick.handle?.gameObject;
        gui.Hit_Button = controls.FightButtons[ControlIcon.Punch].Button.gameObject;
        gui.dEFEND_bTN = controls.FightButtons[ControlIcon.Defend].Button.gameObject;
        gui.UI_Buttons_Game = controls.FightButtons.Values.Select(b => b.Button.gameObject).ToArray();
        gui._GameStarterScript = starter;
        gui.gameObject.AddComponent<BossBarFeed>().gui = gui;
        gui.store_controller = store;
        return new LevelInterfaceSet(start, counterPanel, info, ingame, fade);
    }

    /// <summary>The selected hero's portrait and name on the hero bar, known before the hero is spawned.</summary>
    private static void PortraitAndName(IngameGui gui, Transform ingame, Func<int, int> slot)
    {
        var bar = ingame.Find("HeroBar");
        var portrait = bar?.Find("portrait")?.gameObject;
        var name = bar?.GetComponentInChildren<Text>();
        if (portrait is null || name is null) return;
        var shows = portrait.AddComponent<Ingame_Player_Image_Name>();
        shows.Players_Images = Enumerable.Range(0, HeroTemplate.Characters + 1).Select(c => c == 0 ? null : HeroPortrait.For(slot(c))).ToArray();
        shows.Players_Names = Enumerable.Range(0, HeroTemplate.Characters + 1).Select(c => c == 0 ? "" : HeroTemplate.DisplayName(slot(c))).ToArray();
        shows.Player_Name_Text = name;
        // The hero's hit points as a number, at the right end of the bar's plate (written by the hero's health).
        gui.player_health_text = Label(bar!, "", new Vector2(1f, 1f), new Vector2(-44f, -15f), new Vector2(80f, 26f), TextStyle.Button, TextAlign.MiddleRight);
    }

    /// <summary>The clock, pause and help along the top centre, the boss bar below; coins and the enemy count under the two bars.</summary>
    private static HotKey TopCentre(IngameGui gui, Transform ingame)
    {
        var top = new Vector2(0.5f, 1f);
        var clock = Rect(ingame, "Clock", top, new Vector2(0f, -46f), new Vector2(150f, 48f));
        Solid(clock, Plate);
        gui.time_remain_text = Label(clock.transform, "00:00", new Vector2(0.5f), Vector2.Zero, clock.sizeDelta, TextStyle.Heading);

        var pause = UiKit.IconButton(ingame, UiIcon.Pause, At(top, new Vector2(112f, -46f), new Vector2(52f, 48f)), gui.game_pause).gameObject.AddComponent<HotKey>();
        pause.keys = [KeyCode.JoystickButton7];
        pause.whilePlaying = true;
        UiKit.IconButton(ingame, UiIcon.Info, At(top, new Vector2(172f, -46f), new Vector2(52f, 48f)), gui.open_help_panel);

        // Under the KO count: the combo counter has the place under the hero's bar.
        var coins = Rect(ingame, "Coins", Vector2.One, new Vector2(-28f - 95f, -160f), new Vector2(190f, 42f));
        Solid(coins, Plate);
        UiKit.Icon(coins.transform, UiIcon.Coin, At(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(28f, 28f)), UiPalette.Gold);
        gui.ingame_collect_coins = Label(coins.transform, "0", new Vector2(0.5f), new Vector2(18f, 0f), new Vector2(140f, 42f), TextStyle.Heading, TextAlign.MiddleLeft);
        // The item shop's purchases show on the HUD at once.
        gui.ingame_collect_coins.gameObject.AddComponent<Progression.show_values>().text = gui.ingame_collect_coins;

        var enemies = Rect(ingame, "Enemies", Vector2.One, new Vector2(-28f - 95f, -112f), new Vector2(190f, 42f));
        Solid(enemies, Plate);
        Label(enemies.transform, "KO", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(48f, 42f), TextStyle.Button);
        gui.killed_enemies = Label(enemies.transform, "0", new Vector2(0.5f), new Vector2(-12f, 0f), new Vector2(56f, 42f), TextStyle.Heading, TextAlign.MiddleRight);
        Label(enemies.transform, "/", new Vector2(0.5f), new Vector2(26f, 0f), new Vector2(20f, 42f), TextStyle.Heading, colour: UiPalette.InkDim);
        gui.total_enemies = Label(enemies.transform, "0", new Vector2(0.5f), new Vector2(68f, 0f), new Vector2(56f, 42f), TextStyle.Heading, TextAlign.MiddleLeft);

        var boss = Rect(ingame, "BossHealthBar", top, new Vector2(0f, -104f), new Vector2(440f, 40f));
        Solid(boss, Plate);
        Label(boss.transform, "BOSS", new Vector2(0f, 0.5f), new Vector2(38f, 0f), new Vector2(64f, 40f), TextStyle.Button, colour: UiPalette.Danger);
        var track = Rect(boss.transform, "Track", new Vector2(0.5f), new Vector2(30f, 0f), new Vector2(360f, 20f));
        Solid(track, UiPalette.Inset);
        var fill = Fill(track.transform, "Fill");
        fill.sizeDelta = new Vector2(-4f, -4f);
        var fillImage = Solid(fill, UiPalette.Danger);
        fillImage.type = ImageType.Filled;
        fillImage.fillMethod = FillMethod.Horizontal;
        gui.boss_image_bar_to_fill = fillImage;
        gui.BossHealthBar = boss.gameObject;
        boss.gameObject.SetActive(false);
        return pause;
    }

    /// <summary>The medic kit, instant kill and butt kick buttons down the left edge, each with its count and its bound key (M, N, B at first).</summary>
    private static void ItemButtons(IngameGui gui, store_item_controller store, Transform ingame)
    {
        gui.medi_kit_count = ItemButton(ingame, UiIcon.Plus, 0, gui.medic_presssed, ControlAction.MedicKit);
        gui.power_count = ItemButton(ingame, UiIcon.Skills, 1, gui.intant_power_btn_pressed, ControlAction.InstantKill);
        gui.Butt_Kick_Text = ItemButton(ingame, UiIcon.Weapon, 2, () => ButtKick(gui, store), ControlAction.ButtKick);
        var effect = Fill(ingame, "intant_power_go");
        effect.gameObject.AddComponent<InstantPowerFlash>().flash = Solid(effect, Color.FromBytes(255, 240, 180, 0));
        gui.intant_power_go = effect.gameObject;
    }

    /// <summary>A butt kick: the hero's knock-down push kick, one item used.</summary>
    private static void ButtKick(IngameGui gui, store_item_controller store)
    {
        if (PlayerPrefs.GetInt(Prefs.Butt_Kicks) <= 0)
        {
            gui.store_panel?.SetActive(true);
            return;
        }
        store.use_Butt_Kick();
        GameObject.FindObjectOfType<InputManager>()?.OnTouchScreenInputEvent("NewKick2", BUTTONSTATE.PRESS);
    }

    private static Text ItemButton(Transform ingame, UiIcon icon, int row, Action onClick, ControlAction action)
    {
        // Above the stick's catch area (the bottom 350 units at the left), so a click reaches the button.
        var button = UiKit.IconButton(ingame, icon, At(new Vector2(0f, 0.5f), new Vector2(62f, 196f - row * 80f), new Vector2(64f, 64f)), onClick);
        button.gameObject.AddComponent<HotKey>().action = action;
        var badge = Rect(button.transform, "Count", Vector2.One, new Vector2(-2f, -2f), new Vector2(32f, 24f));
        Solid(badge, UiPalette.Ember);
        // The bound key or pad glyph, as the fight buttons show theirs.
        var prompt = Label(button.transform, "", new Vector2(0.5f, 0f), new Vector2(0f, 11f), new Vector2(64f, 18f), TextStyle.Small).gameObject.AddComponent<Ravelstrike.Game.Frontend.Settings.PromptLabel>();
        prompt.action = action;
        prompt.text = prompt.GetComponent<Text>();
        return Label(badge.transform, "0", new Vector2(0.5f), Vector2.Zero, badge.sizeDelta, TextStyle.Button);
    }

    private static GameObject Perfect(Transform ingame, out GameObject sparks)
    {
        var banner = Rect(ingame, "perfect", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(520f, 110f));
        Solid(banner, Plate);
        Label(banner.transform, "PERFECT!", new Vector2(0.5f), Vector2.Zero, banner.sizeDelta, TextStyle.Display, colour: Accent);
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
        var panel = Modal(overlay, "level_start_panel", "Level " + level, new Vector2(560f, 300f));
        var tap = panel.Root.transform.Find("Scrim")!.gameObject.AddComponent<Button>();
        tap.transition = SelectionTransition.None;
        tap.onClick.AddListener(starter.start_the_game);
        Label(panel.Body.transform, Goal(LevelWaves.KindOf(level)), new Vector2(0.5f), new Vector2(0f, 36f), new Vector2(500f, 36f), TextStyle.Body);
        var fight = Button(panel.Body.transform, "Fight", new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(260f, 62f), starter.start_the_game, ButtonStyle.Primary, UiIcon.Play);
        panel.Scope!.firstSelected = fight.gameObject;
        // The start needs no focus shown first: one press of Enter, Space or pad A starts (a second call does nothing).
        var keys = fight.gameObject.AddComponent<HotKey>();
        keys.keys = [KeyCode.Return, KeyCode.Space, KeyCode.JoystickButton0];
        Label(panel.Body.transform, "Tap or click anywhere, or press Enter", new Vector2(0.5f), new Vector2(0f, -112f), new Vector2(500f, 30f), TextStyle.Caption)
            .gameObject.AddComponent<Pulse>();
        info = Hint(overlay);
        keys.unlessShown = [info];
        return panel.Root;
    }

    /// <summary>The start panel's line: the goal, and the weapon the level hands the hero.</summary>
    public static string Goal(Level_Type kind) => kind switch
    {
        Level_Type.Shooting => "Gun in hand: beat every wave of the street",
        Level_Type.Sword => "Sword in hand: beat every wave of the street",
        Level_Type.BaseBallBat => "Bat in hand: beat every wave of the street",
        _ => "Beat every wave of the street",
    };

    /// <summary>The first-start hint: how to move and fight, with a button (Enter or Escape) of its own to put it away.</summary>
    private static GameObject Hint(Transform overlay)
    {
        KitPanel? hint = null;
        hint = Modal(overlay, "info", "How to fight", new Vector2(680f, 440f), () => hint!.Hide());
        Label(hint.Body.transform, HowToFight(), new Vector2(0.5f), new Vector2(0f, 10f), new Vector2(600f, 250f), TextStyle.Body, TextAlign.UpperLeft);
        var ok = Button(hint.Body.transform, "Got it", new Vector2(0.5f), new Vector2(0f, -170f), new Vector2(220f, 56f), () => hint.Hide(), ButtonStyle.Primary, UiIcon.Check);
        hint.Scope!.firstSelected = ok.gameObject;
        ok.gameObject.AddComponent<HotKey>().keys = [KeyCode.Return, KeyCode.Space, KeyCode.JoystickButton0];
        return hint.Root;
    }

    /// <summary>How to move and fight, in the keys the player has bound when the level is built.</summary>
    public static string HowToFight()
    {
        var bindings = ControlBindings.Of(World.Running);
        string Key(ControlAction a) => ControlBindings.KeyName(bindings.Shown(BindingDevice.Keyboard, a));
        return $"Move: {bindings.MoveKeysName()} or the arrow keys, the left stick, or drag the stick.\n" +
            $"Punch {Key(ControlAction.Punch)}, kick {Key(ControlAction.Kick)}, defend {Key(ControlAction.Defend)} (hold), " +
            $"jump {Key(ControlAction.Jump)}, run {Key(ControlAction.Run)}.\n" +
            "Chain punches and kicks for combos; knock foes down and hit them on the ground.\n" +
            $"Items: {Key(ControlAction.MedicKit)} medic kit, {Key(ControlAction.InstantKill)} instant kill, {Key(ControlAction.ButtKick)} butt kick.\n" +
            SignatureMovesLine(Key) +
            $"Powers: {Key(ControlAction.Power)} big punch, {Key(ControlAction.Thunder)} thunder, {Key(ControlAction.Hurricane)} hurricane, {Key(ControlAction.Special)} sword storm; walk into a red flare for an air strike.\n" +
            $"{Key(ControlAction.Pause)} or pad Start pauses.";
    }

    /// <summary>The special moves whose buttons show (the owned ones and the power kill), with their keys.</summary>
    private static string SignatureMovesLine(Func<ControlAction, string> key)
    {
        var shown = SignatureMoves.All.Where(m => m.Skill == 0 || Progression.SkillOwnership.IsOwned(m.Skill))
            .Select(m => $"{key(m.Control)} {m.Name.ToLowerInvariant()}");
        return $"Special moves: {string.Join(", ", shown)}.\n";
    }

    /// <summary>The countdown: "READY", then "FIGHT!", then the fight starts; its animation runs on real time.</summary>
    private static GameObject Countdown(game_starter starter, Transform overlay)
    {
        var panel = Fill(overlay, "counter_panel");
        // Clear, but it takes the touches: nothing under the countdown is pressed before the fight.
        Solid(panel, Color.FromBytes(0, 0, 0, 0), catchesTouches: true);
        var ready = Label(panel.transform, "READY", new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(800f, 150f), TextStyle.Display).gameObject;
        var fight = Label(panel.transform, "FIGHT!", new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(800f, 150f), TextStyle.Display, colour: UiPalette.Ember).gameObject;
        ready.name = "Ready";
        fight.name = "Fight";
        ready.GetComponent<Text>()!.fontSize = 110;
        fight.GetComponent<Text>()!.fontSize = 130;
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
        return panel.gameObject;
    }

    /// <summary>The win's black overlay: active with its image off until the win.</summary>
    private static Fade_Manager_F FadeOverlay()
    {
        var canvas = UiKit.Canvas("WinFade", 30);
        var cover = Fill(canvas.transform, "Fade");
        var image = Solid(cover, Color.FromBytes(0, 0, 0, 0));
        image.enabled = false;
        var fade = canvas.gameObject.AddComponent<Fade_Manager_F>();
        fade.fadeImage = image;
        return fade;
    }
}
