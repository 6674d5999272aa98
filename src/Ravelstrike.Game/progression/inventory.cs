#pragma warning disable CS8981 // the component keeps the name the game knows it by
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Ui;

namespace Ravelstrike.Game.Progression;

/// <summary>A weapon statistic drawn as a bar (a fifth per level) with its upgrade button, bought level by level.</summary>
public sealed class inventory : UpgradeDisplay
{
    public string inventory_name = "damage";
    public KitBar? bar_image;
    public GameObject? not_enough_coinobj;
    private int next_invent_no;

    protected override string Statistic => inventory_name;

    protected override void OnEnable() => Redraw();

    public void Redraw()
    {
        int v = Level;
        if (bar_image.Exists()) bar_image!.fillAmount = v * 0.2f;
        ShowUpgrade(v);
        next_invent_no = v < final_value ? v + 1 : v;
        // The pips of the same statistic follow.
        gameObject.SendMessage("show_pips", SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>
    /// Buys the next level: its price off the balance and the level stored together. Refused with
    /// the reason at the top level, for a weapon not owned yet, or with too few coins.
    /// </summary>
    public bool upgrade_pressed()
    {
        var panel = Panel();
        string weapon = panel?.NameOf(weapon_number) ?? "weapon";
        if (Level >= final_value)
        {
            Refuse(panel, ShopNotice.TopTitle, ShopWords.AtTopLevel(weapon, Label(inventory_name)));
            return false;
        }
        if (PlayerPrefs.GetInt(Prefs.weapons_unlocked(weapon_number)) == 0)
        {
            Refuse(panel, ShopNotice.LockedTitle, ShopWords.BuyFirst(weapon));
            return false;
        }
        int level = next_invent_no, price = PriceOf(level), balance = Purchase.Balance;
        if (Purchase.Buy(price, p => p.SetInt(Key, level)) == PurchaseResult.NotEnoughCoins)
        {
            Refuse(panel, ShopNotice.NotEnoughTitle, ShopWords.NotEnoughCoins(weapon + " " + Label(inventory_name) + " level " + level, price, balance));
            return false;
        }
        Redraw();
        panel?.show_total_coins();
        InterfaceSound.Send(InterfaceSound.Buy);
        return true;
    }

    /// <summary>How a statistic reads on screen.</summary>
    public static string Label(string statistic) => statistic switch
    {
        "clipsize" => "clip size",
        _ => statistic,
    };

    private void Refuse(Weapon_selection? panel, string heading, string words)
    {
        if (panel is not null) panel.Refuse(heading, words);
        else ShopNotice.Open(not_enough_coinobj, heading, words);
    }

    /// <summary>The weapon screen this bar sits on (the object named "Weapon_Selection" above it).</summary>
    private Weapon_selection? Panel() => GetComponentInParent<Weapon_selection>();
}
