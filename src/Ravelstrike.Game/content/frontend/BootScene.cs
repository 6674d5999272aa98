/*
 * Builds the boot scene in code and registers the builder under the name "boot". Build sets the
 * stored language, makes the camera and sounds, finds or makes the ads object, then lays the
 * title, the consent prompt and the loading bar on one canvas. The preloadingscene component is
 * created before the prompt and the bar because their callbacks and fields point to it; their
 * panels are then handed back to it, hidden, and it takes over from there. BootSet returns the
 * pieces a caller may want to press or read.
 */
using Ravelstrike.Engine.Audio;
using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Ads.Requests;
using Ravelstrike.Game.Content.Autoplay;
using Ravelstrike.Game.Content.Ads;
using Ravelstrike.Game.Content.Launch;
using Ravelstrike.Game.Content.Sound;
using Ravelstrike.Game.Content.Ui;
using Ravelstrike.Game.Frontend;

namespace Ravelstrike.Game.Content.Frontend;

/// <summary>The boot scene's pieces, as <see cref="BootScene.Build"/> made them.</summary>
public sealed record BootSet(preloadingscene Boot, KitPanel Consent, Button Agree, Button Decline, fake_loading Loading);

/// <summary>
/// The scene "boot", the first a player meets: the game's name over the night sky, the
/// advertising-consent prompt on a first start, the persistent ads object, the release-date
/// check, and the five-second bar while the main menu loads behind it.
/// </summary>
public static class BootScene
{
    public const string Name = "boot";

    public static void Register(World world, GameLaunch launch) => world.Scenes.Register(Name, _ => Build(launch));

    public static BootSet Build(GameLaunch launch)
    {
        // Runs before the first label is made, so the texts below are built with the chosen
        // language already current.
        ApplyStoredLanguage();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = UiPalette.Night;
        camera.AddComponent<AudioListener>();
        SoundContent.AddInterfaceSounds(camera);

        // Reuses the ads object when the search finds one, so building boot again in the same run
        // does not add a second; a new one is made only on null.
        var ads = AdRequests.FindAdsObject() ?? NewAdsObject();
        var checker = new GameObject("DateChecker");
        checker.AddComponent<read_date>();

        var canvas = UiKit.Canvas("BootCanvas");
        var root = canvas.transform;
        Title(root);
        var boot = new GameObject("Boot").AddComponent<preloadingscene>();
        boot.ads_obj = ads;
        boot.date_checker = checker;
        var (consent, agree, decline) = ConsentPrompt(root, boot);
        var (loadingPanel, loading) = LoadingBar(root, boot);
        boot.dialog = consent.Root;
        boot.loading_panel = loadingPanel;
        // Hidden only after boot has its references, so it can switch the panels on without having
        // to search for inactive objects.
        consent.Hide();
        loadingPanel.SetActive(false);
        if (launch.Autoplay) boot.gameObject.AddComponent<MenuAutoplay>().consent = agree;
        return new BootSet(boot, consent, agree, decline, loading);
    }

    /// <summary>A returning player sees the boot in the language they chose.</summary>
    private static void ApplyStoredLanguage()
    {
        // With nothing stored, the first-run language is used. A number that Localization does not
        // know is skipped, which leaves the current language as it was.
        int language = PlayerPrefs.GetInt(Prefs.lang_int, Prefs.FirstRun.lang_int);
        if (Localization.HasLanguage(language)) Localization.SetLanguage(language);
    }

    /// <summary>The ads object, tagged "ads_obj" and kept for the whole run; its ad manager comes with the adverts.</summary>
    private static GameObject NewAdsObject()
    {
        var ads = new GameObject(AdRequests.Tag) { tag = AdRequests.Tag };
        EngineObject.DontDestroyOnLoad(ads);
        AdsObject.Equip(ads);
        return ads;
    }

    private static void Title(Transform root)
    {
        // The sky is the first child of the canvas, so the labels and the prompts added later are
        // drawn over it.
        var sky = TextureArt.Gradient(4, 256, Color.FromBytes(8, 10, 24), Color.FromBytes(46, 20, 64));
        UiKit.Image(root, "Sky", UiPlace.Fill(), Color.white, Sprite.Whole(sky));
        UiKit.Label(root, "RAVELSTRIKE", UiPlace.Pinned(new Vector2(0.5f, 1f), 0f, -120f, 900f, 90f), TextStyle.Display, colour: UiPalette.Ember);
        UiKit.Localize(UiKit.Label(root, "Street brawler", UiPlace.Pinned(new Vector2(0.5f, 1f), 0f, -196f, 600f, 30f), TextStyle.Heading, colour: UiPalette.InkDim));
    }

    /// <summary>
    /// Both answers end in the same yes_consent call, with true or false. The callbacks capture
    /// boot, so it has to exist before this runs.
    /// </summary>
    private static (KitPanel prompt, Button agree, Button decline) ConsentPrompt(Transform root, preloadingscene boot)
    {
        var prompt = UiKit.Prompt(root, "ConsentDialog", new Vector2(660f, 330f), "Your privacy", offset: new Vector2(0f, -70f));
        UiKit.Localize(prompt.Title!);
        var b = prompt.Body.transform;
        var text = UiKit.Label(b, "Ravelstrike stays free with adverts. May our advert partner use data from this device to choose adverts that suit you? You can play either way.",
            UiPlace.At(0f, 20f, 580f, 110f), TextStyle.Body);
        UiKit.Localize(text);
        var agree = UiKit.Localize(UiKit.Button(b, "Yes, agree", UiPlace.Row(0, 2, 250f, 58f, 20f, 0f, -100f), () => boot.yes_consent(true), ButtonStyle.Primary, UiIcon.Check));
        var decline = UiKit.Localize(UiKit.Button(b, "No, thanks", UiPlace.Row(1, 2, 250f, 58f, 20f, 0f, -100f), () => boot.yes_consent(false), ButtonStyle.Secondary, UiIcon.Close));
        prompt.Scope!.firstSelected = agree.gameObject;
        return (prompt, agree, decline);
    }

    private static (GameObject panel, fake_loading loading) LoadingBar(Transform root, preloadingscene boot)
    {
        var panel = UiKit.Rect(root, "LoadingPanel", UiPlace.Pinned(new Vector2(0.5f, 0f), 0f, 90f, 560f, 80f));
        UiKit.Localize(UiKit.Label(panel.transform, "Loading", UiPlace.At(0f, 24f, 560f, 30f), TextStyle.Caption));
        var bar = UiKit.Bar(panel.transform, "Bar", UiPlace.At(0f, -12f, 520f, 16f), UiPalette.Ember);
        // The component sits on the panel itself, so its per-frame code rests while Build keeps
        // the panel inactive and can run once the panel is switched on.
        var loading = panel.gameObject.AddComponent<fake_loading>();
        loading.buttonToLoad = bar;
        loading.preloadingscene_script = boot;
        return (panel.gameObject, loading);
    }
}
