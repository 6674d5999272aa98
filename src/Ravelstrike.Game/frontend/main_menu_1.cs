#pragma warning disable CS8981 // the component keeps the name the game knows it by
using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Ads.Requests;
using Ravelstrike.Game.Content.Ui;
using Ravelstrike.Game.Progression;

namespace Ravelstrike.Game.Frontend;

/// <summary>
/// The main menu's panels and buttons: language then difficulty choice (first start only), the menu, settings,
/// the selection screens, the rate and share prompts and the way into a level. Asks for banners
/// and interstitials at its fixed moments; every handler is bound to a button.
/// </summary>
public sealed class main_menu_1 : MonoBehaviour
{
    /// <summary>One highlight per language button, entry n for language n; exactly one is on.</summary>
    public List<GameObject> Languages_click = new();
    public bool isMusicMute, isSoundMute;
    public GameObject? main_menu_panel, languages_panel, setting_menu_panel, character_selection, Weapon_Selection,
        level_selection_panel, store_panel, nec_panel, rate_us_panel, want_to_rate, share_panel, loading_panel, close_btn;
    /// <summary>Decorations hidden when play is pressed.</summary>
    public List<GameObject> anim = new();
    public int total_coins, level_no, lang_int;
    public int levels_unlocked = 1;
    /// <summary>The rate prompt was offered on exit during this visit.</summary>
    public bool once;
    public GameObject? ads_obj;
    /// <summary>A canvas switched to camera space when the character screen opens (for heroes drawn in front of it), when set.</summary>
    public Canvas? menu_canvas;
    /// <summary>The first start's difficulty question, asked when the language panel closes on that visit.</summary>
    public Settings.DifficultyPrompt? difficulty_prompt;
    private bool firstStart;

    /// <summary>Set by the level's interface when it returns to the menu: the menu opens on level selection (process-wide).</summary>
    public static bool coming_from_inner_scene
    {
        get => MenuReturn.coming_from_inner_scene;
        set => MenuReturn.coming_from_inner_scene = value;
    }

    private IAdManager? AdManager => AdRequests.On(ads_obj);

    protected override void Awake()
    {
        PlayerPrefs.SetInt(Prefs.SkillPref(1), Prefs.FirstRun.SkillPref_1);
        Time.timeScale = 1f;
        Device.TargetFrameRate = 60;
        ads_obj = AdRequests.FindAdsObject();
    }

    protected override void Start()
    {
        Physics2D.gravity = Vector2.Zero;
        Prefs.GetOrCreateInt(Prefs.Intant_Power_Kill, Prefs.FirstRun.Intant_Power_Kill);
        Prefs.GetOrCreateInt(Prefs.Player_Medic, Prefs.FirstRun.Player_Medic);
        Prefs.GetOrCreateInt(Prefs.first_time, Prefs.FirstRun.first_time);
        Prefs.GetOrCreateString(Prefs.Music, Prefs.FirstRun.Music);
        Prefs.GetOrCreateString(Prefs.Sound, Prefs.FirstRun.Sound);
        lang_int = Prefs.GetOrCreateInt(Prefs.lang_int, Prefs.FirstRun.lang_int);
        HighlightLanguage(lang_int);
        ApplyLanguage(lang_int);
        isMusicMute = Prefs.IsMuted(Prefs.Music);
        isSoundMute = Prefs.IsMuted(Prefs.Sound);
        level_no = game_data.Instance.level_no;
        ShowFirstPanel();
        Device.SleepTimeout = ScreenSleep.NeverSleep;
        Device.Orientation = ScreenOrientation.AutoRotation;
        total_coins = PlayerPrefs.GetInt(Prefs.total_coins);
    }

    /// <summary>Back from a level: level selection; a returning player: the menu; the very first visit: the language choice.</summary>
    private void ShowFirstPanel()
    {
        if (coming_from_inner_scene)
        {
            Show(level_selection_panel, true);
            Show(main_menu_panel, false);
            AdManager?.ShowBanner(BANNERTYPE.LevelSelectionBanner);
            coming_from_inner_scene = false;
        }
        else if (PlayerPrefs.HasKey(Prefs.language_selected))
        {
            Show(main_menu_panel, true);
            Show(languages_panel, false);
            AdManager?.HideBanner();
        }
        else
        {
            PlayerPrefs.SetInt(Prefs.language_selected, Prefs.FirstRun.language_selected);
            firstStart = true;
            Show(languages_panel, true);
            Show(main_menu_panel, false);
            AdManager?.ShowBanner(BANNERTYPE.SimpleBanner);
        }
    }

    // ---- settings and language ----

    public void setting_btn_pressed()
    {
        Click();
        AdManager?.ShowBanner(BANNERTYPE.SimpleBanner);
        AdManager?.ShowInterstitial(INTERSTITIALTYPE.SettingsInterstitial, true);
        Show(main_menu_panel, false);
        Show(setting_menu_panel, true);
    }

