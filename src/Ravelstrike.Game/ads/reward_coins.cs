/*
 * Opening the panel switches off whichever of four menu panels is active, remembers it in
 * prev_panel and hides the banner. Pressing OK closes the panel, restores the remembered one and
 * then sets the banner to suit what is showing.
 */
#pragma warning disable CS8981 // the component keeps the name the game knows it by
using Ravelstrike.Game.Ads.Requests;
using Ravelstrike.Game.Content.Ui;

namespace Ravelstrike.Game.Ads;

/// <summary>The reward result panel: hides the menu screen under it while open and brings it back on OK.</summary>
public sealed class reward_coins : MonoBehaviour
{
    public GameObject? main_menu_panel;
    public GameObject? setting_menu_panel;
    public GameObject? level_selection_panel;
    public GameObject? character_Selection;
    public GameObject? nec_panel;
    public GameObject? prev_panel;
    public GameObject? ads_obj;

    private IAdManager? Manager => AdRequests.On(ads_obj);

    protected override void OnEnable()
    {
        ads_obj = AdRequests.FindAdsObject();
        foreach (var panel in new[] { main_menu_panel, setting_menu_panel, level_selection_panel, character_Selection })
        {
            if (panel is null || !panel.activeSelf) continue;
            // The last active panel in array order wins: with main menu and level selection both
            // active, only level selection returns. With none active, prev_panel keeps its earlier
            // value.
            prev_panel = panel;
            panel.SetActive(false);
        }
        Manager?.HideBanner();
    }

    public void set_prev_panel(GameObject panel) => prev_panel = panel;

    public void ok_pressed()
    {
        gameObject.SetActive(false);
        prev_panel?.SetActive(true);
        // Read after prev_panel is reactivated, since OnEnable had switched level selection off.
        bool levelSelectionShown = level_selection_panel is not null && level_selection_panel.activeSelf;
        if ((main_menu_panel is not null && main_menu_panel.activeSelf) || !levelSelectionShown) Manager?.HideBanner();
        else Manager?.ShowBanner(BANNERTYPE.LevelSelectionBanner);
        InterfaceSound.Send(InterfaceSound.Click);
    }
}
