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
        ["Engine.Rendering"],
        ["Engine.UI", "Engine.Replay", "Engine.Platform.Web"],
        ["Game.Content.Art", "Game.Content.Ui"],
        ["Game.Combat"],
        ["Game.Cameras"],
        ["Game.Animation"],
        ["Game.Fighter"],
        ["Game.Enemies"],
        // Still one tangle: the level's interface, cameras and counters, the powers, the swing,
        // the menus, settings, progress and ads all use each other.
        ["Game.Level", "Game.Powers", "Game.Webswing", "Game.Progression", "Game.Frontend", "Game.Frontend.Settings", "Game.Ads"],
        // content/: parts, then the fighters built from them, then the scenes, then the registry.
        [
            "Game.Content.Looks", "Game.Content.Rigs", "Game.Content.Controllers", "Game.Content.Clips",
            "Game.Content.Sound", "Game.Content.Economy", "Game.Content.Controls",
            "Game.Content.Ads", "Game.Content.Weapons", "Game.Content.Arenas", "Game.Content.Webswing",
            "Game.Content.Effects", "Game.Content.Pickups", "Game.Content.Launch",
        ],
        ["Game.Content.Enemies", "Game.Content.Hero", "Game.Content.Powers"],
        [
            "Game.Content.Level", "Game.Content.Training", "Game.Content.Duel", "Game.Content.Selection",
            "Game.Content.Armory", "Game.Content.Frontend", "Game.Content.Viewer", "Game.Content.Autoplay",
            "Game.Replay",
        ],
        ["Game.Content"],
        ["Desktop.*"],
    ];

    /// <summary>
    /// Uses that still point up, each (user type, used namespace) named with why it stays.
    /// Remove a line once its use is gone; the test says so when one no longer happens.
    /// </summary>
    static readonly (string Type, string Uses)[] knownUpward =
    [
        // The Input and Cursor facades live in the input folder but in the core namespace, so that
        // every component reaches them without a using.
        ("Engine.Core.Cursor", "Engine.Input"),
        ("Engine.Core.Input", "Engine.Input"),
        // A component's collision hooks name the physics' Collider and Collision.
        ("Engine.Core.MonoBehaviour", "Engine.Physics"),

        // The saved progress (game_data) that the waves and the equipped weapon read.
        ("Game.Enemies.EnemyWave_System", "Game.Progression"),
        ("Game.Fighter.weapon_equip", "Game.Progression"),

        // content/'s own loops: the fighter parameters list the hero's power clips, which name the
        // hero's attack triggers; the power buttons are drawn with the level interface's kit.
        ("Game.Content.Controllers.FighterParameters", "Game.Content.Hero"),
        ("Game.Content.Powers.PowerButtons", "Game.Content.Level"),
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
