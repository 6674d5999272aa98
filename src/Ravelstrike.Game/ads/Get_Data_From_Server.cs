#pragma warning disable CS8981 // the component keeps the name the game knows it by
using System.Collections;
using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.Platform.Web;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Ads.Requests;
using Ravelstrike.Game.Frontend;

namespace Ravelstrike.Game.Ads;

/// <summary>What the cross-promotion downloads brought in this run, for the run report.</summary>
public sealed class PromoStats
{
    /// <summary>Campaign items parsed into slots (37 for a whole list).</summary>
    public int campaigns;

    /// <summary>Icons cut from the sheet.</summary>
    public int icons;

    /// <summary>Interstitial pictures held.</summary>
    public int pictures;

    /// <summary>Interstitial pictures received this run (the game's <c>inst_counter</c>).</summary>
    public int inst_counter;

    public static PromoStats Of(World world) => RunWide<PromoStats>.Of(world);
}

/// <summary>
/// The cross-promotion service on the persistent ads object: it gives the object its tag and keeps
/// it across scenes, and downloads from the publisher account's site the campaign list, the icon
/// sheet and the interstitial pictures, which the house adverts copy when they come up. A failed
/// or unusable download changes nothing; the next scene with a <see cref="ServerCalling"/> retries.
/// </summary>
public sealed class Get_Data_From_Server : MonoBehaviour, ITopNewGames
{
    public account account_is = account.rvs;
    public string account_name_is = "";
    public string MyWebLink = "";

    public string?[] native_links = new string?[17];
    public string?[] native_names = new string?[17];
    public Sprite?[] native_images = new Sprite?[17];
    public string?[] inst_links = new string?[6];
    public string?[] top_new_games_links = new string?[6];
    public Texture2D?[] Inst_images = new Texture2D?[6];
    public Texture2D?[] Selected_Inst_images = new Texture2D?[3];
    public string?[] Selected_inst_links = new string?[3];

    public bool LinksGot;
    public bool NativeIconGot;
    public int PreRandVal = -1;

    private string packageId = "";

    /// <summary>Interstitial pictures received in this run.</summary>
    public static int inst_counter
    {
        get => RunWide<PromoStats>.Current.inst_counter;
        set => RunWide<PromoStats>.Current.inst_counter = value;
    }

    private static AdsSettings Settings => AdsSettings.Current;

    protected override void Awake()
    {
        packageId = Device.PackageId;
        gameObject.tag = AdRequests.Tag;
        account_is = Settings.Account;
        account_name_is = PromoAccounts.Of(account_is).Code;
        MyWebLink = Settings.WebBase;
        DontDestroyOnLoad(gameObject);
        if (MyWebLink.Length == 0)
        {
            Debug.Log("Cross-promotion: account " + account_name_is + " has no web site; house adverts show their own games");
            return;
        }
        StartCoroutine(DownloadNativeGameID(this));
    }

    /// <summary>The ads object's service, or null.</summary>
    public static Get_Data_From_Server? Find() => AdRequests.FindAdsObject()?.GetComponent<Get_Data_From_Server>();

    /// <summary>Downloads can be asked for: the web base is set.</summary>
    public bool HasSite => MyWebLink.Length > 0;

    public string? get_me_random_inst_link() => top_new_games_links[Rng.Range(1, top_new_games_links.Length)];

    public string? RandomTopNewGameLink() => get_me_random_inst_link();

    /// <summary>The campaign list; on success it starts the icon sheet and a picture on <paramref name="runner"/>.</summary>
    public IEnumerator DownloadNativeGameID(MonoBehaviour runner)
    {
        using var www = WebRequest.Get(MyWebLink + packageId + "/compaign.html");
        yield return www.SendWebRequest();
        if (www.result != WebRequest.Result.Success || www.text is null)
        {
            Debug.Log("Cross-promotion: campaign list not loaded: " + www.error);
            yield break;
        }
        LinksGot = true;
        var list = CampaignList.Parse(www.text);
        Take(list);
        if (!list.Complete)
        {
            Debug.LogError("Cross-promotion: campaign list stops after " + list.Items + " items; the slots read so far are kept");
            yield break;
        }
        if (runner.Exists())
        {
            runner.StartCoroutine(CallToDownloadNativeIcons());
            runner.StartCoroutine(DownloadInstImage());
        }
    }

    private void Take(CampaignList list)
    {
        int parsed = 0;
        for (int k = 1; k <= CampaignList.Pairs; k++)
        {
            if (list.PackageIds[k] is not { } id) break;
            native_names[k] = list.Names[k];
            native_links[k] = Settings.Listing(id);
            parsed += 2;
        }
        for (int i = 1; i <= CampaignList.Pictures; i++)
        {
            if (list.PicturePackageIds[i] is not { } id) break;
            inst_links[i] = top_new_games_links[i] = Settings.Listing(id);
            parsed++;
        }
        RunWide<PromoStats>.Current.campaigns = Math.Max(RunWide<PromoStats>.Current.campaigns, parsed);
    }

    public IEnumerator CallToDownloadNativeIcons()
    {
        using var www = WebRequest.GetTexture(MyWebLink + packageId + "/ads.jpg");
        yield return www.SendWebRequest();
        if (www.result != WebRequest.Result.Success || www.texture is null)
        {
            Debug.Log("Cross-promotion: icon sheet not loaded: " + www.error);
            yield break;
        }
        if (IconSheet.Cut(www.texture) is not { } icons)
        {
            Debug.LogError($"Cross-promotion: icon sheet of {www.texture.width} x {www.texture.height} is smaller than 512 x 512; the icons so far are kept");
            yield break;
        }
        NativeIconGot = true;
        for (int i = 1; i < icons.Length; i++) native_images[i] = icons[i];
        RunWide<PromoStats>.Current.icons = icons.Length - 1;
    }

    /// <summary>One interstitial picture, never the number fetched last; only the first two are offered.</summary>
    public IEnumerator DownloadInstImage()
    {
        int n;
        do n = Rng.Range(1, 6);
        while (n == PreRandVal);
        PreRandVal = n;
        using var www = WebRequest.GetTexture(MyWebLink + "inst/" + n + ".jpg");
        yield return www.SendWebRequest();
        if (www.result != WebRequest.Result.Success || www.texture is null)
        {
            Debug.Log("Cross-promotion: picture " + n + " not loaded: " + www.error);
            yield break;
        }
        int count = ++inst_counter;
        if (count < Inst_images.Length)
        {
            Inst_images[count] = www.texture;
            RunWide<PromoStats>.Current.pictures = count;
        }
        Debug.Log(" -------------  " + count + "        " + n);
        if (count >= Selected_Inst_images.Length) yield break;
        Selected_Inst_images[count] = Inst_images[count];
        Selected_inst_links[count] = inst_links[6 - n];
    }
}
