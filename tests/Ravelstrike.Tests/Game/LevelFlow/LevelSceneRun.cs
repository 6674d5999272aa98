using Ravelstrike.Game.Content;
using Ravelstrike.Game.Content.Launch;
using Ravelstrike.Game.Content.Level;
using Ravelstrike.Game.Level;

namespace Ravelstrike.Tests.Game.LevelFlow;

/// <summary>The level scene of one level in a world of its own, stepped at a fixed 1/60 s.</summary>
internal sealed class LevelSceneRun : IWorldFixture, IDisposable
{
    public World World { get; } = new();

    public LevelSceneRun(int level, bool autoplay = false, Action? before = null)
    {
        before?.Invoke();
        GameWorld.Compose(World, new GameLaunch { Scene = LevelScene.Name, Level = level, Autoplay = autoplay });
        World.Scenes.Load(LevelScene.Name);
    }

    public LevelRun Run => RunWide<LevelRun>.Of(World);
    public IngameGui Gui => GameObject.FindGameObjectWithTag("ingamegui")!.GetComponent<IngameGui>()!;
    public game_starter Starter => GameObject.FindObjectOfType<game_starter>()!;

    /// <summary>A key tapped for one frame, then three frames for what it started.</summary>
    public void Press(Ravelstrike.Engine.Input.KeyCode key)
    {
        var feed = Ravelstrike.Engine.Input.InputSystem.For(World).Feed;
        feed.SetKey(key, true);
        this.Step();
        feed.SetKey(key, false);
        this.Step(3);
    }

    public void Dispose() => World.Dispose();
}
