using System.Collections;

namespace Ravelstrike.Game.Powers;

/// <summary>
/// The air strike: an aircraft that comes in from far behind the hero, turns toward it and calls
/// in its sound, waits 1.5 s, then races past the hero and beyond, striking the targets one by
/// one a tenth of a second apart. It removes itself 8 s after it came.
/// </summary>
public sealed class air_strike_movement : MonoBehaviour
{
    public const float Lead = 50f, Overshoot = 150f, Speed = 120f, Wait = 1.5f, Life = 8f, Spacing = 0.1f;

    /// <summary>The objects the strike hits; "enemy_soldier" unless the aircraft's template names the street's own enemies.</summary>
    public string targetTag = "enemy_soldier";
    /// <summary>The blast on each target as the strike reaches it.</summary>
    public Template? blast;

    private Transform? player_trans;
    private Vector3 start_pos, final_pos;
    private bool can_move;
    private bool call_destruction;

    /// <summary>The strike on the targets has begun.</summary>
    public bool Striking => call_destruction;

    protected override void Start()
    {
        var player = GameObject.FindGameObjectWithTag("Player");
        if (player.Exists())
        {
            player_trans = player.transform;
            var p = player_trans.position;
            var f = transform.InverseTransformDirection(Vec.Forward);
            start_pos = p - f * Lead;
            final_pos = p + f * Overshoot;
            transform.position = start_pos;
            transform.LookAt(p);
            var sound = GameObject.FindGameObjectWithTag("interactive_sound");
            if (sound.Exists()) sound.SendMessage("play_request_air_support", SendMessageOptions.DontRequireReceiver);
            Invoke(nameof(make_runable), Wait);
        }
        Destroy(gameObject, Life);
    }

    /// <summary>Called 1.5 s after the aircraft came: the run begins.</summary>
    public void make_runable() => can_move = true;

    protected override void Update()
    {
        if (!can_move || !player_trans.Exists()) return;
        transform.position = Vec.MoveTowards(transform.position, final_pos, Speed * Time.deltaTime);
        if (call_destruction) return;
        call_destruction = true;
        StartCoroutine(Strike());
    }

    private IEnumerator Strike()
    {
        foreach (var target in GameObject.FindGameObjectsWithTag(targetTag))
        {
            if (!target.Exists()) continue;
            target.SendMessage("die_with_air_strike", SendMessageOptions.DontRequireReceiver);
            if (blast is not null) Instantiate(blast, target.transform.position, Quaternion.Identity);
            yield return WaitForSeconds.Of(Spacing);
        }
    }
}
