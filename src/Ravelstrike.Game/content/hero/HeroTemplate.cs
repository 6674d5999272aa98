using Ravelstrike.Engine.Physics;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Content.Models;
using Ravelstrike.Game.Content.Rigs;
using Ravelstrike.Game.Content.Sound;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Webswing;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Content.Effects;
using Ravelstrike.Game.Webswing;

namespace Ravelstrike.Game.Content.Hero;

/// <summary>
/// The playable hero, characters 1 to 3: one body, mind and move set in three looks. The root
/// (tagged "Player", layer "Player") carries the capsule and body, <see cref="UnitState"/>,
/// <see cref="HealthSystem"/>, <see cref="PlayerMovement"/> and <see cref="PlayerCombat"/>; its
/// first child is the rigged model with the animator and the <see cref="UnitAnimator"/> bridge.
/// </summary>
public static class HeroTemplate
{
    public const int Characters = 3;
    public const int HitPoints = 100;
    /// <summary>
    /// Depth of the hero's hit boxes: engaging enemies keep depth lanes up to their reach (the boss's
    /// 1.8) from the hero's line, and the hero's blows reach the deepest of them.
    /// </summary>
    public const float HitDepth = 3f;

    private static readonly string[] DisplayNames = { "", "Hitch", "Skein", "Gilded" };

    /// <summary>The name the HUD shows for <paramref name="character"/> (1 to 3).</summary>
    public static string DisplayName(int character) => DisplayNames[character];

    /// <summary>The template's name for <paramref name="character"/> (1 to 3), as the resource store knows it.</summary>
    public static string Name(int character) => "Hero" + character;

    /// <summary>The hero template of <paramref name="character"/> (1 to 3).</summary>
    /// <exception cref="ArgumentOutOfRangeException">No such character.</exception>
    public static Template For(int character)
    {
        if (character is < 1 or > Characters) throw new ArgumentOutOfRangeException(nameof(character), character, "characters are 1 to 3");
        return new Template(Name(character), _ => Build(character));
    }

    /// <summary>The templates by character number; entry 0 is empty.</summary>
    public static Template?[] ByCharacter() => new Template?[] { null, For(1), For(2), For(3) };

    /// <summary>Puts the three hero templates in the world's resource store.</summary>
    public static void Register(World world)
    {
        for (int c = 1; c <= Characters; c++) world.Resources.Register(For(c));
        foreach (var web in WebEffects.All) world.Resources.Register(web);
    }

    /// <summary>The hero's upright body on <paramref name="root"/>: its capsule and a body that does not tip over.</summary>
    internal static CapsuleCollider Body(GameObject root)
    {
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        root.AddComponent<Rigidbody>().freezeRotation = true;
        return capsule;
    }

    private static GameObject Build(int character)
    {
        var root = new GameObject("Player") { tag = "Player", layer = LayerMask.NameToLayer("Player") };
        Body(root);

        var model = FighterModel.Build(root, FighterKind.Hero, Looks.Characters.Heroes[character - 1]);
        model.Animator.runtimeAnimatorController = HeroController.Shared;
        var bridge = model.Model.AddComponent<UnitAnimator>();
        FighterEffects.Wire(bridge);
        BlobShadow.Add(model.Model, 0.45f);
        WireAnchors(bridge, model);
        WebEffects.WireHero(bridge, model);
        HeroCatchVolumes.Add(root, model, bridge, HitDepth);
        Thread(model, root);

        var state = root.AddComponent<UnitState>();
        state.Player_Animator = model.Animator;
        state.point_for_Grab = model[Anchor.GrabPoint].gameObject;
        state.Pos_For_Enemy_Magic_Kick = model[Anchor.MagicKickPoint].gameObject;
        state.Front_Wall_Pos = model[Anchor.FrontWallPoint].gameObject;
        state.Back_Wall_Pos = model[Anchor.BackWallPoint].gameObject;
        state.move_Position = root;
        state.points_For_enemy = EnemySpawnPoints(root);

        var health = root.AddComponent<HealthSystem>();
        health.MaxHp = health.CurrentHp = HitPoints;
        health.PlayerName = DisplayNames[character];
        health.HUDPortrait = HeroPortrait.For(character);

        var movement = root.AddComponent<PlayerMovement>();
        movement.CollisionLayer = LayerMask.GetMask("Environment");
        movement.jumpUpVoice = SoundNames.JumpVoice;

        var combat = root.AddComponent<PlayerCombat>();
        HeroAttacks.FillIn(combat);
        HeroGrabAttacks.FillIn(combat);
        HeroArms.Wire(combat, bridge, model);
        combat.hitZRange = HitDepth;
        combat.hitVoiceSFX = SoundNames.HitVoice;
        combat.knockdownVoiceSFX = SoundNames.KnockdownVoice;
        combat.deathVoiceSFX = SoundNames.DeathVoice;
        combat.defenceHitSFX = SoundNames.DefendHit;
        combat.dropSFX = SoundNames.Drop;
        combat.KnockdownTimeout = 0.5f;
        combat.KnockbackForce = 2.5f;
        combat.KnockdownUpForce = 4.5f;
        // A knife punk slips across a pinned hero at a quick walk, not the controller's creep.
        combat.speed = 1.8f;
        Powers.HeroPowers.Wire(model, bridge, combat);
        return root;
    }

    /// <summary>The hero's thread on the model: thrown from the right hand by the take-off of "Fly", drawn as the woven thread.</summary>
    private static void Thread(FighterModel model, GameObject root)
    {
        var aim = new GameObject("RopeAim");
        aim.transform.SetParent(model[Anchor.StringOrigin], false);
        aim.AddComponent<RopeAim>();
        var hook = model.Model.AddComponent<GrapplingHook>();
        hook.lr = model.Model.AddComponent<LineRenderer>();
        ThreadArt.Dress(hook.lr, 0.06f);
        hook.Raycast_Shooting_point = aim.transform;
        hook.player = root.transform;
        hook.whatIsGrappleable = SwingerRig.GrappleMask;
    }

    private static void WireAnchors(UnitAnimator bridge, FighterModel model)
    {
        bridge.PlayerHandObj = model[Anchor.RightHandHit].gameObject;
        bridge.PlayerLeftHandObj = model[Anchor.LeftHandHit].gameObject;
        bridge.PlayerRightFootObj = model[Anchor.RightFootHit].gameObject;
        bridge.PlayerLeftFootObj = model[Anchor.LeftFootHit].gameObject;
        bridge.MyHead = model[Anchor.Head].gameObject;
        bridge.MyRightHand = model[Anchor.StringOrigin].gameObject;
        bridge.FirstWebSpawnPos = model[Anchor.FirstWebSpawn].gameObject;
        bridge.SecondWebSpawnPos = model[Anchor.SecondWebSpawn].gameObject;
        bridge.SlashPosition = model[Anchor.SlashPoint].gameObject;
        bridge.ShellSpawnPos = model[Anchor.ShellSpawn].gameObject;
        bridge.Pos_For_Running_Kick = model[Anchor.RunningKickPoint].gameObject;
    }

    // Enemies come on at the street's edges as the hero moves on: well ahead and well behind, near and far.
    private static GameObject[] EnemySpawnPoints(GameObject root)
    {
        var points = new List<GameObject>();
        foreach (float x in new[] { -9f, 9f })
        {
            foreach (float z in new[] { -1f, 1f })
            {
                var point = new GameObject("EnemySpawnPoint");
                point.transform.SetParent(root.transform, false);
                point.transform.localPosition = new Vector3(x, 0f, z);
                points.Add(point);
            }
        }
        return points.ToArray();
    }
}
