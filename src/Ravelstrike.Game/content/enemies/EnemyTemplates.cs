using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Content.Models;
using Ravelstrike.Game.Content.Rigs;
using Ravelstrike.Game.Content.Sound;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Fighter;
using C = Ravelstrike.Game.Content.Clips.EnemyClips;
using Ravelstrike.Game.Content.Effects;
using Ravelstrike.Game.Content.Pickups;

namespace Ravelstrike.Game.Content.Enemies;

/// <summary>
/// How one kind of enemy fights: its body, hit points, pace, reach, guard and temper, and its
/// blows. Everything not listed keeps the controller's own default.
/// </summary>
public sealed record EnemySpec
{
    public required string Name { get; init; }
    public required IReadOnlyList<Look> Looks { get; init; }
    public required Func<DamageObject[]> Attacks { get; init; }
    public int Hp { get; init; } = 20;
    public float WalkSpeed { get; init; } = 1.95f;
    public float WalkBackwardSpeed { get; init; } = 1.2f;
    public float AttackRange { get; init; } = 1.4f;
    public float DefendChance { get; init; }
    public float AttackInterval { get; init; } = 1.2f;
    public float HitRecoveryTime { get; init; } = 0.4f;
    public float KnockdownTimeout { get; init; } = 0.8f;
    public float KnockdownUpForce { get; init; } = 5f;
    public float KnockbackForce { get; init; } = 4f;
    public int KnockDownHits { get; init; } = 6;
    public float MinDistanceForKnockDown { get; init; }
    public bool MovesBack { get; init; }
    public float MinDistanceToMoveBack { get; init; }
    /// <summary>Slips across to the other side of a hero pinned by a crowd (the hero's wall crossing).</summary>
    public bool CrossesOver { get; init; }
    public bool RandomName { get; init; } = true;
    public string FixedName { get; init; } = "";
    public bool IsBoss { get; init; }
    public Func<Weapon>? Weapon { get; init; }
    /// <summary>The pickup it may leave where it falls.</summary>
    public Template? Drops { get; init; }
}

/// <summary>
/// The enemy templates: three kinds of street enemy (the all-round thug, the slow heavy brawler,
/// the quick knife punk), each in its look variants, and the boss with its rock. Built the way
/// every enemy is: a root with capsule, body, health and controller; the rigged model as its first
/// child with the animation bridge; a sense volume for items lying near it.
/// </summary>
public static class EnemyTemplates
{
    public const string ThugName = "Enemy_Thug";
    public const string BrawlerName = "Enemy_Brawler";
    public const string KnifePunkName = "Enemy_KnifePunk";
    public const string BossName = "Enemy_Boss";
    public const string RookieThugName = "Enemy_RookieThug";
    public const string NamesResource = "EnemyNames";

    private const float BodyRadius = 0.3f;
    private const float BodyHeight = 1.8f;

    public static readonly EnemySpec Thug = new()
    {
        Name = "thug",
        Looks = Characters.Enemies[0].variants,
        Attacks = () => new[]
        {
            Blow(C.ThugJab, damage: 2, duration: 0.58f, reach: 0.8f, height: 1.4f, size: 0.9f, sfx: SoundNames.PunchHit),
            Blow(C.ThugHook, damage: 3, duration: 0.77f, reach: 0.85f, height: 1.4f, size: 1.0f, sfx: SoundNames.PunchHit),
        },
        DefendChance = 10f,
        Drops = PickupTemplates.Stone,
    };

    /// <summary>
    /// The first level's thug: slower on its feet, slower to swing again and never blocking, so a
    /// newcomer learns the fight on it.
    /// </summary>
    public static readonly EnemySpec RookieThug = Thug with { WalkSpeed = 1.45f, AttackInterval = 2.2f, DefendChance = 0f };

