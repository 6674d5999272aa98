namespace Ravelstrike.Engine.Rendering;

public enum ParticleSystemSimulationSpace
{
    /// <summary>Particles move with the object.</summary>
    Local,
    /// <summary>Particles stay where they were emitted as the object moves on.</summary>
    World,
}

public enum ParticleSystemShapeType { Sphere, Hemisphere, Cone }

public enum ParticleSystemStopBehavior { StopEmitting, StopEmittingAndClear }

/// <summary>What happens to the object once a system has stopped and its last particle is gone.</summary>
public enum ParticleSystemStopAction { None, Disable, Destroy }

/// <summary>One live particle. The host draws each as a camera-facing square.</summary>
public struct Particle
{
    /// <summary>Centre in world space.</summary>
    public Vector3 position;

    /// <summary>Width of the square in world units.</summary>
    public float size;

    /// <summary>Tint (times the material's colour and texture).</summary>
    public Color color;

    /// <summary>Turn of the square about the view direction, in degrees.</summary>
    public float rotation;

    /// <summary>Seconds since it was emitted, and how long it lives.</summary>
    public float age, lifetime;

    internal Vector3 simPosition, velocity;
    internal float startSize;
    internal Color startColor;

    /// <summary>Fraction of its life gone, 0..1.</summary>
    public readonly float age01 => lifetime > 0f ? age / lifetime : 1f;
}

/// <summary>One batch of particles emitted at a time into each cycle.</summary>
public readonly record struct ParticleBurst(float time, int count);

