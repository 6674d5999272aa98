namespace Ravelstrike.Game.Animation;

/// <summary>Marks a weapon model's muzzle: shots from the weapon leave from here.</summary>
public sealed class ProjectileSpawnPos : MonoBehaviour
{
}