    public static readonly EnemySpec Brawler = new()
    {
        Name = "brawler",
        Looks = Characters.Enemies[1].variants,
        Attacks = () => new[]
        {
            Blow(C.BrawlerHaymaker, damage: 5, duration: 0.95f, reach: 1.0f, height: 1.35f, size: 1.2f, sfx: SoundNames.HeavyHit),
            Blow(C.BrawlerHeadbutt, damage: 4, duration: 0.75f, reach: 0.8f, height: 1.55f, size: 1.0f, sfx: SoundNames.HeavyHit),
        },
        Hp = 34,
        WalkSpeed = 1.4f,
        WalkBackwardSpeed = 0.9f,
        AttackRange = 1.7f,
        DefendChance = 30f,
        AttackInterval = 2.0f,
        HitRecoveryTime = 0.3f,
        KnockdownTimeout = 0.6f,
        KnockdownUpForce = 4f,
        KnockbackForce = 3f,
        KnockDownHits = 8,
        MinDistanceForKnockDown = 0.9f,
        Drops = PickupTemplates.Bat,
    };

    public static readonly EnemySpec KnifePunk = new()
    {
        Name = "knife punk",
        Looks = Characters.Enemies[2].variants,
        Attacks = () => new[]
        {
            Blow(C.PunkSlash, damage: 3, duration: 0.6f, reach: 0.75f, height: 1.3f, size: 1.0f, sfx: SoundNames.SwordHit),
            Blow(C.PunkStab, damage: 4, duration: 0.65f, reach: 0.9f, height: 1.0f, size: 0.8f, sfx: SoundNames.SwordHit),
        },
        Hp = 14,
        WalkSpeed = 2.6f,
        WalkBackwardSpeed = 1.8f,
        AttackRange = 1.2f,
        AttackInterval = 0.8f,
        HitRecoveryTime = 0.5f,
        KnockdownTimeout = 1.0f,
        KnockbackForce = 5f,
        MovesBack = true,
        MinDistanceToMoveBack = 0.7f,
        CrossesOver = true,
        Drops = PickupTemplates.Knife,
    };

    public static readonly EnemySpec Boss = new()
    {
        Name = "boss",
        Looks = new[] { Characters.TheBoss },
        Attacks = () => new[]
        {
            Blow(C.BossHammer, damage: 6, duration: 0.8f, reach: 1.1f, height: 1.5f, size: 1.3f, sfx: SoundNames.HeavyHit),
            Blow(C.BossUppercut, damage: 7, duration: 0.9f, reach: 1.0f, height: 1.6f, size: 1.2f, sfx: SoundNames.HeavyHit, knockDown: true),
            Blow(C.BossStomp, damage: 8, duration: 1.0f, reach: 1.2f, height: 0.4f, size: 1.4f, sfx: SoundNames.HeavyHit),
            GuardBreaking(Blow(C.BossRage, damage: 10, duration: 1.1f, reach: 1.2f, height: 1.2f, size: 1.6f, sfx: SoundNames.HeavyHit, knockDown: true)),
        },
        Hp = 120,
        WalkSpeed = 1.6f,
        WalkBackwardSpeed = 1.0f,
        AttackRange = 1.8f,
        DefendChance = 25f,
        AttackInterval = 1.5f,
        HitRecoveryTime = 0.3f,
        KnockdownTimeout = 0.5f,
        KnockdownUpForce = 3.5f,
        KnockbackForce = 2.5f,
        KnockDownHits = 10,
        RandomName = false,
        FixedName = "Don Marrow",
        IsBoss = true,
        Weapon = Rock,
    };

    private static readonly Lazy<TextAsset?> names = new(LoadNames);

    /// <summary>The street enemies' names, one a line, shipped with the game; null if the game was built without it.</summary>
    public static TextAsset? Names => names.Value;

    public static readonly Template ThugTemplate = new(ThugName, w => Build(w, Thug)) { Pooled = true };
    public static readonly Template BrawlerTemplate = new(BrawlerName, w => Build(w, Brawler)) { Pooled = true };
    public static readonly Template KnifePunkTemplate = new(KnifePunkName, w => Build(w, KnifePunk)) { Pooled = true };
    public static readonly Template BossTemplate = new(BossName, w => Build(w, Boss)) { Pooled = true };
    public static readonly Template RookieThugTemplate = new(RookieThugName, w => Build(w, RookieThug)) { Pooled = true };

