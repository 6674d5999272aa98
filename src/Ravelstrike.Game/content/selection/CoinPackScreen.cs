/*
 * Builds the coin-pack panel and hands its pieces back in a CoinPackSet. Build creates the prompt,
 * puts a nec_selection on its root, fills that component's arrays from EconomyTable.CoinPacks, and
 * lays out one card per offer. Pressing a pack or the advert button changes nothing by itself: it
 * opens the one shared ConfirmPrompt, whose yes action then calls BuyPack or remove_ads on the
 * component. Callbacks reach objects through locals that are filled in later during Build, so they
 * must not run before it returns.
 */
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Ads;
using Ravelstrike.Game.Content.Economy;
using Ravelstrike.Game.Content.Ui;
using Ravelstrike.Game.Progression;

namespace Ravelstrike.Game.Content.Selection;

/// <summary>The coin-pack panel's pieces a player or a test presses.</summary>
public sealed record CoinPackSet(GameObject Root, nec_selection Packs, IReadOnlyList<Button> PackButtons, Button RemoveAds, ConfirmPrompt Confirm,
    Text Refusal, Text Status, Button Ok);

/// <summary>
/// The coin-pack panel: five packs and the remove-adverts entry. The store is simulated: every
/// pack asks first, in words that leave no doubt no money is involved, then credits its coins.
/// </summary>
public static class CoinPackScreen
{
    public const string NoMoney = "Simulated store: no real money is involved.";

    public static CoinPackSet Build(Transform root)
    {
        // Declared before the prompt because its close action needs packs, while packs can only be
        // added to the prompt's root once that exists.
        KitPanel? prompt = null;
        nec_selection? packs = null;
        prompt = UiKit.Prompt(root, "CoinPacksPanel", new Vector2(1100f, 530f), "Coin packs", () => packs!.ok_pressed());
        UiKit.Localize(prompt.Title!);
        var b = prompt.Body.transform;
        packs = prompt.Root.AddComponent<nec_selection>();
        SelectionLook.Balance(b);
        UiKit.Localize(UiKit.Label(b, NoMoney, UiPlace.At(0f, 172f, 900f, 30f), TextStyle.Body, colour: UiPalette.ThreadHi));
        packs.refusal_text = UiKit.Label(b, "", UiPlace.At(0f, 140f, 980f, 28f), TextStyle.Body, colour: UiPalette.Ember);
        var confirm = new ConfirmPrompt(root, "CoinPackConfirm");

        // The four arrays run parallel to the offers, index for index, so a card at i shows and
        // sells offer i.
        var offers = EconomyTable.CoinPacks;
        packs.coins_count = offers.Select(p => p.coins).ToArray();
        packs.buy_prices = offers.Select(p => p.price_text).ToArray();
        packs.pack_coins_text_fields = new Text?[offers.Length];
        packs.pack_price_text_fields = new Text?[offers.Length];
        var buttons = new List<Button>();
        for (int i = 0; i < offers.Length; i++)
        {
            // Packs are numbered from 1 for the object name and BuyPack, while arrays count from
            // 0. The copy inside the loop also gives each button's callback its own number;
            // capturing i would leave them all with its final value.
            int pack = i + 1;
            var card = UiKit.Image(b, "Pack" + pack, UiPlace.Row(i, offers.Length, 190f, 220f, 14f, 0f, 0f), UiPalette.Inset, UiArt.ButtonFill);
            var c = card.transform;
            // The coin grows with the offer: 48 for the first card, 60 for the third.
            UiKit.Icon(c, UiIcon.Coin, UiPlace.At(0f, 60f, 48f + i * 6f, 48f + i * 6f), UiPalette.Gold);
            packs.pack_coins_text_fields[i] = UiKit.Label(c, "0", UiPlace.At(0f, 2f, 170f, 34f), TextStyle.Heading, colour: UiPalette.Gold);
            packs.pack_price_text_fields[i] = UiKit.Label(c, "", UiPlace.At(0f, -30f, 170f, 24f), TextStyle.Caption);
            var add = UiKit.Button(c, "Add coins", UiPlace.At(0f, -76f, 164f, 50f), () =>
            {
                // Read when the button is pressed, so the question quotes the amount the component
                // holds at that moment.
                int coins = packs.coins_count[pack - 1];
                confirm.Ask(Phrase.Of("Add {0} coins?", Phrase.Coins(coins)),
                    Phrase.Text("This purchase is simulated: no money is involved and nothing is charged. The coins are added to your balance at once."),
                    Phrase.Text("Add coins"), () => packs.BuyPack(pack));
            }, ButtonStyle.Primary);
            UiKit.Localize(add);
            buttons.Add(add);
        }
        packs.status_text = SelectionLook.Status(b, UiPlace.At(0f, -136f, 980f, 28f));

        // A separate variable, since the button's own callback cannot refer to removeAds while
        // that is still being initialised.
        Button? removeAdsButton = null;
        var removeAds = UiKit.Button(b, "Remove adverts", UiPlace.At(-200f, -208f, 300f, 54f), () => confirm.Ask(Phrase.Text("Remove adverts?"),
            Phrase.Text("This purchase is simulated: no money is involved. Adverts are switched off for good on this device."), Phrase.Text("Remove adverts"), () =>
            {
                // Runs only after a yes; the button's can_enable is told to disable it once the
                // removal call has returned.
                packs.remove_ads();
                removeAdsButton!.GetComponent<can_enable>()!.disable_obj();
            }), ButtonStyle.Secondary, UiIcon.Close);
        removeAdsButton = removeAds;
        removeAds.gameObject.AddComponent<can_enable>().is_remove_button = true;
        UiKit.Localize(removeAds);
        var ok = UiKit.Localize(UiKit.Button(b, "OK", UiPlace.At(200f, -208f, 240f, 54f), packs.ok_pressed, ButtonStyle.Secondary, UiIcon.Check));
        // Needs at least one offer; an empty table would make this index throw.
        prompt.Scope!.firstSelected = buttons[0].gameObject;
        return new CoinPackSet(prompt.Root, packs, buttons, removeAds, confirm, packs.refusal_text, packs.status_text, ok);
    }
}
