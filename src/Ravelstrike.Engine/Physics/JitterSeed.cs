using System.Reflection;
using Jitter2.Collision;

namespace Ravelstrike.Engine.Physics;

/// <summary>
/// Jitter's dynamic tree widens each moving box by a random share drawn from a generator of its own,
/// seeded from the clock, and offers no way to seed it. Those widenings decide when pairs are found
/// and so the order contacts are solved in: two runs of the same inputs drift apart within frames.
/// Each tree gets a generator with a fixed seed instead.
/// </summary>
internal static class JitterSeed
{
    public const int Seed = 1;

    private static readonly FieldInfo? Generator =
        typeof(DynamicTree).GetField("random", BindingFlags.Instance | BindingFlags.NonPublic);

    /// <summary>True when the tree's generator could be replaced (false only if the library changed shape).</summary>
    public static bool Apply(DynamicTree tree)
    {
        if (Generator?.FieldType != typeof(Random)) return false;
        Generator.SetValue(tree, new Random(Seed));
        return true;
    }
}
