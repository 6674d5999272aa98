#pragma warning disable CS8981 // the component keeps the name the game knows it by
using System.Globalization;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Progression;

/// <summary>What a <see cref="show_values"/> label counts.</summary>
public enum ShowValueType
{
    coins = 0,
    medic = 1,
    power = 2,
    buttkick = 3,
}

/// <summary>
/// A label that shows a stored count: the coins or one kind of item. Every screen that changes
/// coins or items calls <see cref="ShowAll"/> afterwards.
/// </summary>
public sealed class show_values : MonoBehaviour
{
    public ShowValueType type;
    public Text? text;

    protected override void Awake() => show();

    protected override void OnEnable() => show();

    protected override void Start() => show();

    public void show()
    {
        if (text.Exists()) text.text = type == ShowValueType.coins ? Phrase.Coins(PlayerPrefs.GetInt(KeyOf(type))) : PlayerPrefs.GetInt(KeyOf(type)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Refreshes every such label shown in the scene.</summary>
    public static void ShowAll()
    {
        foreach (var label in GameObject.FindObjectsOfType<show_values>()) label.show();
    }

    public static string KeyOf(ShowValueType type) => type switch
    {
        ShowValueType.medic => Prefs.Player_Medic,
        ShowValueType.power => Prefs.Intant_Power_Kill,
        ShowValueType.buttkick => Prefs.Butt_Kicks,
        _ => Prefs.total_coins,
    };
}
