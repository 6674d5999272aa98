/*
 * Builds the main menu in code and registers the builder as a scene. MainMenuScene.Build makes the
 * backdrop, the menu object with its components and the canvas, then lets the nested Builder
 * create the panels and store them on main_menu_1, where the button callbacks read them at press
 * time. The adverts, the armory links and the final drawing order come after that, because they
 * need finished panels. The resulting MainMenuSet is kept by MainMenuPieces on the menu object, so
 * other code can reach the buttons through MainMenuPieces.Current.
 */
using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Ads.Requests;
using Ravelstrike.Game.Content.Autoplay;
using Ravelstrike.Game.Content.Launch;
using Ravelstrike.Game.Content.Selection;
using Ravelstrike.Game.Content.Ui;
using Ravelstrike.Game.Frontend;
using Ravelstrike.Game.Frontend.Settings;
using Ravelstrike.Game.Progression;
using Ravelstrike.Game.Ads;
using Ravelstrike.Game.Content.Armory;

namespace Ravelstrike.Game.Content.Frontend;

/// <summary>The main menu's pieces a player or a test presses, as <see cref="MainMenuScene.Build"/> made them.</summary>
public sealed record MainMenuSet(main_menu_1 Menu, Button Play, Button Settings, Button Language, Button Exit, Button Rate, Button Share,
    music_senstivity_value MusicSlider, sound_senstivity_value SoundSlider, Button MusicToggle, Button SoundToggle, Button LevelPlay,
    IReadOnlyList<Button> Languages, DifficultyPrompt Difficulty, IReadOnlyList<GameObject> Prompts)
{
    /// <summary>The hero, weapon and versus screens.</summary>
    public ArmorySet Armory { get; init; } = null!;
}

/// <summary>Keeps the menu's pieces on the menu object, for the autoplay bot and for checks.</summary>
public sealed class MainMenuPieces : MonoBehaviour
{
    /// <summary>
    /// Filled by Build near its end; until then Current gives null even though the component may
    /// already exist.
    /// </summary>
    public MainMenuSet? set;

    /// <summary>The pieces of the menu showing now, or null outside the menu.</summary>
    public static MainMenuSet? Current => GameObject.FindObjectOfType<MainMenuPieces>()?.set;
}

