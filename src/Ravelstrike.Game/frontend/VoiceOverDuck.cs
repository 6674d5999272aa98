namespace Ravelstrike.Game.Frontend;

/// <summary>
/// How far the music is drawn down so a voice-over reads over it, per world
/// (<c>RunWide&lt;VoiceOverDuck&gt;</c>): down to <see cref="DuckedLevel"/> while a voice-over
/// plays, easing down and back up over <see cref="EaseSeconds"/>. Counted on the unscaled clock,
/// as sound plays on.
/// </summary>
public sealed class VoiceOverDuck
{
    public const float DuckedLevel = 0.4f;
    public const float EaseSeconds = 0.25f;

    private float speakingUntil = float.NegativeInfinity;

    /// <summary>The music's level now, 1 when nothing is said.</summary>
    public float Level { get; private set; } = 1f;

    /// <summary>A voice-over of <paramref name="seconds"/> starts at unscaled time <paramref name="now"/>.</summary>
    public void Speak(float now, float seconds) => speakingUntil = MathF.Max(speakingUntil, now + seconds);

    /// <summary>Moves <see cref="Level"/> on by <paramref name="dt"/> unscaled seconds at time <paramref name="now"/>, and returns it.</summary>
    public float Step(float now, float dt)
    {
        float target = now < speakingUntil ? DuckedLevel : 1f;
        float step = dt / EaseSeconds * (1f - DuckedLevel);
        Level = Level < target ? MathF.Min(target, Level + step) : MathF.Max(target, Level - step);
        return Level;
    }
}
