/*
 * Checks the store, sharing and advertising addresses the game builds, and what happens when a
 * button opens one. The world's launcher records addresses instead of opening them, so the tests
 * compare that list with what was expected. The main addresses are static fields filled in by a
 * links component, which has to be built and stepped, or loaded with the menu scene, before they
 * are read. The remaining tests cover the panel rotator, the new-games button with and without
 * network, and the text handed to the share service.
 */
using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Frontend;
using Ravelstrike.Game.Frontend;

namespace Ravelstrike.Tests.Game.Frontend;

public class LinksTests
{
    private const string Package = PlatformSettings.DefaultPackageId;

    /// <summary>
    /// Builds a links component for one store. The caller must step the world afterwards, before it
    /// reads the static addresses.
    /// </summary>
    private static links Resolve(FrontendWorld w, game_for store) => w.World.Build(() =>
    {
        var l = new GameObject("Links").AddComponent<links>();
        l.Configure(new StoreAddresses(), Package);
        l.plate_form = store;
        return l;
    });

    /// <summary>
    /// The store setting changes the first two addresses on Android, while the third stays on the
    /// developer page. On an iPhone both settings give the same three addresses.
    /// </summary>
    [Theory]
    [InlineData(DevicePlatform.Linux, game_for.android,
        "https://play.google.com/store/apps/details?id=" + Package, "https://play.google.com/store/apps/developer?id=Ravelstrike+Games", "https://play.google.com/store/apps/developer?id=Ravelstrike+Games")]
    [InlineData(DevicePlatform.Android, game_for.amazon,
        "amzn://apps/android?p=" + Package, "amzn://apps/android?p=" + Package + "&showAll=1", "https://play.google.com/store/apps/developer?id=Ravelstrike+Games")]
    [InlineData(DevicePlatform.IPhone, game_for.android,
        "itms-apps://itunes.apple.com/app/id1000000001", "itms-apps://itunes.apple.com/app/id1000000000", "itms-apps://itunes.apple.com/app/id1000000000")]
    [InlineData(DevicePlatform.IPhone, game_for.amazon,
        "itms-apps://itunes.apple.com/app/id1000000001", "itms-apps://itunes.apple.com/app/id1000000000", "itms-apps://itunes.apple.com/app/id1000000000")]
    public void TheAddressesFollowTheStoreAndAnIPhoneAlwaysGetsItsOwnStore(DevicePlatform platform, game_for store, string rate, string more, string more1)
    {
        using var w = new FrontendWorld(platform);
        Resolve(w, store);
        w.Step();

        Assert.Equal(rate, links.rate_us_link);
        Assert.Equal(more, links.more_games_link);
        Assert.Equal(more1, links.more_games_link1);
        // The addresses must also pass the policy that guards opening, or a correct address would
        // still be refused when its button is pressed.
        foreach (var address in new[] { rate, more, more1, links.privacy_link, links.fb_link })
            Assert.True(AddressPolicy.IsAllowed(address, out var why), address + ": " + why);
    }

    /// <summary>
    /// The stored answer is -1 for none yet, 1 for yes and 0 for no; 0 alone changes the button.
    /// </summary>
    [Theory]
    [InlineData(-1, "RATE US", "details?id=")]
    [InlineData(1, "RATE US", "details?id=")]
    [InlineData(0, "MORE GAMES", "developer?id=")]
    public void TheRateButtonBecomesAMoreGamesButtonAfterANo(int answer, string label, string opens)
    {
        using var w = new FrontendWorld();
        FrontendWorld.Store(("language_selected", 1), ("yes_no_rate_us", answer));
        w.Load(MainMenuScene.Name);
        var rate = MainMenuPieces.Current!.Rate;

        rate.OnSubmit();

        Assert.Equal(label, rate.GetComponentInChildren<Text>()!.text);
        // One listener means the button's action was replaced or set once; a second would open two
        // addresses on one press.
        Assert.Equal(1, rate.onClick.ListenerCount);
        Assert.Contains(opens, Assert.Single(w.Opened));
    }

    [Fact]
    public void AnAddressOutsideThePolicyIsRefusedAndNothingIsOpened()
    {
        using var w = new FrontendWorld();
        FrontendWorld.Store(("language_selected", 1));
        w.Load(MainMenuScene.Name);
        var menu = MainMenuPieces.Current!.Menu;
        // The static addresses are replaced after the menu has loaded, so the two calls below use
        // these values and not the ones set up for the scene.
        links.rate_us_link = "file:///etc/passwd";
        links.privacy_link = "https://ravelstrike.example/privacy;rm -rf ~";

        menu.rate_us_main_menu();
        menu.privacy_link();

        Assert.Empty(w.Opened);
        // Both refusals are logged, and the press on the rate button is still stored although
        // nothing opened.
        Assert.Equal(2, w.World.Log.Lines.Count(line => line.Message.StartsWith("Device: refused", StringComparison.Ordinal)));
        Assert.Equal(1, PlayerPrefs.GetInt("rate_us_pressed"));
    }

