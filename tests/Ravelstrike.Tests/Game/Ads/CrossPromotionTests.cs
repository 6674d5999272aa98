/*
 * Checks the promotion data on its way from text and pictures to the filled service. The parser
 * and icon cutter are tested on plain values. The download tests start a local site server, build
 * an AdsWorld pointed at it, and run SettleDownloads before reading what arrived. The site's game
 * table starts at index 0 while the service's arrays hold their data from slot 1, so indexes
 * differ by one between the two. The last tests cover the account table and the random link.
 */
using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Ads;
using Ravelstrike.Game.Content.Ads;
using Ravelstrike.PromoSite;

namespace Ravelstrike.Tests.Game.Ads;

public class CrossPromotionTests
{
    /// <summary>
    /// For i = 1 this gives "com.game.pb1,Game 1," and a newline. Ids lose their digits when
    /// parsed, so the letter before the number keeps them distinct. The closing comma leaves the
    /// newline at the front of the next item.
    /// </summary>
    private static string Pairs(int count) =>
        string.Concat(Enumerable.Range(1, count).Select(i => $"com.game.p{(char)('a' + i % 26)}{i},Game {i},\n"));

    [Fact]
    public void Package_ids_are_cut_to_their_lowercase_stretch_and_names_kept_as_they_stand()
    {
        // One odd pair plus 15 regular ones makes 32 items, and the five picture ids bring it to
        // 37. The odd pair takes slot 1 and pushes Game 15 to slot 16.
        var list = CampaignList.Parse(" \"com.a.bb1\"\n, Game A,\n" + Pairs(15) + "x.one,x.two,x.three,x.four,x.five");
        Assert.Equal("com.a.bb", list.PackageIds[1]);
        Assert.Equal(" Game A", list.Names[1]);
        Assert.Equal("Game 15", list.Names[16]);
        Assert.True(list.Complete);
        Assert.Equal(37, list.Items);
        // The last item is picture slot 1, the fifth from last slot 5.
        Assert.Equal(new string?[] { "x.five", "x.four", "x.three", "x.two", "x.one" }, list.PicturePackageIds[1..]);
    }

    [Theory]
    [InlineData(10, 5)]        // pairs run out: five pairs read
    [InlineData(0, 0)]
    public void A_short_campaign_list_keeps_the_pairs_read_and_stops(int items, int pairs)
    {
        // Ten items are five whole pairs. Zero items join to an empty text, which must give no
        // pairs and no exception.
        var text = string.Join(",", Pairs(16).Split(',').Take(items));
        var list = CampaignList.Parse(text);
        Assert.False(list.Complete);
        Assert.Equal(pairs, list.PackageIds.Count(p => p is not null));
    }

    [Fact]
    public void An_item_without_a_lowercase_letter_stops_the_list_there()
    {
        var list = CampaignList.Parse(Pairs(2) + "\"12345\",Broken,\n" + Pairs(13));
        // Had the parser skipped the bad id and gone on, the 13 pairs after it would have raised
        // the count to 15.
        Assert.Equal(2, list.PackageIds.Count(p => p is not null));
        Assert.False(list.Complete);
    }

    [Fact]
    public void The_icon_sheet_is_cut_row_by_row_from_the_top_and_a_small_sheet_is_refused()
    {
        // The 512 square holds 4 by 4 cells of 128 and starts 576 - 512 = 64 from the top. Icon 6
        // is the second cell of the second row: x = 128, y = 64 + 128 = 192.
        var sheet = new Texture2D(640, 576);
        var icons = IconSheet.Cut(sheet)!;
        Assert.Null(icons[0]);
        // Icon 1 is the top-left cell of the bottom-left 512 square; icon 16 its bottom-right.
        Assert.Equal((0f, 64f), (icons[1]!.X, icons[1]!.Y));
        Assert.Equal((384f, 448f), (icons[16]!.X, icons[16]!.Y));
        Assert.Equal((128f, 192f), (icons[6]!.X, icons[6]!.Y));
        Assert.Null(IconSheet.Cut(new Texture2D(512, 500)));
    }

    [Fact]
    public void The_whole_site_downloads_into_the_service_and_pictures_pair_with_their_games()
    {
        using var server = new PromoSiteServer(PromoSiteFiles.Build(PlatformSettings.DefaultPackageId));
        using var w = new AdsWorld(promoBase: server.BaseUrl);
        w.SettleDownloads();
        var s = w.Server;
        var site = PromoGames.Site;
        Assert.True(s.LinksGot && s.NativeIconGot, string.Join("\n", w.World.Log.Lines.Select(l => l.Message)));
        Assert.Equal(site[0].Name, s.native_names[1]);
        Assert.Equal("https://play.google.com/store/apps/details?id=" + site[15].PackageId, s.native_links[16]);
        Assert.All(s.native_images[1..], icon => Assert.Equal(128f, icon!.Width));
        Assert.Equal(1, Get_Data_From_Server.inst_counter);
        // PreRandVal is the picture number drawn. The picture games follow the 16 icon games, so
        // number 1 belongs to site[16].
        int n = s.PreRandVal;
        Assert.Equal(AdsSettings.Current.Listing(site[15 + n].PackageId), s.Selected_inst_links[1]);
        Assert.NotNull(s.Selected_Inst_images[1]);
        var stats = PromoStats.Of(w.World);
        Assert.Equal((37, 16, 1), (stats.campaigns, stats.icons, stats.pictures));
    }

