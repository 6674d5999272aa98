/*
 * Builds the small scenes the physics tests share and records the callbacks their objects receive.
 * Floor and StaticBox add no Rigidbody and return the collider, while Capsule and Ball set up the
 * collider first, add the body last and return that. A ContactLog is added to an object before
 * stepping and read afterwards. Its callbacks go through the two Note overloads, so a trigger
 * leaves an entry in Events, and a collision leaves one in Events and one in Collisions.
 */
using Ravelstrike.Engine.Physics;

namespace Ravelstrike.Tests.Simulation;

/// <summary>Small physics scenes: a floor, bodies on it, and stepping by whole fixed steps.</summary>
internal static class PhysicsScene
{
    /// <summary>A static 40 x 1 x 40 box whose top face is at y = <paramref name="top"/>.</summary>
    public static BoxCollider Floor(float top = 0f, string layer = "Default")
    {
        var go = new GameObject("floor") { layer = LayerMask.NameToLayer(layer) };
        // The box is one metre thick, so its centre lies half a metre below the wanted top. With
        // top at 0 it spans y from -1 to 0.
        go.transform.position = new Vector3(0, top - 0.5f, 0);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(40, 1, 40);
        return box;
    }

    /// <summary>
    /// The position is the centre of the box and the size its full edge lengths, unlike the half
    /// sizes the overlap queries take.
    /// </summary>
    public static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, string layer = "Default")
    {
        var go = new GameObject(name) { layer = LayerMask.NameToLayer(layer) };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>A standing capsule body with its feet at <paramref name="feet"/>, like a fighter.</summary>
    public static Rigidbody Capsule(Vector3 feet, string name = "fighter", float radius = 0.3f, float height = 1.8f)
    {
        var go = new GameObject(name);
        go.transform.position = feet;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.height = height;
        // Raising the centre by half the height puts the object's position at the feet. For a
        // height of 1.8 the centre is at 0.9.
        capsule.center = new Vector3(0, height / 2f, 0);
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// The position is the centre of the ball, so one resting on a floor at zero has its y equal to
    /// the radius.
    /// </summary>
    public static Rigidbody Ball(Vector3 position, float radius = 0.5f, string name = "ball", string layer = "Default")
    {
        var go = new GameObject(name) { layer = LayerMask.NameToLayer(layer) };
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// Compares the distance between the points, not each component, and a distance equal to the
    /// tolerance still passes.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

/// <summary>Writes down every trigger and collision callback its object receives, with the fixed-step time.</summary>
internal sealed class ContactLog : MonoBehaviour
{
    public readonly List<(string what, string other, float time)> Events = new();
    /// <summary>
    /// Holds collisions only, so an index here does not match the one in Events when triggers were
    /// noted too.
    /// </summary>
    public readonly List<CollisionCopy> Collisions = new();

    /// <summary>
    /// The text must match exactly. A misspelt kind counts as zero and does not fail by itself.
    /// </summary>
    public int Count(string what) => Events.Count(e => e.what == what);

    protected override void OnTriggerEnter(Collider other) => Note("trigger enter", other);
    protected override void OnTriggerStay(Collider other) => Note("trigger stay", other);
    protected override void OnTriggerExit(Collider other) => Note("trigger exit", other);
    protected override void OnCollisionEnter(Collision collision) => Note("collision enter", collision);
    protected override void OnCollisionStay(Collision collision) => Note("collision stay", collision);
    protected override void OnCollisionExit(Collision collision) => Note("collision exit", collision);

    /// <summary>
    /// The name is read during the callback, so the entry stays valid if the other object is
    /// renamed or destroyed later.
    /// </summary>
    private void Note(string what, Collider other) => Events.Add((what, other.name, Time.fixedTime));

    private void Note(string what, Collision c)
    {
        Note(what, c.collider);
        // The contacts are copied into an array of their own, since the list belongs to an object
        // that later callbacks fill again.
        Collisions.Add(new CollisionCopy(what, c.collider, c.rigidbody, c.gameObject, c.relativeVelocity, c.contacts.ToArray()));
    }
}

/// <summary>What a callback saw; the engine reuses its Collision objects.</summary>
internal sealed record CollisionCopy(string What, Collider Other, Rigidbody? Body, GameObject Object, Vector3 RelativeVelocity, ContactPoint[] Contacts);
