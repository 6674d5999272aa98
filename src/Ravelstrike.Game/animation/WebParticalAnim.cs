namespace Ravelstrike.Game.Animation;

/// <summary>Marks the particles of a web effect; it does nothing itself.</summary>
public sealed class WebParticalAnim : MonoBehaviour
{
}
