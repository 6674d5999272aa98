using Ravelstrike.Game.Content;
using Ravelstrike.Game.Content.Level;
using Ravelstrike.Game.Level;
using Ravelstrike.Game.Progression;

namespace Ravelstrike.Tests.Game.LevelFlow;

/// <summary>The level scene of one level in a world of its own, stepped at a fixed 1/60 s.</summary>
internal sealed class LevelSceneRun : IDisposable
{
    public const float Frame = 1f / 60f;
    public readonly World World = new();

    public LevelSceneRun(int level, bool autoplay = false, Action? before = null)
    {
        before?.Invoke();
        GameContent.Register(World, new GameLaunch { Scene = LevelScene.Name, Level = level, Autoplay = autoplay });
        World.Scenes.Load(LevelScene.Name);
    }

    public LevelRun Run => RunWide<LevelRun>.Of(World);
    public IngameGui Gui => GameObject.FindGameObjectWithTag("ingamegui")!.GetComponent<IngameGui>()!;
    public game_starter Starter => GameObject.FindObjectOfType<game_starter>()!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>A key tapped for one frame, then three frames for what it started.</summary>
    public void Press(Ravelstrike.Engine.Input.KeyCode key)
    {
        var feed = Ravelstrike.Engine.Input.InputSystem.For(World).Feed;
        feed.SetKey(key, true);
        Step();
        feed.SetKey(key, false);
        Step(3);
    }

    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="seconds"/> of frames; false when it never did.</summary>
    public bool Until(Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds / Frame; i++)
        {
            if (done()) return true;
            World.Step(Frame);
        }
        return done();
    }

    public void Dispose() => World.Dispose();
}