    public void back_of_settings_panel()
    {
        AdManager?.HideBanner();
        Back();
        Show(setting_menu_panel, false);
        Show(main_menu_panel, true);
    }

    public void language_change()
    {
        Show(languages_panel, true);
        Show(main_menu_panel, false);
        Click();
    }

    public void language_has_been_changed(int no)
    {
        PlayerPrefs.SetInt(Prefs.lang_int, no);
        lang_int = no;
        ApplyLanguage(no);
        AdManager?.HideBanner();
        HighlightLanguage(no);
        Show(languages_panel, false);
        Show(main_menu_panel, true);
        Click();
        AskDifficultyOnFirstStart();
    }

    public void language_selection_panel(int lang_id)
    {
        PlayerPrefs.SetInt(Prefs.language_selected, lang_id);
        Show(languages_panel, false);
        Show(main_menu_panel, true);
        Click();
    }

    public void language_back()
    {
        Show(languages_panel, false);
        Show(main_menu_panel, true);
        AdManager?.HideBanner();
        Back();
        AskDifficultyOnFirstStart();
    }

    /// <summary>Once, on the first start, after the language: the difficulty, over the menu.</summary>
    private void AskDifficultyOnFirstStart()
    {
        if (!firstStart) return;
        firstStart = false;
        difficulty_prompt?.Ask();
    }

    private void HighlightLanguage(int no)
    {
        foreach (var h in Languages_click)
            if (h.Exists()) h.SetActive(false);
        if (no >= 0 && no < Languages_click.Count && Languages_click[no].Exists()) Languages_click[no].SetActive(true);
    }

    /// <summary>Switches the interface texts, when the game has a table for that language.</summary>
    private static void ApplyLanguage(int no)
    {
        if (Localization.HasLanguage(no)) Localization.SetLanguage(no);
    }

    // ---- the selection screens and the way into a level ----

    public void play_btn_presssed()
    {
        play_btn_presssed_G3();
        Show(close_btn, false);
    }

    public void play_btn_presssed_G3()
    {
        Show(main_menu_panel, false);
        Show(character_selection, true);
        Click();
        foreach (var a in anim)
            if (a.Exists()) a.SetActive(false);
    }

    public void open_character_selection()
    {
        if (menu_canvas.Exists()) menu_canvas.renderMode = RenderMode.ScreenSpaceCamera;
        AdManager?.ShowBanner(BANNERTYPE.SimpleBanner);
        Show(main_menu_panel, false);
        Show(character_selection, true);
        Click();
    }

    public void back_pressed_character()
    {
        AdManager?.HideBanner();
        Show(character_selection, false);
        Show(main_menu_panel, true);
        Back();
    }

    public void open_weapon_selection()
    {
        if (IsShown(character_selection)) character_selection!.SendMessage("make_character_disable", SendMessageOptions.DontRequireReceiver);
        Show(Weapon_Selection, true);
        Click();
    }

    public void open_store()
    {
        Click();
        if (!IsShown(store_panel)) Show(store_panel, true);
        if (IsShown(character_selection)) character_selection!.SendMessage("make_character_disable", SendMessageOptions.DontRequireReceiver);
    }

    public void nec_open()
    {
        if (!IsShown(nec_panel)) Show(nec_panel, true);
        if (IsShown(character_selection)) character_selection!.SendMessage("Disable_EveryThing", SendMessageOptions.DontRequireReceiver);
        Click();
    }

    /// <summary>Plays level <paramref name="level_no_pressed"/>: the run takes the level, the loading panel loads the level scene.</summary>
    public void level_btn_pressed(int level_no_pressed)
    {
        AdManager?.HideBanner();
        StartLevel(level_no_pressed);
    }

    /// <summary>As <see cref="level_btn_pressed"/>, for the level of the level button in focus; the banner stays. Nothing without one.</summary>
    public void level_btn_pressed_2()
    {
        var focused = EventSystem.current.currentSelectedGameObject;
        var level = focused.Exists() ? focused.GetComponentInParent<LevelUnlockedHandler>() : null;
        if (level is null)
        {
            Debug.Log("No level button in focus to play");
            return;
        }
        StartLevel(level.MyLevel);
    }

    private void StartLevel(int level_no_pressed)
    {
        level_no = level_no_pressed;
        game_data.Instance.level_no = level_no_pressed;
        Show(level_selection_panel, false);
        start_loading(game_data.LevelScene);
        Time.timeScale = 0f;
        Click();
    }

    public void play_btn_level() => start_loading(game_data.LevelScene);

    public void back_of_level_selection_pressed()
    {
        AdManager?.HideBanner();
        Show(level_selection_panel, false);
        Show(character_selection, true);
        Back();
    }

