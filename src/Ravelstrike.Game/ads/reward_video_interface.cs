#pragma warning disable CS8981 // the component keeps the name the game knows it by
using Ravelstrike.Engine.Storage;
using OutsideAds = Ravelstrike.Engine.Platform.Ads;
using System.Globalization;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Ads.Requests;
using Ravelstrike.Game.Content.Ui;
using Ravelstrike.Game.Progression;

namespace Ravelstrike.Game.Ads;

/// <summary>
/// A button that plays a rewarded video for one kind of reward: it hides while no video can be
/// offered, asks the ad manager for the right placement when pressed, and pays when the ad manager
/// reports the video watched to the end. Double coins and ammunition play the level-end video;
/// free coins, unlocks and revive the add-coins video.
/// </summary>
public sealed class reward_video_interface : MonoBehaviour
{
    public bool is_double_coins;
    public bool is_any_panel_to_enable;
    public bool IsUnlockLevels;
    public bool IsUnlockSkill;
    public int SkillNumber;
    public bool IsUnlockCarsOrWeapons;
    public bool IsGetAmmoButton;
    public bool revive_functionality;
    public bool random_coins_or_not;
    public int how_much_coins_to_give = 10;
    public int random_range_start;
    public int random_range_end = 10;
    public GameObject? panel_to_enable_for_reward;
    public Text? coins_text;
    public GameObject? PanelToOffAfterAd_GetAmmo;
    public GameObject? LevelSelection;
    public GameObject? Ads_Obj;

    // Found when the button is first shown, or at its first press when that comes sooner.
    private AdManager? Manager => (Ads_Obj.Exists() ? Ads_Obj : Ads_Obj = AdRequests.FindAdsObject())?.GetComponent<AdManager>();

    private bool UsesAddCoinsVideo => is_any_panel_to_enable || IsUnlockLevels || IsUnlockSkill || IsUnlockCarsOrWeapons;

    protected override void OnEnable()
    {
        Ads_Obj = AdRequests.FindAdsObject();
        if (HideWhileAdsShut()) return;
        if (Manager is not { } manager) return;
        if (UsesAddCoinsVideo)
        {
            // Nothing is ready while another advert covers the screen (the level end's opens with
            // the fail panel): ask again once it is gone.
            if (OutsideAds.IsShowing) askWhenAdvertGone = true;
            else if (!manager.IsRewardedVideiLoaded_NotEnoughCoins()) gameObject.SetActive(false);
        }
        else if (IsGetAmmoButton && !manager.IsRewardedVideiLoaded_Victory())
        {
            PanelToOffAfterAd_GetAmmo?.SetActive(false);
        }
    }

    protected override void Start() => HideWhileAdsShut();

    private bool askWhenAdvertGone;

    protected override void Update()
    {
        if (!askWhenAdvertGone || OutsideAds.IsShowing) return;
        askWhenAdvertGone = false;
        if (Manager is { } manager && !manager.IsRewardedVideiLoaded_NotEnoughCoins()) gameObject.SetActive(false);
    }

    /// <summary>Ads bought off or no network: the ammunition panel or the button itself goes.</summary>
    private bool HideWhileAdsShut()
    {
        if (AdGates.Open) return false;
        if (IsGetAmmoButton) PanelToOffAfterAd_GetAmmo?.SetActive(false);
        else gameObject.SetActive(false);
        return true;
    }

    public void double_coins_pressed()
    {
        InterfaceSound.Send(InterfaceSound.Click);
        var manager = Manager;
        if (is_double_coins)
        {
            gameObject.SetActive(false);
            manager?.ShowRewardVideoAd_Victory();
        }
        else if (IsGetAmmoButton && !UsesAddCoinsVideo && !revive_functionality)
        {
            PanelToOffAfterAd_GetAmmo?.SetActive(false);
            manager?.ShowRewardVideoAd_Victory();
        }
        else if (UsesAddCoinsVideo || revive_functionality)
        {
            gameObject.SetActive(false);
            manager?.ShowRewardVideoAd_NotEnoughCoins();
        }
        else
        {
            return;
        }
        if (manager is not null) manager.DoubleCoinsButtonObj = gameObject;
    }

    public void VideoAdCompleted()
    {
        if (is_double_coins)
        {
            GameObject.FindGameObjectWithTag("ingamegui")?.SendMessage("reward_video_add_coins", SendMessageOptions.DontRequireReceiver);
            gameObject.SetActive(false);
        }
        if (is_any_panel_to_enable)
        {
            panel_to_enable_for_reward?.SetActive(true);
            int coins = random_coins_or_not ? Rng.Range(random_range_start, random_range_end) : how_much_coins_to_give;
            if (coins_text is not null) coins_text.text = Phrase.Coins(coins);
            PlayerPrefs.SetInt(Prefs.total_coins, PlayerPrefs.GetInt(Prefs.total_coins, 0) + coins);
            return;
        }
        if (IsUnlockLevels)
        {
            PlayerPrefs.SetInt(Prefs.levels_unlocked, PlayerPrefs.GetInt(Prefs.levels_unlocked, Prefs.FirstRun.levels_unlocked) + 1);
            panel_to_enable_for_reward?.SetActive(true);
            LevelSelection?.SetActive(false);
        }
        if (IsUnlockSkill)
        {
            PlayerPrefs.SetInt(Prefs.SkillPref(SkillNumber), 1);
            panel_to_enable_for_reward?.SetActive(true);
            LevelSelection?.SetActive(false);
        }
    }

    public void panel_close_button() => panel_to_enable_for_reward?.SetActive(false);

    public void OffPanelIfAdGetAmmoNotAvailable() => PanelToOffAfterAd_GetAmmo?.SetActive(false);
}
