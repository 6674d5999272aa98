using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Game.Progression;

/// <summary>
/// An entry's owned or locked face by its ownership key (0/1): the key is created with its
/// first-run value when the entry comes up, and the face follows it each time the entry is shown.
/// </summary>
public abstract class LockFaces : MonoBehaviour
{
    public GameObject? locked_obj, unlocked_obj;

    protected abstract string Key { get; }
    protected abstract int FirstRun { get; }

    protected override void Awake() => Prefs.GetOrCreateInt(Key, FirstRun);

    protected override void OnEnable() => ShowFace();

    /// <summary>The owned face when owned, else the locked one (with its price and buy button).</summary>
    public void ShowFace()
    {
        bool owned = PlayerPrefs.GetInt(Key) != 0;
        if (unlocked_obj.Exists()) unlocked_obj.SetActive(owned);
        if (locked_obj.Exists()) locked_obj.SetActive(!owned);
    }
}
