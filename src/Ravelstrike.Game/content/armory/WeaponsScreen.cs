/*
 * Builds the weapon panel once, in code, and wires it to the components that run it afterwards.
 * Build makes the panel, the name buttons and the navigation, and calls Entry for each weapon;
 * Entry adds the buy and select faces, then gets its statistic rows from Bar and Pips, which both
 * finish through Upgrade. The Weapon_selection component is the shared state: the buttons call its
 * methods, and its arrays are filled here by weapon number. The returned WeaponsSet exposes the
 * same buttons in lists, where weapon 1 is at index 0.
 */
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Economy;
using Ravelstrike.Game.Content.Ui;
using Ravelstrike.Game.Content.Weapons;
using Ravelstrike.Game.Frontend;
using Ravelstrike.Game.Progression;

namespace Ravelstrike.Game.Content.Armory;

/// <summary>One weapon's upgrade rows as built: the bars (damage, zoom, stability) and the clip-size pips.</summary>
public sealed record WeaponStatRows(IReadOnlyList<inventory> Bars, inventory ClipSize, clip_size_controller Pips);

/// <summary>The weapon screen's pieces a player or a test presses.</summary>
public sealed record WeaponsSet(Weapon_selection Panel, Button Prev, Button Next, Button Back, IReadOnlyList<Button> Names,
    IReadOnlyList<Button> Buy, IReadOnlyList<Button> Select, IReadOnlyList<WeaponStatRows> Stats);

/// <summary>
/// The weapon screen, over the hero screen: the weapon shown turning on its pedestal, the six
/// weapon names below it, and on the right the weapon's name and line, its price and buy button
/// or its select button, and its statistics: three bars and the clip-size pips, each with the
/// price of its next level (no button at the top level).
/// </summary>
public static class WeaponsScreen
{
    /// <summary>The highest level of every statistic: a full bar.</summary>
    public static int TopLevel => EconomyTable.UpgradePrices.Length;

    /// <summary>
    /// These keys become each row's inventory_name, and their order sets the rows from top to
    /// bottom. Clip size is not among them because Pips builds that row.
    /// </summary>
    private static readonly string[] BarStats = { "damage", "zoom", "stability" };

    public static WeaponsSet Build(Transform root, main_menu_1 menu, ArmoryStageSet stage, GameObject notice)
    {
        int count = WeaponModels.Count;
        // Over the hero screen, which dims behind it.
        var screen = HeroesScreen.PanelPlace;
        var panel = UiKit.Prompt(root, Weapon_selection.ObjectName, screen.Size, "Weapons", offset: screen.Offset);
        UiKit.Localize(panel.Title!);
        var b = panel.Body.transform;
        var weapons = panel.Root.AddComponent<Weapon_selection>();
        // Cancelling the prompt takes the same path as the Back button below, so both leave the
        // screen alike.
        panel.Scope!.onCancel.AddListener(weapons.back_pressed);

        var frame = UiKit.Image(b, "PedestalFrame", UiPlace.At(-250f, 30f, 608f, 292f), UiPalette.PanelEdge, UiArt.ButtonFill);
        // The picture is inset by 4 on each side, which leaves the frame visible as a border.
        UiKit.Rect(frame.transform, "PedestalPicture", UiPlace.Fill(4f, 4f, 4f, 4f)).gameObject.AddComponent<RawImage>().texture = stage.WeaponPicture;
        // Ties the weapon camera's object to the panel, so it is on only while the panel shows.
        panel.Root.AddComponent<ShownWith>().other = stage.WeaponCamera.gameObject;
        weapons.shown = stage.Weapons.Show;

        var names = new List<Button>();
        // Weapons are numbered from 1, so this array and those below have count + 1 slots and slot
        // 0 stays unused.
        weapons.name_btns = new Button?[count + 1];
        for (int n = 1; n <= count; n++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy every name
            // button would pass count + 1, the value n ends on.
            int weapon = n;
            // Two rows of three: weapon 5 gets column 1 at y -206. There is room for six names; a
            // seventh would land on the fourth.
            var place = UiPlace.Row((n - 1) % 3, 3, 192f, 48f, 16f, -250f, (n <= 3 ? -150f : -206f));
            var button = UiKit.Button(b, WeaponModels.Get(n).name, place, () => weapons.weapon_btn_click(weapon), ButtonStyle.Secondary);
            weapons.name_btns[n] = button;
            names.Add(button);
        }

        weapons.guns = new GameObject?[count + 1];
        weapons.selected_marks = new GameObject?[count + 1];
        weapons.select_btns = new GameObject?[count + 1];
        weapons.prices = EconomyTable.WeaponPrices;
        // The empty name at 0 keeps the index equal to the weapon number, as WeaponModels.Get is
        // only asked for 1 and up.
        weapons.names = Enumerable.Range(0, count + 1).Select(n => n == 0 ? "" : WeaponModels.Get(n).name).ToArray();
        var buys = new List<Button>();
        var selects = new List<Button>();
        var stats = new List<WeaponStatRows>();
        for (int n = 1; n <= count; n++)
        {
            var (entry, buy, select, mark, rows) = Entry(b, n, weapons, notice);
            weapons.guns[n] = entry;
            weapons.selected_marks[n] = mark;
            weapons.select_btns[n] = select.gameObject;
            buys.Add(buy);
            selects.Add(select);
            stats.Add(rows);
        }

        var prev = UiKit.Localize(UiKit.Button(b, "Prev", UiPlace.At(180f, -212f, 150f, 46f), weapons.prev_weapon_btn_click, ButtonStyle.Secondary, UiIcon.Back));
        var next = UiKit.Localize(UiKit.Button(b, "Next", UiPlace.At(340f, -212f, 150f, 46f), weapons.next_weapon_btn_click, ButtonStyle.Secondary, UiIcon.Next));
        var back = UiKit.Localize(UiKit.Button(b, "Back", UiPlace.At(495f, -212f, 140f, 46f), weapons.back_pressed, ButtonStyle.Quiet, UiIcon.Back));
        // Needs at least one weapon, since names[0] throws on an empty list.
        panel.Scope.firstSelected = names[0].gameObject;
        for (int i = 0; i < count; i++)
        {
            // The name buttons sit outside the weapon entries, so they remain when an entry's buy
            // or select button goes. Index i means the same weapon in all three lists.
            UiKit.FocusNextWhenGone(buys[i], names[i]);
            UiKit.FocusNextWhenGone(selects[i], names[i]);
        }
        weapons.not_enough_coinobj = notice;
        weapons.character_selection_panel = menu.character_selection;
        return new WeaponsSet(weapons, prev, next, back, names, buys, selects, stats);
    }