/// <summary>
/// An effect made of many small billboards (sparks, dust, lightning glow). The engine runs it in the
/// render phase of each frame in a preallocated buffer, with its own random sequence seeded from the
/// world's random source; the host draws <see cref="particles"/>. While playing it emits by
/// <see cref="emission"/> for <see cref="MainModule.duration"/> seconds (again and again when looping);
/// stopped, it emits no more, but the particles already out live their life.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const float Gravity = 9.81f;
    private const int InitialCapacity = 16;

    private enum State { Stopped, Playing, Paused }

    // Grown to the effect's busiest moment once; a pooled effect keeps it.
    [KeptWhenPooled] private Particle[] buffer = Array.Empty<Particle>();
    private int count;
    private State state;
    private bool emitting, stopActionDue;
    private float cycleTime, emitCarry;
    private uint rng;
    private Bounds liveBounds;

    public ParticleSystem()
    {
        main = new MainModule();
        emission = new EmissionModule();
        shape = new ShapeModule();
        colorOverLifetime = new ColorOverLifetimeModule();
        sizeOverLifetime = new SizeOverLifetimeModule();
    }

    public MainModule main { get; }
    public EmissionModule emission { get; }
    public ShapeModule shape { get; }
    public ColorOverLifetimeModule colorOverLifetime { get; }
    public SizeOverLifetimeModule sizeOverLifetime { get; }

    /// <summary>Playing: emitting or waiting for its last cycle's particles (not paused, not stopped).</summary>
    public bool isPlaying => state == State.Playing;

    /// <summary>Stopped: emits nothing until played; particles already out may still be alive.</summary>
    public bool isStopped => state == State.Stopped;

    public bool isPaused => state == State.Paused;

    public bool isEmitting => state == State.Playing && emitting;

    public int particleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> particles => buffer.AsSpan(0, count);

    /// <summary>Playing, or still has particles out.</summary>
    public bool IsAlive() => state == State.Playing || count > 0;

    /// <summary>Starts from the beginning of a cycle, or carries on after a pause.</summary>
    public void Play(bool withChildren = true)
    {
        ForSelfAndChildren(withChildren, static ps => ps.PlaySelf());
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
    {
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear) ForSelfAndChildren(withChildren, static ps => ps.StopAndClearSelf());
        else ForSelfAndChildren(withChildren, static ps => ps.StopSelf());
    }

    /// <summary>Freezes the effect where it is; <see cref="Play"/> resumes it.</summary>
    public void Pause(bool withChildren = true) => ForSelfAndChildren(withChildren, static ps => ps.state = State.Paused);

    /// <summary>Removes every particle at once.</summary>
    public void Clear(bool withChildren = true) => ForSelfAndChildren(withChildren, static ps => ps.count = 0);

    /// <summary>Emits <paramref name="n"/> particles now, playing or not (up to <see cref="MainModule.maxParticles"/>).</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n && Spawn(); i++) { }
        RefreshWorldPositions();
    }

    public override Bounds bounds => count > 0 ? liveBounds : new Bounds(transform.position, Vector3.Zero);

    internal override bool HasContent => count > 0;

    private void PlaySelf()
    {
        if (state == State.Stopped)
        {
            cycleTime = 0f;
            emitCarry = 0f;
            emitting = true;
        }
        state = State.Playing;
        stopActionDue = true;
    }

    private void StopSelf()
    {
        state = State.Stopped;
        emitting = false;
    }

    private void StopAndClearSelf()
    {
        StopSelf();
        count = 0;
    }

    private void ForSelfAndChildren(bool withChildren, Action<ParticleSystem> act)
    {
        act(this);
        if (!withChildren || transform.childCount == 0) return;
        foreach (var ps in gameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            if (ps != this) act(ps);
    }

    /// <summary>
    /// One frame: age and move the particles, then emit what this stretch of the cycle calls for.
    /// True when the effect has just finished and its stop action is due (see <see cref="RunStopAction"/>).
    /// </summary>
    internal bool Simulate(float dt)
    {
        if (state == State.Paused || (state == State.Stopped && count == 0 && !stopActionDue)) return false;
        if (dt > 0f)
        {
            Advance(dt);
            if (state == State.Playing && emitting) EmitOverCycle(dt);
        }
        RefreshWorldPositions();
        if (count > 0 || (state == State.Playing && emitting)) return false;
        if (state == State.Playing) state = State.Stopped;
        bool due = stopActionDue;
        stopActionDue = false;
        return due && main.stopAction != ParticleSystemStopAction.None;
    }

    /// <summary>Disables or destroys the finished effect's object; run outside the registry's walk, as it changes the lists.</summary>
    internal void RunStopAction()
    {
        if (main.stopAction == ParticleSystemStopAction.Disable) gameObject.SetActive(false);
        else if (main.stopAction == ParticleSystemStopAction.Destroy) Destroy(gameObject);
    }

    private void Advance(float dt)
    {
        var gravity = Vec.Down * (Gravity * main.gravityModifier * dt);
        if (main.simulationSpace == ParticleSystemSimulationSpace.Local) gravity = transform.InverseTransformDirection(gravity);
        bool fade = colorOverLifetime.enabled, grow = sizeOverLifetime.enabled;
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref buffer[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                buffer[i] = buffer[--count];
                continue;
            }
            p.velocity += gravity;
            p.simPosition += p.velocity * dt;
            float t = p.age01;
            p.color = fade ? p.startColor * colorOverLifetime.color.Evaluate(t) : p.startColor;
            p.size = grow ? p.startSize * sizeOverLifetime.size.Evaluate(t) : p.startSize;
        }
    }

    private void EmitOverCycle(float dt)
    {
        float duration = MathF.Max(0.01f, main.duration);
        float from = cycleTime, to = cycleTime + dt;
        EmitBursts(from, MathF.Min(to, duration));
        if (emission.enabled)
        {
            emitCarry += emission.rateOverTime * dt;
            int n = (int)emitCarry;
            emitCarry -= n;
            for (int i = 0; i < n && Spawn(); i++) { }
        }
        if (to < duration)
        {
            cycleTime = to;
            return;
        }
        if (main.loop)
        {
            cycleTime = to - duration;
            EmitBursts(0f, cycleTime);
        }
        else
        {
            cycleTime = duration;
            emitting = false;
        }
    }

    /// <summary>Bursts whose time falls in [from, to) of the cycle.</summary>
    private void EmitBursts(float from, float to)
    {
        if (!emission.enabled) return;
        foreach (var burst in emission.Bursts)
            if (burst.time >= from && burst.time < to)
                for (int i = 0; i < burst.count && Spawn(); i++) { }
    }

    /// <summary>A pooled effect built ahead of use gets its buffer now, not in its first fight.</summary>
    internal override void WarmForPool()
    {
        base.WarmForPool();
        int burst = Math.Min(Math.Max(0, main.maxParticles), BusiestBurst());
        if (buffer.Length < burst) buffer = new Particle[burst];
    }

    /// <summary>Room for every burst of a cycle at once: what a one-shot effect needs.</summary>
    private int BusiestBurst()
    {
        int n = 0;
        foreach (var b in emission.Bursts) n += b.count;
        return Math.Max(InitialCapacity, n);
    }

    private bool Spawn()
    {
        int max = Math.Max(0, main.maxParticles);
        if (count >= max) return false;
        if (count == buffer.Length) Array.Resize(ref buffer, Math.Min(max, Math.Max(InitialCapacity, buffer.Length * 2)));
        if (rng == 0) rng = (uint)World.Random.Range(1, int.MaxValue);

        var (pos, dir) = shape.enabled ? ShapePoint() : (Vector3.Zero, Vec.Forward);
        float speed = main.startSpeed.Evaluate(Next01());
        if (main.simulationSpace == ParticleSystemSimulationSpace.World)
        {
            pos = transform.TransformPoint(pos);
            dir = transform.TransformDirection(dir);
        }
        float size = main.startSize.Evaluate(Next01());
        var color = main.startColor.Evaluate(Next01());
        buffer[count++] = new Particle
        {
            simPosition = pos,
            velocity = dir * speed,
            lifetime = MathF.Max(1e-3f, main.startLifetime.Evaluate(Next01())),
            startSize = size,
            size = size,
            startColor = color,
            color = colorOverLifetime.enabled ? color * colorOverLifetime.color.Evaluate(0f) : color,
            rotation = main.startRotation.Evaluate(Next01()),
        };
        return true;
    }

    /// <summary>Where a particle starts and the way it flies, in the object's local space.</summary>
    private (Vector3 pos, Vector3 dir) ShapePoint()
    {
        switch (shape.shapeType)
        {
            case ParticleSystemShapeType.Cone:
            {
                // A point on the base disc; the further out, the more the direction leans to the cone's edge.
                float a = Next01() * 2f * MathF.PI, r = MathF.Sqrt(Next01());
                var radial = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
                float tan = MathF.Tan(Mathf.Clamp(shape.angle, 0f, 89f) * Mathf.Deg2Rad);
                return (radial * shape.radius, Vector3.Normalize(Vec.Forward + radial * tan));
            }
            default:
            {
                var dir = RandomDirection();
                if (shape.shapeType == ParticleSystemShapeType.Hemisphere && dir.Z < 0f) dir.Z = -dir.Z;
                return (dir * (shape.radius * MathF.Cbrt(Next01())), dir);
            }
        }
    }

    private Vector3 RandomDirection()
    {
        float z = Next01() * 2f - 1f, a = Next01() * 2f * MathF.PI, s = MathF.Sqrt(1f - z * z);
        return new Vector3(MathF.Cos(a) * s, MathF.Sin(a) * s, z);
    }

    /// <summary>xorshift32: the system's own sequence, so effects do not disturb the game's random draws.</summary>
    private float Next01()
    {
        uint x = rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        rng = x;
        return (x >> 8) * (1f / 16777216f);
    }

    private void RefreshWorldPositions()
    {
        if (count == 0) return;
        bool local = main.simulationSpace == ParticleSystemSimulationSpace.Local;
        var m = transform.localToWorldMatrix;
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        float largest = 0f;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref buffer[i];
            p.position = local ? Vector3.Transform(p.simPosition, m) : p.simPosition;
            lo = Vector3.Min(lo, p.position);
            hi = Vector3.Max(hi, p.position);
            largest = MathF.Max(largest, p.size);
        }
        liveBounds = Bounds.FromMinMax(lo, hi).Expand(largest);
    }

    private protected override void JoinKind(RenderRegistry registry) => registry.ParticleSystems.Add(this);

    private protected override void LeaveKind(RenderRegistry registry) => registry.ParticleSystems.Remove(this);

    // Like an effect switched on in the scene: it starts over each time its object comes up.
    private protected override void OnJoined()
    {
        if (main.playOnAwake) PlaySelf();
    }

    private protected override void OnLeft()
    {
        stopActionDue = false;
        StopAndClearSelf();
    }

    /// <summary>How the effect starts and how each particle begins.</summary>
    [RestoredWhenPooled]
    public sealed class MainModule
    {
        /// <summary>Seconds of one emission cycle.</summary>
        public float duration { get; set; } = 5f;
        public bool loop { get; set; } = true;
        public MinMaxCurve startLifetime { get; set; } = 5f;
        public MinMaxCurve startSpeed { get; set; } = 5f;
        public MinMaxCurve startSize { get; set; } = 1f;
        /// <summary>Degrees.</summary>
        public MinMaxCurve startRotation { get; set; } = 0f;
        public MinMaxGradient startColor { get; set; } = Color.white;
        /// <summary>Share of 9.81 m/s² downwards.</summary>
        public float gravityModifier { get; set; }
        public int maxParticles { get; set; } = 1000;
        public ParticleSystemSimulationSpace simulationSpace { get; set; } = ParticleSystemSimulationSpace.Local;
        /// <summary>Start playing whenever the object comes up.</summary>
        public bool playOnAwake { get; set; } = true;
        /// <summary>Run on unscaled time (effects on a paused screen).</summary>
        public bool useUnscaledTime { get; set; }
        public ParticleSystemStopAction stopAction { get; set; } = ParticleSystemStopAction.None;
    }

    /// <summary>How many particles come out: a steady rate plus bursts at set times of each cycle.</summary>
    [RestoredWhenPooled]
    public sealed class EmissionModule
    {
        private ParticleBurst[] bursts = Array.Empty<ParticleBurst>();

        public bool enabled { get; set; } = true;

        /// <summary>Particles per second while emitting.</summary>
        public float rateOverTime { get; set; } = 10f;

        public int burstCount => bursts.Length;

        internal ReadOnlySpan<ParticleBurst> Bursts => bursts;

        public void SetBursts(params ParticleBurst[] newBursts) => bursts = (ParticleBurst[])newBursts.Clone();

        public ParticleBurst GetBurst(int index) => bursts[index];
    }

    /// <summary>Where particles start and which way they fly, around the object's local +z.</summary>
    [RestoredWhenPooled]
    public sealed class ShapeModule
    {
        /// <summary>Off: every particle starts at the object and flies along +z.</summary>
        public bool enabled { get; set; } = true;
        public ParticleSystemShapeType shapeType { get; set; } = ParticleSystemShapeType.Cone;
        /// <summary>Half-angle of the cone in degrees.</summary>
        public float angle { get; set; } = 25f;
        /// <summary>Radius of the cone's base or of the sphere.</summary>
        public float radius { get; set; } = 1f;
    }

    [RestoredWhenPooled]
    public sealed class ColorOverLifetimeModule
    {
        public bool enabled { get; set; }
        /// <summary>Multiplies each particle's start colour over its life.</summary>
        public Gradient color { get; set; } = new();
    }

    [RestoredWhenPooled]
    public sealed class SizeOverLifetimeModule
    {
        public bool enabled { get; set; }
        /// <summary>Multiplies each particle's start size over its life.</summary>
        public LinearCurve size { get; set; } = LinearCurve.Line(1f, 1f);
    }
}
