namespace Ravelstrike.Game.Enemies;

/// <summary>
/// Wall-crossing settings kept on the scene for enemies; the crossing itself is done by the hero's
/// combat. Before the first frame it takes its own object as <see cref="Player"/>.
/// </summary>
public sealed class MakeEnemy_MoveOther_Side : MonoBehaviour
{
    public GameObject? Move_Towards_Front;
    public GameObject? Move_Towards_Back;
    public float speed = 0.2f;
    public float offset = 0.5f;
    public GameObject[] Enemies_On_Scrren = Array.Empty<GameObject>();
    public GameObject? Player;

    protected override void Start() => Player = gameObject;
}
