namespace Ravelstrike.Game.Enemies;

/// <summary>A wall's crossing offset kept on the scene; touching the wall does nothing by itself.</summary>
public sealed class Move_Enemy_On_Wall : MonoBehaviour
{
    public float offset = 0.5f;
}
