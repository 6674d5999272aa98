using Ravelstrike.Game.Animation;

namespace Ravelstrike.Game.Content.Level;

/// <summary>
/// Plays a move on the hero over and over while shown, and keeps its camera framing the hero from
/// the front: the moving picture of a newly unlocked move. The fight is over, so the move hits nobody.
/// </summary>
public sealed class MoveShowcase : MonoBehaviour
{
    /// <summary>Seconds between two plays of the move.</summary>
    public const float Loop = 1.8f;
    public string trigger = "";

    private Transform? hero;
    private UnitAnimator? bridge;
    private float nextPlay;

    protected override void OnEnable()
    {
        var player = GameObject.FindGameObjectWithTag("Player");
        hero = player.Exists() ? player.transform : null;
        bridge = player.Exists() ? player.GetComponentInChildren<UnitAnimator>() : null;
        nextPlay = Time.time;
    }

    protected override void LateUpdate()
    {
        if (hero is null || hero.IsDestroyed) return;
        // From the side the fight is watched from, closer in, at the height of the chest.
        transform.position = hero.position + new Vector3(0f, 1.2f, 4.2f);
        transform.LookAt(hero.position + new Vector3(0f, 0.95f, 0f));
        if (Time.time < nextPlay || bridge is null || trigger.Length == 0) return;
        nextPlay = Time.time + Loop;
        bridge.SetAnimatorTrigger(trigger);
    }
}
