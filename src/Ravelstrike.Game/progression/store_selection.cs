#pragma warning disable CS8981 // the component keeps the name the game knows it by
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Ui;

namespace Ravelstrike.Game.Progression;

/// <summary>
/// The item shop: medic kits, instant kills and butt kicks in packs, one tab per kind. A pack is
/// bought through <see cref="Purchase"/>; when the coins do not cover it the coin-pack panel
/// opens with a note of what is missing. Inside a level the shop holds play while open and
/// brings the level's item counts up to date after a purchase.
/// </summary>
public sealed class store_selection : MonoBehaviour
{
    public const int MedicTab = 1, PowerTab = 2, ButtKickTab = 3;

    public GameObject?[] medic_panels = Array.Empty<GameObject?>();
    public GameObject?[] power_panels = Array.Empty<GameObject?>();
    public GameObject?[] Butt_Kick_Panels = Array.Empty<GameObject?>();
    /// <summary>The tab buttons by tab number (entry 0 not used): 1 medic, 2 power, 3 butt kick.</summary>
    public GameObject?[] Panels = Array.Empty<GameObject?>();
    public Sprite? Selected_Sprite, Normal_Sprite;
    /// <summary>Gives a tab its chosen or its normal look, where the look is more than a sprite.</summary>
    public Action<GameObject, bool>? TabLook;
    /// <summary>The coin-pack panel, opened when the coins do not suffice.</summary>
    public GameObject? nec_panel;
    /// <summary>The shop's line that confirms a purchase.</summary>
    public Text? status_text;

    private bool is_game_play;
    private int previous_num = -1;
    private float resumeTo = 1f;

    public int SelectedTab => previous_num;

    protected override void Start()
    {
        is_game_play = GameObject.FindGameObjectWithTag("Player").Exists();
        Refresh();
        if (is_game_play) Time.timeScale = 0f;
    }

    protected override void OnEnable()
    {
        is_game_play = GameObject.FindGameObjectWithTag("Player").Exists();
        resumeTo = Time.timeScale;
        if (is_game_play) Time.timeScale = 0f;
        Refresh();
        if (status_text.Exists()) status_text.text = "";
        SelectTab(MedicTab);
    }

    /// <summary>
    /// Closing the shop lets time run as it did when the shop opened: play resumes, but a shop
    /// opened over the pause (an item key) leaves the level paused under its pause panel.
    /// </summary>
    protected override void OnDisable() => Time.timeScale = resumeTo;

    public void buy_medic_pack(GameObject pack) => Buy(pack, Prefs.Player_Medic, "Medic kits");

    public void buy_power_pack(GameObject pack) => Buy(pack, Prefs.Intant_Power_Kill, "Instant kills");

    public void buy_Butt_Kick(GameObject pack) => Buy(pack, Prefs.Butt_Kicks, "Butt kicks");

    /// <summary>A tab: its offers shown, the others hidden.</summary>
    public void button_item_clicked(int no)
    {
        SelectTab(no);
        InterfaceSound.Send(InterfaceSound.Click);
    }

    /// <summary>Only instant-kill offer <paramref name="no"/> shown.</summary>
    public void open_power(int no) => OpenSingle(power_panels, no);

    /// <summary>Only medic-kit offer <paramref name="no"/> shown.</summary>
    public void open_medic(int no) => OpenSingle(medic_panels, no);

    public void back_pressed()
    {
        gameObject.SetActive(false);
        InterfaceSound.Send(InterfaceSound.Back);
    }

    private void Buy(GameObject pack, string key, string what)
    {
        var meta = pack.Exists() ? pack.GetComponent<purchase_meta>() : null;
        if (meta is null)
        {
            Debug.LogError("No pack details on " + (pack.Exists() ? pack.name : "a missing pack"));
            return;
        }
        // The stored balance decides, not a copy read when the shop opened: coins credited on the
        // coin-pack panel meanwhile count at once.
        var result = Purchase.Buy(meta.price, p => Purchase.AddCount(p, key, meta.number_of_items));
        if (result == PurchaseResult.NotEnoughCoins)
        {
            string why = Phrase.Of("Not enough coins: this pack costs {0} and you have {1}.", Phrase.Coins(meta.price), Phrase.Coins(Purchase.Balance));
            if (status_text.Exists()) status_text.text = why;
            if (nec_panel.Exists())
            {
                if (nec_panel.GetComponent<nec_selection>() is { } packs) packs.Refuse(why);
                else nec_panel.SetActive(true);
            }
            InterfaceSound.Send(InterfaceSound.Locked);
            return;
        }
        Refresh();
        if (status_text.Exists())
            status_text.text = Phrase.Of("Bought: {0} × {1} for {2} coins.", Phrase.Text(what), meta.number_of_items, Phrase.Coins(meta.price));
        InterfaceSound.Send(InterfaceSound.Buy);
    }

    /// <summary>Shows the coins and every count, and inside a level updates the level's copy and its HUD.</summary>
    public void Refresh()
    {
        show_values.ShowAll();
        if (is_game_play) GameObject.FindObjectOfType<IItemStore>()?.calculate_variable_values();
    }

    private void SelectTab(int no)
    {
        if (previous_num >= 0) MarkTab(previous_num, false);
        MarkTab(no, true);
        previous_num = no;
        ShowGroup(medic_panels, no == MedicTab);
        ShowGroup(power_panels, no == PowerTab);
        ShowGroup(Butt_Kick_Panels, no == ButtKickTab);
    }

    private void MarkTab(int no, bool selected)
    {
        if (no < 0 || no >= Panels.Length || !Panels[no].Exists()) return;
        var tab = Panels[no]!;
        var sprite = selected ? Selected_Sprite : Normal_Sprite;
        if (sprite is not null && tab.GetComponent<Image>() is { } image) image.sprite = sprite;
        TabLook?.Invoke(tab, selected);
    }

    private void OpenSingle(GameObject?[] offers, int no)
    {
        InterfaceSound.Send(InterfaceSound.Click);
        ShowGroup(power_panels, false);
        ShowGroup(medic_panels, false);
        if (no >= 0 && no < offers.Length && offers[no].Exists()) offers[no]!.SetActive(true);
    }

    private static void ShowGroup(GameObject?[] offers, bool on)
    {
        foreach (var offer in offers)
            if (offer.Exists() && offer.activeSelf != on) offer.SetActive(on);
    }
}
