using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Audio;
using Ravelstrike.Engine.Physics;

namespace Ravelstrike.Game.Level;

/// <summary>A simpler landing for a cutscene: the last wall gives the object a body, the last ground plays its landing and brings the fader.</summary>
#pragma warning disable CS8981 // the name the cutscene content uses
public sealed class cutscenetemp : MonoBehaviour
{
    public GameObject? Fader;
    public AudioClip? jumpsound;
    public AudioSource? source;

    protected override void Awake() => source = GetComponent<AudioSource>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("LastWall") || GetComponent<Rigidbody>() is not null) return;
        gameObject.AddComponent<Rigidbody>().constraints = RigidbodyConstraints.FreezeRotation;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.gameObject.CompareTag("lastground")) return;
        GetComponent<Animator>()?.SetTrigger("last");
        StartCoroutine(FaderNextFrame());
    }

    private System.Collections.IEnumerator FaderNextFrame()
    {
        yield return null;
        if (Fader.Exists()) Fader.SetActive(true);
    }

    /// <summary>Animation event: the jump's sound.</summary>
    public void PlayJumpSound()
    {
        if (source is not null && jumpsound is not null) source.PlayOneShot(jumpsound);
    }
}
#pragma warning restore CS8981
