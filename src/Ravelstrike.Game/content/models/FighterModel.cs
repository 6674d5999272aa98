using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Controllers;
using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Content.Rigs;

namespace Ravelstrike.Game.Content.Models;

/// <summary>
/// The visible half of a fighter, as a template builds it under the fighter's root: the rigged
/// model (first child of the root) dressed in a look, with an animator playing the kind's state
/// machine. The template then adds the logic to the root and the bridge to <see cref="Model"/>,
/// wiring anchor fields from <see cref="this[Anchor]"/> and the visibility renderer from <see cref="Body"/>.
/// <code>
/// var root = new GameObject("Player") { tag = "Player" };
/// var model = FighterModel.Build(root, FighterKind.Hero, Characters.Heroes[0]);
/// var bridge = model.Model.AddComponent&lt;UnitAnimator&gt;();
/// bridge.PlayerHandObj = model[Anchor.RightHandHit].gameObject;   // ... and the other anchors
/// state.point_for_Grab = model[Anchor.GrabPoint].gameObject; enemyAI.mesh = model.Body;
/// </code>
/// </summary>
public sealed class FighterModel
{
    private FighterModel(HumanoidRig rig, BodyLook look, Animator animator)
    {
        Rig = rig;
        Look = look;
        Animator = animator;
    }

    public HumanoidRig Rig { get; }
    public BodyLook Look { get; private set; }
    public Animator Animator { get; }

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
        return new FighterModel(rig, body, animator);
    }

    /// <summary>Puts on another look (the viewer's look cycling; a variant chosen at spawn).</summary>
    public void Dress(Look look) => Look = BodyLook.Dress(Rig, look);
}
