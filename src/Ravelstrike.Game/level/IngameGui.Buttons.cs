using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Ads.Requests;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Progression;
using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Game.Level;

// Pause, help, leaving the level, the item buttons, the gun's ammunition, the boss bar and the sound toggles.
public sealed partial class IngameGui
{
    /// <summary>Hit points a medic kit gives back.</summary>
    public const int MedicKitHealth = 30;
    /// <summary>Scene of the main menu, where home and next lead.</summary>
    public const string MainMenuScene = "main_menu";

    public void game_pause()
    {
        Show_Banner(BANNERTYPE.PauseBanner);
        Click();
        show_ad_without_date_checker(INTERSTITIALTYPE.PauseInterstitial);
        SetJoystickUsable(false);
        Show(vocals_sound, false);
        Time.timeScale = 0f;
        Show(pause_panel, true);
    }

    public void resume_pressed()
    {
        Hide_Banner();
        Show(vocals_sound, true);
        Time.timeScale = 1f;
        Show(pause_panel, false);
        Click();
        SetJoystickUsable(true);
    }

    /// <summary>Reloads this level through the loading panel.</summary>
    public void restart_btn_pressed()
    {
        HideEndPanels();
        Hide_Banner();
        Click();
        Show(loading_panel, true);
        if (loading_panel.Exists()) loading_panel.SendMessage("start_loading_loaded", SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>Back to the main menu through the loading panel.</summary>
    public void home_btn_pressed()
    {
        Click();
        HideEndPanels();
        Hide_Banner();
        LoadMainMenu();
        Time.timeScale = 0f;
        Show_Banner(BANNERTYPE.LevelLoadBanner);
    }

    /// <summary>On to the next level: the menu opens straight on level selection.</summary>
    public void next_btn_pressed()
    {
        HideEndPanels();
        MenuReturn.coming_from_inner_scene = true;
        Click();
        Hide_Banner();
        LoadMainMenu();
    }

    private void LoadMainMenu()
    {
        Show(loading_panel, true);
        if (loading_panel.Exists()) loading_panel.SendMessage("start_loading", MainMenuScene, SendMessageOptions.DontRequireReceiver);
    }

    private void HideEndPanels()
    {
        Show(pause_panel, false);
        Show(level_fail_panel, false);
        Show(level_success_panel, false);
    }

    public void open_help_panel()
    {
        Time.timeScale = 0f;
        Show(help_panel, true);
    }

    public void resume_help()
    {
        Show(help_panel, false);
        Time.timeScale = 1f;
    }

    public void open_nec() => Show(nec_panel, true);

    /// <summary>The store's remove-adverts entry: adverts are switched off ("RemoveAds" = 1).</summary>
    public void remove_adds()
    {
        PlayerPrefs.SetInt(Prefs.RemoveAds, 1);
        Click();
    }

    public void back_of_store_ingame()
    {
        Show(vocals_sound, true);
        Show(store_panel, false);
    }

    public void rank_reward_show_back() => Show(rank_reward_show_panel, false);

    public void DeactiveIngamePanel() => Show(ingame_panel, false);

    public void setActiveIngamePanel() => Show(ingame_panel, true);

    /// <summary>A medic kit heals the hero; with none left the item shop opens instead.</summary>
    public void medic_presssed()
    {
        if (PlayerPrefs.GetInt(Prefs.Player_Medic) <= 0)
        {
            OpenItemShop();
            return;
        }
        store_controller?.use_medic_kit();
        var hero = GameObject.FindGameObjectWithTag("Player");
        if (hero.Exists()) hero.GetComponent<HealthSystem>()?.AddHealth(MedicKitHealth);
    }

    /// <summary>An instant-kill item starts its effect; with none left the item shop opens instead.</summary>
    public void intant_power_btn_pressed()
    {
        if (PlayerPrefs.GetInt(Prefs.Intant_Power_Kill) <= 0)
        {
            OpenItemShop();
            return;
        }
        store_controller?.consume_power_strike();
        if (intant_power_go.Exists()) intant_power_go.SendMessage("StartCurrent", SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>The item shop, with the level's voice and music silenced while it is open.</summary>
    private void OpenItemShop()
    {
        Show(vocals_sound, false);
        Show(store_panel, true);
    }

    /// <summary>Stores and shows the three item counts.</summary>
    public void set_items_gui_values(int power_value, int medic_pack_value, int butt_Kick)
    {
        total_power_packs = power_value;
        total_medic_packs = medic_pack_value;
        total_Butt_Kicks = butt_Kick;
        SetText(power_count, power_value);
        SetText(medi_kit_count, medic_pack_value);
        SetText(Butt_Kick_Text, butt_Kick);
    }

    /// <summary>
    /// Coins picked up in the level go into the stored balance at once, so a lost or abandoned level
    /// keeps them. Added to the stored balance, not to the copy read at the start: a pack bought in
    /// the item shop meanwhile stays paid for.
    /// </summary>
    public void Updates_ingame_coins(int coins)
    {
        Purchase.CreditCoins(coins);
        total_coins = Purchase.Balance;
        SetText(ingame_collect_coins, Phrase.Coins(total_coins));
    }

    /// <summary>Shows the gun's rounds; once the reload button is up the stick takes touches again.</summary>
    public void display_bullets(int i)
    {
        SetText(bullets, i);
        if (reload_btn.Exists() && reload_btn.activeInHierarchy) SetStickTakesTouches(true);
    }

    public void reload_btn_active() => SetStickTakesTouches(false);

    public void reload_btn_pressed() => SetStickTakesTouches(false);

    private void SetStickTakesTouches(bool takes)
    {
        SetTakesTouches(Joy_stick, takes);
        SetTakesTouches(Joy_stick_handle, takes);
    }

    private static void SetTakesTouches(GameObject? part, bool takes)
    {
        if (part.Exists() && part.GetComponent<Image>() is { } image) image.raycastTarget = takes;
    }

    public void ShowBossHealthBar() => Show(BossHealthBar, true);

    /// <summary>Fills the boss bar to <paramref name="percentage"/> (0..1); at 0 it goes two seconds later.</summary>
    public void UpdateBossHealthBar(float percentage)
    {
        if (boss_image_bar_to_fill is not null) boss_image_bar_to_fill.fillAmount = percentage;
        if (percentage == 0f) Invoke(nameof(HideOnDestroy), 2f);
    }

    public void HideOnDestroy() => Show(BossHealthBar, false);

    /// <summary>The music toggle: flips and stores "Music" ("yes" = muted); the button's picture follows.</summary>
    public void music_clicked(GameObject button)
    {
        Click();
        isMusicMute = !isMusicMute;
        PlayerPrefs.SetString(Prefs.Music, isMusicMute ? Prefs.Yes : Prefs.No);
        if (button.Exists()) button.SendMessage("sprite_swap", SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>The sound toggle: flips and stores "Sound" ("yes" = muted); the button's picture follows.</summary>
    public void sound_clicked(GameObject button)
    {
        isSoundMute = !isSoundMute;
        PlayerPrefs.SetString(Prefs.Sound, isSoundMute ? Prefs.Yes : Prefs.No);
        if (button.Exists()) button.SendMessage("sprite_swap2", SendMessageOptions.DontRequireReceiver);
    }
}
