#pragma warning disable CS8981 // the component keeps the name the game knows it by
using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Game.Progression;

/// <summary>On each weapon's entry: creates its ownership key on a first run and shows its owned or locked face.</summary>
public sealed class guns : MonoBehaviour
{
    public int this_weapon_no = 1;
    public GameObject? locked_obj, unlocked_obj;

    protected override void Awake() => Prefs.GetOrCreateInt(Prefs.weapons_unlocked(this_weapon_no), Prefs.FirstRun.weapons_unlocked(this_weapon_no));

    protected override void OnEnable() => ShowFace();

    public void ShowFace()
    {
        bool owned = PlayerPrefs.GetInt(Prefs.weapons_unlocked(this_weapon_no)) != 0;
        if (unlocked_obj.Exists()) unlocked_obj.SetActive(owned);
        if (locked_obj.Exists()) locked_obj.SetActive(!owned);
    }
}
