using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Ads;
using Ravelstrike.Game.Content.Ui;
using Ravelstrike.Game.Frontend.Settings;
using Ravelstrike.Game.Level;
using Ravelstrike.Game.Replay;
using static Ravelstrike.Game.Content.Level.LevelUi;

namespace Ravelstrike.Game.Content.Level;

/// <summary>
/// The level's panels over the fight, each a kit prompt that holds the keys while shown (arrows move,
/// Enter or pad A press, Escape or pad B go back): pause and help, the success screen (the skill
/// reward, then the result) and the fail screen with next / restart / home, the rate and share
/// prompts, the doubled-coins, share-coins and rank-up notices, the item shop notice and the coin packs.
/// </summary>
internal static class LevelPanels
{
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Wide = new(300f, 58f);

    public static void Build(IngameGui gui, Transform overlay)
    {
        PauseAndHelp(gui, overlay);
        var success = Fill(overlay, "level_success_panel").gameObject;
        var victory = Victory(gui, success.transform);
        SkillReward.Build(success.transform, victory);
        success.SetActive(false);
        gui.level_success_panel = success;
        Fail(gui, overlay);
        Prompts(gui, overlay);
        Shop(gui, overlay);
    }

    private static void PauseAndHelp(IngameGui gui, Transform overlay)
    {
        // Short enough to leave the bottom edge to the house banner.
        var pause = Modal(overlay, "pause_panel", "Paused", new Vector2(440f, 548f), gui.resume_pressed);
        var body = pause.Body.transform;
        var resume = Button(body, "Resume", Centre, new Vector2(0f, 170f), Wide, gui.resume_pressed, ButtonStyle.Primary, UiIcon.Play);
        Button(body, "Restart", Centre, new Vector2(0f, 100f), Wide, gui.restart_btn_pressed, icon: UiIcon.Restart);
        Button(body, "How to fight", Centre, new Vector2(0f, 30f), Wide, gui.open_help_panel, icon: UiIcon.Info);
        // The options and the controls screen open over the pause; time stays stopped.
        var options = OptionsPanel.Build(overlay);
        Button(body, "Options", Centre, new Vector2(-77f, -40f), new Vector2(146f, 58f), options.Open, icon: UiIcon.Settings);
        Button(body, "Controls", Centre, new Vector2(77f, -40f), new Vector2(146f, 58f), options.OpenControls);
        Button(body, "Home", Centre, new Vector2(0f, -110f), Wide, gui.home_btn_pressed, icon: UiIcon.Home);
        UiKit.Toggle(body, "Music", At(Centre, new Vector2(-95f, -184f), new Vector2(170f, 44f)), !Prefs.IsMuted(Prefs.Music), _ => gui.music_clicked(body.gameObject));
        UiKit.Toggle(body, "Sound", At(Centre, new Vector2(95f, -184f), new Vector2(170f, 44f)), !Prefs.IsMuted(Prefs.Sound), _ => gui.sound_clicked(body.gameObject));
        PauseNote.Add(body, UiPlace.At(0f, -240f, 400f, 26f));
        pause.Scope!.firstSelected = resume.gameObject;
        gui.pause_panel = pause.Root;
        LevelAds.BannerKeeper(pause.Root);

        // Opened from the pause panel, help goes back to it; time stays stopped until resume.
        KitPanel? help = null;
        void Back()
        {
            if (pause.Root.activeSelf) help!.Hide();
            else gui.resume_help();
        }
        help = Modal(overlay, "help_panel", "How to fight", new Vector2(680f, 440f), Back);
        Label(help.Body.transform, LevelInterface.HowToFight(), Centre, new Vector2(0f, 10f), new Vector2(600f, 250f), TextStyle.Body, TextAlign.UpperLeft);
        Button(help.Body.transform, "Back", Centre, new Vector2(0f, -170f), new Vector2(220f, 56f), Back, ButtonStyle.Primary, UiIcon.Back);
        gui.help_panel = help.Root;
    }

    private static GameObject Victory(IngameGui gui, Transform success)
    {
        // Taller than the rows need: the double-coins row sits under share and replay.
        var panel = Modal(success, "VictoryPanel", "Level complete", new Vector2(540f, 580f));
        var body = panel.Body.transform;
        gui.game_end_total_coins = Row(body, "Coins", UiIcon.Coin, 150f, 420f);
        gui.game_end_total_time = Row(body, "Time", UiIcon.Star, 110f, 420f);
        gui.game_end_enemies_killed = Row(body, "Knockouts", UiIcon.Versus, 70f, 420f);
        BestCombo(panel.Root, body, 30f);
        var next = Button(body, "Next", Centre, new Vector2(0f, -40f), Wide, gui.next_btn_pressed, ButtonStyle.Primary, UiIcon.Next);
        Button(body, "Restart", Centre, new Vector2(-92f, -110f), new Vector2(172f, 52f), gui.restart_btn_pressed, icon: UiIcon.Restart);
        Button(body, "Home", Centre, new Vector2(92f, -110f), new Vector2(172f, 52f), gui.home_btn_pressed, icon: UiIcon.Home);
        Button(body, "Share  +100", Centre, new Vector2(-112f, -178f), new Vector2(210f, 48f), () => ShowOnce(gui.share_us_panel), ButtonStyle.Quiet, UiIcon.Share);
        WatchReplayButton(body, new Vector2(112f, -178f));
        LevelAds.DoubleCoins(body, UiPlace.At(0f, -236f, 300f, 48f));
        panel.Scope!.firstSelected = next.gameObject;
        return panel.Root;
    }

    /// <summary>The level's best combo as a row of a result panel, filled in when the panel shows.</summary>
    private static void BestCombo(GameObject panel, Transform body, float y) =>
        panel.AddComponent<BestComboText>().text = Row(body, "Best combo", UiIcon.Skills, y, 420f);

