namespace Ravelstrike.Engine.Animation;

/// <summary>A clip of a <see cref="BlendTree"/> and the parameter value at which it plays alone.</summary>
public readonly record struct ChildMotion(AnimationClip clip, float threshold);

/// <summary>
/// A 1D blend of clips by a float parameter (walk to run by speed). At a value between two
/// thresholds the two neighbouring clips blend linearly; outside the range the end clip plays
/// alone. All children play in step, by normalized time.
/// </summary>
public sealed class BlendTree : Motion
{
    private readonly List<ChildMotion> childList = new();

    public BlendTree(string blendParameter, string name = "Blend Tree") : base(name) => this.blendParameter = blendParameter;

    /// <summary>The float parameter that picks the weights.</summary>
    public string blendParameter { get; }

    /// <summary>The children by ascending threshold.</summary>
    public IReadOnlyList<ChildMotion> children => childList;

    internal List<ChildMotion> ChildList => childList;

    public BlendTree AddChild(AnimationClip clip, float threshold)
    {
        int i = childList.Count;
        while (i > 0 && childList[i - 1].threshold > threshold) i--;
        childList.Insert(i, new ChildMotion(clip, threshold));
        version++;
        return this;
    }

    /// <summary>Writes each child's weight for <paramref name="value"/> into <paramref name="weights"/>; they sum to 1.</summary>
    internal void Weights(float value, Span<float> weights)
    {
        weights.Clear();
        int n = childList.Count;
        if (n == 0) return;
        if (value <= childList[0].threshold) { weights[0] = 1f; return; }
        if (value >= childList[n - 1].threshold) { weights[n - 1] = 1f; return; }
        int i = 0;
        while (childList[i + 1].threshold < value) i++;
        float span = childList[i + 1].threshold - childList[i].threshold;
        float t = span > 0f ? (value - childList[i].threshold) / span : 1f;
        weights[i] = 1f - t;
        weights[i + 1] = t;
    }
}