    [Fact]
    public void Later_pictures_never_repeat_the_last_number_and_a_third_is_not_offered()
    {
        using var server = new PromoSiteServer(PromoSiteFiles.Build(PlatformSettings.DefaultPackageId));
        using var w = new AdsWorld(promoBase: server.BaseUrl);
        w.SettleDownloads();
        int last = w.Server.PreRandVal;
        // The first picture came with the world's own downloads, so six more bring the counter to
        // 7. A pick is compared with the one just before it; an older number may come back.
        for (int i = 0; i < 6; i++)
        {
            w.Using(() => w.Server.StartCoroutine(w.Server.DownloadInstImage()));
            w.SettleDownloads();
            Assert.NotEqual(last, w.Server.PreRandVal);
            last = w.Server.PreRandVal;
        }
        Assert.Equal(7, Get_Data_From_Server.inst_counter);
        Assert.Equal(5, PromoStats.Of(w.World).pictures);
        Assert.Equal(3, w.Server.Selected_Inst_images.Length);
        Assert.NotNull(w.Server.Selected_Inst_images[2]);
    }

    [Fact]
    public void A_failed_or_hostile_download_leaves_the_earlier_data_and_a_retry_fetches_what_is_missing()
    {
        var good = PromoSiteFiles.Build(PlatformSettings.DefaultPackageId);
        string pkg = "/" + PlatformSettings.DefaultPackageId;
        // Copied first, so the changes below leave the dictionary behind goodSite whole.
        var broken = good.ToDictionary(f => f.Key, f => f.Value);
        // The first pair is valid and the second id has no lowercase letter, so this list fills
        // slot 1 and then stops; slot 2 keeps its earlier name.
        broken[pkg + "/compaign.html"] = new SiteFile("text/html", "\"com.x.evil\",Evil,\"666\",,"u8.ToArray());
        broken[pkg + "/ads.jpg"] = new SiteFile("image/jpeg", "not a picture"u8.ToArray());
        foreach (var n in Enumerable.Range(1, 5)) broken.Remove("/inst/" + n + ".jpg");

        using var goodSite = new PromoSiteServer(good);
        using var badSite = new PromoSiteServer(broken);
        using var w = new AdsWorld(promoBase: goodSite.BaseUrl);
        w.SettleDownloads();
        var firstName = w.Server.native_names[2];
        var firstIcon = w.Server.native_images[2];

        w.Server.MyWebLink = badSite.BaseUrl;
        // Clearing the flag marks the icons as missing, so the new ServerCalling asks for them
        // again, now from badSite.
        w.Server.NativeIconGot = false;
        w.Using(() => new GameObject("retry").AddComponent<ServerCalling>());
        w.SettleDownloads();
        Assert.Same(firstIcon, w.Server.native_images[2]);
        Assert.False(w.Server.NativeIconGot);
        Assert.Equal(1, Get_Data_From_Server.inst_counter);

        w.Using(() => w.Server.StartCoroutine(w.Server.DownloadNativeGameID(w.Server)));
        w.SettleDownloads();
        Assert.Equal(AdsSettings.Current.Listing("com.x.evil"), w.Server.native_links[1]);
        Assert.Equal(firstName, w.Server.native_names[2]);
    }

    [Fact]
    public void An_account_without_a_site_asks_for_nothing()
    {
        using var w = new AdsWorld(promoBase: null);
        Assert.Equal("", w.Server.MyWebLink);
        Assert.Equal("rvs", w.Server.account_name_is);
        w.Using(() => new GameObject("retry").AddComponent<ServerCalling>());
        // A few frames give a request the chance to start before InFlight is read.
        w.Step(3);
        Assert.Equal(0, Ravelstrike.Engine.Platform.Web.WebRequestSystem.Of(w.World).InFlight);
        Assert.False(w.Server.LinksGot);
    }

    [Fact]
    public void The_account_table_has_43_accounts_16_with_a_site()
    {
        var rows = PromoAccounts.Rows;
        Assert.Equal(43, rows.Count);
        Assert.Equal(Enum.GetValues<account>().Length, rows.Count);
        Assert.Equal(16, rows.Count(r => r.WebBase.Length > 0));
        Assert.All(rows, r => Assert.Matches("^[a-z0-9]{2,7}$", r.Code));
        Assert.All(rows.Where(r => r.WebBase.Length > 0), r => Assert.EndsWith("/", r.WebBase));
    }

    [Fact]
    public void A_random_top_new_game_is_never_slot_0()
    {
        using var w = new AdsWorld();
        for (int i = 1; i <= 5; i++) w.Server.top_new_games_links[i] = "link" + i;
        // Slot 0 is filled too, so a draw of 0 would show up in the set. If the five slots are
        // drawn evenly, 200 tries miss one with a chance of about 2 in 10^19.
        w.Server.top_new_games_links[0] = "never";
        var seen = Enumerable.Range(0, 200).Select(_ => w.Using(() => w.Server.get_me_random_inst_link())).ToHashSet();
        Assert.Equal(Enumerable.Range(1, 5).Select(i => (string?)("link" + i)).ToHashSet(), seen);
    }
}
