namespace Ravelstrike.Engine.Physics;

/// <summary>A flat box of <see cref="size"/> at <see cref="offset"/> in the object's x-y plane. It holds its settings; nothing collides with it.</summary>
public sealed class BoxCollider2D : Behaviour
{
    public Vector2 size { get; set; } = Vector2.One;
    public Vector2 offset { get; set; }
    public bool isTrigger { get; set; }

    public Rigidbody2D? attachedRigidbody => GetComponentInParent<Rigidbody2D>();
}
