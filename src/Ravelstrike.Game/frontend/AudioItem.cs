using Ravelstrike.Engine.Audio;

namespace Ravelstrike.Game.Frontend;

/// <summary>One named effect of the <see cref="AudioPlayer"/>: its clips (one is picked at random per play) and how it plays.</summary>
public sealed class AudioItem
{
    public string name = "";

    /// <summary>Loudness of this effect relative to the others, 0..1.</summary>
    public float volume = 1f;

    /// <summary>Seconds of game time a positional play waits after the last one; closer calls are dropped.</summary>
    public float MinTimeBetweenCall;

    public bool loop;

    public List<AudioClip> clip = new();

    /// <summary>Game time of the last positional play; never played yet at the start.</summary>
    public float lastTimePlayed = float.NegativeInfinity;
}
