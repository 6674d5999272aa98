using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Ads.Requests;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Progression;
using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Game.Level;

/// <summary>
/// The level's interface controller, on the object tagged "ingamegui" beside <see cref="GameManager"/>.
/// It shows the coins, the clock, the item counts and the boss bar; runs pause, help, the item-shop
/// shortcuts and the result panels; scores the level when it ends (coins, the next level, rank);
/// leads into the rate and share prompts after a win; and is the registry through which the hero,
/// the health system and the wave systems reach the shared interface objects.
/// Split by concern: this file (fields, start, registry calls, adverts), <c>.Buttons</c> (pause,
/// help, restart, home, next, items, toggles, boss bar), <c>.Scoring</c> (the end of the level and
/// rank) and <c>.Prompts</c> (rate, share and doubled coins).
/// </summary>
public sealed partial class IngameGui : MonoBehaviour, ILevelHud
{
    // Panels.
    public GameObject? ingame_panel { get; set; }
    public GameObject? pause_panel;
    public GameObject? level_success_panel;
    public GameObject? level_fail_panel;
    public GameObject? store_panel { get; set; }
    public GameObject? nec_panel;
    public GameObject? help_panel;
    public GameObject? loading_panel;
    public GameObject? rate_us_panel;
    public GameObject? rate_us_check_panel;
    public GameObject? share_us_panel;
    public GameObject? share_added_coins;
    public GameObject? doubled_panel;
    public GameObject? rank_reward_show_panel;
    public GameObject? BossHealthBar;

    // Controls and other shared objects.
    /// <summary>Root of the on-screen fighting controls, hidden at the win.</summary>
    public GameObject? controls;
    /// <summary>The stick's background and knob, whose images stop taking touches while the gun reloads.</summary>
    public GameObject? Joy_stick { get; set; }
    public GameObject? Joy_stick_handle;
    /// <summary>The object carrying the stick's handler (<see cref="Joy_Stick_Handler.Can_Use_Joystick"/>).</summary>
    public GameObject? Joy_Stick { get; set; }
    /// <summary>The fighting buttons hidden while a grab holds an enemy.</summary>
    public GameObject[] UI_Buttons_Game = Array.Empty<GameObject>();
    public GameObject? reload_btn;
    public GameObject? intant_power_go;
    /// <summary>The level's voice and music source.</summary>
    public GameObject? vocals_sound;
    public GameObject? perfect { get; set; }
    public GameObject? perfect_particle { get; set; }
    public GameObject? laser_btn { get; set; }
    public GameObject? Hit_Button { get; set; }
    public GameObject? dEFEND_bTN { get; set; }
    public GameObject? MAinCamera { get; set; }
    public GameObject? SecondCamera { get; set; }
    public GameObject[] Second_Cams_Left { get; set; } = Array.Empty<GameObject>();
    public GameObject[] SecondCams_Right { get; set; } = Array.Empty<GameObject>();
    public game_starter? _GameStarterScript;
    public IItemStore? store_controller;
    ILevelStarter? ILevelHud._GameStarterScript => _GameStarterScript;
    IItemStore? ILevelHud.store_controller => store_controller;

    // Texts and images.
    public Text? ingame_collect_coins;
    public Text? time_remain_text;
    public Text? power_count;
    public Text? medi_kit_count;
    public Text? Butt_Kick_Text;
    public Text? bullets;
    public Text? game_end_total_coins;
    public Text? game_end_total_time;
    public Text? game_end_enemies_killed;
    public Text? level_failed_total_coins;
    public Text? level_failed_total_time;
    public Text? level_failed_enemies_killed;
    public Text? double_coins_text;
    public Text? rank_number;
    /// <summary>The hero's hit points as a number, written by the hero's health system.</summary>
    public Text? player_health_text { get; set; }
    public Text? total_enemies { get; set; }
    public Text? killed_enemies { get; set; }
    public Image? boss_image_bar_to_fill;

