using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Level;

namespace Ravelstrike.Game.Content.Powers;

/// <summary>
/// Jagged bolts from high above down to this object, redrawn every few hundredths of a second so
/// they crackle, with a light that lights the street around the strike and flickers with them. On
/// its first frame it lays <see cref="flash"/> over the screen. With <see cref="life"/> above 0 it
/// removes itself after that many seconds.
/// </summary>
public sealed class LightningBolts : MonoBehaviour
{
    public LineRenderer[] bolts = Array.Empty<LineRenderer>();
    public Light? glow;
    public float height = 14f;
    /// <summary>How far the bolts wander sideways.</summary>
    public float spread = 0.8f;
    /// <summary>How far apart their feet land.</summary>
    public float footSpread = 1.2f;
    public float life;
    public Color flash = Color.clear;
    public float peakIntensity = 6f;

    private const float Redraw = 0.05f;
    private float nextRedraw, age;
    private uint seed = 0x9E3779B9u;
    private readonly Vector3[] points = new Vector3[9];

    protected override void Start()
    {
        PowerFlash.OnScreen(flash);
        seed ^= (uint)BitConverter.SingleToInt32Bits(transform.position.X * 7.31f + transform.position.Z) | 1u;
        if (life > 0f) Destroy(gameObject, life);
        Crackle();
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        if (glow is not null) glow.intensity = peakIntensity * (0.55f + 0.45f * Next01()) * (life > 0f ? MathF.Max(0f, 1f - age / life) : 1f);
        if (age < nextRedraw) return;
        nextRedraw = age + Redraw;
        Crackle();
    }

    private void Crackle()
    {
        var foot = transform.position;
        for (int b = 0; b < bolts.Length; b++)
        {
            var line = bolts[b];
            var end = foot + new Vector3((Next01() - 0.5f) * footSpread, 0f, (Next01() - 0.5f) * footSpread * 0.5f);
            var top = end + new Vector3((Next01() - 0.5f) * 4f, height, 0f);
            for (int i = 0; i < points.Length; i++)
            {
                float t = i / (float)(points.Length - 1);
                var p = Vector3.Lerp(top, end, t);
                if (i > 0 && i < points.Length - 1) p += new Vector3((Next01() - 0.5f) * spread * 2f, 0f, (Next01() - 0.5f) * spread);
                points[i] = p;
            }
            line.positionCount = points.Length;
            line.SetPositions(points);
        }
    }

    // Its own small sequence: the look of a bolt never draws from the game's random source.
    private float Next01()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed & 0xFFFFFF) / (float)0x1000000;
    }
}
