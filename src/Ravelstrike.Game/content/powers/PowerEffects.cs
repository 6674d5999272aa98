using Ravelstrike.Game.Powers;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Content.Effects;
using Ravelstrike.Game.Content.Webswing;

namespace Ravelstrike.Game.Content.Powers;

/// <summary>
/// The super powers' effects: the thunder's lightning over the hero and the bolt on each enemy it
/// strikes (a pale blue flash over the screen, the street lit cold and flickering), the glow that
/// gathers on the hero before, the big punch's blast (a warm flash, a ring of sparks thrown wide
/// and a light that floods the street), the hurricane's whirl of thread and the sword storm's arc.
/// </summary>
public static class PowerEffects
{
    private static readonly Color Cold = new(0.72f, 0.88f, 1f), ColdDeep = new(0.35f, 0.55f, 1f);
    private static readonly Color Warm = new(1f, 0.9f, 0.55f), WarmDeep = new(1f, 0.45f, 0.12f);

    private static readonly Material BoltMaterial = new(ShaderKind.Additive, "lightning");

    /// <summary>The lightning over the hero; the thunder's end removes it.</summary>
    public static readonly Template Thunder = new("ThunderPartical", _ =>
    {
        var root = Bolts("ThunderPartical", count: 4, width: 0.16f, height: 18f, footSpread: 2.4f, life: 0f, light: (18f, 7f));
        root.GetComponent<LightningBolts>()!.flash = Cold.WithAlpha(0.7f);
        Sparks(root, (Cold, ColdDeep), count: 60, speed: (4f, 10f), size: (0.12f, 0.3f), life: (0.3f, 0.7f));
        return root;
    });

    /// <summary>The bolt that comes down on an enemy the thunder strikes.</summary>
    public static readonly Template ThunderBolt = new("ThunderBolt", _ =>
    {
        var root = Bolts("ThunderBolt", count: 2, width: 0.12f, height: 16f, footSpread: 0.4f, life: 0.5f, light: (7f, 5f));
        Sparks(root, (Cold, ColdDeep), count: 30, speed: (2f, 6f), size: (0.08f, 0.2f), life: (0.2f, 0.45f));
        return root;
    });

    /// <summary>The big punch's blast: it goes by itself, or with the punch's end.</summary>
    public static readonly Template BigPunchBlast = new("BigPunchBlast", _ => Blast("BigPunchBlast", 1f, Warm.WithAlpha(0.75f)));

    /// <summary>The air strike's hit on one enemy: a smaller blast, with no flash over the screen.</summary>
    public static readonly Template AirStrikeBlast = new("AirStrikeBlast", _ => Blast("AirStrikeBlast", 0.45f, Color.clear));

    /// <summary>A burst of warm sparks and dust with a light that floods the street and fades, <paramref name="scale"/> times the big punch's.</summary>
    private static GameObject Blast(string name, float scale, Color flash)
    {
        var root = new GameObject(name);
        Fading(root, Warm, 22f * scale, 8f, 1.2f).flash = flash;
        Sparks(root, (Warm, WarmDeep), count: (int)(120 * scale), speed: (9f * scale, 18f * scale), size: (0.2f, 0.45f), life: (0.35f, 0.8f));
        Sparks(root, (Color.white, Warm), count: 6, speed: (0f, 0.5f), size: (2.6f * scale, 3.6f * scale), life: (0.12f, 0.2f));
        var dust = Sparks(root, (new Color(0.8f, 0.7f, 0.55f, 0.5f), new Color(0.5f, 0.45f, 0.4f, 0.4f)), count: (int)(40 * scale), speed: (4f * scale, 8f * scale), size: (0.6f, 1.2f), life: (0.5f, 1f));
        dust.sizeOverLifetime.size = LinearCurve.Line(0.6f, 2f);
        return root;
    }

    /// <summary>The hurricane's whirl of thread around the hero.</summary>
    public static readonly Template HurricaneWhirl = new("HurricaneWhirl", _ => Whirl("HurricaneWhirl", (ThreadArt.Core, ThreadArt.Glow), radius: 1.2f, count: 180));

