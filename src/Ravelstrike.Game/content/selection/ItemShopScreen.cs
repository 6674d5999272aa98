/*
 * Builds the item shop, with one tab and one group of pack cards for each entry in Kinds, all
 * driven by a store_selection on the prompt's root. Build makes the tabs, Offers makes the cards,
 * and the resulting arrays are handed to the component, which receives tab clicks and purchases. A
 * buy button carries its amount and price in a purchase_meta, and Buy passes that button to the
 * purchase method for its tab. Tabs are numbered from 1 in the order of Kinds, and several places
 * rely on that order.
 */
using System.Globalization;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Economy;
using Ravelstrike.Game.Content.Ui;
using Ravelstrike.Game.Progression;

namespace Ravelstrike.Game.Content.Selection;

/// <summary>The item shop's pieces a player or a test presses.</summary>
public sealed record ItemShopSet(GameObject Root, store_selection Shop, IReadOnlyList<Button> Tabs,
    IReadOnlyList<Button> MedicPacks, IReadOnlyList<Button> PowerPacks, IReadOnlyList<Button> ButtKickPacks, Text Status);

/// <summary>
/// The item shop: a tab per item kind with how many the player holds, three packs per kind with
/// their price on the buy button, the balance, and the way to the coin packs. The same shop opens
/// in the menu and, over a paused level, when an item runs out.
/// </summary>
public static class ItemShopScreen
{
    private sealed record Kind(string Name, UiIcon Icon, ShowValueType Counter, ItemPack[] Packs);

    /// <summary>
    /// The order is fixed by use: Build assigns offers and button groups 0, 1 and 2 to medic, power
    /// and butt kick by position, and Buy chooses by position plus one. Reordering the rows means
    /// changing those places too.
    /// </summary>
    private static readonly Kind[] Kinds =
    {
        new("Medic kits", UiIcon.Medkit, ShowValueType.medic, EconomyTable.MedicPacks),
        new("Instant kills", UiIcon.Star, ShowValueType.power, EconomyTable.PowerPacks),
        new("Butt kicks", UiIcon.Weapon, ShowValueType.buttkick, EconomyTable.ButtKickPacks),
    };

    /// <summary>Builds the shop under <paramref name="root"/>; <paramref name="coinPacks"/> is the coin-pack panel it opens when coins run short.</summary>
    public static ItemShopSet Build(Transform root, GameObject coinPacks)
    {
        // The close action needs the shop, but the shop is a component on the prompt that takes
        // this action, so the variable comes first and is filled just below.
        store_selection? shop = null;
        var prompt = UiKit.Prompt(root, "StorePanel", new Vector2(1040f, 530f), "Store", () => shop!.back_pressed());
        UiKit.Localize(prompt.Title!);
        var b = prompt.Body.transform;
        shop = prompt.Root.AddComponent<store_selection>();
        shop.nec_panel = coinPacks;
        SelectionLook.Balance(b);

        var tabs = new List<Button>();
        var groups = new List<Button>[Kinds.Length];
        // One slot more than there are kinds, because tabs count from 1: with three kinds the
        // array has four slots and index 0 stays null.
        shop.Panels = new GameObject?[Kinds.Length + 1];
        var offers = new GameObject?[Kinds.Length][];
        for (int k = 0; k < Kinds.Length; k++)
        {
            // Copied per pass so each tab's callback keeps its own number; the loop's k is shared
            // between callbacks.
            int tab = k + 1;
            var kind = Kinds[k];
            var button = UiKit.Button(b, kind.Name, UiPlace.Row(k, Kinds.Length, 300f, 62f, 20f, 0f, 160f), () => shop.button_item_clicked(tab),
                ButtonStyle.Secondary, kind.Icon);
            UiKit.Localize(button);
            Owned(button.transform, kind.Counter);
            // The entry is the tab button itself, which is why TabLook below can look for a Button
            // on the object it is given.
            shop.Panels[tab] = button.gameObject;
            tabs.Add(button);
            (offers[k], groups[k]) = Offers(b, shop, kind, tab);
        }
        shop.medic_panels = offers[0];
        shop.power_panels = offers[1];
        shop.Butt_Kick_Panels = offers[2];
        // Lets the shop component mark the chosen tab without knowing the kit's styles. The object
        // passed in must carry a Button.
        shop.TabLook = (tab, chosen) => UiKit.Restyle(tab.GetComponent<Button>()!, chosen ? ButtonStyle.Chosen : ButtonStyle.Secondary);

        shop.status_text = SelectionLook.Status(b, UiPlace.At(0f, -152f, 960f, 28f));
        UiKit.Localize(UiKit.Button(b, "Coin packs", UiPlace.At(-200f, -215f, 280f, 54f), () =>
        {
            InterfaceSound.Send(InterfaceSound.Click);
            coinPacks.SetActive(true);
        }, ButtonStyle.Secondary, UiIcon.Coin));
        UiKit.Localize(UiKit.Button(b, "Back", UiPlace.At(200f, -215f, 240f, 54f), shop.back_pressed, ButtonStyle.Quiet, UiIcon.Back));
        prompt.Scope!.firstSelected = tabs[0].gameObject;
        return new ItemShopSet(prompt.Root, shop, tabs, groups[0], groups[1], groups[2], shop.status_text);
    }

