namespace Ravelstrike.Engine.Animation;

/// <summary>What an animator state plays: an <see cref="AnimationClip"/> or a <see cref="BlendTree"/>.</summary>
public abstract class Motion
{
    protected Motion(string name) => this.name = name;

    public string name { get; set; }

    /// <summary>Bumped on every change of tracks or children, so players holding bindings rebind.</summary>
    internal int version { get; private protected set; }
}
