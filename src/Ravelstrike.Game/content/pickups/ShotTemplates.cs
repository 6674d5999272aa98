using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Content.Arenas;
using Ravelstrike.Game.Content.Effects;
using Ravelstrike.Game.Content.Hero;
using Ravelstrike.Game.Content.Looks;

namespace Ravelstrike.Game.Content.Pickups;

/// <summary>
/// What flies: the thrown knife (tumbling end over end), the stone, the bullet (a hot tracer with a
/// muzzle flash where it leaves), the boss's rock and the gun's spent shell. Shots fly level
/// without gravity, reach as deep across the street as the hero's blows, and go after a few
/// seconds when they meet nobody.
/// </summary>
public static class ShotTemplates
{
    public static readonly Template Knife = new(UnitAnimator.KnifeShot, _ => Shot(UnitAnimator.KnifeShot, speed: 14f, life: 1.6f, look: p =>
    {
        var blade = ArmsProps.Knife(p);
        blade.transform.localScale = Vector3.One * 1.5f;
        // The point leads along +x.
        blade.transform.localRotation = Quat.Euler(0f, 90f, 0f);
        var tumble = Props.Group(p, "tumble", Vector3.Zero);
        blade.transform.SetParent(tumble.transform, false);
        tumble.AddComponent<Spin>().axis = Vector3.UnitZ;
        tumble.GetComponent<Spin>()!.degreesPerSecond = -900f;
    }))
    { Pooled = true };

    public static readonly Template Stone = new(UnitAnimator.StoneShot, _ => Shot(UnitAnimator.StoneShot, speed: 11f, life: 2f, look: p =>
    {
        var rock = ArmsProps.Stone(p, 1.5f);
        var spin = rock.AddComponent<Spin>();
        spin.axis = Vector3.UnitZ;
        spin.degreesPerSecond = -540f;
    }))
    { Pooled = true };

    public static readonly Template Bullet = new(UnitAnimator.BulletShot, _ =>
    {
        var bullet = Shot(UnitAnimator.BulletShot, speed: 28f, life: 0.8f, look: p =>
        {
            Props.Piece(p.gameObject, "slug", Shapes.Slab(new Vector3(0.22f, 0.05f, 0.05f)), Paint.Hex("#fff1a8").Glowing().Material, Vector3.Zero);
            var tracer = new GameObject("tracer");
            tracer.transform.SetParent(p, false);
            var trail = tracer.AddComponent<TrailRenderer>();
            trail.time = 0.09f;
            trail.minVertexDistance = 0.05f;
            trail.startWidth = 0.09f;
            trail.endWidth = 0.02f;
            trail.startColor = new Color(1f, 0.9f, 0.5f, 0.9f);
            trail.endColor = new Color(1f, 0.55f, 0.15f, 0f);
            trail.sharedMaterial = TracerMaterial;
        });
        bullet.GetComponent<Projectile>()!.EffectOnSpawn = ShotEffects.MuzzleFlash;
        return bullet;
    })
    { Pooled = true };

    /// <summary>The boss's rock: a fist-sized lump hurled at the hero.</summary>
    public static readonly Template BossRock = new(UnitAnimator.BossShot, _ => Shot(UnitAnimator.BossShot, speed: 8f, life: 2.5f, look: p =>
    {
        var rock = ArmsProps.Stone(p, 3f);
        var spin = rock.AddComponent<Spin>();
        spin.axis = Vector3.UnitZ;
        spin.degreesPerSecond = 420f;
    }))
    { Pooled = true };

    /// <summary>A brass shell that tumbles out of the gun and bounces on the street.</summary>
    public static readonly Template Shell = new("Shell", _ =>
    {
        int layer = LayerMask.NameToLayer("Weapon");
        // Shells bounce on the street only: a fighter walks through them, and they through each other.
        foreach (var other in new[] { "Player", "Enemy", "Weapon" }) Physics.IgnoreLayerCollision(layer, LayerMask.NameToLayer(other));
        var shell = new GameObject("Shell") { layer = layer };
        Props.Piece(shell, "case", Shapes.Cylinder(0.014f, 0.045f, 6), Paint.Hex("#e0b04a").Material, new Vector3(0f, -0.022f, 0f));
        var box = shell.AddComponent<BoxCollider>();
        box.size = new Vector3(0.03f, 0.045f, 0.03f);
        shell.AddComponent<Rigidbody>();
        return shell;
    })
    { Pooled = true };

    public static IEnumerable<Template> All => new[] { Knife, Stone, Bullet, BossRock, Shell, ShotEffects.MuzzleFlash, ShotEffects.Sparkle };

    private static readonly Material TracerMaterial = new(ShaderKind.Additive, "tracer");

    private static GameObject Shot(string name, float speed, float life, Action<Transform> look)
    {
        var shot = new GameObject(name) { layer = LayerMask.NameToLayer("Projectile") };
        var body = shot.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.freezeRotation = true;
        var box = shot.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(0.35f, 0.35f, HeroTemplate.HitDepth);
        var projectile = shot.AddComponent<Projectile>();
        projectile.speed = speed;
        projectile.destroyOnHit = true;
        shot.AddComponent<FlightTime>().seconds = life;
        look(shot.transform);
        return shot;
    }
}
