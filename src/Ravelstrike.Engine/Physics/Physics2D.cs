namespace Ravelstrike.Engine.Physics;

/// <summary>Steps the world's flat bodies in every fixed step.</summary>
public sealed class Physics2DSystem : IWorldSystem
{
    private readonly List<Rigidbody2D> bodies = new();

    public static Physics2DSystem Of(World world) => world.GetOrAddSystem(static _ => new Physics2DSystem());

    /// <summary>Acceleration of flat bodies; (0, -9.81) at start.</summary>
    public Vector2 gravity { get; set; } = new(0f, -9.81f);

    public SystemOrder Order => SystemOrder.FlatPhysics;

    void IWorldSystem.OnFixedStep(float dt)
    {
        for (int i = 0; i < bodies.Count; i++) bodies[i].Step(dt, gravity);
    }

    internal void Add(Rigidbody2D body)
    {
        if (!bodies.Contains(body)) bodies.Add(body);
    }

    internal void Remove(Rigidbody2D body) => bodies.Remove(body);
}

/// <summary>The running world's flat physics settings.</summary>
public static class Physics2D
{
    private static Physics2DSystem System => Physics2DSystem.Of(World.Running);

    public static Vector2 gravity
    {
        get => System.gravity;
        set => System.gravity = value;
    }
}
