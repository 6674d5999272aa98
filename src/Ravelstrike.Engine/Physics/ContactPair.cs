namespace Ravelstrike.Engine.Physics;

/// <summary>Two colliders that touch (or overlap, for a trigger), tracked from the step they met to the step they part.</summary>
internal sealed class ContactPair
{
    public Collider A = null!, B = null!;
    public long Key;
    public bool IsTrigger;
    public int FirstStep, LastStep;

    /// <summary>Left the world, or parted: dropped after this step's callbacks.</summary>
    public bool Dead, Parted;

    /// <summary>The collision as A sees it and as B sees it.</summary>
    public readonly Collision ForA = new(), ForB = new();

    public static long KeyOf(Collider a, Collider b) =>
        a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;

    public void Start(Collider a, Collider b, bool trigger, int step)
    {
        (A, B) = a.id < b.id ? (a, b) : (b, a);
        Key = KeyOf(a, b);
        IsTrigger = trigger;
        FirstStep = LastStep = step;
        Dead = Parted = false;
    }

    public Collision SideOf(Collider c) => c == A ? ForA : ForB;

    public void Release()
    {
        A = B = null!;
        ForA.Clear();
        ForB.Clear();
    }
}
