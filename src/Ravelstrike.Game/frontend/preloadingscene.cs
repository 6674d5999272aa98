#pragma warning disable CS8981 // the component keeps the name the game knows it by
using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Content.Ui;

namespace Ravelstrike.Game.Frontend;

/// <summary>
/// The boot scene: asks for advertising consent once per installation, starts the ads service
/// with the answer, writes the first-run defaults, and holds the main menu, loading in the
/// background, until the five-second bar of <see cref="fake_loading"/> is full.
/// </summary>
public sealed class preloadingscene : MonoBehaviour
{
    public const string MainMenuScene = "main_menu";
    public const int DevelopmentCoins = 999999;
    public const int DevelopmentCoinsKept = 20;

    private sealed class Country
    {
        public bool ignore;
    }

    /// <summary>First-run "yes_no_rate_us": 1 when true, -1 (not asked) when false.</summary>
    public bool can_show_direct_rate_us;
    public bool can_ignour_country;
    /// <summary>Development builds only: start with 20 coins instead of 999999.</summary>
    public bool doNotIncreaseCoins;
    /// <summary>Development builds only: leave the release date alone.</summary>
    public bool doNotAlterDateChecker;
    /// <summary>Whether this is a development build (the host's debug flag); players' builds are not.</summary>
    public bool development_build;
    public GameObject? ads_obj;
    public GameObject? loading_panel;
    public GameObject? dialog;
    public GameObject? date_checker;
    public int default_coins = 10;
    public AsyncOperation? asyncOperation;

    /// <summary>Switches the country rule off (process-wide).</summary>
    public static bool ignore_country
    {
        get => RunWide<Country>.Current.ignore;
        set => RunWide<Country>.Current.ignore = value;
    }

    protected override void Awake()
    {
        if (development_build)
        {
            DevelopmentSetUp();
            return;
        }
        can_ignour_country = false;
        default_coins = 10;
    }

    protected override void Start()
    {
        if (PlayerPrefs.HasKey(Prefs.PlayerConsent))
        {
            dialog?.SetActive(false);
            consent_taken();
        }
        else dialog?.SetActive(true);
        ignore_country = can_ignour_country;
        WriteFirstRunDefaults();
        asyncOperation = SceneManager.LoadSceneAsync(MainMenuScene);
        if (asyncOperation is not null) asyncOperation.allowSceneActivation = false;
    }

    /// <summary>The consent dialog's answer: true agrees, false declines.</summary>
    public void yes_consent(bool temp)
    {
        Engine.Platform.Ads.SetMetaData(new AdsMetaData("gdpr").Set("consent", temp ? "true" : "false"));
        PlayerPrefs.SetInt(Prefs.PlayerConsent, temp ? 1 : 0);
        dialog?.SetActive(false);
        consent_taken();
        InterfaceSound.Send(InterfaceSound.Click);
    }

    /// <summary>Starts the ads service through the ads object's ad manager (when there is one), then shows the bar.</summary>
    public void consent_taken()
    {
        if (ads_obj.Exists()) ads_obj.SendMessage("InitializeAds", SendMessageOptions.DontRequireReceiver);
        loading_panel?.SetActive(true);
    }

    /// <summary>Lets the main menu take over as soon as its background load is done.</summary>
    public void now_start()
    {
        if (asyncOperation is null)
        {
            Debug.LogError("preloadingscene: the main menu is not loading; loading it now");
            SceneManager.LoadScene(MainMenuScene);
            return;
        }
        asyncOperation.allowSceneActivation = true;
    }

    private void DevelopmentSetUp()
    {
        if (date_checker.Exists() && !doNotAlterDateChecker && date_checker.GetComponent<read_date>() is { } checker)
        {
            checker.expected_year = 2010;
            checker.Check_For_Release();
        }
        can_ignour_country = true;
        default_coins = doNotIncreaseCoins ? DevelopmentCoinsKept : DevelopmentCoins;
    }

    /// <summary>The keys the boot scene creates when they are still missing; weapon 1 is owned again on every boot.</summary>
    private void WriteFirstRunDefaults()
    {
        Prefs.GetOrCreateInt(Prefs.total_coins, default_coins);
        Prefs.GetOrCreateInt(Prefs.yes_no_rate_us, Prefs.FirstRun.yes_no_rate_us(can_show_direct_rate_us));
        PlayerPrefs.SetInt(Prefs.weapons_unlocked(1), 1);
        if (!PlayerPrefs.HasKey(Prefs.music_value))
        {
            PlayerPrefs.SetFloat(Prefs.music_value, Prefs.FirstRun.music_value);
            GameManager1.music_volume = Prefs.FirstRun.music_value;
        }
        if (!PlayerPrefs.HasKey(Prefs.sound_value))
        {
            PlayerPrefs.SetFloat(Prefs.sound_value, Prefs.FirstRun.sound_value);
            GameManager1.sound_volume = Prefs.FirstRun.sound_value;
        }
        Prefs.GetOrCreateInt(Prefs.tut, Prefs.FirstRun.tut);
        Prefs.GetOrCreateInt(Prefs.dev_rel, Prefs.FirstRun.dev_rel);
        Prefs.GetOrCreateString(Prefs.which_country, Prefs.FirstRun.which_country);
        Prefs.GetOrCreateInt(Prefs.rate_us_pressed, Prefs.FirstRun.rate_us_pressed);
        Prefs.GetOrCreateInt(Prefs.level_start_count, Prefs.FirstRun.level_start_count);
        for (int n = 1; n <= 5; n++) Prefs.GetOrCreateInt(Prefs.level_fail_count(n), Prefs.FirstRun.level_fail_count);
        foreach (var key in new[] { Prefs.Admob_ad_count, Prefs.Unity_ad_count, Prefs.Home_ad_count, Prefs.Reward_ad_count })
            Prefs.GetOrCreateInt(key, Prefs.FirstRun.ad_count);
    }
}