/// <summary>
/// The scene "main_menu": the neon street with the selected hero idling behind the menu, the
/// language choice, the menu with the way into level 1 and the buttons of the screens still to
/// come, settings with volumes and switches, and the rate, share and loading panels.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// Taken from preloadingscene's constant, so the name used there and the name registered here
    /// cannot drift apart.
    /// </summary>
    public const string Name = preloadingscene.MainMenuScene;
    /// <summary>The web-swing mode's scene; its button loads it once the game has it.</summary>
    public const string WebSwingScene = "webswing";

    /// <summary>
    /// The world is passed on because the web-swing button asks it at press time whether that scene
    /// is registered.
    /// </summary>
    public static void Register(World world, GameLaunch launch) => world.Scenes.Register(Name, w => Build(w, launch));

    /// <summary>
    /// The order of steps matters: the builder fills the panel fields of menu, and the icon tile,
    /// MenuAds, ArmoryScreens.Connect and the titles fields below read them. Moved above the
    /// builder, those steps would see null.
    /// </summary>
    public static MainMenuSet Build(World world, GameLaunch launch)
    {
        MenuBackdrop.Build(game_data.Instance.get_ist_character_no());
        var holder = new GameObject("MainMenu");
        var menu = holder.AddComponent<main_menu_1>();
        var linkSet = holder.AddComponent<links>();
        linkSet.Configure(new StoreAddresses(), Device.PackageId);
        holder.AddComponent<Share>();
        // The cross-promotion downloads the boot could not finish are tried again here.
        holder.AddComponent<Ravelstrike.Game.Ads.ServerCalling>();

        // The menu's canvas stays an overlay: here a camera-space canvas is drawn behind the whole
        // street, so switching it when the heroes open would hide the menu (menu_canvas stays unset).
        var canvas = UiKit.Canvas("MenuCanvas");
        var root = canvas.transform;
        // Added before the header and the panels, so it darkens the street only and not the texts
        // drawn after it.
        Shade(root);
        var balance = Header(root);

        // Made before the builder because the Levels button calls it. Its panel fields are filled
        // further down, once the panels exist and before a player can press anything.
        var titles = holder.AddComponent<main_menu_canvas>();
        var set = new Builder(world, menu, titles, root).Build();
        titles.main_menu_panel = menu.main_menu_panel;
        // Beside the menu panel, below its bottom-right corner: one of our other games.
        Ravelstrike.Game.Content.Ads.HouseAdsUi.IconTile(menu.main_menu_panel!.transform,
            new UiPlace(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(0f, 0f), new Vector2(24f, 0f), new Vector2(390f, 96f)));
        // Comes after the builder so the panel fields that the result notice copies are set, and
        // so the two advert buttons land above the panels until the prompts are raised again
        // below.
        MenuAds(menu, root, balance);
        ArmoryScreens.Connect(set.Armory, menu);
        // The screens' prompts cover the header's advert buttons as they cover the rest.
        foreach (var prompt in set.Prompts) prompt.transform.SetAsLastSibling();
        // These are plain copies of the references, so a panel replaced on menu later would have
        // to be set here as well.
        titles.level_selection_panel = menu.level_selection_panel;
        titles.character_selection_panel = menu.character_selection;
        titles.settings_panel = menu.setting_menu_panel;
        holder.AddComponent<MainMenuPieces>().set = set;
        // Added when MainMenuPieces already holds the set, so Current is ready for it. Unlike in
        // the boot scene, no consent button is given to it here.
        if (launch.Autoplay) holder.AddComponent<MenuAutoplay>();
        return set;
    }

    /// <summary>Darkens the street toward the left and the top, so the menu and the name read over it.</summary>
    private static void Shade(Transform root)
    {
        var across = UiKit.Image(root, "ShadeLeft", UiPlace.Fill(), UiPalette.Night.WithAlpha(0.82f), UiArt.FadeRight);
        // Fill stretches the shade over the whole canvas; pulling the right anchor in to 0.6 ends
        // it at 60 percent of the width, which is 1152 on a canvas 1920 units wide.
        across.rectTransform.anchorMax = new Vector2(0.6f, 1f);
        // A fixed width instead of a stretch: it reaches both edges as long as the canvas is no
        // wider than 4000 units.
        UiKit.Image(root, "ShadeTop", UiPlace.Pinned(new Vector2(0.5f, 1f), 0f, 0f, 4000f, 160f), UiPalette.Night.WithAlpha(0.6f), UiArt.FadeDown);
    }

    /// <summary>The game's name top-left and the coin balance top-right, over the street and under the panels; returns the balance.</summary>
    private static Text Header(Transform root)
    {
        UiKit.Label(root, "RAVELSTRIKE", UiPlace.Pinned(new Vector2(0f, 1f), 40f, -24f, 520f, 70f), TextStyle.Display, TextAlign.MiddleLeft, UiPalette.Ember);
        UiKit.Localize(UiKit.Label(root, "Street brawler", UiPlace.Pinned(new Vector2(0f, 1f), 44f, -88f, 400f, 26f), TextStyle.Caption, TextAlign.MiddleLeft));
        var coins = UiKit.Image(root, "Coins", UiPlace.Pinned(new Vector2(1f, 1f), -32f, -32f, 150f, 48f), UiPalette.Inset, UiArt.Pill);
        UiKit.Icon(coins.transform, UiIcon.Coin, UiPlace.Pinned(new Vector2(0f, 0.5f), 10f, 0f, 30f, 30f), UiPalette.Gold);
        string balance = Phrase.Coins(PlayerPrefs.GetInt(Prefs.total_coins));
        // The coin icon covers 10 to 40 units from the pill's left edge, so the inset of 50 leaves
        // a gap of 10 before the figure.
        var figure = UiKit.Label(coins.transform, balance, UiPlace.Fill(50f, 0f, 18f, 0f), TextStyle.Button, TextAlign.MiddleLeft, UiPalette.Gold);
        // Kept current by every purchase and coin pack.
        var counter = figure.gameObject.AddComponent<show_values>();
        counter.text = figure;
        return figure;
    }

    /// <summary>
    /// Left of the balance: "Free coins" (a rewarded video; its result panel stands in for the
    /// open screen until OK) and "Our games" (the house promotion panel).
    /// </summary>
    private static void MenuAds(main_menu_1 menu, Transform root, Text balance)
    {
        // Handed to FreeCoins, which supplies the notice object. It puts reward_coins on the
        // notice, gives it the panels as menu holds them at that moment, and returns the action to
        // run on OK.
        Action Result(GameObject notice)
        {
            var result = notice.AddComponent<reward_coins>();
            result.main_menu_panel = menu.main_menu_panel;
            result.setting_menu_panel = menu.setting_menu_panel;
            result.level_selection_panel = menu.level_selection_panel;
            result.character_Selection = menu.character_selection;
            result.nec_panel = menu.nec_panel;
            return () =>
            {
                result.ok_pressed();
                // Read again after ok_pressed, so the header shows the total stored by then and
                // not the one from when the notice opened.
                balance.text = Phrase.Coins(PlayerPrefs.GetInt(Prefs.total_coins));
            };
        }
        // Both buttons first, so the prompts they open cover them.
        var topRight = new Vector2(1f, 1f);
        // Declared before the button and assigned after it, because the panel must be built later
        // to lie on top. The callback captures the variable, not its value, so by the time of a
        // press it holds the panel.
        KitPanel? promotion = null;
        // Measured from the right edge, the coin pill covers 32 to 182, "Free coins" 196 to 426
        // and this button 440 to 680, which leaves 14 units between neighbours. Widening one means
        // moving those to its left.
        var entry = UiKit.Button(root, "Our games", UiPlace.Pinned(topRight, -440f, -32f, 240f, 48f), () =>
        {
            InterfaceSound.Send(InterfaceSound.Click);
            promotion!.Show();
        }, ButtonStyle.Secondary, UiIcon.MoreGames);
        entry.gameObject.AddComponent<can_enable>().can_show_without_date = true;
        UiKit.Localize(entry);
        UiKit.Localize(Ravelstrike.Game.Content.Ads.LevelAds.FreeCoins(root, UiPlace.Pinned(topRight, -196f, -32f, 230f, 48f), root, Result));
        promotion = Ravelstrike.Game.Content.Ads.HouseAdsUi.PromotionPanel(root);
    }

    /// <summary>
    /// Holds what the panel methods share: the menu they fill, the canvas root and the buttons
    /// collected for the set. An instance is meant for one Build call, since languages and prompts
    /// are only added to and a second call would append to the first one's entries.
    /// </summary>
    private sealed class Builder(World world, main_menu_1 menu, main_menu_canvas titles, Transform root)
    {
        /// <summary>
        /// Null until the panel methods have run: MainPanel, SettingsPanel and SelectionScreens
        /// assign them, and Build reads them only afterwards.
        /// </summary>
        private Button? play, settings, language, exit, rate, share, musicToggle, soundToggle, levelPlay;
        private ArmorySet armory = null!;
        private music_senstivity_value? musicSlider;
        private sound_senstivity_value? soundSlider;
        private readonly List<Button> languages = new();

        /// <summary>
        /// Creates the panels in drawing order, later ones over earlier ones, and stores each on
        /// menu as soon as it is made. All the methods that set a field must run before the loop
        /// that hides the panels and before the set is put together.
        /// </summary>
        public MainMenuSet Build()
        {
            menu.main_menu_panel = MainPanel();
            menu.setting_menu_panel = SettingsPanel();
            menu.languages_panel = LanguagePanel();
            armory = ArmoryScreens.Build(root, menu);
            menu.character_selection = armory.Heroes.Panel.gameObject;
            menu.Weapon_Selection = armory.Weapons.Panel.gameObject;
            menu.loading_panel = LoadingScreen.Build(root);
            SelectionScreens();
            menu.rate_us_panel = RatePrompt();
            menu.share_panel = SharePrompt();
            // The first start asks for the difficulty once the language is chosen.
            menu.difficulty_prompt = DifficultyPrompt.Build(root);
            // Panels are built active and switched off together here, the main panel included, so
            // which one opens first is decided elsewhere. A new panel has to be added to this list
            // or hide itself, as the skills panel does in SelectionScreens. A field still null at
            // this point would throw.
            foreach (var panel in new[] { menu.main_menu_panel, menu.setting_menu_panel, menu.languages_panel, menu.character_selection,
                menu.Weapon_Selection, menu.level_selection_panel, menu.store_panel, menu.nec_panel, menu.rate_us_panel, menu.share_panel, menu.loading_panel,
                armory.Versus.Root })
                panel!.SetActive(false);
            // The languages and prompts lists are passed as they are, not copied, so the set sees
            // the same instances the builder filled.
            var set = new MainMenuSet(menu, play!, settings!, language!, exit!, rate!, share!, musicSlider!, soundSlider!, musicToggle!, soundToggle!,
                levelPlay!, languages, menu.difficulty_prompt, prompts);
            // Armory is an init property and not a constructor parameter, so it is set on a copy
            // of the record; only that copy leaves the builder.
            return set with { Armory = armory };
        }

        /// <summary>
        /// Builds the Play button, a two-column grid of screen buttons and a bottom row of small
        /// ones. Most presses go straight to main_menu_1; the local methods cover the screens that
        /// need a banner, a different panel or a check first.
        /// </summary>
        private GameObject MainPanel()
        {
            // Going back from the main panel does the same as the exit button: both call
            // menu.exit_rate.
            var panel = UiKit.Panel(root, "MainMenuPanel", UiPlace.Pinned(new Vector2(0f, 0.5f), 40f, -26f, 480f, 500f), onBack: menu.exit_rate);
            var b = panel.Body.transform;
            play = Text(UiKit.Button(b, "Play", UiPlace.At(0f, 176f, 420f, 76f), PlayNewestLevel, ButtonStyle.Primary, UiIcon.Play));
            panel.Scope!.firstSelected = play.gameObject;
            (string label, UiIcon icon, Action press)[] screens =
            [
                ("Levels", UiIcon.Levels, OpenLevels),
                ("Heroes", UiIcon.Hero, menu.open_character_selection),
                ("Weapons", UiIcon.Weapon, menu.open_weapon_selection),
                ("Skills", UiIcon.Skills, OpenSkills),
                ("Store", UiIcon.Store, menu.open_store),
                ("Coin packs", UiIcon.Coin, menu.nec_open),
                ("Versus", UiIcon.Versus, OpenVersus),
                ("Web swing", UiIcon.Web, WebSwing),
            ];
            for (int i = 0; i < screens.Length; i++)
            {
                var (label, icon, press) = screens[i];
                // Even indices go left and odd ones right, with a new row every two entries. "Coin
                // packs" has index 5, so x is 106 and y is 88 - 2 * 66 = -44. The eighth entry
                // ends at y = -110; a fifth row would fall at -176 and run into the small buttons
                // at -192.
                float x = i % 2 == 0 ? -106f : 106f, y = 88f - (i / 2) * 66f;
                Text(UiKit.Button(b, label, UiPlace.At(x, y, 204f, 54f), press, ButtonStyle.Secondary, icon));
            }
            // Along this row the rate button covers -210 to -14. The four icon buttons are 52 wide
            // with centres 58 apart, so 6 units separate them, and the last ends at 224.
            float row = -192f;
            // The callback given here does nothing; the rate_us_check component added to the
            // button also supplies its label text.
            rate = UiKit.Button(b, rate_us_check.RateLabel, UiPlace.At(-112f, row, 196f, 54f), () => { }, ButtonStyle.Secondary, UiIcon.Star);
            UiKit.Localize(rate);
            rate.gameObject.AddComponent<rate_us_check>();
            share = UiKit.IconButton(b, UiIcon.Share, UiPlace.At(24f, row, 52f, 52f), OpenShare);
            language = UiKit.IconButton(b, UiIcon.Language, UiPlace.At(82f, row, 52f, 52f), menu.language_change);
            language.gameObject.AddComponent<lang_button_on_off>();
            settings = UiKit.IconButton(b, UiIcon.Settings, UiPlace.At(140f, row, 52f, 52f), menu.setting_btn_pressed);
            exit = UiKit.IconButton(b, UiIcon.Exit, UiPlace.At(198f, row, 52f, 52f), menu.exit_rate);
            menu.close_btn = exit.gameObject;
            return panel.Root;
        }

        /// <summary>
        /// Stacks the two volume rows, the options and controls buttons, a row of links and Back.
        /// The panel's own back action and the Back button share one method, so both ways out
        /// behave alike.
        /// </summary>
        private GameObject SettingsPanel()
        {
            var panel = UiKit.Panel(root, "SettingsPanel", UiPlace.At(0f, -20f, 640f, 470f), "Settings", menu.back_of_settings_panel);
            Localize(panel);
            var b = panel.Body.transform;
            (musicToggle, musicSlider) = VolumeRow<music_senstivity_value>(b, "Music", 110f, isMusic: true);
            (soundToggle, soundSlider) = VolumeRow<sound_senstivity_value>(b, "Sound", 34f, isMusic: false);
            // The game's options and the controls screen open over this panel.
            var options = OptionsPanel.Build(root);
            // Two buttons of 270 with a gap of 16 take 556 of the panel's 640 units; the three
            // links below, 180 wide with gaps of 14, take 568. Longer captions have little room to
            // grow into.
            Text(UiKit.Button(b, "Options", UiPlace.Row(0, 2, 270f, 50f, 16f, 0f, -46f), options.Open, ButtonStyle.Secondary, UiIcon.Settings));
            Text(UiKit.Button(b, "Controls", UiPlace.Row(1, 2, 270f, 50f, 16f, 0f, -46f), options.OpenControls, ButtonStyle.Secondary));
            Text(UiKit.Button(b, "Privacy", UiPlace.Row(0, 3, 180f, 46f, 14f, 0f, -112f), menu.privacy_link, ButtonStyle.Quiet, UiIcon.Privacy));
            Text(UiKit.Button(b, "More games", UiPlace.Row(1, 3, 180f, 46f, 14f, 0f, -112f), menu.more_game_pressed, ButtonStyle.Quiet, UiIcon.MoreGames));
            Text(UiKit.Button(b, "Follow us", UiPlace.Row(2, 3, 180f, 46f, 14f, 0f, -112f), menu.fb_link, ButtonStyle.Quiet, UiIcon.Share));
            Text(UiKit.Button(b, "Back", UiPlace.At(0f, -180f, 220f, 50f), menu.back_of_settings_panel, ButtonStyle.Secondary, UiIcon.Back));
            return panel.Root;
        }

        /// <summary>A channel's row: its switch with the on and off pictures, the name, the step buttons round the slider, and the percentage.</summary>
        private (Button toggle, T slider) VolumeRow<T>(Transform b, string name, float y, bool isMusic) where T : senstivity_value, new()
        {
            UiKit.Image(b, name + "Row", UiPlace.At(0f, y, 580f, 68f), UiPalette.Inset, UiArt.ButtonFill);
            // Declared apart from its assignment because the press callback refers to the button
            // itself. The callback runs only on a press, when the variable is already set.
            Button? toggle = null;
            toggle = UiKit.IconButton(b, isMusic ? UiIcon.Music : UiIcon.Sound, UiPlace.At(-246f, y, 52f, 52f),
                () => { if (isMusic) menu.music_clicked(toggle!.gameObject); else menu.sound_clicked(toggle!.gameObject); });
            // Takes the last child as the "on" picture, which relies on IconButton adding its icon
            // last. It must stay above the next line: once the "off" icon is a child too, the last
            // child would be that one.
            var on = toggle.transform.GetChild(toggle.transform.childCount - 1).gameObject;
            var off = UiKit.Icon(toggle.transform, isMusic ? UiIcon.MusicOff : UiIcon.SoundOff, UiPlace.At(0f, 0f, 29f, 29f)).gameObject;
            // Lists both pictures, so the look treats the "off" picture as button content as well
            // and not only the icon it was made with.
            toggle.GetComponent<KitLook>()!.content = [on.GetComponent<Image>()!, off.GetComponent<Image>()!];
            var pictures = toggle.gameObject.AddComponent<sprite_switch>();
            pictures.isMusic = isMusic;
            pictures.image_1.Add(on);
            pictures.image_2.Add(off);
            UiKit.Localize(UiKit.Label(b, name, UiPlace.At(-158f, y, 110f, 40f), TextStyle.Heading, TextAlign.MiddleLeft));
            // An empty rect of zero size that only carries the volume component. It comes before
            // the step buttons because they bind to that component's methods.
            var holder = UiKit.Rect(b, name + "Volume", UiPlace.At(0f, 0f, 0f, 0f)).gameObject;
            var volume = holder.AddComponent<T>();
            UiKit.IconButton(b, UiIcon.Minus, UiPlace.At(-68f, y, 44f, 44f), volume.PreClicked);
            // The component works through this reference, so the slider's own change callback is
            // left empty. The 0.5 and the "50%" label below agree with each other as starting
            // values. The minus button above is bound to the component, not to the slider, so it
            // may be built first.
            volume.sen_slider = UiKit.Slider(b, name, UiPlace.At(54f, y, 190f, 40f), 0.5f, _ => { });
            UiKit.IconButton(b, UiIcon.Plus, UiPlace.At(176f, y, 44f, 44f), volume.NextClicked);
            volume.value_text = UiKit.Label(b, "50%", UiPlace.At(244f, y, 70f, 40f), TextStyle.Body, TextAlign.MiddleRight, UiPalette.InkDim);
            return (toggle, volume);
        }

        /// <summary>
        /// Adds one button with a tick per language. Languages_click is indexed by language number,
        /// starting at 1, while the languages list starts at 0: language 1 has its tick at
        /// Languages_click[1] and its button at languages[0].
        /// </summary>
        private GameObject LanguagePanel()
        {
            var panel = UiKit.Panel(root, "LanguagePanel", UiPlace.At(0f, -20f, 580f, 470f), "Choose your language", menu.language_back);
            Localize(panel);
            var b = panel.Body.transform;
            // Fills index 0, which no language uses, so the ticks added below line up with their
            // language numbers.
            menu.Languages_click.Add(new GameObject("NoLanguage"));
            for (int n = 1; n < MenuTexts.LanguageNames.Length; n++)
            {
                // A copy per pass: the callbacks would otherwise share the loop variable, and
                // every button would send its final value, LanguageNames.Length.
                int language = n;
                // The column is laid out for 4 buttons whatever the length of LanguageNames, so a
                // change in the number of languages needs this figure looked at too.
                var button = UiKit.Button(b, MenuTexts.LanguageNames[n], UiPlace.Column(n - 1, 4, 320f, 56f, 12f, 0f, 20f),
                    () => menu.language_has_been_changed(language), ButtonStyle.Secondary);
                var tick = UiKit.Icon(button.transform, UiIcon.Check, UiPlace.Pinned(new Vector2(1f, 0.5f), -18f, 0f, 26f, 26f), UiPalette.Thread);
                menu.Languages_click.Add(tick.gameObject);
                languages.Add(button);
            }
            // Needs at least one language beyond index 0, since reading the first entry of an
            // empty list throws.
            panel.Scope!.firstSelected = languages[0].gameObject;
            Text(UiKit.Button(b, "Back", UiPlace.At(0f, -180f, 220f, 52f), menu.language_back, ButtonStyle.Quiet, UiIcon.Back));
            return panel.Root;
        }

        /// <summary>
        /// Kept in the builder and not on menu; OpenSkills and CloseSkills are what switch it.
        /// </summary>
        private GameObject? skills_panel;
        /// <summary>The prompts of the selection screens, bottom to top (the coin packs over the screens that open them).</summary>
        private readonly List<GameObject> prompts = new();

        /// <summary>Level selection, the item shop, the coin packs and the skills; their prompts, bottom to top, go over the menu once it is built.</summary>
        private void SelectionScreens()
        {
            // Built first because the shop and the skills screen take its root to open it. That
            // puts it beneath them at first; the prompts list puts it back on top later.
            var coinPacks = CoinPackScreen.Build(root);
            var levels = LevelSelectScreen.Build(root, menu, BackFromLevels);
            menu.level_selection_panel = levels.Panel;
            levelPlay = levels.Continue;
            menu.store_panel = ItemShopScreen.Build(root, coinPacks.Root).Root;
            var skills = SkillScreen.Build(root, menu, coinPacks.Root, CloseSkills);
            skills_panel = skills.Root;
            // Hidden here because Build's loop does not include this panel.
            skills_panel.SetActive(false);
            // MainMenuScene.Build makes each entry the last sibling in list order, so a later
            // entry ends above an earlier one under the same parent: the store lowest, the coin
            // packs and their confirmation highest. Put a new prompt after the screens that open
            // it.
            prompts.AddRange([menu.store_panel, skills.NotEnoughCoins, skills.VideoNotice, coinPacks.Root, coinPacks.Confirm.Root]);
            menu.nec_panel = coinPacks.Root;
        }

        /// <summary>Back from level selection leads to the menu, where the screen opens from (and where a level's "home" leads).</summary>
        private void BackFromLevels()
        {
            // The counterpart of the ShowBanner call in OpenLevels. The ads object is looked up at
            // press time, and when no ad manager is found the banner step is skipped and the
            // panels still change.
            AdRequests.On(menu.ads_obj)?.HideBanner();
            InterfaceSound.Send(InterfaceSound.Back);
            menu.level_selection_panel!.SetActive(false);
            menu.main_menu_panel!.SetActive(true);
        }

        private void OpenSkills()
        {
            InterfaceSound.Send(InterfaceSound.Click);
            menu.main_menu_panel!.SetActive(false);
            skills_panel!.SetActive(true);
        }

        /// <summary>
        /// Passed to SkillScreen as its way out and undoes OpenSkills exactly: skills off, main
        /// panel on.
        /// </summary>
        private void CloseSkills()
        {
            InterfaceSound.Send(InterfaceSound.Back);
            skills_panel!.SetActive(false);
            menu.main_menu_panel!.SetActive(true);
        }

        /// <summary>
        /// Asks before quitting, with rate, stay and quit. Going back counts as staying, since the
        /// prompt and the Stay button share one local function.
        /// </summary>
        private GameObject RatePrompt()
        {
            // Stay needs the prompt and the prompt needs Stay, so the variable is declared first
            // and filled by the Prompt call; Stay reads it only when pressed.
            KitPanel? prompt = null;
            void Stay()
            {
                InterfaceSound.Send(InterfaceSound.Back);
                prompt!.Hide();
                // Switched on whether or not it was hidden before; on a panel already active this
                // changes nothing.
                menu.main_menu_panel!.SetActive(true);
            }
            prompt = UiKit.Prompt(root, "RatePanel", new Vector2(680f, 320f), "Leaving already?", Stay);
            Localize(prompt);
            var b = prompt.Body.transform;
            UiKit.Localize(UiKit.Label(b, "If the fight was fun, a rating helps the street stay lit.", UiPlace.At(0f, 36f, 600f, 60f), TextStyle.Body));
            var rateButton = Text(UiKit.Button(b, "RATE US", UiPlace.Row(0, 3, 200f, 56f, 14f, 0f, -80f), menu.rate_us_main_menu, ButtonStyle.Primary, UiIcon.Star));
            Text(UiKit.Button(b, "Stay", UiPlace.Row(1, 3, 200f, 56f, 14f, 0f, -80f), Stay, ButtonStyle.Secondary, UiIcon.Back));
            Text(UiKit.Button(b, "Quit", UiPlace.Row(2, 3, 200f, 56f, 14f, 0f, -80f), menu.close_btn_rate_us, ButtonStyle.Danger, UiIcon.Exit));
            prompt.Root.AddComponent<rate_us_panel>();
            prompt.Scope!.firstSelected = rateButton.gameObject;
            return prompt.Root;
        }

        private GameObject SharePrompt()
        {
            KitPanel? prompt = null;
            // Unlike Stay in the rate prompt, this only hides the prompt: OpenShare leaves the
            // main panel showing underneath, so there is nothing to bring back.
            void Close()
            {
                InterfaceSound.Send(InterfaceSound.Back);
                prompt!.Hide();
            }
            prompt = UiKit.Prompt(root, "SharePanel", new Vector2(560f, 300f), "Share Ravelstrike", Close);
            Localize(prompt);
            var b = prompt.Body.transform;
            UiKit.Localize(UiKit.Label(b, "Send a friend the challenge.", UiPlace.At(0f, 40f, 480f, 30f), TextStyle.Body));
            var note = UiKit.Localize(UiKit.Label(b, "Copied: paste it anywhere.", UiPlace.At(0f, 2f, 480f, 26f), TextStyle.Caption, colour: UiPalette.Thread));
            // Hidden until Share is pressed; the callback below shows it right after simple_share
            // returns.
            note.gameObject.SetActive(false);
            var shareButton = Text(UiKit.Button(b, "Share", UiPlace.Row(0, 2, 200f, 56f, 16f, 0f, -80f), () =>
            {
                menu.simple_share();
                note.gameObject.SetActive(true);
            }, ButtonStyle.Primary, UiIcon.Share));
            Text(UiKit.Button(b, "Back", UiPlace.Row(1, 2, 200f, 56f, 16f, 0f, -80f), Close, ButtonStyle.Secondary, UiIcon.Back));
            prompt.Scope!.firstSelected = shareButton.gameObject;
            return prompt.Root;
        }

        /// <summary>
        /// The level number is read at the press and not when the menu is built, so the newest
        /// progress counts.
        /// </summary>
        private void PlayNewestLevel() => menu.level_btn_pressed(game_data.Instance.get_level_no());

        /// <summary>
        /// Changes no panels itself: it asks for the banner and leaves the switch to
        /// main_menu_canvas, which got its panel references in MainMenuScene.Build.
        /// </summary>
        private void OpenLevels()
        {
            InterfaceSound.Send(InterfaceSound.Click);
            AdRequests.On(menu.ads_obj)?.ShowBanner(BANNERTYPE.LevelSelectionBanner);
            titles.continue_main_menu_title_pressed();
        }

        private void OpenVersus()
        {
            InterfaceSound.Send(InterfaceSound.Click);
            menu.main_menu_panel!.SetActive(false);
            // The versus screen is reached through the armory set, as Build stores only the hero
            // and weapon panels on menu.
            armory.Versus.Root.SetActive(true);
        }

        private void OpenShare()
        {
            InterfaceSound.Send(InterfaceSound.Click);
            // Opens over the main panel without hiding it, which is why closing the prompt does
            // not have to show the menu again.
            menu.share_panel!.SetActive(true);
        }

        private void WebSwing()
        {
            // Asked on each press, so the button starts loading as soon as the scene is
            // registered. Without it the press only writes a log line and the menu stays as it is.
            if (world.Scenes.Has(WebSwingScene)) menu.start_loading(WebSwingScene);
            else Debug.Log("Web swing: the mode is not in this build yet");
        }

        /// <summary>
        /// Returns the button it was given after localising it, so a caller can create, localise
        /// and store a button in one expression.
        /// </summary>
        private static Button Text(Button b) => UiKit.Localize(b);

        private static void Localize(KitPanel panel)
        {
            // A panel made without a title, such as the main panel, has nothing to localise and is
            // passed over.
            if (panel.Title is { } t) UiKit.Localize(t);
        }
    }
}
