namespace Ravelstrike.Engine.Animation;

/// <summary>
/// A call placed at a time of a clip: when playback passes <see cref="time"/>, every component of
/// the animated object that has a method named <see cref="functionName"/> is called with the
/// argument (none, a float, an int or a string).
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName) : this(time, functionName, (object?)null) { }
    public AnimationEvent(float time, string functionName, float argument) : this(time, functionName, (object)argument) { }
    public AnimationEvent(float time, string functionName, int argument) : this(time, functionName, (object)argument) { }
    public AnimationEvent(float time, string functionName, string argument) : this(time, functionName, (object)argument) { }

    private AnimationEvent(float time, string functionName, object? argument)
    {
        this.time = time;
        this.functionName = functionName;
        // Boxed once here, so firing the event allocates nothing.
        this.argument = argument;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float time { get; }

    public string functionName { get; }

    /// <summary>The argument passed to the method: null, a float, an int or a string.</summary>
    public object? argument { get; }
}
