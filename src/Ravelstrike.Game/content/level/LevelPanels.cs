using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Level;
using static Ravelstrike.Game.Content.Level.LevelUi;

namespace Ravelstrike.Game.Content.Level;

/// <summary>
/// The level's panels over the fight: pause and help, the success screen (the skill reward, then the
/// result) and the fail screen with their next / restart / home, the rate and share prompts, and the
/// doubled-coins, share-coins and rank-up notices, the item shop notice and the coin packs.
/// </summary>
internal static class LevelPanels
{
    private static readonly Vector2 Wide = new(300f, 60f);
    private static readonly KeyCode[] Back = [KeyCode.Escape, KeyCode.JoystickButton1];
    private static readonly KeyCode[] Pause = [KeyCode.Escape, KeyCode.JoystickButton7];

    public static void Build(IngameGui gui, Transform overlay)
    {
        PauseAndHelp(gui, overlay);
        var victory = Victory(gui, overlay);
        var success = Fill(overlay, "level_success_panel").gameObject;
        victory.transform.SetParent(success.transform, false);
        SkillReward.Build(success.transform, victory);
        success.SetActive(false);
        gui.level_success_panel = success;
        Fail(gui, overlay);
        Prompts(gui, overlay);
        Shop(gui, overlay);
    }

    private static void PauseAndHelp(IngameGui gui, Transform overlay)
    {
        var (pause, card) = Modal(overlay, "pause_panel", "PAUSED", new Vector2(420f, 470f));
        var resume = Button(card.transform, "Resume", "RESUME", new Vector2(0.5f, 1f), new Vector2(0f, -124f), Wide, gui.resume_pressed, primary: true);
        resume.gameObject.AddComponent<HotKey>().keys = Pause;
        Button(card.transform, "Restart", "RESTART", new Vector2(0.5f, 1f), new Vector2(0f, -196f), Wide, gui.restart_btn_pressed);
        Button(card.transform, "Help", "HOW TO FIGHT", new Vector2(0.5f, 1f), new Vector2(0f, -268f), Wide, gui.open_help_panel);
        Button(card.transform, "Home", "HOME", new Vector2(0.5f, 1f), new Vector2(0f, -340f), Wide, gui.home_btn_pressed);
        Toggle(card.transform, "Music", "MUSIC", -95f, Progression.Prefs.Music, b => gui.music_clicked(b));
        Toggle(card.transform, "Sound", "SOUND", 95f, Progression.Prefs.Sound, b => gui.sound_clicked(b));
        gui.pause_panel = pause;

        var (help, helpCard) = Modal(overlay, "help_panel", "HOW TO FIGHT", new Vector2(640f, 420f));
        Label(helpCard.transform, "Body", LevelInterface.HowToFight, new Vector2(0.5f), new Vector2(0f, 6f), new Vector2(560f, 250f), 20, TextAlign.UpperLeft, bold: false);
        // Opened from the pause panel, help goes back to it; time stays stopped until resume.
        var back = Button(helpCard.transform, "Back", "BACK", new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(220f, 56f), () =>
        {
            if (pause.activeSelf) help.SetActive(false);
            else gui.resume_help();
        }, primary: true);
        back.gameObject.AddComponent<HotKey>().keys = Back;
        resume.GetComponent<HotKey>()!.unlessShown = [help];
        gui.help_panel = help;
    }

    /// <summary>A sound toggle whose label follows the stored setting ("sprite_swap" / "sprite_swap2").</summary>
    private static void Toggle(Transform card, string name, string caption, float x, string key, Action<GameObject> onClick)
    {
        Button? button = null;
        button = Button(card, name, "", new Vector2(0.5f, 0f), new Vector2(x, 40f), new Vector2(170f, 48f), () => onClick(button!.gameObject));
        var look = button.gameObject.AddComponent<MuteLabel>();
        look.label = button.GetComponentInChildren<Text>();
        look.caption = caption;
        look.key = key;
    }

    private static GameObject Victory(IngameGui gui, Transform overlay)
    {
        var (panel, card) = Modal(overlay, "VictoryPanel", "LEVEL COMPLETE", new Vector2(520f, 470f));
        panel.SetActive(true);
        gui.game_end_total_coins = Row(card.transform, "COINS", -110f, 400f);
        gui.game_end_total_time = Row(card.transform, "TIME", -150f, 400f);
        gui.game_end_enemies_killed = Row(card.transform, "KNOCKOUTS", -190f, 400f);
        var next = Button(card.transform, "Next", "NEXT", new Vector2(0.5f, 0f), new Vector2(0f, 150f), Wide, gui.next_btn_pressed, primary: true);
        next.gameObject.AddComponent<HotKey>().keys = [KeyCode.Return, KeyCode.JoystickButton0];
        Button(card.transform, "Restart", "RESTART", new Vector2(0.5f, 0f), new Vector2(-80f, 80f), new Vector2(140f, 50f), gui.restart_btn_pressed);
        Button(card.transform, "Home", "HOME", new Vector2(0.5f, 0f), new Vector2(80f, 80f), new Vector2(140f, 50f), gui.home_btn_pressed);
        Button(card.transform, "Share", "SHARE  +100", new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(300f, 40f), () => ShowOnce(gui.share_us_panel));
        return panel;
    }

