using System.Text.RegularExpressions;
using Ravelstrike.Desktop;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Tests.Architecture;

/// <summary>
/// The folders of the engine, the game and the host stand in layers: a folder may use its own
/// layer and the ones below it, never one above. Folders in one layer may use each other.
/// </summary>
public class LayerTests
{
    /// <summary>Bottom first, by namespace; an entry ending in ".*" also holds every namespace under it.</summary>
    static readonly string[][] layers =
    [
        ["Engine.Core"],
        ["Engine.Storage", "Engine.Input", "Engine.Physics", "Engine.Animation", "Engine.Audio", "Engine.Platform"],
        // The components' base: the core's lifecycle with the physics' contact hooks on top.
        ["Engine.Scripting"],
        ["Engine.Rendering"],
        ["Engine.UI", "Engine.Replay", "Engine.Platform.Web"],
        ["Game.Content.Art", "Game.Content.Ui"],
        // The saved progress and the run data: every folder above reads them, they read only the store.
        ["Game.Progression.Saved"],
        ["Game.Combat"],
        ["Game.Cameras"],
        ["Game.Animation"],
        ["Game.Fighter"],
        ["Game.Enemies"],
        // What every screen asks of the ads: the placements and the ad manager's calls.
        ["Game.Ads.Requests"],
        // The selection screens, the store, the skills and the duel; the settings screens.
        ["Game.Progression", "Game.Frontend.Settings"],
        // Boot, loading, menu, audio, rate and share.
        ["Game.Frontend"],
        // The ad manager, rewarded videos, house ads and analytics (they read the release gate).
        ["Game.Ads"],
        // The level's flow, interface, rewards and cameras.
        ["Game.Level"],
        // The powers (through the level's interface) and the swing mode.
        ["Game.Powers", "Game.Webswing"],
        // content/: parts, then the fighters built from them, then the scenes, then the registry.
        // The parts: the skeleton and the parts that stand alone; the looks and clips on the
        // skeleton; the machines, streets, swing city and weapons; the dressed fighter model and
        // the fight's effects.
        ["Game.Content.Rigs", "Game.Content.Sound", "Game.Content.Controls", "Game.Content.Ads", "Game.Content.Launch"],
        ["Game.Content.Looks", "Game.Content.Clips"],
        // The street marks its façades with the swing's grappleable layer, and the swing city is
        // built from the street's parts.
        ["Game.Content.Controllers", "Game.Content.Arenas", "Game.Content.Webswing", "Game.Content.Weapons"],
        ["Game.Content.Models", "Game.Content.Effects"],
        // The fighters; the street arms and shots they carry (the hero's weapon moves and hit
        // depth); the economy table that prices the hero's moves.
        ["Game.Content.Enemies", "Game.Content.Hero", "Game.Content.Powers", "Game.Content.Pickups", "Game.Content.Economy"],
        [
            "Game.Content.Level", "Game.Content.Training", "Game.Content.Duel", "Game.Content.Selection",
            "Game.Content.Armory", "Game.Content.Frontend", "Game.Content.Viewer", "Game.Content.Autoplay",
            "Game.Replay",
        ],
        ["Game.Content"],
        ["Desktop.*"],
    ];

    /// <summary>
    /// Uses allowed to point up for a while, each (user type, used namespace) with a comment saying
    /// why; none today. Remove a line once its use is gone; the test says so when one no longer happens.
    /// </summary>
    static readonly (string Type, string Uses)[] knownUpward =
    [
    ];

    [Fact]
    public void No_folder_uses_a_folder_above_it()
    {
        var uses = NamespaceGraph.TypeUses(typeof(World).Assembly, typeof(PlayerCombat).Assembly, typeof(HostRunner).Assembly);
        var upward = uses.Where(u => LayerOf(u.To) > LayerOf(u.From)).Select(u => (u.Type, Uses: Short(u.To))).Distinct().ToList();

        var unexpected = upward.Except(knownUpward).Order().ToList();
        var stale = knownUpward.Except(upward).ToList();
        Assert.True(unexpected.Count == 0, "Uses of a higher layer:\n" + string.Join("\n", unexpected.Select(u => $"(\"{u.Type}\", \"{u.Uses}\"),")));
        Assert.True(stale.Count == 0, "Known exceptions that no longer happen:\n" + string.Join("\n", stale));
    }

    /// <summary>
    /// Uses the compiled code cannot show (a constant is copied into its user), seen in the sources'
    /// using lines, by file and used namespace; none today. Same rule: remove a line once its use is gone.
    /// </summary>
    static readonly (string File, string Uses)[] knownUpwardInSource =
    [
    ];

    [Fact]
    public void No_source_file_names_a_folder_above_it()
    {
        var root = Host.PublishedBuildTests.RepositoryRoot();
        var upward = new List<(string File, string Uses)>();
        foreach (var path in Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            var file = Path.GetRelativePath(root, path).Replace('\\', '/');
            if (file.Contains("/obj/", StringComparison.Ordinal) || file.Contains("/bin/", StringComparison.Ordinal)) continue;
            var text = File.ReadAllText(path);
            if (NamespaceLine.Match(text) is not { Success: true } own) continue;
            var from = LayerOf(own.Groups[1].Value);
            if (from < 0) continue;
            foreach (Match used in UsingLine.Matches(text))
            {
                var target = NamespaceOf(used.Groups[1].Value);
                if (target is not null && LayerOf(target) > from) upward.Add((file, Short(target)));
            }
        }
        upward = upward.Distinct().ToList();

        var unexpected = upward.Except(knownUpwardInSource).Order().ToList();
        var stale = knownUpwardInSource.Except(upward).ToList();
        Assert.True(unexpected.Count == 0, "Using lines that name a higher layer:\n" + string.Join("\n", unexpected.Select(u => $"(\"{u.File}\", \"{u.Uses}\"),")));
        Assert.True(stale.Count == 0, "Known exceptions that no longer happen:\n" + string.Join("\n", stale));
    }

    static readonly Regex NamespaceLine = new(@"^namespace (Ravelstrike\.[\w.]+);", RegexOptions.Multiline);
    static readonly Regex UsingLine = new(@"^using (?:static |\w+ = )?(Ravelstrike\.[\w.]+);", RegexOptions.Multiline);

    /// <summary>The placed namespace a using line names: itself, or the one holding the type it names.</summary>
    static string? NamespaceOf(string name)
    {
        for (var at = name; at.Contains('.', StringComparison.Ordinal); at = at[..at.LastIndexOf('.')])
            if (LayerOf(at) >= 0) return at;
        return null;
    }

    [Fact]
    public void Every_namespace_has_a_layer()
    {
        var uses = NamespaceGraph.TypeUses(typeof(World).Assembly, typeof(PlayerCombat).Assembly, typeof(HostRunner).Assembly);
        var unplaced = uses.SelectMany(u => new[] { u.From, u.To }).Distinct().Where(n => LayerOf(n) < 0).ToList();
        Assert.Empty(unplaced);
    }

    static string Short(string ns) => ns["Ravelstrike.".Length..];

    static int LayerOf(string ns)
    {
        var name = Short(ns);
        for (int layer = 0; layer < layers.Length; layer++)
        {
            foreach (var entry in layers[layer])
            {
                if (name == entry) return layer;
                if (entry.EndsWith(".*", StringComparison.Ordinal) && (name == entry[..^2] || name.StartsWith(entry[..^1], StringComparison.Ordinal))) return layer;
            }
        }
        return -1;
    }
}
