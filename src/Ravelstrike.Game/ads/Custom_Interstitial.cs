/*
 * Shows a full-screen picture when AdManager raises its event, and takes it down through the
 * buttons. The subscription lasts from OnEnable to OnDisable. Each show copies downloaded pictures
 * and links into the component's own lists before it picks a slot. The run-wide flag
 * custom_ins_started goes up with the picture and down in UI_Close_btn, while close_btn only hides
 * the picture and asks for the network banner again.
 */
#pragma warning disable CS8981 // the component keeps the name the game knows it by
using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Ads.Requests;
using Ravelstrike.Game.Progression;

namespace Ravelstrike.Game.Ads;

/// <summary>
/// The house interstitial: a full-screen picture of one of the maker's games with buttons to open
/// its store page, to close, and to read the advert network's privacy page. Shown when the ad
/// manager raises <see cref="AdManager.On_Show_Custom_Interstitial"/>.
/// </summary>
public sealed class Custom_Interstitial : MonoBehaviour
{
    private sealed class Flag
    {
        public bool started;
    }

    public RawImage? inst_bg;
    public List<Texture2D?> inst_images = new();
    public List<string?> links = new();
    public string? SelectedLink;
    public GameObject? TimerImageObj;
    public GameObject? LevelStartPanel, PausePanel, VictoryPanel, FailPanel;
    public bool IsInGame;
    public Get_Data_From_Server? server_obj;
    public GameObject? ads_obj;

    /// <summary>A house interstitial is on screen (run-wide).</summary>
    public static bool custom_ins_started
    {
        get => RunWide<Flag>.Current.started;
        set => RunWide<Flag>.Current.started = value;
    }

    /// <summary>The privacy page of the outside advertising network.</summary>
    public string privacy_link = "https://ravelstrike.example/ad-privacy";

    private GameObject? Shown => inst_bg?.gameObject;

    protected override void Awake()
    {
        // Found before close_btn runs below, because that method asks this object for the banner.
        ads_obj = AdRequests.FindAdsObject();
        custom_ins_started = false;
        close_btn();
    }

    protected override void OnEnable()
    {
        server_obj = Get_Data_From_Server.Find();
        AdManager.On_Show_Custom_Interstitial += Show_Custom_Interstitial;
        if (!AdGates.Open) close_btn();
    }

    protected override void Start()
    {
        CopyDownloaded();
        var panels = new[] { LevelStartPanel, PausePanel, VictoryPanel, FailPanel };
        // True only when all four panels are assigned and at least one is active at this moment;
        // panels opened later do not change it.
        IsInGame = panels.All(p => p is not null) && panels.Any(p => p!.activeSelf);
    }

    protected override void OnDisable() => AdManager.On_Show_Custom_Interstitial -= Show_Custom_Interstitial;

    private void CopyDownloaded()
    {
        if (server_obj.Exists())
            HouseAdCopy.Slots(server_obj!.Selected_Inst_images, inst_images, (server_obj.Selected_inst_links, links));
    }

    public void Show_Custom_Interstitial()
    {
        // Offline, the show ends with the picture hidden and the banner asked for, before the flag
        // could be raised.
        if (AdGates.Offline)
        {
            close_btn();
            return;
        }
        // Pictures that arrived since this scene began count too.
        CopyDownloaded();
        TimerImageObj?.SetActive(true);
        custom_ins_started = true;
        // The network banner makes room for the picture; close_btn brings it back.
        AdRequests.On(ads_obj)?.HideBanner();
        // Draws slot 1 to 5. Picture and link must both be there before either is taken, so a link
        // is never paired with another slot's picture. With lists of three entries, a draw of 4
        // fails the Count test and the previous picture and link stay.
        int slot = Rng.Range(1, 6);
        if (slot < inst_images.Count && slot < links.Count && inst_images[slot] is { } picture && links[slot] is { } link)
        {
            if (inst_bg is not null) inst_bg.texture = picture;
            SelectedLink = link;
        }
        Shown?.SetActive(true);
    }

    public void open_game()
    {
        Device.OpenURL(SelectedLink);
        UI_Close_btn();
    }

    public void UI_Close_btn()
    {
        // Cleared here and not in close_btn, so every button that ends the advert has to come
        // through this method.
        custom_ins_started = false;
        close_btn();
    }

    public void open_privacy()
    {
        Device.OpenURL(privacy_link);
        UI_Close_btn();
    }

    public void close_btn()
    {
        Shown?.SetActive(false);
        AdRequests.On(ads_obj)?.ShowBanner(BANNERTYPE.SimpleBanner);
    }
}