    /// <summary>Opens a prompt, and keeps its opener from opening it twice in one level.</summary>
    private static void ShowOnce(GameObject? prompt)
    {
        if (!prompt.Exists() || prompt.GetComponent<OpenedOnce>() is not null) return;
        prompt.AddComponent<OpenedOnce>();
        prompt.SetActive(true);
    }

    private static void Fail(IngameGui gui, Transform overlay)
    {
        var (panel, card) = Modal(overlay, "level_fail_panel", "KNOCKED OUT", new Vector2(520f, 420f));
        gui.level_failed_total_coins = Row(card.transform, "COINS", -110f, 400f);
        gui.level_failed_total_time = Row(card.transform, "TIME", -150f, 400f);
        gui.level_failed_enemies_killed = Row(card.transform, "KNOCKOUTS", -190f, 400f);
        var again = Button(card.transform, "Restart", "TRY AGAIN", new Vector2(0.5f, 0f), new Vector2(0f, 118f), Wide, gui.restart_btn_pressed, primary: true);
        again.gameObject.AddComponent<HotKey>().keys = [KeyCode.Return, KeyCode.JoystickButton0];
        Button(card.transform, "Home", "HOME", new Vector2(0.5f, 0f), new Vector2(0f, 48f), Wide, gui.home_btn_pressed);
        gui.level_fail_panel = panel;
    }

    private static void Prompts(IngameGui gui, Transform overlay)
    {
        gui.rate_us_panel = Prompt(overlay, "rate_us_panel", "ENJOYING THE FIGHT?", "A rating helps more players find Ravelstrike.",
            ("RATE", gui.rate_us_pressed), ("LATER", gui.rate_us_clossed));
        gui.rate_us_check_panel = Prompt(overlay, "rate_us_check_panel", "DO YOU LIKE RAVELSTRIKE?", "Tell us before you go on.",
            ("YES", () => gui.yes_or_no(1)), ("NO", () => gui.yes_or_no(0)));
        gui.share_us_panel = Prompt(overlay, "share_us_panel", "SHARE FOR COINS", "Share the game with a friend and get 100 coins.",
            ("SHARE", gui.share_game), ("CLOSE", gui.share_close_btn));
        gui.share_added_coins = Prompt(overlay, "share_added_coins", "THANKS FOR SHARING", "100 coins were added to this level's reward.",
            ("OK", gui.ok_pressed_share_added_coins));
        var doubled = Prompt(overlay, "doubled_panel", "COINS DOUBLED", "", ("OK", gui.ok_pressed_doubled));
        gui.double_coins_text = Label(doubled.transform.Find("Card")!, "double_coins_text", "0", new Vector2(0.5f), new Vector2(0f, 10f), new Vector2(400f, 60f), 44);
        gui.doubled_panel = doubled;
        var rank = Prompt(overlay, "rank_reward_show_panel", "RANK UP!", "Your street rank is now", ("OK", gui.rank_reward_show_back));
        gui.rank_number = Label(rank.transform.Find("Card")!, "rank_number", "1", new Vector2(0.5f), new Vector2(0f, -24f), new Vector2(200f, 60f), 48);
        gui.rank_number.color = Accent;
        gui.rank_reward_show_panel = rank;
    }

    /// <summary>A small prompt with a message and one or two buttons (the first takes Enter, the last Escape).</summary>
    private static GameObject Prompt(Transform overlay, string name, string title, string message, params (string label, Action onClick)[] buttons)
    {
        var (panel, card) = Modal(overlay, name, title, new Vector2(520f, 300f));
        Label(card.transform, "Message", message, new Vector2(0.5f), new Vector2(0f, 36f), new Vector2(460f, 60f), 20, bold: false);
        float gap = 220f, x = -(buttons.Length - 1) * gap / 2f;
        for (int i = 0; i < buttons.Length; i++, x += gap)
        {
            var button = Button(card.transform, buttons[i].label, buttons[i].label, new Vector2(0.5f, 0f), new Vector2(x, 50f), new Vector2(190f, 54f), buttons[i].onClick, primary: i == 0);
            var keys = new List<KeyCode>();
            if (i == 0) keys.AddRange([KeyCode.Return, KeyCode.JoystickButton0]);
            if (i == buttons.Length - 1) keys.AddRange(Back);
            button.gameObject.AddComponent<HotKey>().keys = keys.ToArray();
        }
        return panel;
    }

    private static void Shop(IngameGui gui, Transform overlay)
    {
        gui.store_panel = Prompt(overlay, "store_panel", "NONE LEFT", "Medic kits, instant kills and butt kicks are sold in the store of the main menu.",
            ("BACK", gui.back_of_store_ingame));
        gui.nec_panel = Prompt(overlay, "nec_panel", "COIN PACKS", "Coin packs are sold in the store of the main menu.",
            ("OK", () => gui.nec_panel?.SetActive(false)));
    }
}
