/*
 * Checks how a template marked Pooled hands out, takes back and drops its objects. Both tests
 * share one static template, whose builder makes a root with a Fighter, an Animator and a child
 * called flash; idle objects are counted per world through its Pools. The first test changes a
 * spawned object in many ways, destroys it and expects the same instance back as it was built. The
 * second follows prewarmed objects through a spawn and a scene load.
 */
using System.Collections;
using Ravelstrike.Engine.Animation;

namespace Ravelstrike.Tests.Engine;

/// <summary>A pooled template's object, used hard and destroyed, comes back as its builder made it.</summary>
public class TemplatePoolTests
{
    private const float Frame = 1f / 60f;

    private enum Mood { Calm, Angry }

    private sealed class Fighter : MonoBehaviour
    {
        public int hitPoints = 20;
        public Mood mood;
        /// <summary>
        /// Starting with one entry lets the test tell a list restored to its built contents from
        /// one that was merely emptied.
        /// </summary>
        public List<string> seen = new() { "built" };
        public int awakes, starts, ticks;

        protected override void Awake() => awakes++;
        protected override void Start() => starts++;

        /// <summary>
        /// Never ends by itself, so a routine that outlived its object's release would keep raising
        /// ticks in the next life.
        /// </summary>
        public IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        /// <summary>
        /// Called by name through Invoke; a pending call that survived the pool would leave "shout"
        /// in the list.
        /// </summary>
        public void Shout() => seen.Add("shout");
    }

    private static readonly AnimatorController Controller = MakeController();

    private static AnimatorController MakeController()
    {
        var c = new AnimatorController();
        c.AddState("Idle", new AnimationClip("idle") { length = 1f });
        c.AddState("Down", new AnimationClip("down") { length = 1f });
        c.AddInteger("State", 0);
        return c;
    }

    private static readonly Template Pooled = new("PooledFighter", _ =>
    {
        var root = new GameObject("fighter");
        root.AddComponent<Fighter>();
        root.AddComponent<Animator>().runtimeAnimatorController = Controller;
        var part = new GameObject("flash");
        part.transform.SetParent(root.transform, false);
        // The offset differs from zero, so the final check can tell the built position from a
        // default one as well as from the (5, 5, 5) set during the first life.
        part.transform.localPosition = new Vector3(0f, 1f, 0f);
        return root;
    })
    { Pooled = true };

    [Fact]
    public void A_destroyed_object_comes_back_clean_on_the_next_spawn()
    {
        using var world = new World();
        var first = Pooled.Spawn(Vector3.Zero, Quaternion.Identity);
        world.Step(Frame);
        var fighter = first.GetComponent<Fighter>()!;
        var animator = first.GetComponent<Animator>()!;

        // A life: hurt, angry, a running routine, a pending call, the state machine moved on,
        // its own part destroyed, a stranger attached, a late self-destruction asked for.
        fighter.hitPoints = 3;
        fighter.mood = Mood.Angry;
        fighter.seen.Add("hit");
        fighter.StartCoroutine(fighter.Tick());
        fighter.Invoke(nameof(Fighter.Shout), 0.5f);
        animator.SetInteger("State", 7);
        animator.Play("Down");
        var flash = first.transform.Find("flash")!.gameObject;
        flash.transform.localPosition = new Vector3(5f, 5f, 5f);
        EngineObject.Destroy(flash);
        new GameObject("stranger").transform.SetParent(first.transform, false);
        EngineObject.Destroy(first, 1f);
        world.Step(Frame);
        EngineObject.Destroy(first);
        world.Step(Frame);
        Assert.False(first.Exists());
        // Read after the frame that carried out the destruction, so one further tick from a
        // surviving routine breaks the later comparison.
        int ticksAtRelease = fighter.ticks;

        var second = Pooled.Spawn(new Vector3(2f, 0f, 0f), Quaternion.Identity);
        Assert.Same(first, second);
        world.Step(Frame);
        // 1.5 seconds outlasts both the Shout call due after 0.5 seconds and the self-destruction
        // due after 1 second, so either one carried over from the first life would show in the
        // checks below.
        world.RunSeconds(1.5f);

        Assert.True(second.Exists());
        Assert.Equal(new Vector3(2f, 0f, 0f), second.transform.position);
        Assert.Equal((20, Mood.Calm), (fighter.hitPoints, fighter.mood));
        Assert.Equal(new[] { "built" }, fighter.seen);
        Assert.Equal((1, 1), (fighter.awakes, fighter.starts));
        Assert.Equal(ticksAtRelease, fighter.ticks);
        Assert.Equal(0, animator.GetInteger("State"));
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Idle"));
        var back = second.transform.Find("flash");
        Assert.NotNull(back);
        Assert.True(back!.gameObject.activeInHierarchy);
        Assert.Equal(new Vector3(0f, 1f, 0f), back.localPosition);
        // One child means that the destroyed flash is back and the attached stranger is gone.
        Assert.Equal(1, second.transform.childCount);
    }

    [Fact]
    public void Spawns_take_prewarmed_objects_and_a_scene_load_empties_the_pool()
    {
        using var world = new World();
        // The scenes build nothing, so the empty root list below shows that prewarmed objects are
        // not counted among the scene's roots.
        world.Scenes.Register("street", _ => { });
        world.Scenes.Register("other", _ => { });
        world.Scenes.Load("street");
        Pooled.Prewarm(2);
        Assert.Equal(2, world.Pools.IdleCount(Pooled));
        Assert.Empty(world.Objects.Roots);

        var a = Pooled.Spawn(Vector3.Zero, Quaternion.Identity);
        world.Step(Frame);
        Assert.Equal(1, world.Pools.IdleCount(Pooled));
        Assert.Equal(1, a.GetComponent<Fighter>()!.awakes);

        // The load has to clear both kinds of object: the one still idle (1 becomes 0) and the one
        // in use.
        world.Scenes.Load("other");
        Assert.Equal(0, world.Pools.IdleCount(Pooled));
        Assert.False(a.Exists());
    }
}
