using System.Collections;
using Ravelstrike.Engine.Audio;
using Ravelstrike.Game.Frontend.Settings;

namespace Ravelstrike.Game.Frontend;

/// <summary>
/// The level's background voice-overs. Before the first frame it plays one clip from the middle
/// of the list, then every 10 s of game time the next one in turn, wrapping to the first before
/// the last: with five clips 1, 2, 3, 0, 1, ... The last clip is never part of the rotation.
/// Pausing the game holds the rotation; switching the component off stops it and switching it
/// back on starts it again from where it was.
/// </summary>
public sealed class Sounds_Manager_NEW : MonoBehaviour
{
    public const float SecondsBetweenVoiceOvers = 10f;

    public List<AudioClip> BG_VoiceOvers = new();
    public int counter = 1;

    private AudioSource? source;
    private bool introPlayed;

    protected override void Awake()
    {
        source = GetComponent<AudioSource>();
        if (source is not null) return;
        Debug.LogError("No AudioSource found on " + name);
        source = gameObject.AddComponent<AudioSource>();
    }

    protected override void Start()
    {
        // The opening pick leaves out the first and the last clip; shorter lists go straight to the rotation.
        if (BG_VoiceOvers.Count > 2) PlayAt(Rng.Range(1, BG_VoiceOvers.Count - 1));
        introPlayed = true;
        StartCoroutine(Rotation());
    }

    protected override void OnEnable()
    {
        if (introPlayed) StartCoroutine(Rotation());
    }

    protected override void OnDisable() => StopAllCoroutines();

    private IEnumerator Rotation()
    {
        while (true)
        {
            yield return WaitForSeconds.Of(SecondsBetweenVoiceOvers);
            if (counter + 1 >= BG_VoiceOvers.Count) counter = 0;
            PlayAt(counter);
            counter++;
        }
    }

    private void PlayAt(int index)
    {
        if (source is null || index < 0 || index >= BG_VoiceOvers.Count) return;
        source.PlayOneShot(BG_VoiceOvers[index]);
        RunWide<VoiceOverDuck>.Current.Speak(Time.unscaledTime, BG_VoiceOvers[index].length);
        Subtitles.Said(BG_VoiceOvers[index]);
    }
}
