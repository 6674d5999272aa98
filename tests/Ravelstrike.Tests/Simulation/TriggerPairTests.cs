/*
 * Compares two answers to the question of which colliders touch which triggers. Build sets up a
 * named scene, the world takes two steps, AllPairs tests the shapes directly, and Reported
 * collects what the TriggerLog components received in the last step. Both turn a pair into the
 * same text through Pair, so the results can be compared as sorted lists. The bodies are kinematic
 * and nothing moves them, so shapes tested after the step stand where the step saw them.
 */
using Ravelstrike.Engine.Physics;
using static Ravelstrike.Tests.Simulation.PhysicsScene;

namespace Ravelstrike.Tests.Simulation;

/// <summary>Triggers found through the broad phase report exactly the pairs a test of every trigger against every collider finds.</summary>
public class TriggerPairTests
{
    /// <summary>
    /// Each name must match a case in Build. An unknown one builds no colliders and then fails on
    /// the check for an empty answer.
    /// </summary>
    public static TheoryData<string> Layouts => new()
    {
        "crowd with senses", "sense at a box corner", "overlapping triggers", "static trigger among balls", "ignored layers",
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void BroadPhasePairsEqualTheAllPairsAnswer(string layout)
    {
        using var world = new World();
        world.Build(() =>
        {
            Build(layout);
            // The callback has to return an object; this one has no collider and takes no part in
            // the pairs.
            return new GameObject("marker");
        });
        world.FixedSteps(2);

        var colliders = GameObject.FindObjectsOfType<Collider>();
        var expected = AllPairs(PhysicsSystem.Of(world), colliders);
        var reported = Reported(Time.fixedTime);

        // Without this, two empty answers would count as agreement.
        Assert.NotEmpty(expected);
        Assert.Equal(expected.Order(), reported.Order());
    }

    private static void Build(string layout)
    {
        // A fixed seed gives the same positions in each run, so a failure can be repeated.
        var random = new System.Random(7);
        switch (layout)
        {
            case "crowd with senses":
                for (int i = 0; i < 40; i++)
                {
                    var body = Fighter(new Vector3(random.NextSingle() * 8f, 0f, random.NextSingle() * 3f), $"f{i}");
                    Sense(body.gameObject, 0.9f);
                }
                break;
            case "sense at a box corner":
                StaticBox("crate", Vector3.Zero, Vector3.One);
                // The sphere's box overlaps the crate's corner; the sphere itself does not.
                Sense(Fighter(new Vector3(1.05f, -1.5f, 1.05f), "near").gameObject, 0.6f, lift: 1.45f);
                // Both spheres have their centre at y = -1.5 + 1.45 = -0.05, level with the crate,
                // which reaches 0.5 from its middle. This one is 0.9 - 0.5 = 0.4 away, inside its
                // radius of 0.6. The one above is 0.55 off the corner in both X and Z, about 0.78
                // away, so only its bounding box overlaps.
                Sense(Fighter(new Vector3(0.9f, -1.5f, 0f), "touching").gameObject, 0.6f, lift: 1.45f);
                break;
            case "overlapping triggers":
                // At 0.7 m apart, spheres of radius 0.5 overlap their direct neighbours but not
                // the next ones, 1.4 m away.
                for (int i = 0; i < 6; i++) Sense(Fighter(new Vector3(i * 0.7f, 0f, 0f), $"f{i}").gameObject, 0.5f);
                break;
            case "static trigger among balls":
                var zone = StaticBox("zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f));
                zone.isTrigger = true;
                zone.gameObject.AddComponent<TriggerLog>();
                for (int i = 0; i < 12; i++)
                {
                    // The zone reaches 1.5 m each way in X, so with radius 0.3 only balls 4 to 8
                    // (x from -1.2 to 1.6) touch it. Z stays within 1 m and cannot take a ball
                    // out.
                    var ball = Ball(new Vector3(-4f + i * 0.7f, 1f, random.NextSingle() * 2f - 1f), 0.3f, $"b{i}");
                    ball.isKinematic = true;
                }
                break;
            case "ignored layers":
                Physics.IgnoreLayerCollision(LayerMask.NameToLayer("Enemy"), LayerMask.NameToLayer("Player"));
                for (int i = 0; i < 8; i++)
                {
                    var body = Fighter(new Vector3(i * 0.5f, 0f, 0f), $"f{i}");
                    // Must come before Sense, which copies the owner's layer to the new child.
                    body.gameObject.layer = LayerMask.NameToLayer(i % 2 == 0 ? "Enemy" : "Player");
                    Sense(body.gameObject, 0.6f);
                }
                break;
        }
    }

    private static Rigidbody Fighter(Vector3 feet, string name)
    {
        var body = Capsule(feet, name);
        body.isKinematic = true;
        return body;
    }

    private static void Sense(GameObject owner, float radius, float lift = 0.5f)
    {
        var sense = new GameObject(owner.name + ".sense") { layer = owner.layer };
        sense.transform.SetParent(owner.transform, false);
        sense.transform.localPosition = new Vector3(0f, lift, 0f);
        var sphere = sense.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = true;
        sense.AddComponent<TriggerLog>();
    }

    private static List<string> AllPairs(PhysicsSystem system, Collider[] colliders)
    {
        var pairs = new HashSet<string>();
        foreach (var trigger in colliders)
        {
            if (!trigger.isTrigger) continue;
            // Two triggers that overlap come up twice, once from each side; Pair gives both the
            // same text and the set keeps one.
            foreach (var other in colliders)
                if (other != trigger && system.CanTrigger(trigger, other) && ShapeOverlap.Test(trigger.shape!, other.shape!))
                    pairs.Add(Pair(trigger, other));
        }
        return pairs.ToList();
    }

    /// <summary>The pairs whose trigger callbacks arrived in the last step, from a log on every object.</summary>
    private static List<string> Reported(float now)
    {
        var pairs = new HashSet<string>();
        foreach (var log in GameObject.FindObjectsOfType<TriggerLog>())
            foreach (var (self, other, at) in log.Seen)
                if (at == now) pairs.Add(Pair(self, other));
        return pairs.ToList();
    }

    /// <summary>
    /// Ordinal order decides which name goes first, so (a, b) and (b, a) give the same text. Names
    /// must differ within a layout, or pairs of distinct objects would merge into one.
    /// </summary>
    private static string Pair(Collider a, Collider b) =>
        string.CompareOrdinal(a.name + "/" + a.GetType().Name, b.name + "/" + b.GetType().Name) < 0
            ? $"{a.name}/{a.GetType().Name} + {b.name}/{b.GetType().Name}"
            : $"{b.name}/{b.GetType().Name} + {a.name}/{a.GetType().Name}";
}

/// <summary>On a trigger's own object (no body of its own there): every enter and stay it receives, with the step's time.</summary>
internal sealed class TriggerLog : MonoBehaviour
{
    public readonly List<(Collider self, Collider other, float at)> Seen = new();

    protected override void OnTriggerEnter(Collider other) => Seen.Add((GetComponent<Collider>()!, other, Time.fixedTime));
    protected override void OnTriggerStay(Collider other) => Seen.Add((GetComponent<Collider>()!, other, Time.fixedTime));
}
