#pragma warning disable CS8981 // the component keeps the name the game knows it by
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Ads.Requests;
using Ravelstrike.Game.Content.Ui;

namespace Ravelstrike.Game.Progression;

/// <summary>
/// The hero screen: browse the heroes on the stage, buy a locked one with coins, and confirm an
/// owned one before level selection. The choice is stored only by confirming or by buying, so
/// backing out keeps the previous hero. Prices come from the price table, the same numbers the
/// price labels show.
/// </summary>
public sealed class character_selection : MonoBehaviour
{
    /// <summary>The per-hero display objects by character number; entry 0 is not a hero.</summary>
    public GameObject?[] guns = Array.Empty<GameObject?>();
    /// <summary>The hero buttons by character number; each one's first child is its selection frame.</summary>
    public GameObject?[] CharButtons = Array.Empty<GameObject?>();
    /// <summary>Prices by character number.</summary>
    public int[] prices = Array.Empty<int>();
    public string[] names = Array.Empty<string>();
    public GameObject? not_enough_coinobj, MainMenu_Panel, LevelSelectionPanel, weapon_warning;
    /// <summary>Where the warning puts its words.</summary>
    public Text? warning_text;

    private int total_characters = 3;
    private int current_character = 1;
    private characer_selection_env? charac_env;
    private GameObject? ads_obj;

    public int CurrentCharacter => current_character;

    public int total => total_characters;

    protected override void Awake()
    {
        if (guns.Length > 1) total_characters = guns.Length - 1;
    }

    protected override void OnEnable()
    {
        HideEntries();
        show_total_coins();
        charac_env = GameObject.FindGameObjectWithTag(characer_selection_env.Tag)?.GetComponent<characer_selection_env>();
        ads_obj = AdRequests.FindAdsObject();
        activate_character();
        charac_env?.make_charater_enter(current_character);
    }

    protected override void OnDisable()
    {
        HideEntries();
        charac_env?.make_allcharater_off();
    }

    // ---- browsing ----

    public void Next_CharacterBtn_Clicked() => Browse(+1);

    public void next_character_btn_click() => Browse(+1);

    public void charcter_btn_pressed(int _) => Browse(+1);

    public void Prev_CharacterBtn_Clicked() => Browse(-1);

    public void prev_character_btn_click() => Browse(-1);

    public void character_btn_click(int i) => ShowChosen(i);

    public void Character_Btn_Clicked(int no) => ShowChosen(no);

    /// <summary>Pressing a hero's model on the stage shows that hero.</summary>
    public void Enable_EveryThing(int character_number) => ShowChosen(character_number);

    public void Disable_EveryThing() => make_character_disable();

    /// <summary>Sent by the weapon screen as it closes: the hero comes back on the stage.</summary>
    public void make_character_enable() => Show(current_character);

    /// <summary>Another screen opens over this one: the stage and the entries go dark.</summary>
    public void make_character_disable()
    {
        HideEntries();
        charac_env?.make_allcharater_off();
    }

    /// <summary>Shows the selected hero again (a stored number beyond the heroes shows hero 1).</summary>
    public void activate_character()
    {
        int c = game_data.Instance.get_ist_character_no();
        if (c < 1 || c >= guns.Length) c = 1;
        Show(c);
    }

    private void Browse(int step)
    {
        Show(OwnedPurchase.Step(current_character, step, total_characters));
        InterfaceSound.Send(InterfaceSound.Click);
    }

    private void ShowChosen(int i)
    {
        if (i < 1 || i > total_characters) return;
        Show(i);
        InterfaceSound.Send(InterfaceSound.Click);
    }

    private void Show(int c)
    {
        current_character = c;
        for (int i = 1; i < guns.Length; i++)
            if (guns[i].Exists()) guns[i]!.SetActive(i == c);
        for (int i = 1; i < CharButtons.Length; i++)
        {
            var frame = CharButtons[i].Exists() && CharButtons[i]!.transform.childCount > 0 ? CharButtons[i]!.transform.GetChild(0).gameObject : null;
            frame?.SetActive(i == c);
        }
        charac_env?.make_charater_on(c);
    }

    // ---- buying and confirming ----

    public bool IsOwned(int c) => PlayerPrefs.GetInt(Prefs.characters_unlocked(c)) != 0;

    /// <summary>
    /// Buys the hero shown: the price comes off the balance and the hero is owned and selected, in
    /// one transaction. Too few coins change nothing and open the refusal notice; an owned hero is
    /// only selected, never charged again.
    /// </summary>
    public PurchaseResult buy_character()
    {
        int c = current_character;
        var result = OwnedPurchase.BuyAndSelect(c, Prefs.characters_unlocked(c), Prefs.character_sel_1, PriceOf(c), NameOf(c), not_enough_coinobj);
        if (result != PurchaseResult.Bought) return result;
        Show(c);
        RefreshFaces();
        show_total_coins();
        return result;
    }

    /// <summary>Confirms the hero shown and goes on to level selection; a locked hero is not taken (the warning says why).</summary>
    public void next_pressed(GameObject? _) => Confirm(withBanner: true);

    public void next_pressed_G3(GameObject? _) => Confirm(withBanner: false);

    private void Confirm(bool withBanner)
    {
        if (!IsOwned(current_character))
        {
            warning();
            return;
        }
        game_data.Instance.set_ist_character_no(current_character);
        HideEntries();
        gameObject.SetActive(false);
        if (LevelSelectionPanel.Exists()) LevelSelectionPanel!.SetActive(true);
        if (withBanner) AdRequests.On(ads_obj)?.ShowBanner(BANNERTYPE.LevelSelectionBanner);
        charac_env?.make_allcharater_off();
        InterfaceSound.Send(InterfaceSound.Click);
    }

    public void back_pressed()
    {
        AdRequests.On(ads_obj)?.HideBanner();
        gameObject.SetActive(false);
        if (MainMenu_Panel.Exists()) MainMenu_Panel!.SetActive(true);
        InterfaceSound.Send(InterfaceSound.Back);
    }

    /// <summary>Shows the warning for 1.5 s.</summary>
    public void warning()
    {
        if (!weapon_warning.Exists()) return;
        if (warning_text.Exists()) warning_text!.text = ShopWords.BuyFirst(NameOf(current_character));
        weapon_warning!.SetActive(true);
        CancelInvoke(nameof(HideWarning));
        Invoke(nameof(HideWarning), 1.5f);
        InterfaceSound.Send(InterfaceSound.Locked);
    }

    private void HideWarning()
    {
        if (weapon_warning.Exists()) weapon_warning!.SetActive(false);
    }

    /// <summary>Refreshes every coin and item label on screen.</summary>
    public void show_total_coins() => show_values.ShowAll();

    private int PriceOf(int c) => c < prices.Length ? prices[c] : 0;

    private string NameOf(int c) => c < names.Length ? names[c] : "This hero";

    private void HideEntries()
    {
        for (int i = 1; i < guns.Length; i++)
            if (guns[i].Exists()) guns[i]!.SetActive(false);
    }

    private void RefreshFaces()
    {
        foreach (var face in GetComponentsInChildren<characters_lock_unlock>(includeInactive: true)) face.ShowFace();
    }
}
