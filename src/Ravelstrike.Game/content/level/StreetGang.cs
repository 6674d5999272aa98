using Ravelstrike.Engine.Physics;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Content.Controllers;
using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Content.Rigs;
using Ravelstrike.Game.Content.Sound;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Content.Level;

/// <summary>
/// The gang the level's waves send, weakest first: thugs, brawlers and knife punks in their looks,
/// and the boss. Each is a root on the enemy layer, tagged "Enemy", with capsule, body, hit points
/// and the enemy controller, over the shared enemy model and state machine.
/// </summary>
public static class StreetGang
{
    /// <summary>How one kind fights: its look, hit points (the level spawner resets them), blows and pace.</summary>
    private sealed record Kind(string name, Func<Look> look, int damage, float attackInterval, float walkSpeed, float defendChance, bool boss = false);

    private static readonly Kind[] Kinds =
    {
        new("Enemy_Thug", () => Characters.Enemies[0].variants[0], damage: 4, attackInterval: 1.6f, walkSpeed: 1.8f, defendChance: 0f),
        new("Enemy_Brawler", () => Characters.Enemies[1].variants[0], damage: 6, attackInterval: 1.3f, walkSpeed: 1.95f, defendChance: 15f),
        new("Enemy_KnifePunk", () => Characters.Enemies[2].variants[0], damage: 8, attackInterval: 1.0f, walkSpeed: 2.2f, defendChance: 25f),
    };

    private static readonly Kind BossKind = new("Enemy_Boss", () => Characters.TheBoss, damage: 12, attackInterval: 0.9f, walkSpeed: 2f, defendChance: 35f, boss: true);

    /// <summary>The kinds' templates, weakest first.</summary>
    public static IReadOnlyList<Template> ByToughness { get; } = Kinds.Select(Template).ToArray();

    public static Template Boss { get; } = Template(BossKind);

    private static Template Template(Kind kind) => new(kind.name, _ => Build(kind));

    private static GameObject Build(Kind kind)
    {
        var root = new GameObject(kind.name) { tag = "Enemy", layer = LayerMask.NameToLayer("Enemy") };
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = kind.boss ? 0.38f : 0.32f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.freezeRotation = true;

        var model = FighterModel.Build(root, FighterKind.Enemy, kind.look());
        var bridge = model.Model.AddComponent<UnitAnimator>();
        bridge.IsEmeny = true;
        bridge.MyHead = model[Anchor.Head].gameObject;
        bridge.Pos_For_Running_Kick = model[Anchor.RunningKickPoint].gameObject;

        var health = root.AddComponent<HealthSystem>();
        health.MaxHp = health.CurrentHp = kind.boss ? 60 : 20;

        var ai = root.AddComponent<EnemyAI>();
        ai.animator = bridge;
        ai.rb = body;
        ai.capsule = capsule;
        ai.mesh = model.Body;
        ai.isBoss = kind.boss;
        ai.enableAI = true;
        ai.CollisionLayer = LayerMask.GetMask("Environment");
        ai.attackInterval = kind.attackInterval;
        ai.walkSpeed = kind.walkSpeed;
        ai.defendChance = kind.defendChance;
        ai.AttackList = new[]
        {
            Blow(FighterParameters.Attacks.Punch, kind.damage, 0.55f, SoundNames.PunchHit, knockDown: false),
            Blow(FighterParameters.Attacks.Kick, kind.damage + 2, 0.7f, SoundNames.KickHit, knockDown: kind.boss),
        };
        return root;
    }

    private static DamageObject Blow(string trigger, int damage, float duration, string sfx, bool knockDown) => new()
    {
        animTrigger = trigger, damage = damage, duration = duration, knockDown = knockDown,
        hitSFX = sfx, CollSize = 1.1f, collDistance = 1.0f, collHeight = 1.3f,
    };
}