    public void LockedButtonClicked() => InterfaceSound.Send(InterfaceSound.Locked);

    /// <summary>The loading panel comes up and loads <paramref name="scene"/> (it works at time scale 0).</summary>
    public void start_loading(string scene)
    {
        Show(loading_panel, true);
        if (loading_panel.Exists()) loading_panel.SendMessage("start_loading", scene, SendMessageOptions.DontRequireReceiver);
    }

    // ---- music and sound ----

    public void music_clicked(GameObject button)
    {
        Click();
        SetMusicMute(!isMusicMute, button);
    }

    public void music_clicked_off(GameObject button)
    {
        if (isMusicMute) return;
        Click();
        SetMusicMute(true, button);
    }

    public void music_clicked_on(GameObject button)
    {
        if (!isMusicMute) return;
        Click();
        SetMusicMute(false, button);
    }

    public void sound_clicked(GameObject button)
    {
        Click();
        SetSoundMute(!isSoundMute, button);
    }

    public void sound_clicked_off(GameObject button)
    {
        if (!isSoundMute) SetSoundMute(true, button);
    }

    public void sound_clicked_on(GameObject button)
    {
        if (isSoundMute) SetSoundMute(false, button);
    }

    private void SetMusicMute(bool muted, GameObject button)
    {
        isMusicMute = muted;
        PlayerPrefs.SetString(Prefs.Music, muted ? Prefs.Yes : Prefs.No);
        if (button.Exists()) button.SendMessage("sprite_swap", SendMessageOptions.DontRequireReceiver);
    }

    private void SetSoundMute(bool muted, GameObject button)
    {
        isSoundMute = muted;
        PlayerPrefs.SetString(Prefs.Sound, muted ? Prefs.Yes : Prefs.No);
        if (button.Exists()) button.SendMessage("sprite_swap2", SendMessageOptions.DontRequireReceiver);
    }

    // ---- leaving: rate, share, quit ----

    /// <summary>The exit button: a fresh install is offered the rate prompt once per visit, a player who said yes to rating every time; otherwise the game quits.</summary>
    public void exit_rate()
    {
        Click();
        Show(main_menu_panel, false);
        AdManager?.ShowBanner(BANNERTYPE.SimpleBanner);
        AdManager?.ShowInterstitial(INTERSTITIALTYPE.ExitInterstitial, true);
        int answer = PlayerPrefs.GetInt(Prefs.yes_no_rate_us);
        if (!once && answer == -1)
        {
            Show(rate_us_panel, true);
            once = true;
        }
        else if (answer == 1) Show(rate_us_panel, true);
        else Device.Quit();
    }

    /// <summary>The "do you like it" question: 0 quits and never asks again, 1 goes on to the rate prompt.</summary>
    public void yes_or_no(int temp)
    {
        if (temp == 0)
        {
            Show(want_to_rate, false);
            PlayerPrefs.SetInt(Prefs.yes_no_rate_us, 0);
            Device.Quit();
        }
        else if (temp == 1)
        {
            Show(want_to_rate, false);
            PlayerPrefs.SetInt(Prefs.yes_no_rate_us, 1);
            Show(rate_us_panel, true);
        }
    }

    public void rate_us_main_menu()
    {
        Click();
        PlayerPrefs.SetInt(Prefs.rate_us_pressed, 1);
        Device.OpenURL(links.rate_us_link);
    }

    public void close_btn_rate_us()
    {
        Click();
        Device.Quit();
    }

    public void close_btn_share_us()
    {
        Click();
        Device.Quit();
    }

    public void close_share_btn()
    {
        Click();
        Show(share_panel, false);
        Device.Quit();
    }

    public void simple_share()
    {
        GameObject.FindObjectOfType<Share>()?.share_game();
        Click();
    }

    public void more_game_pressed() => Open(links.more_games_link);

    public void more_game_pressed_1() => Open(links.more_games_link1);

    public void fb_link() => Open(links.fb_link);

    public void privacy_link() => Open(links.privacy_link);

    /// <summary>Switches adverts off through the store's remove-ads entry.</summary>
    public void remove_adds()
    {
        PlayerPrefs.SetInt(Prefs.RemoveAds, 1);
        Click();
    }

    private static void Open(string address)
    {
        Click();
        Device.OpenURL(address);
    }

    private static void Click() => InterfaceSound.Send(InterfaceSound.Click);

    private static void Back() => InterfaceSound.Send(InterfaceSound.Back);

    private static bool IsShown(GameObject? panel) => panel.Exists() && panel.activeSelf;

    private static void Show(GameObject? panel, bool on)
    {
        if (panel.Exists() && panel.activeSelf != on) panel.SetActive(on);
    }
}
