namespace Ravelstrike.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the main camera. Spatial sources fade with their distance
/// from it and pan by which side of it they are on. One listener hears: the one enabled last.
/// Without any, spatial sources play flat. The static members are the world's master controls.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume of every sound, 0..1.</summary>
    public static float volume
    {
        get => RunningAudio.Volume;
        set => RunningAudio.Volume = value;
    }

    /// <summary>Holds every source that does not ignore the listener pause (a paused game).</summary>
    public static bool pause
    {
        get => RunningAudio.Paused;
        set => RunningAudio.Paused = value;
    }

    private static AudioSystem RunningAudio =>
        AudioSystem.Of(World.Running);

    internal override void OnEnableInternal() => AudioSystem.Of(World).AddListener(this);

    internal override void OnDisableInternal() => AudioSystem.Of(World).RemoveListener(this);
}
