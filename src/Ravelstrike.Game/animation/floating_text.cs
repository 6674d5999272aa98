using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Animation;

/// <summary>A floating number over a hit fighter: lifts by <see cref="offset"/>, takes a random colour and removes itself.</summary>
public sealed class floating_text : MonoBehaviour
{
    public Color[] random_colors = Array.Empty<Color>();
    /// <summary>Seconds until the number removes itself.</summary>
    public float DestoryTime = 3f;
    public Vector3 offset = new(0f, 2f, 0f);
    public Vector3 RandomizeIntensity = new(0.5f, 0f, 0f);

    // On waking, not at Start: the number is drawn in the frame it is spawned, before any Start runs,
    // and must not flash at the fighter's feet first.
    protected override void Awake()
    {
        Destroy(gameObject, DestoryTime);
        if (random_colors.Length > 0 && GetComponentInChildren<TextMesh>() is { } text)
            text.color = random_colors[Rng.Range(0, random_colors.Length)];
        transform.localPosition += offset;
    }
}
