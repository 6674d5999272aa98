using Ravelstrike.Game.Content.Models;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Content.Controllers;
using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Content.Rigs;
using Ravelstrike.Game.Content.Sound;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Content.Effects;

namespace Ravelstrike.Game.Content.Training;

/// <summary>
/// The sparring partner of the training street: a street thug's body on the enemy layer, tagged
/// "Enemy", with 40 hit points shown in floating numbers, playing the enemies' state machine. Its
/// plain blow is a punch; its heavy blow a kick that knocks down and goes through a guard.
/// </summary>
public static class TrainingDummyTemplate
{
    public const string Name = "TrainingDummy";
    public const int HitPoints = 40;

    /// <summary>The dummy's template; a dead dummy is replaced from the same template.</summary>
    public static Template Create()
    {
        Template? template = null;
        template = new Template(Name, _ => Build(template!));
        return template;
    }

    private static GameObject Build(Template self)
    {
        var root = new GameObject("Sparring Partner") { tag = "Enemy", layer = LayerMask.NameToLayer("Enemy") };
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = 0.32f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        root.AddComponent<Rigidbody>().freezeRotation = true;

        var model = FighterModel.Build(root, FighterKind.Enemy, Characters.Enemies[0].variants[0]);
        var bridge = model.Model.AddComponent<UnitAnimator>();
        FighterEffects.Wire(bridge);
        BlobShadow.Add(model.Model, 0.45f);
        bridge.IsEmeny = true;
        bridge.MyHead = model[Anchor.Head].gameObject;
        bridge.Pos_For_Running_Kick = model[Anchor.RunningKickPoint].gameObject;
        // The enemy machine's combo reactions end with an event for the enemy; the partner has none to hear it.
        model.Model.AddComponent<EnemyModelEvents>();

        var health = root.AddComponent<HealthSystem>();
        health.MaxHp = health.CurrentHp = HitPoints;
        health.Show_Floating_health = true;
        health.Floatingrexrprefab = FloatingNumber.Template;

        var dummy = root.AddComponent<TrainingDummy>();
        dummy.mesh = model.Body;
        dummy.respawnTemplate = self;
        dummy.hitSFX = SoundNames.DefaultHit;
        dummy.dropSFX = SoundNames.Drop;
        dummy.deathSFX = SoundNames.EnemyDeath;
        dummy.blow = new DamageObject
        {
            animTrigger = FighterParameters.Attacks.Punch, damage = 8, duration = 0.52f,
            hitSFX = SoundNames.PunchHit, CollSize = 1.1f, collDistance = 1.0f, collHeight = 1.35f,
        };
        dummy.heavyBlow = new DamageObject
        {
            animTrigger = FighterParameters.Attacks.Kick, damage = 12, duration = 0.7f, knockDown = true, DefenceOverride = true,
            hitSFX = SoundNames.HeavyHit, CollSize = 1.3f, collDistance = 1.1f, collHeight = 1.2f,
        };
        return root;
    }
}
