using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Animation;

namespace Ravelstrike.Game.Content.Effects;

/// <summary>
/// The fight's particle effects and their wiring on a fighter's bridge: three hit sparks drawn at
/// random (a hot star burst, a ring of streaks, a scatter of embers), a cool blue guard spark for a
/// blocked blow, dust puffs for landing and take-off, and a death burst of smoke and cinders.
/// Each plays once and removes itself when its last particle is gone.
/// </summary>
public static class FighterEffects
{
    public static readonly Template[] HitSparks =
    {
        new("HitSpark_Star", _ => Burst("HitSpark_Star", Hot, speed: (2.5f, 5.5f), life: (0.12f, 0.26f), count: 14, gravity: 0.4f, flash: 0.55f, size: (0.08f, 0.16f))) { Pooled = true },
        new("HitSpark_Ring", _ => Burst("HitSpark_Ring", Hot, speed: (4f, 7f), life: (0.08f, 0.18f), count: 18, gravity: 0f, flash: 0.45f)) { Pooled = true },
        new("HitSpark_Embers", _ => Burst("HitSpark_Embers", Hot, speed: (1.5f, 4.5f), life: (0.2f, 0.4f), count: 16, gravity: 1.2f, flash: 0.4f, size: (0.04f, 0.09f))) { Pooled = true },
    };

    public static readonly Template GuardSpark = new("GuardSpark", _ => Burst("GuardSpark",
        (new Color(0.55f, 0.85f, 1f), new Color(0.85f, 0.95f, 1f)), speed: (1.5f, 3f), life: (0.1f, 0.22f), count: 10, gravity: 0f, flash: 0.7f, size: (0.06f, 0.12f)))
    { Pooled = true };

    public static readonly Template DustLand = new("DustLand", _ => Dust("DustLand", count: 12, speed: (0.6f, 1.6f), size: (0.25f, 0.5f))) { Pooled = true };
    public static readonly Template DustJump = new("DustJump", _ => Dust("DustJump", count: 7, speed: (0.4f, 1.1f), size: (0.18f, 0.36f))) { Pooled = true };

    public static readonly Template DeathBurst = new("DeathBurst", _ =>
    {
        var root = Dust("DeathBurst", count: 18, speed: (0.8f, 2.2f), size: (0.35f, 0.7f));
        var cinders = Burst("cinders", Hot, speed: (2f, 4.5f), life: (0.4f, 0.8f), count: 20, gravity: 0.8f, flash: 0f);
        cinders.transform.SetParent(root.transform, false);
        return root;
    })
    { Pooled = true };

    /// <summary>Every effect template, for the resource store.</summary>
    public static IEnumerable<Template> All => HitSparks.Concat(new[] { GuardSpark, DustLand, DustJump, DeathBurst });

    /// <summary>Effects of one kind that may be in the air at once in a busy fight.</summary>
    private const int AtOnce = 6;

    /// <summary>Fills every effect's pool while a level loads, so the fight's blows and deaths build nothing.</summary>
    public static void Prewarm()
    {
        foreach (var effect in All) effect.Prewarm(AtOnce);
    }

    /// <summary>Sets every effect slot of <paramref name="bridge"/>.</summary>
    public static void Wire(UnitAnimator bridge)
    {
        bridge.HitEffect = HitSparks;
        bridge.EnemyHitEffect = HitSparks;
        bridge.DefendEffect = GuardSpark;
        bridge.DustEffectLand = DustLand;
        bridge.DustEffectJump = DustJump;
        bridge.death_effect = DeathBurst;
    }

    internal static readonly Material SparkMaterial = new(ShaderKind.Additive, "spark");
    private static readonly Material DustMaterial = new(ShaderKind.Transparent, "dust");

    /// <summary>White-yellow to orange: the colours of a blow's sparks.</summary>
    private static readonly (Color, Color) Hot = (new Color(1f, 0.93f, 0.6f), new Color(1f, 0.55f, 0.15f));

    /// <summary>
    /// A one-shot burst of additive sparks out of a small sphere, with <paramref name="flash"/> wide
    /// bright core that lives two frames (none at 0).
    /// </summary>
    internal static GameObject Burst(string name, (Color, Color) colors, (float, float) speed, (float, float) life, int count,
        float gravity, float flash, (float, float)? size = null)
    {
        var go = new GameObject(name);
        var ps = Particles(go, SparkMaterial, colors, speed, life, size ?? (0.05f, 0.13f), count, gravity);
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.05f;
        ps.colorOverLifetime.color = Gradient.Blend(Color.white, colors.Item2.WithAlpha(0f));
        if (flash > 0f)
        {
            var core = new GameObject("core");
            core.transform.SetParent(go.transform, false);
            var c = Particles(core, SparkMaterial, (Color.white, colors.Item1), (0f, 0f), (0.05f, 0.07f), (flash, flash * 1.2f), 2, 0f);
            c.shape.radius = 0.01f;
        }
        return go;
    }

    /// <summary>A soft grey-brown puff spreading low over the street.</summary>
    private static GameObject Dust(string name, int count, (float, float) speed, (float, float) size)
    {
        var go = new GameObject(name);
        go.transform.rotation = Quat.Euler(-90f, 0f, 0f);
        var colors = (new Color(0.62f, 0.58f, 0.52f, 0.55f), new Color(0.45f, 0.42f, 0.38f, 0.45f));
        var ps = Particles(go, DustMaterial, colors, speed, (0.35f, 0.6f), size, count, -0.05f);
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 80f;
        ps.shape.radius = 0.25f;
        ps.sizeOverLifetime.size = LinearCurve.Line(0.6f, 1.6f);
        ps.colorOverLifetime.color = Gradient.Blend(Color.white, Color.white.WithAlpha(0f));
        return go;
    }

    internal static ParticleSystem Particles(GameObject go, Material material, (Color, Color) colors, (float, float) speed,
        (float, float) life, (float, float) size, int count, float gravity)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.sharedMaterial = material;
        ps.main.duration = 0.1f;
        ps.main.loop = false;
        ps.main.startLifetime = new MinMaxCurve(life.Item1, life.Item2);
        ps.main.startSpeed = new MinMaxCurve(speed.Item1, speed.Item2);
        ps.main.startSize = new MinMaxCurve(size.Item1, size.Item2);
        ps.main.startColor = new MinMaxGradient(colors.Item1, colors.Item2);
        ps.main.gravityModifier = gravity;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.main.stopAction = ParticleSystemStopAction.Destroy;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new ParticleBurst(0f, count));
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = LinearCurve.Line(1f, 0.2f);
        ps.colorOverLifetime.enabled = true;
        return ps;
    }
}
