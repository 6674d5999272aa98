/*
 * Checks how ad settings are read from a file and what they lead to: defaults for missing or bad
 * values, an escaped store link, and a fill mode that decides whether placements load. The first
 * test works on a real file in a temporary folder, and the last drives a whole AdsWorld.
 */
using Ravelstrike.Engine.Platform;
using Ravelstrike.Game.Ads;
using Ravelstrike.Tests.Platform;

namespace Ravelstrike.Tests.Game.Ads;

public class AdsSettingsTests
{
    /// <summary>
    /// A missing file gives the defaults silently. In the third case the account, the address and
    /// the fill are all unusable, so each falls back to its default and an error is logged; text
    /// that is not JSON ends the same way.
    /// </summary>
    [Theory]
    [InlineData(null, account.rvs, "https://play.google.com/", AdFill.Always, false)]
    [InlineData("""{"account":"glint","store_listing_base":"https://store.example/","fill":"never"}""", account.glint, "https://store.example/", AdFill.Never, false)]
    [InlineData("""{"account":"nobody","store_listing_base":"javascript:alert(1)/","fill":"sometimes"}""", account.rvs, "https://play.google.com/", AdFill.Always, true)]
    [InlineData("{ not json", account.rvs, "https://play.google.com/", AdFill.Always, true)]
    public void The_settings_file_sets_what_it_holds_and_a_bad_value_keeps_its_default(string? file, account expectedAccount, string listing, AdFill fill, bool logged)
    {
        using var folder = new TempFolder();
        if (file is not null) File.WriteAllText(folder.File(AdsSettings.FileName), file);
        var log = new Log();
        var settings = AdsSettings.Load(folder.Path, log);
        Assert.Equal((expectedAccount, listing, fill), (settings.Account, settings.StoreListingBase, settings.Fill));
        Assert.Equal(logged, log.Lines.Any(l => l.Level == LogLevel.Error));
        // The web base is not in the file; it has to follow from the account that was settled on.
        Assert.Equal(PromoAccounts.Of(expectedAccount).WebBase, settings.WebBase);
    }

    [Fact]
    public void A_listing_escapes_the_downloaded_package_id()
    {
        var listing = new AdsSettings().Listing("com.a&x=1/../b");
        // Inside the id, & becomes %26, = becomes %3D and / becomes %2F, so it stays one query
        // value and cannot add parameters or path steps. Dots are left alone.
        Assert.Equal("https://play.google.com/store/apps/details?id=com.a%26x%3D1%2F..%2Fb", listing);
    }

    [Fact]
    public void A_fill_of_never_leaves_every_placement_unready_while_always_fills_each_load()
    {
        // Four rounds are played for each mode, so the expected count is 0 or 4.
        foreach (var (fill, readyLoads) in new[] { (AdFill.Never, 0), (AdFill.Always, 4) })
        {
            using var w = new AdsWorld(fill: fill);
            w.Initialize();
            int ready = 0;
            for (int show = 0; show < 4; show++)
            {
                w.Step(3);
                if (!w.Service.IsReady("video")) continue;
                ready++;
                w.Service.Show("video");
                // Waits at most 360 frames, 6 seconds, for the advert to become closable. Closing
                // it lets the next round find the placement loaded again.
                for (int i = 0; i < 60 * 6 && !w.Service.Showing!.CanClose; i++) w.Step();
                w.Service.Close();
            }
            Assert.Equal(readyLoads, ready);
        }
    }
}