    // State.
    /// <summary>Seconds of play so far (it counts up), written by <see cref="time_controller"/>.</summary>
    public float time_remain;
    public int total_coins;
    /// <summary>The level being played, read before the first frame.</summary>
    public int level_no;
    public bool game_ended_bool;
    /// <summary>The result: true = won.</summary>
    public bool game_status;
    public int enemies_killed;
    /// <summary>The coins this level awards.</summary>
    public int level_coins;
    public int total_power_packs, total_medic_packs, total_Butt_Kicks;
    public bool isMusicMute, isSoundMute;
    public GameObject? ads_obj;

    /// <summary>On creation: the ads object if any; the clock at zero.</summary>
    protected override void Awake()
    {
        ads_obj = AdRequests.FindAdsObject();
        game_ended_bool = false;
        time_remain = 0f;
    }

    /// <summary>Before the first frame: the level, the stored balance and the sound settings.</summary>
    protected override void Start()
    {
        level_no = game_data.Instance.level_no;
        game_ended_bool = false;
        total_coins = PlayerPrefs.GetInt(Prefs.total_coins);
        SetText(ingame_collect_coins, Phrase.Coins(total_coins));
        isMusicMute = Prefs.IsMuted(Prefs.Music);
        isSoundMute = Prefs.IsMuted(Prefs.Sound);
    }

    /// <summary>Named message from <see cref="GameManager"/> at the win: the fighting controls go.</summary>
    public void make_controls_false() => Show(controls, false);

    /// <summary>A grab holds an enemy: the fighting buttons go.</summary>
    public void Remove_Ui_Buttons()
    {
        foreach (var button in UI_Buttons_Game) Show(button, false);
    }

    /// <summary>The fighting buttons come back.</summary>
    public void Make_Ui_Buttons_True()
    {
        foreach (var button in UI_Buttons_Game) Show(button, true);
    }

    /// <summary>Redraws the running clock as minutes and seconds, until the result is in.</summary>
    public void update_time_gui()
    {
        if (game_ended_bool || time_remain_text is null) return;
        // A new text only when the shown second changes: the clock costs nothing in between.
        int second = (int)MathF.Floor(time_remain);
        if (second == shownClockSecond) return;
        shownClockSecond = second;
        time_remain_text.text = ClockText(time_remain);
    }

    private int shownClockSecond = -1;

    /// <summary>"mm:ss" of whole minutes and whole seconds: 75.4 s reads 01:15.</summary>
    public static string ClockText(float seconds)
    {
        int whole = (int)MathF.Floor(seconds);
        return $"{whole / 60:00}:{whole % 60:00}";
    }

    public void Show_Banner(BANNERTYPE type) => AdRequests.On(ads_obj)?.ShowBanner(type);

    public void Hide_Banner() => AdRequests.On(ads_obj)?.HideBanner();

    public void show_ad_without_date_checker(INTERSTITIALTYPE type) => AdRequests.On(ads_obj)?.ShowInterstitial(type, false);

    public void show_ad_with_date_checker(INTERSTITIALTYPE type) => AdRequests.On(ads_obj)?.ShowInterstitial(type, true);

    /// <summary>The click sound: "Click" to the main camera.</summary>
    private static void Click() => SendToMainCamera("Click");

    private static void SendToMainCamera(string message)
    {
        var main = Camera.main;
        if (main.Exists()) main.gameObject.SendMessage(message, SendMessageOptions.DontRequireReceiver);
    }

    private void SetJoystickUsable(bool usable)
    {
        if (Joy_Stick.Exists() && Joy_Stick.GetComponent<Joy_Stick_Handler>() is { } handler) handler.Can_Use_Joystick = usable;
    }

    private static void Show(GameObject? panel, bool on)
    {
        if (panel.Exists()) panel.SetActive(on);
    }

    private static void SetText(Text? text, int value)
    {
        if (text is not null) text.text = NumberText.Of(value);
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }
}
