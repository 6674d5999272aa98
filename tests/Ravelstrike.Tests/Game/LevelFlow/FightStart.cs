using Ravelstrike.Game.Content.Level;
using Ravelstrike.Game.Level;

namespace Ravelstrike.Tests.Game.LevelFlow;

/// <summary>Gets a freshly loaded level scene to its fight as a player would, quickly: the start tap, the countdown, the opening run skipped.</summary>
internal static class FightStart
{
    public static void Begin(World world)
    {
        GameObject.FindObjectOfType<game_starter>()!.start_the_game();
        for (int i = 0; i < 60 * 5 && Time.timeScale == 0f; i++) world.Step(Frame);
        GameObject.FindObjectOfType<CutsceneSkip>()?.Skip();
        for (int i = 0; i < 60 * 5 && GameObject.FindGameObjectWithTag("Player") is null; i++) world.Step(Frame);
    }
}
