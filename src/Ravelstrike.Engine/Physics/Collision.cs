namespace Ravelstrike.Engine.Physics;

/// <summary>
/// A touch between two solid colliders, handed to OnCollisionEnter / Stay / Exit. Seen from the
/// receiving side: <see cref="collider"/> is the other collider and every contact normal points
/// toward the receiver. The engine reuses these objects; read them inside the callback.
/// </summary>
public sealed class Collision
{
    /// <summary>A pair of convex shapes never touches at more than four points.</summary>
    internal const int MaxContacts = 4;

    private readonly ContactPoint[] points = new ContactPoint[MaxContacts];

    internal Collision()
    {
    }

    /// <summary>The collider that was hit.</summary>
    public Collider collider { get; private set; } = null!;

    /// <summary>The body of the collider that was hit; null when it is static.</summary>
    public Rigidbody? rigidbody { get; private set; }

    public GameObject gameObject => collider.gameObject;

    /// <summary>The other body's transform, or the other collider's when it is static.</summary>
    public Transform transform => rigidbody?.transform ?? collider.transform;

    /// <summary>The other side's velocity minus this side's, taken before the step that made the contact.</summary>
    public Vector3 relativeVelocity { get; private set; }

    /// <summary>The push the solver gave this side over the step, summed over the contacts.</summary>
    public Vector3 impulse { get; private set; }

    /// <summary>Contacts of this step; none on exit.</summary>
    public int contactCount { get; private set; }

    public ReadOnlySpan<ContactPoint> contacts => points.AsSpan(0, contactCount);

    public ContactPoint GetContact(int index) =>
        (uint)index < (uint)contactCount ? points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Copies the contacts into <paramref name="into"/>; returns how many were copied.</summary>
    public int GetContacts(ContactPoint[] into)
    {
        int n = Math.Min(into.Length, contactCount);
        Array.Copy(points, into, n);
        return n;
    }

    internal void Begin(Collider other, Vector3 relative)
    {
        collider = other;
        rigidbody = other.attachedRigidbody;
        relativeVelocity = relative;
        impulse = Vector3.Zero;
        contactCount = 0;
    }

    /// <summary>Lets go of the colliders when the pair is recycled.</summary>
    internal void Clear()
    {
        collider = null!;
        rigidbody = null;
        relativeVelocity = impulse = Vector3.Zero;
        contactCount = 0;
        Array.Clear(points);
    }

    internal void Add(in ContactPoint point, Vector3 pointImpulse)
    {
        if (contactCount == MaxContacts) return;
        points[contactCount++] = point;
        impulse += pointImpulse;
    }
}
