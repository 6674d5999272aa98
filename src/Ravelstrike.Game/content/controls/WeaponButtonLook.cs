using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Content.Controls;

/// <summary>
/// The shooting set's big button shows what it does with the weapon carried: a sight for the gun,
/// a bat to swing, a blade or a stone to throw.
/// </summary>
public sealed class WeaponButtonLook : MonoBehaviour
{
    public Image? image;

    private PlayerCombat? hero;
    private string? shown = "";

    protected override void Update()
    {
        if (image is null) return;
        if (!hero.Exists()) hero = GameObject.FindGameObjectWithTag("Player")?.GetComponent<PlayerCombat>();
        var name = hero?.currentWeapon?.weaponName;
        if (name == shown) return;
        shown = name;
        image.sprite = ControlArt.Button(IconFor(name));
    }

    public static ControlIcon IconFor(string? weaponName) => weaponName switch
    {
        "Bat" => ControlIcon.Swing,
        "Knife" => ControlIcon.Slash,
        "Rock" => ControlIcon.Throw,
        _ => ControlIcon.Fire,
    };
}
