namespace Ravelstrike.Engine.Animation;

/// <summary>A player the animation phase advances: animators and legacy clip players.</summary>
internal interface IAnimated : ISlotted
{
    /// <summary>Advances by this frame's scaled and unscaled seconds, applies the pose, fires events.</summary>
    void Animate(float deltaTime, float unscaledDeltaTime);
}

/// <summary>
/// The world's animation phase: after Update and the routines, every enabled player advances in
/// the order it was enabled. Players enabled during the phase start next frame.
/// </summary>
internal sealed class AnimationSystem : IWorldSystem
{
    private readonly World world;
    private readonly SlotList<IAnimated> players = new(0);
    private HashSet<AnimationEvent>? reportedEvents;

    private AnimationSystem(World world) => this.world = world;

    public static AnimationSystem Of(World world) => world.GetOrAddSystem(static w => new AnimationSystem(w));

    public void Add(IAnimated player) => players.Add(player);

    public void Remove(IAnimated player) => players.Remove(player);

    public SystemOrder Order => SystemOrder.Animation;

    public void OnAnimate()
    {
        float dt = world.Time.deltaTime, unscaled = world.Time.unscaledDeltaTime;
        int n = players.Count;
        for (int i = 0; i < n; i++)
        {
            var p = players[i];
            if (p is null) continue;
            try
            {
                p.Animate(dt, unscaled);
            }
            catch (Exception e)
            {
                world.Log.Error($"{p} failed to animate: {e}");
            }
        }
        players.Compact();
    }

    /// <summary>Logs a clip event that found no receiver, once per event in this world.</summary>
    public void ReportMissingReceiver(AnimationEvent e, AnimationClip clip, GameObject target)
    {
        reportedEvents ??= new HashSet<AnimationEvent>();
        if (reportedEvents.Add(e))
            world.Log.Error($"Animation event '{e.functionName}' of clip '{clip.name}' has no receiver on {target.name}");
    }
}
