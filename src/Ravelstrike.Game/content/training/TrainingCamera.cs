namespace Ravelstrike.Game.Content.Training;

/// <summary>
/// Keeps the hero in view side-on: the camera stands in front of the street looking along −z,
/// a little above the hero, and eases after it along the street.
/// </summary>
public sealed class TrainingCamera : MonoBehaviour
{
    public Transform? target;
    public float distance = 9f;
    public float height = 2.3f;
    /// <summary>Downward tilt, degrees.</summary>
    public float pitch = 8f;
    /// <summary>How fast the camera closes on the hero, per second.</summary>
    public float damping = 3f;

    protected override void Start()
    {
        if (target is null && GameObject.FindGameObjectWithTag("Player") is { } hero) target = hero.transform;
        transform.rotation = Quat.Euler(pitch, 180f, 0f);
        if (target.Exists()) transform.position = Wanted(target.position);
    }

    protected override void LateUpdate()
    {
        if (!target.Exists()) return;
        var wanted = Wanted(target.position);
        var p = transform.position;
        transform.position = new Vector3(Mathf.Lerp(p.X, wanted.X, damping * Time.deltaTime), Mathf.Lerp(p.Y, wanted.Y, damping * Time.deltaTime), wanted.Z);
    }

    private Vector3 Wanted(Vector3 hero) => new(hero.X, height, hero.Z * 0.2f + distance);
}