    /// <summary>"Watch replay": the level just played, from the replay its end left in the data folder.</summary>
    private static void WatchReplayButton(Transform body, Vector2 at) =>
        Button(body, "Watch replay", Centre, at, new Vector2(210f, 48f), () => WatchReplay.LastLevel(), ButtonStyle.Quiet, UiIcon.Play);

    /// <summary>Opens a prompt, and keeps its opener from opening it twice in one level.</summary>
    private static void ShowOnce(GameObject? prompt)
    {
        if (!prompt.Exists() || prompt.GetComponent<OpenedOnce>() is not null) return;
        prompt.AddComponent<OpenedOnce>();
        prompt.SetActive(true);
    }

    private static void Fail(IngameGui gui, Transform overlay)
    {
        var panel = Modal(overlay, "level_fail_panel", "Knocked out", new Vector2(540f, 500f), gui.home_btn_pressed);
        var body = panel.Body.transform;
        gui.level_failed_total_coins = Row(body, "Coins", UiIcon.Coin, 130f, 420f);
        gui.level_failed_total_time = Row(body, "Time", UiIcon.Star, 90f, 420f);
        gui.level_failed_enemies_killed = Row(body, "Knockouts", UiIcon.Versus, 50f, 420f);
        BestCombo(panel.Root, body, 10f);
        var again = Button(body, "Try again", Centre, new Vector2(0f, -70f), Wide, gui.restart_btn_pressed, ButtonStyle.Primary, UiIcon.Restart);
        Button(body, "Home", Centre, new Vector2(-106f, -142f), new Vector2(196f, 56f), gui.home_btn_pressed, icon: UiIcon.Home);
        LevelAds.FreeCoins(body, UiPlace.At(106f, -142f, 196f, 56f), overlay);
        WatchReplayButton(body, new Vector2(0f, -194f));
        panel.Scope!.firstSelected = again.gameObject;
        gui.level_fail_panel = panel.Root;
        LevelAds.BannerKeeper(panel.Root);
    }

    private static void Prompts(IngameGui gui, Transform overlay)
    {
        gui.rate_us_panel = Prompt(overlay, "rate_us_panel", "Enjoying the fight?", "A rating helps more players find Ravelstrike.",
            ("Rate", UiIcon.Star, gui.rate_us_pressed), ("Later", UiIcon.Close, gui.rate_us_clossed)).Root;
        gui.rate_us_check_panel = Prompt(overlay, "rate_us_check_panel", "Do you like Ravelstrike?", "Tell us before you go on.",
            ("Yes", UiIcon.Check, () => gui.yes_or_no(1)), ("No", UiIcon.Close, () => gui.yes_or_no(0))).Root;
        gui.share_us_panel = Prompt(overlay, "share_us_panel", "Share for coins", "Share the game with a friend and get 100 coins.",
            ("Share", UiIcon.Share, gui.share_game), ("Close", UiIcon.Close, gui.share_close_btn)).Root;
        gui.share_added_coins = Prompt(overlay, "share_added_coins", "Thanks for sharing", "100 coins were added to this level's reward.",
            ("OK", UiIcon.Check, gui.ok_pressed_share_added_coins)).Root;
        var doubled = Prompt(overlay, "doubled_panel", "Coins doubled", "", ("OK", UiIcon.Check, gui.ok_pressed_doubled));
        gui.double_coins_text = Label(doubled.Body.transform, "0", Centre, new Vector2(0f, 20f), new Vector2(400f, 64f), TextStyle.Display, colour: UiPalette.Gold);
        gui.doubled_panel = doubled.Root;
        var rank = Prompt(overlay, "rank_reward_show_panel", "Rank up!", "Your street rank is now", ("OK", UiIcon.Check, gui.rank_reward_show_back));
        gui.rank_number = Label(rank.Body.transform, "1", Centre, new Vector2(0f, -10f), new Vector2(200f, 64f), TextStyle.Display, colour: UiPalette.Gold);
        gui.rank_reward_show_panel = rank.Root;
    }

    /// <summary>A small prompt with a message and one or two buttons; back is the last button.</summary>
    private static KitPanel Prompt(Transform overlay, string name, string title, string message, params (string label, UiIcon icon, Action onClick)[] buttons)
    {
        var prompt = Modal(overlay, name, title, new Vector2(540f, 300f), buttons[^1].onClick);
        Label(prompt.Body.transform, message, Centre, new Vector2(0f, 34f), new Vector2(480f, 60f), TextStyle.Body);
        for (int i = 0; i < buttons.Length; i++)
        {
            var place = UiPlace.Row(i, buttons.Length, 200f, 56f, 24f, 0f, -88f);
            var button = UiKit.Button(prompt.Body.transform, buttons[i].label, place, buttons[i].onClick, i == 0 ? ButtonStyle.Primary : ButtonStyle.Secondary, buttons[i].icon);
            if (i == 0) prompt.Scope!.firstSelected = button.gameObject;
        }
        return prompt;
    }

    /// <summary>The item shop over the paused level (an item ran out) and the coin packs it opens; closing the shop brings the level's voices back.</summary>
    private static void Shop(IngameGui gui, Transform overlay)
    {
        var coins = Selection.CoinPackScreen.Build(overlay);
        var shop = Selection.ItemShopScreen.Build(overlay, coins.Root);
        shop.Root.AddComponent<Selection.OnHide>().hidden = gui.back_of_store_ingame;
        coins.Root.transform.SetAsLastSibling();
        coins.Confirm.Root.transform.SetAsLastSibling();
        gui.store_panel = shop.Root;
        gui.nec_panel = coins.Root;
        shop.Root.SetActive(false);
        coins.Root.SetActive(false);
    }
}