    private static (GameObject entry, Button buy, Button select, GameObject mark, WeaponStatRows rows) Entry(Transform b, int n, Weapon_selection weapons, GameObject notice)
    {
        var design = WeaponModels.Get(n);
        var entry = UiKit.Rect(b, "Weapon" + n, UiPlace.Fill()).gameObject;
        var e = entry.transform;
        UiKit.Label(e, design.name, UiPlace.At(330f, 168f, 460f, 44f), TextStyle.Title, TextAlign.MiddleLeft);
        UiKit.Label(e, design.blurb, UiPlace.At(330f, 128f, 460f, 30f), TextStyle.Caption, TextAlign.MiddleLeft);
        var faces = entry.AddComponent<guns>();
        faces.this_weapon_no = n;

        // Locked and Owned fill the same area and their contents overlap, so they are meant to
        // show one at a time; the guns component receives both.
        var locked = UiKit.Rect(e, "Locked", UiPlace.Fill()).gameObject;
        HeroesScreen.PricePill(locked.transform, EconomyTable.WeaponPrices[n], UiPlace.At(200f, 80f, 200f, 50f));
        // Unlike the name buttons, buy and select pass no weapon number, so the panel's own state
        // has to tell which weapon is meant.
        var buy = UiKit.Localize(UiKit.Button(locked.transform, "Buy", UiPlace.At(420f, 80f, 200f, 52f), () => weapons.buy_weapon(), ButtonStyle.Primary, UiIcon.Coin));
        var owned = UiKit.Rect(e, "Owned", UiPlace.Fill()).gameObject;
        var select = UiKit.Localize(UiKit.Button(owned.transform, "Select", UiPlace.At(200f, 80f, 200f, 52f), () => weapons.next_pressed(null), ButtonStyle.Primary, UiIcon.Check));
        // Placed where the select button is, so the panel gets both, by weapon number, to show one
        // instead of the other.
        var mark = UiKit.Rect(owned.transform, "InHand", UiPlace.At(200f, 80f, 200f, 40f)).gameObject;
        UiKit.Icon(mark.transform, UiIcon.Weapon, UiPlace.Pinned(new Vector2(0f, 0.5f), 4f, 0f, 30f, 30f), UiPalette.Thread);
        UiKit.Localize(UiKit.Label(mark.transform, "In hand", UiPlace.Fill(42f, 0f, 0f, 0f), TextStyle.Heading, TextAlign.MiddleLeft, UiPalette.Thread));
        faces.locked_obj = locked;
        faces.unlocked_obj = owned;

        var bars = new List<inventory>();
        // Rows step down by 50: y is 22, -28 and -78, and the pips continue at -128.
        for (int i = 0; i < BarStats.Length; i++) bars.Add(Bar(e, n, BarStats[i], 22f - i * 50f, notice));
        var (clip, pips) = Pips(e, n, -128f, notice);
        // All entries cover the same space, so each starts hidden until the panel shows one
        // through its guns array.
        entry.SetActive(false);
        return (entry, buy, select, mark, new WeaponStatRows(bars, clip, pips));
    }

