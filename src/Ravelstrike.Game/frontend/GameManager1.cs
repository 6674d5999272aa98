using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Game.Frontend;

/// <summary>
/// Holds the shared music and effects volumes (0..1) that the volume sliders keep and the
/// interface sounds read. Until something sets them they start from the stored "music_value" /
/// "sound_value" (0.5 before those exist), so a later launch opens at the player's own levels.
/// </summary>
public sealed class GameManager1 : MonoBehaviour
{
    private sealed class Volumes
    {
        public float? music, sound;
    }

    public static float music_volume
    {
        get => RunWide<Volumes>.Current.music ??= Stored(Prefs.music_value, Prefs.FirstRun.music_value);
        set => RunWide<Volumes>.Current.music = value;
    }

    public static float sound_volume
    {
        get => RunWide<Volumes>.Current.sound ??= Stored(Prefs.sound_value, Prefs.FirstRun.sound_value);
        set => RunWide<Volumes>.Current.sound = value;
    }

    private static float Stored(string key, float firstRun) => PlayerPrefs.GetFloat(key, firstRun);
}
