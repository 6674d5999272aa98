using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Level;

namespace Ravelstrike.Game.Content.Powers;

/// <summary>A light that fades out over <see cref="seconds"/> of play and then removes its object; it may flash the screen as it comes.</summary>
public sealed class LightFade : MonoBehaviour
{
    public Light? light;
    public float seconds = 1f;
    public Color flash = Color.clear;

    private float start, age;

    protected override void Start()
    {
        if (light is not null) start = light.intensity;
        PowerFlash.OnScreen(flash);
        Destroy(gameObject, seconds);
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        if (light is not null) light.intensity = start * MathF.Max(0f, 1f - age / seconds);
    }
}
