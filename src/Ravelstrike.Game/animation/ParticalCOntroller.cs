using Ravelstrike.Engine.Physics;

namespace Ravelstrike.Game.Animation;

/// <summary>
/// An effect's volume that ends every live enemy it touches while that enemy shows on screen;
/// the enemy dies at once, without losing hit points first.
/// </summary>
public sealed class ParticalCOntroller : MonoBehaviour
{
    protected override void OnTriggerStay(Collider other)
    {
        var enemy = other.gameObject;
        if (!enemy.CompareTag("Enemy")) return;
        if (enemy.GetComponent<ICombatTarget>() is not { meshVisible: true, isDead: false }) return;
        enemy.SendMessage("Death", SendMessageOptions.DontRequireReceiver);
    }
}
