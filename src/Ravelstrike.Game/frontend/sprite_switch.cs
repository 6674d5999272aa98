using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Game.Frontend;

/// <summary>
/// The pictures of a sound or music button: <see cref="image_2"/> while the channel is muted,
/// <see cref="image_1"/> while it plays. Follows "Music" when <see cref="isMusic"/>, else "Sound";
/// the messages "sprite_swap" (Music) and "sprite_swap2" (Sound) bring it up to date.
/// </summary>
public sealed class sprite_switch : MonoBehaviour
{
    public List<GameObject> image_1 = new();
    public List<GameObject> image_2 = new();
    public bool isMusic;

    protected override void Start() => Show(isMusic ? Prefs.Music : Prefs.Sound);

    public void sprite_swap() => Show(Prefs.Music);

    public void sprite_swap2() => Show(Prefs.Sound);

    private void Show(string key)
    {
        bool muted = PlayerPrefs.GetString(key) == Prefs.Yes;
        foreach (var o in image_1) if (o.Exists()) o.SetActive(!muted);
        foreach (var o in image_2) if (o.Exists()) o.SetActive(muted);
    }
}