    /// <summary>"Owned N" under a tab's name, kept current.</summary>
    private static void Owned(Transform tab, ShowValueType counter)
    {
        var owned = UiKit.Localize(SelectionLook.SecondLine(tab, "Owned"));
        // Placed from the left edge of the "Owned" line plus 92, so the number follows that line
        // if its inset changes.
        var count = UiKit.Label(tab, "0", UiPlace.Fill(owned.rectTransform.offsetMin.X + 92f, 5f, 10f, 34f), TextStyle.Small, TextAlign.MiddleLeft, UiPalette.ThreadHi);
        var label = count.gameObject.AddComponent<show_values>();
        label.type = counter;
        label.text = count;
        // Appends the count to the tab look's existing content, keeping what is already listed; a
        // tab without a KitLook is left as it is.
        if (tab.GetComponent<KitLook>() is { } look) look.content = [.. look.content, count];
    }

    /// <summary>A kind's three pack cards: the count, the kind, and a buy button that shows the price.</summary>
    private static (GameObject?[] cards, List<Button> buttons) Offers(Transform b, store_selection shop, Kind kind, int tab)
    {
        var cards = new GameObject?[kind.Packs.Length];
        var buttons = new List<Button>();
        for (int i = 0; i < kind.Packs.Length; i++)
        {
            var pack = kind.Packs[i];
            var card = UiKit.Image(b, kind.Name + " pack " + (i + 1), UiPlace.Row(i, kind.Packs.Length, 290f, 230f, 24f, 0f, -8f), UiPalette.Inset, UiArt.ButtonFill);
            var c = card.transform;
            UiKit.Icon(c, kind.Icon, UiPlace.At(0f, 66f, 58f, 58f), UiPalette.Ink);
            UiKit.Label(c, "× " + pack.number_of_items.ToString(CultureInfo.InvariantCulture), UiPlace.At(0f, 12f, 250f, 44f), TextStyle.Title, colour: UiPalette.Gold);
            UiKit.Localize(UiKit.Label(c, kind.Name, UiPlace.At(0f, -24f, 250f, 26f), TextStyle.Caption));
            // The callback must pass the button's own object, which exists only after the button
            // is made, so it goes through this variable. It is declared inside the loop, giving
            // each card a separate one.
            GameObject? packButton = null;
            var buy = UiKit.Button(c, "0", UiPlace.At(0f, -76f, 200f, 52f), () => Buy(shop, tab, packButton!), ButtonStyle.Primary, UiIcon.Coin);
            packButton = buy.gameObject;
            // Purchases get only the button object, so the pack's amount and price travel on it.
            // The label handed over is the button's own text, created above as "0".
            var meta = packButton.AddComponent<purchase_meta>();
            meta.number_of_items = pack.number_of_items;
            meta.price = pack.price;
            meta.text_label = buy.GetComponentInChildren<Text>();
            cards[i] = card.gameObject;
            buttons.Add(buy);
        }
        return (cards, buttons);
    }

    /// <summary>
    /// Routes a purchase by the 1-based tab number given in Build, so the tab constants have to
    /// agree with the order of Kinds. A tab that is neither medic nor power counts as butt kick.
    /// </summary>
    private static void Buy(store_selection shop, int tab, GameObject pack)
    {
        switch (tab)
        {
            case store_selection.MedicTab: shop.buy_medic_pack(pack); break;
            case store_selection.PowerTab: shop.buy_power_pack(pack); break;
            default: shop.buy_Butt_Kick(pack); break;
        }
    }
}

