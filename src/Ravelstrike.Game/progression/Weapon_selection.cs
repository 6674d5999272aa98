#pragma warning disable CS8981 // the component keeps the name the game knows it by
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Ui;

namespace Ravelstrike.Game.Progression;

/// <summary>
/// The weapon screen: browse the six weapons, buy a locked one, select an owned one (stored as the
/// run's weapon), and upgrade its statistics. Works like the hero screen; it opens over it and
/// hands the stage back when it closes.
/// </summary>
public sealed class Weapon_selection : MonoBehaviour
{
    public const string ObjectName = "Weapon_Selection";

    /// <summary>The per-weapon display objects by weapon number; entry 0 is not a weapon.</summary>
    public GameObject?[] guns = Array.Empty<GameObject?>();
    /// <summary>The weapon name buttons by weapon number: the one shown wears the chosen style.</summary>
    public Button?[] name_btns = Array.Empty<Button?>();
    public int[] prices = Array.Empty<int>();
    public string[] names = Array.Empty<string>();
    public GameObject? not_enough_coinobj, character_selection_panel;
    /// <summary>The "in hand" marks by weapon number: on for the selected weapon.</summary>
    public GameObject?[] selected_marks = Array.Empty<GameObject?>();
    /// <summary>The select buttons by weapon number: shown for an owned weapon not in hand.</summary>
    public GameObject?[] select_btns = Array.Empty<GameObject?>();
    /// <summary>Told which weapon is shown, so the turntable can carry it.</summary>
    public Action<int>? shown;

    private int total_weapons = 6;
    private int current_weapon = 1;

    public int CurrentWeapon => current_weapon;

    protected override void Awake()
    {
        if (guns.Length > 1) total_weapons = guns.Length - 1;
    }

    protected override void OnEnable()
    {
        show_total_coins();
        int w = game_data.Instance.get_ist_weapon_no();
        if (w < 1 || w >= guns.Length) w = 1;
        Show(w);
        game_data.Instance.set_ist_weapon_no(w);
    }

    public void weapon_btn_click(int i)
    {
        if (i < 1 || i > total_weapons) return;
        Show(i);
        InterfaceSound.Send(InterfaceSound.Click);
    }

    public void next_weapon_btn_click() => Browse(+1);

    public void prev_weapon_btn_click() => Browse(-1);

    private void Browse(int step)
    {
        Show(OwnedPurchase.Step(current_weapon, step, total_weapons));
        InterfaceSound.Send(InterfaceSound.Click);
    }

    private void Show(int w)
    {
        current_weapon = w;
        for (int i = 1; i < guns.Length; i++)
            if (guns[i].Exists()) guns[i]!.SetActive(i == w);
        int selected = game_data.Instance.get_ist_weapon_no();
        for (int i = 1; i < selected_marks.Length; i++)
            if (selected_marks[i].Exists()) selected_marks[i]!.SetActive(i == selected);
        for (int i = 1; i < select_btns.Length; i++)
            if (select_btns[i].Exists()) select_btns[i]!.SetActive(i != selected);
        for (int i = 1; i < name_btns.Length; i++)
            if (name_btns[i].Exists()) UiKit.Restyle(name_btns[i]!, i == w ? ButtonStyle.Chosen : ButtonStyle.Secondary);
        shown?.Invoke(w);
    }

    public bool IsOwned(int w) => PlayerPrefs.GetInt(Prefs.weapons_unlocked(w)) != 0;

    /// <summary>
    /// Buys the weapon shown and selects it, the price and the weapon stored together. Too few
    /// coins change nothing and open the refusal notice; an owned weapon is never charged again.
    /// </summary>
    public PurchaseResult buy_weapon()
    {
        int w = current_weapon;
        int price = w < prices.Length ? prices[w] : 0;
        var result = OwnedPurchase.BuyAndSelect(w, Prefs.weapons_unlocked(w), Prefs.weapon_sel_1, price, NameOf(w), not_enough_coinobj);
        if (result != PurchaseResult.Bought) return result;
        Show(w);
        foreach (var face in GetComponentsInChildren<guns>(includeInactive: true)) face.ShowFace();
        show_total_coins();
        return result;
    }

    /// <summary>Selects the weapon shown for the next fights; a locked one is refused with the reason.</summary>
    public bool next_pressed(GameObject? _)
    {
        if (!IsOwned(current_weapon))
        {
            Refuse(ShopNotice.LockedTitle, ShopWords.BuyFirst(NameOf(current_weapon)));
            return false;
        }
        game_data.Instance.set_ist_weapon_no(current_weapon);
        Show(current_weapon);
        InterfaceSound.Send(InterfaceSound.Click);
        return true;
    }

    public void back_pressed()
    {
        gameObject.SetActive(false);
        if (character_selection_panel.Exists() && character_selection_panel!.activeInHierarchy)
            character_selection_panel.SendMessage("make_character_enable", SendMessageOptions.DontRequireReceiver);
        InterfaceSound.Send(InterfaceSound.Back);
    }

    /// <summary>Opens the refusal notice with these words.</summary>
    public void Refuse(string heading, string words)
    {
        ShopNotice.Open(not_enough_coinobj, heading, words);
        InterfaceSound.Send(InterfaceSound.Locked);
    }

    /// <summary>Refreshes every coin and item label on screen.</summary>
    public void show_total_coins() => show_values.ShowAll();

    public string NameOf(int w) => w < names.Length ? names[w] : "This weapon";
}
