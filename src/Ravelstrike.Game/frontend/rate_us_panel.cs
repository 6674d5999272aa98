/*
 * Handlers for the rate prompt's buttons. Both rate buttons go through OpenRating and then part
 * ways: the menu one hides the ad banner and leaves this panel showing, while the in-game one
 * deactivates it.
 */
#pragma warning disable CS8981 // the component keeps the name the game knows it by
using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Ads.Requests;
using Ravelstrike.Game.Content.Ui;

namespace Ravelstrike.Game.Frontend;

/// <summary>The rate prompt, in the menu (rate or quit) and after a level (rate or close).</summary>
public sealed class rate_us_panel : MonoBehaviour
{
    public GameObject? ads_obj;

    protected override void OnEnable() => ads_obj = AdRequests.FindAdsObject();

    public void rate_us_pressed()
    {
        OpenRating();
        // Skipped when no ad request component comes back for ads_obj, which is looked up again on
        // each enable.
        AdRequests.On(ads_obj)?.HideBanner();
        InterfaceSound.Send(InterfaceSound.Click);
    }

    public void rate_us_ingame_pressed()
    {
        OpenRating();
        gameObject.SetActive(false);
        InterfaceSound.Send(InterfaceSound.Click);
    }

    public void close_ingame_pressed()
    {
        gameObject.SetActive(false);
        InterfaceSound.Send(InterfaceSound.Click);
    }

    public void close_main_menu_pressed()
    {
        InterfaceSound.Send(InterfaceSound.Click);
        Device.Quit();
    }

    private static void OpenRating()
    {
        Device.OpenURL(links.rate_us_link);
        // Recorded on the press itself, whether or not the player goes on to rate.
        PlayerPrefs.SetInt(Prefs.rate_us_pressed, 1);
    }
}
