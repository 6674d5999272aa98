using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Content.Effects;

/// <summary>Removes its object after <see cref="seconds"/> of game time: a shot that met nothing, a shell, a flash.</summary>
public sealed class FlightTime : MonoBehaviour
{
    public float seconds = 2f;

    protected override void Start() => Destroy(gameObject, seconds);
}

/// <summary>Fades <see cref="material"/> from its colour to clear over the object's <see cref="FlightTime"/>.</summary>
public sealed class FadeOut : MonoBehaviour
{
    public Material? material;
    private float life;
    private float age;
    private float alpha;

    protected override void Start()
    {
        life = GetComponent<FlightTime>()?.seconds ?? 0.25f;
        alpha = material?.color.a ?? 1f;
    }

    protected override void Update()
    {
        if (material is null) return;
        age += Time.deltaTime;
        material.color = material.color.WithAlpha(alpha * MathF.Max(0f, 1f - age / life));
    }
}
