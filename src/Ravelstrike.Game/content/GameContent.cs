using Ravelstrike.Engine.Platform;
using Ravelstrike.Game.Ads;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Content.Arenas;
using Ravelstrike.Game.Content.Controls;
using Ravelstrike.Game.Content.Enemies;
using Ravelstrike.Game.Content.Frontend;
using Ravelstrike.Game.Content.Hero;
using Ravelstrike.Game.Content.Launch;
using Ravelstrike.Game.Content.Level;
using Ravelstrike.Game.Content.Sound;
using Ravelstrike.Game.Content.Training;
using Ravelstrike.Game.Content.Ui;
using Ravelstrike.Game.Content.Viewer;
using Ravelstrike.Game.Content.Webswing;
using Ravelstrike.Game.Frontend.Settings;

namespace Ravelstrike.Game.Content;

/// <summary>Registers the game's scenes and templates with a world.</summary>
public static class GameContent
{
    /// <summary>The scene a plain start opens.</summary>
    public static string DefaultScene => BootScene.Name;

    /// <summary>Registers the content alone; a world is put together through <see cref="GameWorld.Compose"/>, which calls this last.</summary>
    public static void Register(World world, GameLaunch launch)
    {
        AdsSettings.Use(world, launch.Ads);
        world.Scenes.Register("sandbox", SandboxScene.Build);
        ButtonPrompts.Of(world);
        InterfaceScaleFollower.Of(world);
        SoundContent.Register(world);
        ControlsContent.Register(world);
        ViewerScene.Register(world, launch.Character, launch.Level);
        LookSheet.Register(world);
        UiGalleryScene.Register(world);
        FrontendContent.Register(world, launch);
        OptionsScene.Register(world);
        foreach (var layout in StreetLayouts.Templates) world.Resources.Register(layout);
        HeroTemplate.Register(world);
        foreach (var shot in Pickups.ShotTemplates.All) world.Resources.Register(shot);
        TrainingScene.Register(world, launch.Character);
        WebSwingScene.Register(world);
        Duel.DuelScene.Register(world);
        if (launch.Level is int level) game_data.Instance.level_no = level;
        EnemyTemplates.Register(world);
        world.Scenes.Register(LevelScene.Name, _ => LevelScene.Build(launch, EnemyTemplates.ByToughnessFor(game_data.Instance.level_no), EnemyTemplates.BossTemplate));
        RunWide<RunBalance>.Of(world).coins_at_start = PlayerPrefs.GetInt(Prefs.total_coins);
    }

    /// <summary>
    /// Why the launch's character does not exist for <paramref name="scene"/>, or null: the heroes
    /// are 1 to 3, while the viewer counts on through every look and wraps around.
    /// </summary>
    public static string? LaunchError(string? scene, int? character)
    {
        bool viewer = scene is not null && scene.StartsWith(ViewerScene.Name, StringComparison.Ordinal);
        if (character is int c && !viewer && c > HeroTemplate.Characters)
            return $"--character needs a number from 1 to {HeroTemplate.Characters}";
        return null;
    }

    /// <summary>The advert placements the game asks for; unattended runs close adverts by themselves.</summary>
    public static SimulatedAdsOptions AdsOptions(bool unattended, AdFill fill = AdFill.Always) => new()
    {
        Placements = new Dictionary<string, AdKind>
        {
            ["MainMenuInstAd"] = AdKind.Interstitial,
            ["video"] = AdKind.Interstitial,
            ["LevelStartInstAd"] = AdKind.Interstitial,
            ["LevelEndRewardVideo"] = AdKind.Rewarded,
            ["AddCoinsRewardVideo"] = AdKind.Rewarded,
        },
        CloseWhenDone = unattended,
        Fill = fill,
    };

    /// <summary>The coin balance when the run began, for the report's coins_delta.</summary>
    private sealed class RunBalance
    {
        public int coins_at_start;
    }

    /// <summary>A stored integer of <paramref name="world"/>'s preference store (0 when absent), readable after the world has stopped.</summary>
    private static int StoredInt(World world, string key) => world.GetSystem<PreferenceSystem>()?.Store.GetInt(key) ?? 0;

    /// <summary>Fields the game adds to the host's run report.</summary>
    public static IReadOnlyDictionary<string, object?> ReportFields(World world)
    {
        var run = RunWide<LevelRun>.Of(world);
        return new Dictionary<string, object?>
        {
            ["result"] = run.result,
            ["kills"] = run.kills,
            ["game_seconds"] = Math.Round(run.game_seconds, 2),
            ["peak_enemies"] = run.peak_enemies,
            ["coins_delta"] = StoredInt(world, Prefs.total_coins) - RunWide<RunBalance>.Of(world).coins_at_start,
            ["levels_unlocked"] = StoredInt(world, Prefs.levels_unlocked),
            ["rank_value"] = StoredInt(world, Prefs.rank_value),
            ["current_rank"] = StoredInt(world, Prefs.current_rank),
            ["promo_campaigns"] = PromoStats.Of(world).campaigns,
            ["promo_icons"] = PromoStats.Of(world).icons,
            ["promo_pictures"] = PromoStats.Of(world).pictures,
            ["difficulty"] = DifficultySetting.Name(DifficultySetting.Of(world)),
        };
    }
}