    /// <summary>The street kinds, weakest first, for the level's waves.</summary>
    public static IReadOnlyList<Template> ByToughness { get; } = new[] { ThugTemplate, KnifePunkTemplate, BrawlerTemplate };

    /// <summary>The kinds weakest first for <paramref name="level"/>: the first level's weakest is the rookie thug.</summary>
    public static IReadOnlyList<Template> ByToughnessFor(int level) =>
        level <= 1 ? new[] { RookieThugTemplate, KnifePunkTemplate, BrawlerTemplate } : ByToughness;

    /// <summary>Puts the enemy templates and the names list in the world's resource store.</summary>
    public static void Register(World world)
    {
        foreach (var t in new[] { ThugTemplate, BrawlerTemplate, KnifePunkTemplate, BossTemplate }) world.Resources.Register(t);
        if (Names is { } list) world.Resources.Register(NamesResource, list);
    }

    /// <summary>Builds one enemy of <paramref name="spec"/> at the origin.</summary>
    public static GameObject Build(World world, EnemySpec spec)
    {
        var root = new GameObject(spec.Name) { tag = "Enemy", layer = LayerMask.NameToLayer("Enemy") };
        var model = FighterModel.Build(root, FighterKind.Enemy, spec.Looks[0]);
        model.Animator.applyRootMotion = true;
        float scale = spec.Looks[0].scale;

        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = BodyRadius * scale;
        capsule.height = BodyHeight * scale;
        capsule.center = new Vector3(0f, BodyHeight * scale / 2f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        rb.freezeRotation = true;
        rb.mass = scale * scale;
        AddItemSense(root, capsule.radius * 3f);

        var bridge = model.Model.AddComponent<UnitAnimator>();
        FighterEffects.Wire(bridge);
        BlobShadow.Add(model.Model, 0.45f * scale);
        bridge.IsEmeny = true;
        bridge.animator = model.Animator;
        bridge.Pos_For_Running_Kick = model[Anchor.RunningKickPoint].gameObject;
        bridge.MyHead = model[Anchor.Head].gameObject;
        bridge.EnemyDummyobj = model[Anchor.StringAnchor].gameObject;
        WebEffects.WireEnemy(bridge, model);
        bridge.hashealthdropAfterDeath = true;
        bridge.Health_Pickup = PickupTemplates.Health;
        model.Model.AddComponent<EnemyModelEvents>();

        var ai = root.AddComponent<EnemyAI>();
        ai.animator = bridge;
        ai.rb = rb;
        ai.capsule = capsule;
        ai.CollisionLayer = LayerMask.GetMask("Environment");
        ai.enableAI = true;
        ai.lookaheadDistance = 0.3f;
        ai.AttackList = spec.Attacks();
        ai.walkSpeed = spec.WalkSpeed;
        ai.walkBackwardSpeed = spec.WalkBackwardSpeed;
        ai.attackRangeDistance = spec.AttackRange;
        // An engaging enemy keeps a depth lane of up to its reach from the hero's line; its attack
        // band and blows reach that deep, or the deepest of them would stand by and never strike.
        ai.hitZRange = 2f * spec.AttackRange + 0.2f;
        // Lanes a quarter as far apart as the controller's default: a batch of twelve then spreads
        // across the fighting band (±2.5) instead of ±10, off the street and out of the hero's reach.
        ai.zSpreadMultiplier = 0.75f;
        ai.defendChance = spec.DefendChance;
        ai.attackInterval = spec.AttackInterval;
        ai.hitRecoveryTime = spec.HitRecoveryTime;
        ai.KnockdownTimeout = spec.KnockdownTimeout;
        ai.KnockdownUpForce = spec.KnockdownUpForce;
        ai.KnockbackForce = spec.KnockbackForce;
        ai.KnockDownHits = spec.KnockDownHits;
        ai.Min_Distance_For_KnockDown = spec.MinDistanceForKnockDown;
        ai.Allow_Move_Back = spec.MovesBack;
        ai.Allow_Cross_Wall_Enemy = spec.CrossesOver;
        ai.Min_Distance_To_MoveBack = spec.MinDistanceToMoveBack;
        ai.pickARandomName = spec.RandomName;
        ai.enemyNamesList = Names;
        ai.enemyName = spec.FixedName;
        ai.isBoss = spec.IsBoss;
        ai.weaponBone = model[Anchor.WeaponBone];
        ai.BulletSpawnPos = model[Anchor.RightHandHit].gameObject;
        ai.MySkulls = Variants(model, spec.Looks);
        if (spec.Weapon is not null) ai.equipWeapon(spec.Weapon());
        // After the controller, so it has drawn its name by the time the health system first
        // reports in and the enemy bar shows the newcomer.
        var health = root.AddComponent<HealthSystem>();
        health.MaxHp = health.CurrentHp = spec.Hp;
        if (spec.IsBoss) root.AddComponent<BossEntrance>();
        // Made with the enemy rather than on its first blow, so a pooled enemy keeps it.
        root.AddComponent<HitStop>();
        if (spec.Drops is not null) root.AddComponent<EnemyDrop>().item = spec.Drops;
        return root;
    }

    /// <summary>
    /// One switched-off variant per look, then the template's base look again: the last entry is
    /// never drawn, so every authored look can be.
    /// </summary>
    private static GameObject[] Variants(FighterModel model, IReadOnlyList<Look> looks)
    {
        var entries = looks.Count == 1 ? looks : looks.Append(looks[0]).ToArray();
        var variants = new GameObject[entries.Count];
        var baseLook = model.Rig.GetComponentInChildren<BodyLook>();
        for (int i = 0; i < entries.Count; i++)
        {
            var go = new GameObject(i == entries.Count - 1 && looks.Count > 1 ? "Variant_base" : "Variant_" + entries[i].name);
            go.transform.SetParent(model.Model.transform, false);
            var variant = go.AddComponent<LookVariant>();
            variant.look = entries[i];
            variant.rig = model.Rig;
            variant.worn = i == entries.Count - 1 ? baseLook : Hidden(BodyLook.Wear(model.Rig, entries[i]));
            go.SetActive(false);
            variants[i] = go;
        }
        return variants;
    }

    private static BodyLook Hidden(BodyLook look)
    {
        look.Show(false);
        return look;
    }

    /// <summary>A trigger volume round the enemy that notices knives and stones lying near it; kept off the hit layers.</summary>
    private static void AddItemSense(GameObject root, float radius)
    {
        var sense = new GameObject("ItemSense") { layer = LayerMask.NameToLayer("Ignore Raycast") };
        sense.transform.SetParent(root.transform, false);
        sense.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        var volume = sense.AddComponent<SphereCollider>();
        volume.radius = radius;
        volume.isTrigger = true;
    }

    /// <summary>An enemy's blow: held for its clip's tell before it lands.</summary>
    private static DamageObject Blow(string trigger, int damage, float duration, string sfx, float size, float reach, float height,
        bool knockDown = false) =>
        DamageObject.Blow(trigger, damage, duration + C.TellHold(trigger), hitSFX: sfx, size: size, reach: reach, height: height, knockDown: knockDown);

    /// <summary>A blow the hero's guard does not stop; its wind-up glows as a warning.</summary>
    private static DamageObject GuardBreaking(DamageObject blow)
    {
        blow.DefenceOverride = true;
        return blow;
    }

    /// <summary>The boss's rock: carried in the right hand and thrown once when the hero comes near.</summary>
    private static Weapon Rock() => new()
    {
        weaponName = "Rock",
        playerHandPrefab = StreetArms.StoneInHand,
        timesToUse = 1,
        degenerateType = DEGENERATETYPE.DEGENERATEONUSE,
        damageObject = Blow(C.BossThrowRock, damage: 8, duration: 1.0f, reach: 0.5f, height: 1.5f, size: 0.6f, sfx: SoundNames.HeavyHit),
        useSound = SoundNames.Whoosh,
    };


    // Without the list each enemy says so when it looks for a name, and goes unnamed.
    private static TextAsset? LoadNames()
    {
        using var stream = typeof(EnemyTemplates).Assembly.GetManifestResourceStream("EnemyNames.txt");
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return new TextAsset("EnemyNames", reader.ReadToEnd());
    }
}
