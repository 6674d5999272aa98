using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Level;

namespace Ravelstrike.Game.Powers;

/// <summary>
/// The level's copy of the three consumable counts (instant kills, medic kits, butt kicks): it
/// deducts a use, stores it and keeps the HUD's counts in step. The item shop calls
/// <see cref="calculate_variable_values"/> after a purchase so the HUD shows it at once.
/// </summary>
public sealed class store_item_controller : MonoBehaviour, IItemStore
{
    /// <summary>What a level started with none of the keys stored creates; a normal start has the first two at 0 already.</summary>
    public const int FirstLevelCount = 2;

    private int power_count, medic_pack_count, butt_Kicks;
    private IngameGui? gui_script;
    private GameObject? player;

    protected override void Awake()
    {
        Prefs.GetOrCreateInt(Prefs.Intant_Power_Kill, FirstLevelCount);
        Prefs.GetOrCreateInt(Prefs.Player_Medic, FirstLevelCount);
        Prefs.GetOrCreateInt(Prefs.Butt_Kicks, FirstLevelCount);
    }

    protected override void Start()
    {
        var gui = GameObject.FindGameObjectWithTag("ingamegui");
        gui_script = gui.Exists() ? gui.GetComponent<IngameGui>() : null;
        calculate_variable_values();
        player = GameObject.FindGameObjectWithTag("Player");
    }

    /// <summary>Re-reads the three stored counts and shows them.</summary>
    public void calculate_variable_values()
    {
        power_count = PlayerPrefs.GetInt(Prefs.Intant_Power_Kill);
        medic_pack_count = PlayerPrefs.GetInt(Prefs.Player_Medic);
        butt_Kicks = PlayerPrefs.GetInt(Prefs.Butt_Kicks);
        set_gui_values();
    }

    public void consume_power_strike()
    {
        if (power_count > 0) PlayerPrefs.SetInt(Prefs.Intant_Power_Kill, --power_count);
        set_gui_values();
    }

    public void use_medic_kit()
    {
        if (!FindPlayer() || medic_pack_count <= 0) return;
        PlayerPrefs.SetInt(Prefs.Player_Medic, --medic_pack_count);
        set_gui_values();
    }

    public void use_Butt_Kick()
    {
        if (!FindPlayer() || butt_Kicks <= 0) return;
        PlayerPrefs.SetInt(Prefs.Butt_Kicks, --butt_Kicks);
        set_gui_values();
    }

    private void set_gui_values() => gui_script?.set_items_gui_values(power_count, medic_pack_count, butt_Kicks);

    /// <summary>
    /// The hero, looked up again when it was not there yet: on level 1 it comes after the opening
    /// cutscene, and a kit bought for it must not be refused.
    /// </summary>
    private bool FindPlayer()
    {
        if (!player.Exists()) player = GameObject.FindGameObjectWithTag("Player");
        return player.Exists();
    }
}
