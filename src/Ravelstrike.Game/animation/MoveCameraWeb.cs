namespace Ravelstrike.Game.Animation;

/// <summary>Keeps its object on <see cref="player"/> every frame.</summary>
public sealed class MoveCameraWeb : MonoBehaviour
{
    public GameObject? player;

    protected override void Update()
    {
        if (player.Exists()) transform.position = player.transform.position;
    }
}
