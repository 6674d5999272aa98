/*
 * Drives the armory screens of the menu in a simulated world and reads the outcome from saved
 * values, notices and active objects. Each test writes its coins and unlocks, loads the menu
 * scene, opens the hero screen (and the weapon screen through it), then submits buttons or calls
 * the panels directly. Time passes only through Step, Seconds or Tap on the world, so changes that
 * need a frame are checked after one of these. Numbers in saved keys, prices and panels count from
 * 1, while the button arrays count from 0, so Buy[2] belongs to hero 3.
 */
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Content.Armory;
using Ravelstrike.Game.Content.Economy;
using Ravelstrike.Game.Content.Frontend;
using Ravelstrike.Game.Progression;
using Ravelstrike.Tests.Game.Frontend;

namespace Ravelstrike.Tests.Game.Armory;

/// <summary>The hero and weapon screens of the menu: buying with the coins a price needs and one coin fewer, upgrades, and the choice reaching the level.</summary>
public class ArmoryShopTests
{
    /// <summary>
    /// The saved values must be written before the scene loads, so that the menu starts out from
    /// them. The caller owns the returned world and disposes it, which each test does with a using
    /// declaration.
    /// </summary>
    private static (FrontendWorld w, MainMenuSet menu) Menu(int coins, params (string key, object value)[] stored)
    {
        var w = new FrontendWorld();
        FrontendWorld.Store([("language_selected", 1), ("total_coins", coins), .. stored]);
        w.Ads();
        w.Load(MainMenuScene.Name);
        return (w, MainMenuPieces.Current!);
    }

    /// <summary>
    /// Opens the screen through the menu's own method and lets two frames pass before a test
    /// touches its buttons. Works again after the screen has been closed, and then leads to the
    /// same set of controls.
    /// </summary>
    private static HeroesSet OpenHeroes(FrontendWorld w, MainMenuSet menu)
    {
        menu.Menu.open_character_selection();
        w.Step(2);
        return menu.Armory.Heroes;
    }

