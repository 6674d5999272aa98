#pragma warning disable CS8981 // the component keeps the name the game knows it by
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Ui;

namespace Ravelstrike.Game.Progression;

/// <summary>
/// The coin-pack panel: five packs of coins and the entry that switches adverts off. Nothing is
/// paid: a pack credits its coins at once, and the screen says plainly that no money is involved.
/// </summary>
public sealed class nec_selection : MonoBehaviour
{
    /// <summary>The coins of each pack.</summary>
    public int[] coins_count = Array.Empty<int>();
    /// <summary>The text where each pack's price stands.</summary>
    public string[] buy_prices = Array.Empty<string>();
    public Text?[] pack_coins_text_fields = Array.Empty<Text?>();
    public Text?[] pack_price_text_fields = Array.Empty<Text?>();
    public GameObject? weapon_selection_panel, settings_panel, Character_Selection_Panel;
    /// <summary>Confirms what a pack or the remove-ads entry did.</summary>
    public Text? status_text;
    /// <summary>Says why the panel opened in place of a purchase (too few coins).</summary>
    public Text? refusal_text;

    protected override void Awake() => WritePacks();

    protected override void Start() => WritePacks();

    /// <summary>What was said on this visit goes with it.</summary>
    protected override void OnDisable()
    {
        Say("");
        if (refusal_text.Exists()) refusal_text.text = "";
    }

    /// <summary>Opens the panel in place of a purchase the coins do not cover, saying so.</summary>
    public void Refuse(string why)
    {
        gameObject.SetActive(true);
        if (refusal_text.Exists()) refusal_text.text = why;
    }

    public void buy_coins_pack_one() => BuyPack(1);
    public void buy_coins_pack_two() => BuyPack(2);
    public void buy_coins_pack_three() => BuyPack(3);
    public void buy_coins_pack_four() => BuyPack(4);
    public void buy_coins_pack_fifth() => BuyPack(5);

    /// <summary>Pack <paramref name="pack"/> (1 to 5) credits its coins.</summary>
    public void BuyPack(int pack)
    {
        if (pack < 1 || pack > coins_count.Length) return;
        int coins = coins_count[pack - 1];
        Purchase.CreditCoins(coins);
        show_val();
        if (refusal_text.Exists()) refusal_text.text = "";
        Say(Phrase.Of("{0} coins added. No money was involved: this store is simulated.", Phrase.Coins(coins)));
        InterfaceSound.Send(InterfaceSound.Buy);
    }

    /// <summary>The remove-ads entry: adverts are switched off for good ("RemoveAds" = 1).</summary>
    public void remove_ads()
    {
        PlayerPrefs.SetInt(Prefs.RemoveAds, 1);
        Say(Phrase.Text("Adverts are off. No money was involved: this store is simulated."));
        InterfaceSound.Send(InterfaceSound.Buy);
    }

    /// <summary>
    /// Closes the panel; the weapon or hero screen under it is told to refresh. The hero screen
    /// shows the hero it showed (not the stored one), and stays dark under an open weapon screen.
    /// </summary>
    public void ok_pressed()
    {
        if (weapon_selection_panel.Exists() && weapon_selection_panel.activeInHierarchy && !(settings_panel.Exists() && settings_panel.activeSelf))
            weapon_selection_panel.SendMessage("make_character_enable", SendMessageOptions.DontRequireReceiver);
        else if (Character_Selection_Panel.Exists() && Character_Selection_Panel.activeInHierarchy)
            Character_Selection_Panel.SendMessage("make_character_enable", SendMessageOptions.DontRequireReceiver);
        gameObject.SetActive(false);
        InterfaceSound.Send(InterfaceSound.Click);
    }

    /// <summary>Refreshes every coin and item label.</summary>
    public void show_val() => show_values.ShowAll();

    private void WritePacks()
    {
        for (int i = 0; i < coins_count.Length; i++)
        {
            if (i < pack_coins_text_fields.Length && pack_coins_text_fields[i].Exists())
                pack_coins_text_fields[i]!.text = Phrase.Coins(coins_count[i]);
            if (i < pack_price_text_fields.Length && i < buy_prices.Length && pack_price_text_fields[i].Exists())
                pack_price_text_fields[i]!.text = Phrase.Text(buy_prices[i]);
        }
    }

    private void Say(string message)
    {
        if (status_text.Exists()) status_text.text = message;
    }
}
