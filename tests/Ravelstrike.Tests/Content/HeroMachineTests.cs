/*
 * Feeds input to a real PlayerMovement and watches which state the animator plays. The nested Hero
 * builds a world with a floor, an input manager and a fighter, lets it settle, and then offers
 * polling by state name. Input goes in through InputManager, movement and physics act on it as the
 * world steps, and UnitAnimator sits on the model beside the Animator. Tests wait for states in
 * the order they should occur, so each wait begins where the last one ended.
 */
using Ravelstrike.Engine.Physics;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Content.Models;
using Ravelstrike.Game.Content.Rigs;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Tests.Content;

/// <summary>The hero's real movement drives the hero's state machine: the model shows what the body does.</summary>
public class HeroMachineTests
{

    private sealed class Hero : IDisposable
    {
        public World World { get; } = new();
        public FighterModel Model { get; private set; } = null!;
        public InputManager Input { get; }

        public Hero()
        {
            var floor = new GameObject("floor") { layer = LayerMask.NameToLayer("Environment") };
            floor.transform.position = new Vector3(0, -0.5f, 0);
            // A box one unit thick centred at y = -0.5 has its top at y = 0, where the capsule's
            // lower end (0.9 - 1.8 / 2) also rests.
            floor.AddComponent<BoxCollider>().size = new Vector3(40, 1, 40);
            Input = new GameObject("InputManager").AddComponent<InputManager>();
            World.Build(() =>
            {
                var root = new GameObject("hero") { tag = "Player", layer = LayerMask.NameToLayer("Player") };
                var capsule = root.AddComponent<CapsuleCollider>();
                capsule.radius = 0.3f;
                capsule.height = 1.8f;
                capsule.center = new Vector3(0, 0.9f, 0);
                root.AddComponent<Rigidbody>().freezeRotation = true;
                root.AddComponent<UnitState>();
                // This mask must include the floor's layer, or the movement code would not count
                // the floor as ground. NameToLayer gives a layer index, while GetMask gives the
                // bit mask needed here.
                root.AddComponent<PlayerMovement>().CollisionLayer = LayerMask.GetMask("Environment");
                Model = FighterModel.Build(root, FighterKind.Hero, Characters.Heroes[0]);
                Model.Model.AddComponent<UnitAnimator>();
                return 0;
            });
            // A few steps settle the body and the machine, so a test can expect Locomotion
            // straight away.
            World.Run(5, FixedStep);
        }

        public string State => Model.Animator.GetCurrentAnimatorStateInfo().name;

        /// <summary>Steps until the machine plays <paramref name="state"/>, at most <paramref name="seconds"/>.</summary>
        public bool Reaches(string state, float seconds)
        {
            for (float t = 0; t < seconds; t += FixedStep)
            {
                // Checked before stepping, so a state already reached costs no time. Inside the
                // loop the state must also have finished blending in; once time is up, the name
                // alone decides.
                if (State == state && !Model.Animator.IsInTransition()) return true;
                World.Step(FixedStep);
            }
            return State == state;
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void AJumpPlaysTheJump_ThenTheLanding_ThenLocomotionAgain()
    {
        using var hero = new Hero();
        Assert.Equal("Locomotion", hero.State);

        hero.Input.OnTouchScreenInputEvent("Jump", BUTTONSTATE.PRESS);
        Assert.True(hero.Reaches("JumpUp", 0.3f), hero.State);
        // Each limit counts from the moment the previous state was reached. This one is the
        // longest because it spans the whole flight.
        Assert.True(hero.Reaches("Land", 3f), hero.State);
        Assert.True(hero.Reaches("Locomotion", 1.5f), hero.State);
    }

    [Fact]
    public void WalkingBlendsTheWalk_AndRunningPlaysTheRun()
    {
        using var hero = new Hero();
        InputManager.DirectionEvent(new Vector2(1, 0), false);
        hero.World.Run(10, FixedStep);
        Assert.True(hero.Model.Animator.GetFloat("MovementSpeed") > 2.5f);
        // Walking has no state of its own: the speed parameter rises while the machine stays in
        // Locomotion. Running does leave it for a separate state.
        Assert.Equal("Locomotion", hero.State);

        hero.Input.OnTouchScreenInputEvent("Run", BUTTONSTATE.PRESS);
        Assert.True(hero.Reaches("Run", 1f), hero.State);
        // Run is never released here, so letting go of the direction must be enough to end the
        // run.
        InputManager.DirectionEvent(Vector2.Zero, false);
        Assert.True(hero.Reaches("Locomotion", 1f), hero.State);
    }
}
