using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Game.Animation;

namespace Ravelstrike.Game.Fighter;

/// <summary>
/// The catch volume of one special combo, a trigger under the hero root that the combo's clip
/// switches on and off. The first enemy to touch it while it is on is caught: the hero's bridge
/// takes it as its <see cref="UnitAnimator.MyEnemy"/>, it is set at <see cref="GizmoForEnemyPos"/>,
/// its controller stops, it plays the combo's reaction and a close-up camera films the rest of the
/// move. Every combo but the zodezu move catches one enemy and switches itself off; switched off
/// empty-handed, the hero drops back to idle.
/// </summary>
public sealed class MultipleKicksCombo : MonoBehaviour
{
    public Combos MyCombo;
    /// <summary>Where a caught enemy is placed.</summary>
    public GameObject? GizmoForEnemyPos;
    /// <summary>An enemy was caught since the volume was switched on.</summary>
    public bool IsCollided;

    protected override void OnEnable() => IsCollided = false;

    protected override void OnTriggerEnter(Collider other) => Catch(other);

    protected override void OnTriggerStay(Collider other) => Catch(other);

    protected override void OnDisable()
    {
        if (!IsCollided && HeroBridge is { } bridge)
        {
            if (bridge.MyLineRendere.Exists()) bridge.MyLineRendere.gameObject.SetActive(false);
            bridge.SetAnimatorTrigger("idle_vorn");
        }
        IsCollided = false;
    }

    /// <summary>The hero's bridge, on the first child of the volume's parent.</summary>
    private UnitAnimator? HeroBridge =>
        transform.parent is { childCount: > 0 } root ? root.GetChild(0).GetComponent<UnitAnimator>() : null;

    private void Catch(Collider other)
    {
        if (IsCollided || !other.gameObject.CompareTag("Enemy")) return;
        var enemy = other.attachedRigidbody is { } body ? body.gameObject : other.gameObject;
        IsCollided = true;
        if (HeroBridge is { } bridge)
        {
            bridge.MyEnemy = enemy;
            // The catch is the moment the move becomes a show: a close-up films the rest of it.
            bridge.Enable_Cameras();
        }
        bool zodezu = MyCombo == Combos.ZodezuMove;
        if (!zodezu && GizmoForEnemyPos.Exists()) enemy.transform.position = GizmoForEnemyPos.transform.position;
        if (enemy.GetComponent<IGrabbableEnemy>() is { } controller) controller.enabled = false;
        var model = enemy.transform.childCount > 0 ? enemy.transform.GetChild(0) : null;
        if (zodezu) model?.GetComponent<UnitAnimator>()?.SpawnHitEffectAtEnemyHead();
        model?.GetComponent<Animator>()?.SetTrigger(MyCombo.ReactionTrigger());
        if (!zodezu) gameObject.SetActive(false);
    }
}