    [Theory]
    [InlineData(DevicePlatform.Windows, "com.maker.other", "https://play.google.com/store/apps/details?id=com.maker.other")]
    [InlineData(DevicePlatform.Android, "com.a.bb", "https://play.google.com/store/apps/details?id=com.a.bb")]
    [InlineData(DevicePlatform.IPhone, "123456", "itms-apps://itunes.apple.com/app/id123456")]
    // A package id from downloaded data cannot add to the address: it is escaped into one query value.
    [InlineData(DevicePlatform.Linux, "x&y=1 $(id)", "https://play.google.com/store/apps/details?id=x%26y%3D1%20%24%28id%29")]
    public void AnAdvertisedGameOpensItsStorePage(DevicePlatform platform, string id, string address)
    {
        using var w = new FrontendWorld(platform);
        var opener = w.World.Build(() => new GameObject("Adv").AddComponent<open_adv_games>());

        opener.open_link(id);

        Assert.Equal([address], w.Opened);
    }

    [Fact]
    public void TheRotatorShowsTheNextPanelOnEachVisit()
    {
        using var w = new FrontendWorld();
        var rotator = w.World.Build(() =>
        {
            var go = new GameObject("Rotator");
            var r = go.AddComponent<more_games>();
            for (int i = 0; i < 3; i++)
            {
                var panel = new GameObject("Panel" + i);
                panel.transform.SetParent(go.transform, false);
                r.games_panels.Add(panel);
            }
            // The rotator is left inactive, so the first activation in the loop below counts as
            // visit 0.
            go.SetActive(false);
            return r;
        });
        var shown = new List<int>();
        // Four visits over three panels show the wrap: 0, 1, 2 and then 0 again. A visit with no
        // active panel would add -1.
        for (int visit = 0; visit < 4; visit++)
        {
            rotator.gameObject.SetActive(true);
            shown.Add(rotator.games_panels.FindIndex(p => p.activeSelf));
            rotator.gameObject.SetActive(false);
        }

        Assert.Equal([0, 1, 2, 0], shown);
    }

    [Fact]
    public void TopNewGamesFallsBackToTheDeveloperPageAndHidesWithoutNetwork()
    {
        using var w = new FrontendWorld();
        var top = w.World.Build(() => new GameObject("Top").AddComponent<Top_new_games>());
        w.Step();
        // This first press has no server script and falls back to the developer page; the second
        // takes the script's link.
        top.open_top_new_game();
        top.server_script = new OneGame();
        top.open_top_new_game();

        Assert.Equal([links.more_games_link1, "https://play.google.com/store/apps/details?id=com.maker.new"], w.Opened);
        // The network state is fixed when a world is created, so the offline case needs a world of
        // its own. The button hides itself during the step.
        using var offlineWorld = new FrontendWorld(online: false);
        var offline = offlineWorld.World.Build(() => new GameObject("Top").AddComponent<Top_new_games>());
        offlineWorld.Step();
        Assert.False(offline.gameObject.activeSelf);
    }

    /// <summary>
    /// Answers with one fixed link, which makes the otherwise random choice predictable.
    /// </summary>
    private sealed class OneGame : ITopNewGames
    {
        public string? RandomTopNewGameLink() => "https://play.google.com/store/apps/details?id=com.maker.new";
    }

    [Fact]
    public void SharingSendsTheRecommendationWithTheRatingAddress()
    {
        using var w = new FrontendWorld();
        var shared = new List<string>();
        // The share service is replaced before the menu is used, so the request lands in the list
        // as title, subject and text joined by bars.
        PlatformServices.Of(w.World).Share = new RecordingShare(shared);
        FrontendWorld.Store(("language_selected", 1));
        w.Load(MainMenuScene.Name);

        MainMenuPieces.Current!.Menu.simple_share();

        // The rating address is read from the static field after the scene has loaded, so the
        // expected text follows the address the menu itself used.
        Assert.Equal(["Ravelstrike|Real awesome game|Try this game as a challenge " + links.rate_us_link], shared);
        Assert.Contains(w.World.Log.Lines, l => l.Message == "share call end");
    }

    private sealed class RecordingShare(List<string> log) : IShareService
    {
        public void Share(string title, string subject, string text) => log.Add($"{title}|{subject}|{text}");
    }
}
