/*
 * Shows and hides the banner strip on AdManager's events, which it hears from OnEnable to
 * OnDisable. Each show copies the downloaded icons, names and links into its own lists and starts
 * a coroutine that draws a new slot every 3 seconds. The slot is kept in rand, from which
 * open_link takes its link.
 */
#pragma warning disable CS8981 // the component keeps the name the game knows it by
using System.Collections;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Ads.Requests;

namespace Ravelstrike.Game.Ads;

/// <summary>The house banner: a strip with one of the maker's games, its icon and name changing every 3 seconds.</summary>
public sealed class custom_banner_timer : MonoBehaviour
{
    public const string Tag = "custom_banner_timer";

    public GameObject? banner_obj;
    public Image? icon;
    public Text? game_name;
    public List<Sprite?> game_images = new();
    public List<string?> game_names = new();
    public List<string?> games_links = new();
    public int rand;
    public Get_Data_From_Server? server_script;
    public GameObject? ads_obj;

    /// <summary>
    /// The running loop, or null when none runs; it is the handle StopRotation needs to end it.
    /// </summary>
    private Coroutine? rotation;

    protected override void Awake()
    {
        gameObject.tag = Tag;
        ads_obj = AdRequests.FindAdsObject();
    }

    protected override void OnEnable()
    {
        server_script = Get_Data_From_Server.Find();
        AdManager.On_Hide_Custom_Banner += close_btn_banner;
        AdManager.On_Show_Custom_Banner += on_btn_banner;
        CopyDownloaded();
    }

    protected override void Start()
    {
        // The events are subscribed in OnEnable, before Start, so a rotation may already be
        // running and is stopped here when offline.
        if (!AdGates.Offline) return;
        StopAllCoroutines();
        rotation = null;
        banner_obj?.SetActive(false);
    }

    protected override void OnDisable()
    {
        AdManager.On_Hide_Custom_Banner -= close_btn_banner;
        AdManager.On_Show_Custom_Banner -= on_btn_banner;
    }

    private void CopyDownloaded()
    {
        if (server_script.Exists())
            HouseAdCopy.Slots(server_script!.native_images, game_images, (server_script.native_links, games_links), (server_script.native_names, game_names));
    }

    public void on_btn_banner()
    {
        // The method may be called while the banner is up, as BannerHandlerScript does repeatedly.
        // Without this stop each call would add another loop changing the same icon.
        StopRotation();
        if (AdGates.Open)
        {
            // Copied again here because downloads may have finished since OnEnable.
            CopyDownloaded();
            rotation = StartCoroutine(Rotate());
        }
        else
        {
            banner_obj?.SetActive(false);
        }
    }

    private IEnumerator Rotate()
    {
        while (true)
        {
            banner_obj?.SetActive(true);
            // Draws 1 to 16; slot 0 is unused, as in the service's arrays of 17.
            rand = Rng.Range(1, 17);
            HouseAdCopy.ShowIcon(rand, game_images, game_names, icon, game_name);
            yield return WaitForSeconds.Of(3f);
        }
    }

    private void StopRotation()
    {
        if (rotation is not null) StopCoroutine(rotation);
        rotation = null;
    }

    public void close_btn_banner()
    {
        // Stopped before hiding, since the loop's next turn would switch the strip on again.
        StopRotation();
        banner_obj?.SetActive(false);
    }

    public void open_link() => HouseAdCopy.OpenLink(rand, games_links);
}
