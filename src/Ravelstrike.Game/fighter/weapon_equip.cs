using Ravelstrike.Engine.Audio;

namespace Ravelstrike.Game.Fighter;

/// <summary>
/// On the hero's model: the weapon chosen in the menus, shown in hand by the clips that hold it,
/// and the hero's voice at the end of a wave.
/// </summary>
public sealed class weapon_equip : MonoBehaviour
{
    public int weapon_no_to_equip;
    /// <summary>One model per selectable weapon, by weapon number (entry 0 unused).</summary>
    public GameObject?[] weapons_obj = Array.Empty<GameObject?>();
    public AudioClip[] PlayerVoiceNotes = Array.Empty<AudioClip>();

    private AudioSource? voice;

    protected override void Start()
    {
        voice = GetComponent<AudioSource>();
        weapon_no_to_equip = game_data.Instance.get_ist_weapon_no();
        foreach (var model in weapons_obj) Show(model, false);
    }

    /// <summary>Clip event: the selected weapon shows in hand.</summary>
    public void Show_Weapon() => Show(Selected, true);

    /// <summary>Clip event: the selected weapon is put away.</summary>
    public void Hide_Weapon() => Show(Selected, false);

    /// <summary>Clip event: one of the hero's voice notes, drawn at random.</summary>
    public void Player_Voice_WaveEnd()
    {
        if (voice is null || PlayerVoiceNotes.Length == 0) return;
        voice.PlayOneShot(PlayerVoiceNotes[Rng.Range(0, PlayerVoiceNotes.Length)], 1f);
    }

    private GameObject? Selected =>
        weapon_no_to_equip >= 0 && weapon_no_to_equip < weapons_obj.Length ? weapons_obj[weapon_no_to_equip] : null;

    private static void Show(GameObject? model, bool on)
    {
        if (model.Exists()) model.SetActive(on);
    }
}
