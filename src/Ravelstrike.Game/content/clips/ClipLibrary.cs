using Ravelstrike.Engine.Animation;

namespace Ravelstrike.Game.Content.Clips;

/// <summary>
/// Every fighter clip, authored once and shared by all fighters (clips are data; each animator
/// keeps its own playback). Clips are built the first time the library is used.
/// </summary>
public sealed class ClipLibrary
{
    private static readonly Lazy<ClipLibrary> shared = new(() => new ClipLibrary());

    private readonly Dictionary<string, ClipSheet> sheets;
    private readonly Dictionary<string, AnimationClip> clips;

    private ClipLibrary()
    {
        var all = LocomotionClips.All().Concat(AirClips.All()).Concat(ReactionClips.All()).Concat(WebReactionClips.All()).Concat(AttackClips.All()).Concat(EnemyClips.All()).Concat(GrabReactionClips.All()).ToArray();
        sheets = all.ToDictionary(s => s.Name, StringComparer.Ordinal);
        clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var sheet in all) clips.Add(sheet.Name, sheet.Build());
        All = all.Select(s => clips[s.Name]).ToArray();
    }

    public static ClipLibrary Shared => shared.Value;

    /// <summary>Every clip, locomotion first, then the air, reactions and blows.</summary>
    public IReadOnlyList<AnimationClip> All { get; }

    /// <summary>The clip of that name.</summary>
    /// <exception cref="KeyNotFoundException">No clip has that name.</exception>
    public AnimationClip this[string name] => clips[name];

    /// <summary>The dope sheet a clip was baked from (for tools that show its key poses).</summary>
    public static ClipSheet Sheet(string name) => Shared.sheets[name];
}