    /// <summary>
    /// The weapon screen is reached from the hero screen, so this goes through OpenHeroes first and
    /// then presses the Weapons button there.
    /// </summary>
    private static WeaponsSet OpenWeapons(FrontendWorld w, MainMenuSet menu)
    {
        OpenHeroes(w, menu);
        menu.Armory.Heroes.Weapons.OnSubmit();
        w.Step(2);
        return menu.Armory.Weapons;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void AHeroIsBoughtWithExactlyItsPriceAndRefusedOneCoinShort(int spare, bool bought)
    {
        // The table is indexed by hero number, so entry 3 is the price of hero 3. A spare of 0
        // gives exactly that price, and -1 leaves the purse one coin short.
        int price = EconomyTable.CharacterPrices[3];
        var (w, menu) = Menu(price + spare);
        using var _ = w;
        var heroes = OpenHeroes(w, menu);
        heroes.Prev.OnSubmit(); // from hero 1 back round to hero 3
        w.Step();
        Assert.Equal(3, heroes.Panel.CurrentCharacter);

        // The button array starts at 0, so Buy[2] buys hero 3, the one the panel has just been
        // shown to be on.
        heroes.Buy[2].OnSubmit();
        w.Step();

        // A purchase empties the purse, since it held just the price. A refusal leaves the price -
        // 1 coins it started with.
        Assert.Equal(bought ? 0 : price - 1, PlayerPrefs.GetInt("total_coins"));
        Assert.Equal(bought ? 1 : 0, PlayerPrefs.GetInt("characters_unlocked_3"));
        // Buying also selects the hero: the saved choice becomes 3 although Choose was not
        // pressed. After a refusal it stays on hero 1.
        Assert.Equal(bought ? 3 : 1, PlayerPrefs.GetInt("character_sel_1"));
        Assert.Equal(!bought, menu.Armory.Notice.gameObject.activeSelf);
        if (!bought) Assert.Equal($"Gilded costs {price:N0} coins. You have {price - 1:N0}: 1 more needed.", menu.Armory.Notice.Words);
        // Owned shows the owned face; a second press never charges again.
        Assert.Equal(bought, heroes.Panel.guns[3]!.transform.Find("Owned")!.gameObject.activeSelf);
        // Calls the panel directly, so the check does not depend on the buy button still being
        // there. In the refused case this is a second refusal, and the balance must again stay the
        // same.
        heroes.Panel.buy_character();
        Assert.Equal(bought ? 0 : price - 1, PlayerPrefs.GetInt("total_coins"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void AWeaponIsBoughtWithExactlyItsPriceAndRefusedOneCoinShort(int spare, bool bought)
    {
        // Same scheme as for the hero: price entry 4 goes with weapon 4, whose name and buy
        // buttons are at index 3.
        int price = EconomyTable.WeaponPrices[4];
        var (w, menu) = Menu(price + spare);
        using var _ = w;
        var weapons = OpenWeapons(w, menu);
        weapons.Names[3].OnSubmit();
        w.Step();

        weapons.Buy[3].OnSubmit();
        w.Step();

        Assert.Equal(bought ? 0 : price - 1, PlayerPrefs.GetInt("total_coins"));
        Assert.Equal(bought ? 1 : 0, PlayerPrefs.GetInt("weapons_unlocked_4"));
        // As with heroes, buying equips at once: the saved choice moves from 1 to 4 without a
        // press on Select.
        Assert.Equal(bought ? 4 : 1, PlayerPrefs.GetInt("weapon_sel_1"));
        Assert.Equal(!bought, menu.Armory.Notice.gameObject.activeSelf);
        if (!bought) Assert.Contains("1 more needed", menu.Armory.Notice.Words);
        // Holds in both cases: the stage follows the weapon being looked at, whether or not it
        // could be paid for.
        Assert.Equal(4, menu.Armory.Stage.Weapons.Shown);
    }

    [Fact]
    public void ALockedWeaponOrHeroIsNotTakenForFree()
    {
        var (w, menu) = Menu(0);
        using var _ = w;
        var weapons = OpenWeapons(w, menu);
        // This method takes the weapon number itself, so 2 means weapon 2, the one that Names[1]
        // would show.
        weapons.Panel.weapon_btn_click(2);
        // The panel may show a locked weapon but must not let the player go on with it: the call
        // returns false and the saved choice stays on weapon 1.
        Assert.False(weapons.Panel.next_pressed(null));
        Assert.Equal(1, PlayerPrefs.GetInt("weapon_sel_1"));
        Assert.Equal("Bobbin is locked: buy it first, or choose one you own.", menu.Armory.Notice.Words);

        weapons.Back.OnSubmit();
        w.Step();
        var heroes = menu.Armory.Heroes;
        // Next moves from hero 1 to hero 2, which is not owned here, so the Choose that follows
        // has to be refused.
        heroes.Next.OnSubmit();
        heroes.Choose.OnSubmit();
        w.Step();
        Assert.Equal(1, PlayerPrefs.GetInt("character_sel_1"));
        // The hero panel reports the refusal with its own warning object, and the screen stays
        // open so that the player can pick another hero.
        Assert.True(heroes.Panel.weapon_warning!.activeSelf);
        Assert.True(heroes.Panel.gameObject.activeSelf);
    }

    /// <summary>Levels 1 to 5: each level's price from the table, refused one coin short, and at the top refused with nothing taken.</summary>
    [Fact]
    public void AStatisticIsUpgradedLevelByLevelUpToItsTopAndNoFurther()
    {
        // One coin less than all the upgrades cost together pays for each level but the last,
        // which brings the refusal exactly to the step from 4 to 5.
        int all = EconomyTable.UpgradePrices.Sum();
        var (w, menu) = Menu(all - 1);
        using var _ = w;
        var weapons = OpenWeapons(w, menu);
        var damage = weapons.Stats[0].Bars[0];
        Assert.Equal(1, PlayerPrefs.GetInt("weapon_1_damage"));
        // The bar fills by level out of five: level 1 gives 1 / 5 = 0.2, and level 5 gives the
        // full 1 checked further down.
        Assert.Equal(0.2f, damage.bar_image!.fillAmount, 3);
        Assert.Equal("150", damage.upgrade_price_text!.text);

        // Three upgrades take the level from 1 to 4. They use up the sum of the earlier prices, so
        // of the starting sum - 1 exactly the last price - 1 is left.
        for (int level = 2; level <= 4; level++) Assert.True(damage.upgrade_pressed());
        int last = EconomyTable.UpgradePrices[^1];
        Assert.Equal(last - 1, PlayerPrefs.GetInt("total_coins"));
        Assert.False(damage.upgrade_pressed()); // one coin short of the last level
        Assert.Equal(4, PlayerPrefs.GetInt("weapon_1_damage"));
        Assert.Equal(ShopNotice.NotEnoughTitle, menu.Armory.Notice.title!.text);

        // Seven coins over the price make both later checks sharp: the last upgrade must take its
        // price and no more, and the refused press after it must leave the 7 alone.
        PlayerPrefs.SetInt("total_coins", last + 7);
        Assert.True(damage.upgrade_pressed());
        Assert.Equal(5, PlayerPrefs.GetInt("weapon_1_damage"));
        Assert.Equal(1f, damage.bar_image.fillAmount, 3);
        Assert.False(damage.upgrade_btn!.activeSelf);
        Assert.Equal("", damage.upgrade_price_text.text);

        // The button is hidden at the top level, so the method is called directly to show that the
        // limit is kept by the upgrade itself and not just by hiding the button.
        Assert.False(damage.upgrade_pressed());
        Assert.Equal(7, PlayerPrefs.GetInt("total_coins"));
        Assert.Equal(5, PlayerPrefs.GetInt("weapon_1_damage"));
        Assert.Equal("The Needle's damage is at its top level already.", menu.Armory.Notice.Words);
    }

    [Fact]
    public void TheClipSizePipsFollowTheUpgradesOfTheirStatistic()
    {
        var (w, menu) = Menu(1000);
        using var _ = w;
        var rows = OpenWeapons(w, menu).Stats[0];
        // Entry 0 of the array is skipped, so the five values read as levels 1 to 5. As a local
        // function it reads the pips afresh at each call, before and after the upgrades.
        bool[] Pips() => rows.Pips.blips.Skip(1).Select(p => p!.activeSelf).ToArray();
        Assert.Equal([true, false, false, false, false], Pips());

        Assert.True(rows.ClipSize.upgrade_pressed());
        Assert.True(rows.ClipSize.upgrade_pressed());

        Assert.Equal(3, PlayerPrefs.GetInt("weapon_1_clipsize"));
        Assert.Equal([true, true, true, false, false], Pips());
        // The price rises with the level: 150 for level 2 and 300 for level 3, so 550 of the 1000
        // coins remain.
        Assert.Equal(1000 - 150 - 300, PlayerPrefs.GetInt("total_coins"));
    }

    [Fact]
    public void AnUpgradeOfAWeaponNotOwnedIsRefused()
    {
        var (w, menu) = Menu(5000);
        using var _ = w;
        var weapons = OpenWeapons(w, menu);
        weapons.Panel.weapon_btn_click(6);

        // Stats[5] is weapon 6 and Bars[1] its zoom. With 5000 coins in the purse the refusal must
        // come from the missing ownership, which the locked title below confirms.
        Assert.False(weapons.Stats[5].Bars[1].upgrade_pressed());
        Assert.Equal(5000, PlayerPrefs.GetInt("total_coins"));
        Assert.Equal(1, PlayerPrefs.GetInt("weapon_6_zoom"));
        Assert.Equal(ShopNotice.LockedTitle, menu.Armory.Notice.title!.text);
    }

    [Fact]
    public void TheChosenHeroAndWeaponReachTheLevel()
    {
        // The purse is empty, so hero 2 and weapon 5 are usable solely because their unlock keys
        // are saved as 1.
        var (w, menu) = Menu(0, ("characters_unlocked_2", 1), ("weapons_unlocked_5", 1));
        using var _ = w;
        var weapons = OpenWeapons(w, menu);
        weapons.Names[4].OnSubmit();
        // Showing a weapon and equipping it are separate steps for one already owned: Names[4]
        // brings up weapon 5, and Select[4] makes it the choice.
        weapons.Select[4].OnSubmit();
        weapons.Back.OnSubmit();
        w.Step();
        var heroes = menu.Armory.Heroes;
        heroes.Portraits[1].OnSubmit();
        heroes.Choose.OnSubmit();
        w.Step();
        // Choosing an owned hero closes the armory and goes on to level selection, unlike the
        // locked hero, which keeps the screen open.
        Assert.True(menu.Menu.level_selection_panel!.activeSelf);
        Assert.False(heroes.Panel.gameObject.activeSelf);

        menu.Menu.level_btn_pressed(2); // level 1 brings the hero on after its opening run
        // Gives the level time to load and bring in its hero before they are looked up. Level 2
        // runs in the scene named "1".
        w.Seconds(3f);

        Assert.Equal("1", w.Scene);
        var hero = GameObject.FindGameObjectWithTag("Player")!;
        Assert.Equal("Skein", hero.GetComponent<HealthSystem>()!.PlayerName);
        // The hero's weapon display holds the weapon chosen: the Tangle, weapon 5.
        var display = hero.GetComponentInChildren<Ravelstrike.Game.Fighter.weapon_equip>(includeInactive: true)!;
        Assert.Equal(5, display.weapon_no_to_equip);
        Assert.Equal("Weapon_Tangle", display.weapons_obj[5]!.name);
    }

    [Fact]
    public void TheHeroScreenAsksForItsBannersAndBackKeepsThePreviousHero()
    {
        // Builds the world by hand instead of through Menu, because the test needs to keep the ads
        // object to read its recorded calls.
        var w = new FrontendWorld();
        using var _ = w;
        FrontendWorld.Store([("language_selected", 1), ("characters_unlocked_2", 1)]);
        var ads = w.Ads();
        w.Load(MainMenuScene.Name);
        var menu = MainMenuPieces.Current!;
        // Drops what was recorded while the menu was loading, so the list compared at the end
        // starts with the opening of the hero screen.
        ads.Calls.Clear();
        var heroes = OpenHeroes(w, menu);
        heroes.Next.OnSubmit();
        heroes.Back.OnSubmit();
        // Looking at hero 2 and going back without Choose must leave the saved choice on hero 1.
        Assert.Equal(1, PlayerPrefs.GetInt("character_sel_1"));
        OpenHeroes(w, menu).Next.OnSubmit();
        heroes.Choose.OnSubmit();

        Assert.Equal(2, PlayerPrefs.GetInt("character_sel_1"));
        // The order tells the whole path: opening shows the simple banner, Back hides it, opening
        // again shows it once more, and Choose moves on to the level selection banner.
        Assert.Equal(["ShowBanner(SimpleBanner)", "HideBanner", "ShowBanner(SimpleBanner)", "ShowBanner(LevelSelectionBanner)"], ads.Calls);
    }

    // Balances are written as prices are: with a thousands separator.
    [Fact]
    public void TheCoinBalanceIsWrittenLikeThePrices()
    {
        var (w, _) = Menu(3510);
        using var world = w;
        w.Step();

        var balances = GameObject.FindObjectsOfType<show_values>().Where(v => v.type == ShowValueType.coins && v.text is not null);
        // Needed because Assert.All passes on an empty sequence: without it the test would succeed
        // if no balance were on the screen.
        Assert.NotEmpty(balances);
        Assert.All(balances, v => Assert.Equal("3,510", v.text!.text));
    }

    // The hero idling on the menu street changes clothes as soon as another hero is bought and chosen.
    [Fact]
    public void TheMenuStreetsHeroWearsTheHeroJustBought()
    {
        int price = EconomyTable.CharacterPrices[3];
        var (w, menu) = Menu(price);
        using var _ = w;
        var heroes = OpenHeroes(w, menu);
        heroes.Prev.OnSubmit();
        w.Step();
        heroes.Buy[2].OnSubmit();
        w.Step();
        heroes.Choose.OnSubmit();
        w.Step(2);

        var worn = GameObject.Find("MenuHero")!.GetComponentsInChildren<Ravelstrike.Game.Content.Looks.BodyLook>();
        // The list holds exactly one look, hero 3 at index 2, so the test also fails if the
        // earlier hero's clothes are still on the model beside the new ones.
        Assert.Equal([Ravelstrike.Game.Content.Looks.Characters.Heroes[2]], worn.Select(b => b.Look));
    }

    /// <summary>Back from each screen with Escape or pad B: weapons to heroes, heroes to the menu; Enter presses the focused control.</summary>
    [Theory]
    [InlineData(Ravelstrike.Engine.Input.KeyCode.Escape)]
    [InlineData(Ravelstrike.Engine.Input.KeyCode.JoystickButton1)]
    public void TheKeysAndThePadWorkTheScreensAndLeadBackOneStepAtATime(Ravelstrike.Engine.Input.KeyCode back)
    {
        // Exactly the price of weapon 2, which is bought below with the pad.
        var (w, menu) = Menu(EconomyTable.WeaponPrices[2]);
        using var _ = w;
        var weapons = OpenWeapons(w, menu);
        EventSystem.current.SetSelectedGameObject(weapons.Names[1].gameObject);
        w.Tap(Ravelstrike.Engine.Input.KeyCode.Return); // the first key shows the focus
        w.Tap(Ravelstrike.Engine.Input.KeyCode.Return);
        Assert.Equal(2, weapons.Panel.CurrentWeapon);
        EventSystem.current.SetSelectedGameObject(weapons.Buy[1].gameObject);
        // One tap is enough here, since the focus is already showing after the two presses of
        // Return.
        w.Tap(Ravelstrike.Engine.Input.KeyCode.JoystickButton0);
        Assert.Equal(1, PlayerPrefs.GetInt("weapons_unlocked_2"));

        w.Tap(back);
        Assert.False(weapons.Panel.gameObject.activeSelf);
        Assert.True(menu.Armory.Heroes.Panel.gameObject.activeSelf);
        // One step back leads to the hero screen, which uses the stage too, so its camera has to
        // be on.
        Assert.True(menu.Armory.Stage.HeroCamera.gameObject.activeSelf);
        w.Tap(back);
        Assert.False(menu.Armory.Heroes.Panel.gameObject.activeSelf);
        Assert.True(menu.Menu.main_menu_panel!.activeSelf);
    }

    [Fact]
    public void AfterABuyByKeyTheFocusMovesOnInsteadOfVanishingWithTheBuyButton()
    {
        var (w, menu) = Menu(EconomyTable.CharacterPrices[2] + EconomyTable.WeaponPrices[2]);
        using var _ = w;
        var heroes = OpenHeroes(w, menu);
        heroes.Next.OnSubmit();
        w.Step();
        EventSystem.current.SetSelectedGameObject(heroes.Buy[1].gameObject);
        w.Tap(Ravelstrike.Engine.Input.KeyCode.Return); // the first key shows the focus
        w.Tap(Ravelstrike.Engine.Input.KeyCode.Return);
        Assert.Equal(1, PlayerPrefs.GetInt("characters_unlocked_2"));
        // The buy button is gone once the hero is owned. The focus must land on a control that
        // still exists, or the keys and the pad would have nothing to press.
        Assert.Same(heroes.Choose.gameObject, EventSystem.current.currentSelectedGameObject);

        var weapons = OpenWeapons(w, menu);
        weapons.Names[1].OnSubmit();
        w.Step();
        EventSystem.current.SetSelectedGameObject(weapons.Buy[1].gameObject);
        w.Tap(Ravelstrike.Engine.Input.KeyCode.Return);
        Assert.Equal(1, PlayerPrefs.GetInt("weapons_unlocked_2"));
        // On the weapon screen the focus goes to the name button of the weapon just bought, not to
        // a choose button as on the hero screen.
        Assert.Same(weapons.Names[1].gameObject, EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void GetCoinsOnARefusalOpensTheCoinPacksAndClosingThemGivesTheHeroScreenBack()
    {
        var (w, menu) = Menu(10);
        using var _ = w;
        var heroes = OpenHeroes(w, menu);
        heroes.Next.OnSubmit();
        w.Step();
        // Ten coins do not pay for hero 2, so this press brings up the notice whose button is used
        // next.
        heroes.Buy[1].OnSubmit();
        w.Step();
        var notice = menu.Armory.Notice.transform;
        // Inactive children are searched too, and Single fails the test if the notice has no such
        // button or more than one.
        notice.GetComponentsInChildren<Button>(true).Single(b => b.gameObject.name == "Button_NoticeGetCoins").OnSubmit();
        w.Step();
        Assert.True(menu.Menu.nec_panel!.activeSelf);
        Assert.False(menu.Menu.store_panel!.activeSelf);

        menu.Menu.nec_panel.GetComponent<nec_selection>()!.ok_pressed();
        w.Step();

        // The hero looked at is back on the stage with its price and buy button.
        Assert.Equal(2, heroes.Panel.CurrentCharacter);
        Assert.True(heroes.Panel.guns[2]!.activeSelf);
        // Entry 0 is skipped, so the three values stand for heroes 1 to 3, and hero 2 alone is on
        // the stage.
        Assert.Equal([false, true, false], menu.Armory.Stage.Heroes.characters.Skip(1).Select(m => m!.activeSelf));
    }

    [Fact]
    public void TheStageShowsTheHeroOnTheCardAndOnlyWhileTheScreenIsOpen()
    {
        var (w, menu) = Menu(0);
        using var _ = w;
        var stage = menu.Armory.Stage;
        Assert.False(stage.HeroCamera.gameObject.activeSelf);
        var heroes = OpenHeroes(w, menu);
        Assert.True(stage.HeroCamera.gameObject.activeSelf);

        heroes.Next.OnSubmit();
        // The model is dropped in from above, so it needs this time to come down before its height
        // and its land flag are checked.
        w.Seconds(1.5f);

        Assert.Equal([false, true, false], stage.Heroes.characters.Skip(1).Select(m => m!.activeSelf));
        // Dropped in, it stands on the stage and landed.
        var model = stage.Heroes.characters[2]!;
        Assert.InRange(model.transform.position.Y, ArmoryStage.HeroSpot.Y - 0.05f, ArmoryStage.HeroSpot.Y + 0.05f);
        Assert.True(model.GetComponentInChildren<Ravelstrike.Engine.Animation.Animator>()!.GetBool("land"));
        heroes.Back.OnSubmit();
        w.Step();
        // Leaving must switch the stage camera off again, as it was before the screen was opened.
        Assert.False(stage.HeroCamera.gameObject.activeSelf);
        Assert.True(menu.Menu.main_menu_panel!.activeSelf);
    }
}
