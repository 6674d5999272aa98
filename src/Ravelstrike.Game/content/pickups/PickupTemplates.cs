using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Arenas;
using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Content.Sound;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Content.Pickups;

/// <summary>
/// What lies in the street to be picked up: a knife, a stone and a bat (each under a holder tagged
/// for the enemies that sense items), and the medkit. Each turns slowly over a soft ring on the
/// ground with sparks glinting round it, larger than in hand so it reads at the fight's distance.
/// </summary>
public static class PickupTemplates
{
    public const int HealthRestored = 25;

    // Drops and medkits come and go all fight long: pooled. A weapon pickup hands the hero a copy
    // of its weapon, so the one it was built with is whole again in its next life.
    public static readonly Template Knife = new("Pickup_Knife", _ => WeaponItem("Knife", StreetArms.Knife(), p => ArmsProps.Knife(p), 1.8f, lying: true)) { Pooled = true };
    public static readonly Template Stone = new("Pickup_Stone", _ => WeaponItem("Stone", StreetArms.Stone(), p => ArmsProps.Stone(p), 2f, lying: false)) { Pooled = true };
    public static readonly Template Bat = new("Pickup_Bat", _ => WeaponItem("Bat", StreetArms.Bat(), p => ArmsProps.Bat(p), 1.3f, lying: true)) { Pooled = true };
    public static readonly Template Health = new("Pickup_Health", _ => HealthItem()) { Pooled = true };

    public static IEnumerable<Template> All => new[] { Knife, Stone, Bat, Health };

    /// <summary>
    /// Fills the pools a fight draws on while the level loads: one of each pickup (a drop waits
    /// until no weapon lies in the street, a medkit until the last is taken), the weapons in hand,
    /// the shots and their effects.
    /// </summary>
    public static void Prewarm()
    {
        foreach (var pickup in All) pickup.Prewarm(1);
        foreach (var hand in StreetArms.HandModels) hand.Prewarm(1);
        foreach (var shot in ShotTemplates.All) shot.Prewarm(ShotsAtOnce);
    }

    /// <summary>Shots, shells and sparkles of one kind that may be in the air at once.</summary>
    private const int ShotsAtOnce = 3;

    private static readonly Material GlintMaterial = new(ShaderKind.Additive, "glint");
    private static readonly Color Gold = new(1f, 0.86f, 0.45f);
    private static readonly Color Mint = new(0.45f, 1f, 0.7f);

    private static GameObject WeaponItem(string tag, Weapon weapon, Action<Transform> model, float scale, bool lying)
    {
        var holder = new GameObject("Item_" + tag) { tag = tag, layer = LayerMask.NameToLayer("Pickup") };
        var sensed = holder.AddComponent<SphereCollider>();
        sensed.isTrigger = true;
        sensed.radius = 0.35f;
        sensed.center = new Vector3(0f, 0.3f, 0f);

        var item = new GameObject("pickup") { layer = holder.layer };
        item.transform.SetParent(holder.transform, false);
        var pickup = item.AddComponent<WeaponPickup>();
        pickup.weapon = weapon;
        pickup.SFX = SoundNames.Pickup;
        pickup.pickupEffect = ShotEffects.Sparkle;
        var volume = item.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(0.9f, 1.6f, 1.2f);
        volume.center = new Vector3(0f, 0.8f, 0f);
        Show(item.transform, model, scale, lying, Gold);
        return holder;
    }

    private static GameObject HealthItem()
    {
        var kit = new GameObject("Item_Health") { layer = LayerMask.NameToLayer("Pickup") };
        var health = kit.AddComponent<HealthPickup>();
        health.RestoreHP = HealthRestored;
        health.pickUpRange = 1f;
        health.pickupSFX = SoundNames.Pickup;
        health.pickupEffect = ShotEffects.Sparkle;
        var volume = kit.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        volume.radius = 0.5f;
        volume.center = new Vector3(0f, 0.4f, 0f);
        kit.AddComponent<FallToStreet>();
        Show(kit.transform, Medkit, 1f, lying: false, Mint);
        return kit;
    }

    /// <summary>A teal case with a white plus on both faces and a dark handle.</summary>
    private static void Medkit(Transform parent)
    {
        var kit = Props.Group(parent, "Medkit", Vector3.Zero);
        Props.Piece(kit, "case", Shapes.Slab(new Vector3(0.44f, 0.3f, 0.22f)), Paint.Hex("#18a48c").Material, Vector3.Zero);
        Props.Piece(kit, "handle", Shapes.Slab(new Vector3(0.16f, 0.05f, 0.05f)), Paint.Hex("#1d2328").Material, new Vector3(0f, 0.17f, 0f));
        var white = Paint.Hex("#f6fbf8").Glowing().Material;
        foreach (float z in new[] { -0.112f, 0.112f })
        {
            Props.Piece(kit, "plus_bar", Shapes.Slab(new Vector3(0.2f, 0.06f, 0.01f)), white, new Vector3(0f, 0f, z));
            Props.Piece(kit, "plus_post", Shapes.Slab(new Vector3(0.06f, 0.2f, 0.01f)), white, new Vector3(0f, 0f, z));
        }
    }

    /// <summary>The model turning and bobbing a little above the street, a faint ring under it and glints round it.</summary>
    private static void Show(Transform item, Action<Transform> model, float scale, bool lying, Color glow)
    {
        var turn = Props.Group(item, "look", new Vector3(0f, 0.22f, 0f));
        var spin = turn.AddComponent<Spin>();
        spin.degreesPerSecond = 70f;
        spin.bob = 0.12f;
        var tilt = Props.Group(turn.transform, "tilt", Vector3.Zero);
        tilt.transform.localScale = Vector3.One * scale;
        // A knife or bat lies across the view, tipped a little toward the camera.
        tilt.transform.localRotation = lying ? Quat.Euler(-20f, 90f, 0f) : Quaternion.Identity;
        model(tilt.transform);

        Props.Piece(item.gameObject, "ring", Shapes.Cylinder(0.42f, 0.01f, 16), StreetPaints.Flat(glow.WithAlpha(1f) * 0.55f, glow: true), new Vector3(0f, 0.01f, 0f));
        Glints(item, glow);
    }

    private static void Glints(Transform item, Color glow)
    {
        var go = new GameObject("glint");
        go.transform.SetParent(item, false);
        go.transform.localPosition = new Vector3(0f, 0.45f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.sharedMaterial = GlintMaterial;
        ps.main.loop = true;
        ps.main.duration = 1f;
        ps.main.startLifetime = new MinMaxCurve(0.25f, 0.55f);
        ps.main.startSpeed = new MinMaxCurve(0.05f, 0.25f);
        ps.main.startSize = new MinMaxCurve(0.1f, 0.24f);
        ps.main.startColor = new MinMaxGradient(Color.white, glow);
        ps.main.gravityModifier = -0.05f;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.rateOverTime = 8f;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.32f;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = LinearCurve.Line(0.3f, 1f);
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = Gradient.Blend(Color.white, glow.WithAlpha(0f));
    }
}
