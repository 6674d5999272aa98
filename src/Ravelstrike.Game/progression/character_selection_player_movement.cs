/*
 * Either public run method turns on the run flag and animation, and Update then moves the object
 * toward the target until it is close enough to stop.
 */
#pragma warning disable CS8981 // the component keeps the name the game knows it by
using Ravelstrike.Engine.Animation;

namespace Ravelstrike.Game.Progression;

/// <summary>A hero on the selection stage runs to its mark (the centre of the stage) when the screen opens.</summary>
public sealed class character_selection_player_movement : MonoBehaviour
{
    public const string Run = "run";

    public GameObject? target;
    public float speed = 5f;
    public bool is_running;
    public Animator? animator;
    private int frames;

    public void run_away_next() => StartRunning();

    public void run_away_previous() => StartRunning();

    protected override void Update()
    {
        // With no target the object stays put but is_running remains set, so movement begins once
        // one is assigned.
        if (!is_running || !target.Exists()) return;
        transform.position = Vec.MoveTowards(transform.position, target!.transform.position, speed * Time.deltaTime);
        transform.rotation = Quaternion.Identity;
        // StartRunning zeroes the counter, so distance is tested on moving frames 5, 10, 15; under
        // 0.2 the run ends where it stands.
        if (++frames % 5 == 0 && Vector3.Distance(transform.position, target.transform.position) < 0.2f) StopRunning();
    }

    private void StartRunning()
    {
        transform.rotation = Quaternion.Identity;
        if (animator.Exists()) animator!.SetBool(Run, true);
        is_running = true;
        frames = 0;
    }

    private void StopRunning()
    {
        is_running = false;
        if (animator.Exists()) animator!.SetBool(Run, false);
    }
}