    /// <summary>The sword storm's arc of thread blades ahead of the hero.</summary>
    public static readonly Template SwordStormArc = new("SwordStormArc", _ => Whirl("SwordStormArc", (Color.white, Warm), radius: 0.5f, count: 140));

    /// <summary>The glow that gathers on the hero while the thunder charges; hidden until then.</summary>
    public static GameObject AddHeroGlow(Transform model)
    {
        var glow = new GameObject("light_Partical");
        glow.transform.SetParent(model, false);
        glow.transform.localPosition = new Vector3(0f, 1.1f, 0f);
        Lamp(glow, Cold, 5f, 3f);
        var aura = FighterEffects.Particles(glow, FighterEffects.SparkMaterial, (Cold, ColdDeep), (0.3f, 1.2f), (0.4f, 0.8f), (0.08f, 0.2f), 0, -0.3f);
        aura.main.loop = true;
        aura.main.stopAction = ParticleSystemStopAction.None;
        aura.main.simulationSpace = ParticleSystemSimulationSpace.Local;
        aura.emission.rateOverTime = 60f;
        aura.shape.shapeType = ParticleSystemShapeType.Sphere;
        aura.shape.radius = 0.6f;
        aura.colorOverLifetime.color = Gradient.Blend(Color.white, ColdDeep.WithAlpha(0f));
        glow.SetActive(false);
        return glow;
    }

    private static GameObject Bolts(string name, int count, float width, float height, float footSpread, float life, (float range, float intensity) light)
    {
        var root = new GameObject(name);
        var bolts = new LineRenderer[count];
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("bolt" + i);
            go.transform.SetParent(root.transform, false);
            var line = go.AddComponent<LineRenderer>();
            line.sharedMaterial = BoltMaterial;
            line.startWidth = width * 0.6f;
            line.endWidth = width * 1.4f;
            line.startColor = ColdDeep.WithAlpha(0.6f);
            line.endColor = Color.white;
            line.castShadows = false;
            bolts[i] = line;
        }
        var glow = Lamp(root, Cold, light.range, light.intensity);
        var crackle = root.AddComponent<LightningBolts>();
        crackle.bolts = bolts;
        crackle.glow = glow;
        crackle.height = height;
        crackle.footSpread = footSpread;
        crackle.life = life;
        crackle.peakIntensity = light.intensity;
        return root;
    }

    private static Light Lamp(GameObject on, Color colour, float range, float intensity)
    {
        var light = on.AddComponent<Light>();
        light.color = colour;
        light.range = range;
        light.intensity = intensity;
        return light;
    }

    /// <summary>A lamp that fades out over <paramref name="seconds"/> and takes its object with it.</summary>
    private static LightFade Fading(GameObject on, Color colour, float range, float intensity, float seconds)
    {
        var fade = on.AddComponent<LightFade>();
        fade.light = Lamp(on, colour, range, intensity);
        fade.seconds = seconds;
        return fade;
    }

    private static ParticleSystem Sparks(GameObject root, (Color, Color) colours, int count, (float, float) speed, (float, float) size, (float, float) life)
    {
        var go = new GameObject("sparks");
        go.transform.SetParent(root.transform, false);
        var ps = FighterEffects.Particles(go, FighterEffects.SparkMaterial, colours, speed, life, size, count, 0.3f);
        ps.main.stopAction = ParticleSystemStopAction.None;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.2f;
        ps.colorOverLifetime.color = Gradient.Blend(Color.white, colours.Item2.WithAlpha(0f));
        return ps;
    }

    private static GameObject Whirl(string name, (Color, Color) colours, float radius, int count)
    {
        var root = new GameObject(name);
        var ps = FighterEffects.Particles(root, FighterEffects.SparkMaterial, colours, (3f, 7f), (0.35f, 0.7f), (0.16f, 0.38f), count, -0.4f);
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = radius;
        ps.colorOverLifetime.color = Gradient.Blend(Color.white, colours.Item2.WithAlpha(0f));
        root.transform.localPosition = new Vector3(0f, 1f, 0f);
        Fading(root, colours.Item2, 6f, 3f, 0.7f);
        return root;
    }
}