    /// <summary>The price of reaching each level, by level (the table gives the step from each level to the next).</summary>
    private static int[] LevelPrices() => new[] { 0 }.Concat(new[] { 0 }).Concat(EconomyTable.UpgradePrices.Skip(1)).ToArray();

    private static inventory Bar(Transform e, int weapon, string stat, float y, GameObject notice)
    {
        var row = UiKit.Rect(e, "Stat_" + stat, UiPlace.Fill()).gameObject;
        UiKit.Localize(UiKit.Label(row.transform, Capital(inventory.Label(stat)), UiPlace.At(160f, y, 120f, 36f), TextStyle.Body, TextAlign.MiddleLeft));
        var bar = UiKit.Bar(row.transform, "Bar", UiPlace.At(322f, y, 190f, 18f), UiPalette.Thread);
        var stats = row.AddComponent<inventory>();
        stats.inventory_name = stat;
        stats.bar_image = bar;
        Upgrade(stats, row.transform, weapon, y, notice);
        return stats;
    }

    private static (inventory, clip_size_controller) Pips(Transform e, int weapon, float y, GameObject notice)
    {
        var row = UiKit.Rect(e, "Stat_clipsize", UiPlace.Fill()).gameObject;
        UiKit.Localize(UiKit.Label(row.transform, "Clip size", UiPlace.At(160f, y, 120f, 36f), TextStyle.Body, TextAlign.MiddleLeft));
        var pips = row.AddComponent<clip_size_controller>();
        // Indexed by level, so slot 0 stays empty.
        pips.blips = new GameObject?[TopLevel + 1];
        for (int j = 1; j <= TopLevel; j++)
        {
            // The track is drawn first and is not kept, so it stays as the empty socket; only the
            // smaller pip goes into blips to be switched. Pip 1 is at x 268, pip 2 at 298.
            UiKit.Image(row.transform, "PipTrack" + j, UiPlace.At(238f + j * 30f, y, 22f, 22f), UiPalette.Inset, UiArt.Disc);
            pips.blips[j] = UiKit.Image(row.transform, "Pip" + j, UiPlace.At(238f + j * 30f, y, 16f, 16f), UiPalette.Gold, UiArt.Disc).gameObject;
        }
        // The clip size is sold by a bar-less statistic on the same key.
        var seller = row.AddComponent<inventory>();
        seller.inventory_name = "clipsize";
        Upgrade(seller, row.transform, weapon, y, notice);
        // These copies must follow Upgrade, which fills the seller in. Both components then refer
        // to the same button, price text and price array.
        pips.weapon_number = weapon;
        pips.initial_value = seller.initial_value;
        pips.final_value = seller.final_value;
        pips.upgrade_prices = seller.upgrade_prices;
        pips.upgrade_btn = seller.upgrade_btn;
        pips.upgrade_price_text = seller.upgrade_price_text;
        return (seller, pips);
    }

    private static void Upgrade(inventory stats, Transform row, int weapon, float y, GameObject notice)
    {
        stats.weapon_number = weapon;
        stats.initial_value = Prefs.FirstRun.weapon_upgrade;
        stats.final_value = TopLevel;
        // Indexed by the level being reached: 0 and 1 cost nothing, and 2 takes the table's entry
        // 1. A table of five gives six prices, for levels 0 to 5, matching final_value.
        stats.upgrade_prices = LevelPrices();
        stats.not_enough_coinobj = notice;
        var button = UiKit.Button(row, "0", UiPlace.At(505f, y, 130f, 40f), () => stats.upgrade_pressed(), ButtonStyle.Secondary, UiIcon.Plus);
        stats.upgrade_btn = button.gameObject;
        // Finds the button's own caption, created as "0", so the price can be written there later.
        stats.upgrade_price_text = button.GetComponentInChildren<Text>();
        var top = UiKit.Label(row, "Top", UiPlace.At(505f, y, 130f, 40f), TextStyle.Caption, colour: UiPalette.Thread);
        UiKit.Localize(top);
        // "Top" shows where the button was, once the statistic is at its highest level.
        var mark = button.gameObject.AddComponent<ShownWith>();
        mark.other = top.gameObject;
        // Without the inverse, "Top" would appear together with the button, in the same place.
        mark.inverse = true;
    }

    /// <summary>
    /// Turns "zoom" into "Zoom". Empty text returns early because s[0] would throw, and the
    /// invariant form keeps the result the same under every system language.
    /// </summary>
    private static string Capital(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];
}
