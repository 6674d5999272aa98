using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Content.Controllers;
using Ravelstrike.Game.Content.Looks;

namespace Ravelstrike.Game.Content.Rigs;

/// <summary>
/// The visible half of a fighter, as a template builds it under the fighter's root: the rigged
/// model (first child of the root) dressed in a look, with an animator playing the kind's state
/// machine and the animation bridge, whose anchor fields are wired to the rig. The template then
/// adds the logic to the root, gives the bridge its effect templates, and wires the logic's own
/// anchor fields from <see cref="this[Anchor]"/> and the visibility renderer from <see cref="Body"/>.
/// <code>
/// var root = new GameObject("Player") { tag = "Player" };
/// var model = FighterModel.Build(root, FighterKind.Hero, Characters.Heroes[0]);
/// // root.AddComponent&lt;PlayerMovement&gt;() ...; model.Bridge.HitEffect = sparks;
/// // state.point_for_Grab = model[Anchor.GrabPoint].gameObject; enemyAI.mesh = model.Body;
/// </code>
/// </summary>
public sealed class FighterModel
{
    private FighterModel(HumanoidRig rig, BodyLook look, Animator animator, UnitAnimator bridge)
    {
        Rig = rig;
        Look = look;
        Animator = animator;
        Bridge = bridge;
    }

    public HumanoidRig Rig { get; }
    public BodyLook Look { get; private set; }
    public Animator Animator { get; }

    /// <summary>The animation bridge on the model: clip events land here.</summary>
    public UnitAnimator Bridge { get; }

    /// <summary>The model object: first child of the fighter root, home of the animator and the bridge.</summary>
    public GameObject Model => Rig.gameObject;

    /// <summary>The renderer standing for the whole body (its visibility is the body's).</summary>
    public RendererGroup Body => Look.Group;

    public Transform this[Anchor anchor] => Rig[anchor];

    /// <summary>
    /// Builds the model under <paramref name="root"/> for a hero or an enemy, in <paramref name="look"/>,
    /// animated by that kind's shared state machine (a neutral model gets the hero's).
    /// </summary>
    public static FighterModel Build(GameObject root, FighterKind kind, Look look)
    {
        var rig = HumanoidRig.Build(root, kind);
        var body = BodyLook.Dress(rig, look);
        var animator = rig.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = kind == FighterKind.Enemy ? FighterControllers.Enemy : FighterControllers.Hero;
        var bridge = rig.gameObject.AddComponent<UnitAnimator>();
        bridge.IsEmeny = kind == FighterKind.Enemy;
        bridge.animator = animator;
        WireAnchors(bridge, rig);
        return new FighterModel(rig, body, animator, bridge);
    }

    /// <summary>The bridge's points on the body: spark, web and string anchors, the shell port and the slash point.</summary>
    private static void WireAnchors(UnitAnimator bridge, HumanoidRig rig)
    {
        GameObject At(Anchor a) => rig[a].gameObject;
        bridge.PlayerHandObj = At(Anchor.RightHandHit);
        bridge.PlayerLeftHandObj = At(Anchor.LeftHandHit);
        bridge.PlayerRightFootObj = At(Anchor.RightFootHit);
        bridge.PlayerLeftFootObj = At(Anchor.LeftFootHit);
        bridge.MyHead = At(Anchor.Head);
        bridge.FirstWebSpawnPos = At(Anchor.FirstWebSpawn);
        bridge.SecondWebSpawnPos = At(Anchor.SecondWebSpawn);
        bridge.MyRightHand = At(Anchor.StringOrigin);
        bridge.EnemyDummyobj = At(Anchor.StringAnchor);
        bridge.Pos_For_Running_Kick = At(Anchor.RunningKickPoint);
        bridge.ShellSpawnPos = At(Anchor.ShellSpawn);
        bridge.SlashPosition = At(Anchor.SlashPoint);
    }

    /// <summary>Puts on another look (the viewer's look cycling; a variant chosen at spawn).</summary>
    public void Dress(Look look) => Look = BodyLook.Dress(Rig, look);
}
