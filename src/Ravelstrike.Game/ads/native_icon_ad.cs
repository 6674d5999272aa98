/*
 * Shows one house advert at a time, picked at random and replaced every three seconds while the
 * tile is enabled. Enabling refills the image, name and link lists from the server object when
 * there is one and server_games_off is unset, then starts the rotation. The rotation and the click
 * handler share rand, so a press opens the link at the index drawn last.
 */
#pragma warning disable CS8981 // the component keeps the name the game knows it by
using System.Collections;
using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Ads;

/// <summary>A free-standing tile with one of the maker's games, changing every 3 seconds while it is shown.</summary>
public sealed class native_icon_ad : MonoBehaviour
{
    public bool server_games_off;
    public Image? icon;
    public Text? game_name;
    public List<Sprite?> game_images = new();
    public List<string?> game_names = new();
    public List<string?> games_links = new();
    public int rand;
    public Get_Data_From_Server? server_script;
    public string privacy_link = "https://ravelstrike.example/ad-privacy";

    protected override void OnEnable()
    {
        if (AdGates.Offline)
        {
            gameObject.SetActive(false);
            return;
        }
        server_script = Get_Data_From_Server.Find();
        if (!server_games_off && server_script.Exists())
            HouseAdCopy.Slots(server_script!.native_images, game_images, (server_script.native_links, games_links), (server_script.native_names, game_names));
        // OnDisable stops this coroutine, so enabling again leaves one rotation running, not two
        // changing rand in turn.
        StartCoroutine(Rotate());
    }

    protected override void OnDisable() => StopAllCoroutines();

    protected override void OnDestroy() => StopAllCoroutines();

    private IEnumerator Rotate()
    {
        while (true)
        {
            rand = Rng.Range(1, 17);
            // A false result ends the rotation until the tile is next enabled.
            if (!HouseAdCopy.ShowIcon(rand, game_images, game_names, icon, game_name)) yield break;
            yield return WaitForSeconds.Of(3f);
        }
    }

    public void open_link() => HouseAdCopy.OpenLink(rand, games_links);

    public void open_sponsored_link() => Device.OpenURL(privacy_link);
}
