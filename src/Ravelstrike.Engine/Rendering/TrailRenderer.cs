namespace Ravelstrike.Engine.Rendering;

/// <summary>
/// A strip left behind a moving object. In the render phase of each frame (after LateUpdate, so at
/// the object's final place) it records where its transform is: point 0 is the head at the object,
/// later points are older, and a point disappears <see cref="time"/> seconds of game time after it
/// was left. The start width and colour are at the head, the end ones at the tail.
/// </summary>
public sealed class TrailRenderer : StripRenderer
{
    private Vector3[] points = new Vector3[32];
    private float[] times = new float[32];
    private int count;

    /// <summary>Seconds a point lasts.</summary>
    public float time { get; set; } = 5f;

    /// <summary>The object must move this far before a new point is left behind.</summary>
    public float minVertexDistance { get; set; } = 0.1f;

    /// <summary>While off, no new points are left and the trail fades away.</summary>
    public bool emitting { get; set; } = true;

    /// <summary>Points cannot be set by hand; setting only clears the trail (to 0).</summary>
    public override int positionCount
    {
        get => count;
        set { if (value == 0) Clear(); }
    }

    /// <summary>The trail's points in world space, head first.</summary>
    public ReadOnlySpan<Vector3> Positions => points.AsSpan(0, count);

    public Vector3 GetPosition(int index) => (uint)index < (uint)count ? points[index] : Vector3.Zero;

    public override Vector3 GetWorldPosition(int index) => GetPosition(index);

    public void Clear() => count = 0;

    /// <summary>Drops expired points, moves the head to the object and leaves a point once it has moved far enough.</summary>
    internal void Record(float now)
    {
        while (count > 0 && now - times[count - 1] > time) count--;
        if (!emitting) return;
        var pos = transform.position;
        if (count < 2)
        {
            // An anchor where the trail starts, then the head that follows the object.
            if (count == 0) Push(pos, now);
            Push(pos, now);
            return;
        }
        points[0] = pos;
        times[0] = now;
        if (Vector3.Distance(pos, points[1]) >= minVertexDistance) Push(pos, now);
    }

    private void Push(Vector3 pos, float now)
    {
        if (count == points.Length)
        {
            Array.Resize(ref points, count * 2);
            Array.Resize(ref times, count * 2);
        }
        Array.Copy(points, 0, points, 1, count);
        Array.Copy(times, 0, times, 1, count);
        points[0] = pos;
        times[0] = now;
        count++;
    }

    private protected override void JoinKind(RenderRegistry registry) => registry.Trails.Add(this);

    private protected override void LeaveKind(RenderRegistry registry) => registry.Trails.Remove(this);

    // A trail switched back on starts afresh instead of streaking from where it was left.
    private protected override void OnJoined() => Clear();
}
