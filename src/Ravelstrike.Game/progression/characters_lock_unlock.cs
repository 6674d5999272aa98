#pragma warning disable CS8981 // the component keeps the name the game knows it by
using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Game.Progression;

/// <summary>On each hero's entry: creates its ownership key on a first run and shows its owned or locked face.</summary>
public sealed class characters_lock_unlock : MonoBehaviour
{
    public int this_character_no = 1;
    public GameObject? locked_obj, unlocked_obj;

    protected override void Awake() => Prefs.GetOrCreateInt(Prefs.characters_unlocked(this_character_no), Prefs.FirstRun.characters_unlocked(this_character_no));

    protected override void OnEnable() => ShowFace();

    /// <summary>The owned face when the hero is owned, else the locked one (with its price and buy button).</summary>
    public void ShowFace()
    {
        bool owned = PlayerPrefs.GetInt(Prefs.characters_unlocked(this_character_no)) != 0;
        if (unlocked_obj.Exists()) unlocked_obj.SetActive(owned);
        if (locked_obj.Exists()) locked_obj.SetActive(!owned);
    }
}
