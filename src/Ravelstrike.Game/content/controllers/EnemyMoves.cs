using Ravelstrike.Engine.Animation;
using Ravelstrike.Game.Content.Clips;

namespace Ravelstrike.Game.Content.Controllers;

/// <summary>
/// The enemies' own blows in the shared enemy state machine. A street enemy's attack is a plain
/// one-shot. A boss attack fires its own trigger and the boss's signature trigger together: each
/// of the first three boss blows takes both, and the signature slam alone (when it is the blow
/// drawn) plays by itself, so a boss attack never leaves a trigger behind to cut it short.
/// </summary>
internal static class EnemyMoves
{
    public static readonly IReadOnlyList<string> StreetAttacks = new[]
    {
        EnemyClips.ThugJab, EnemyClips.ThugHook, EnemyClips.BrawlerHaymaker, EnemyClips.BrawlerHeadbutt,
        EnemyClips.PunkSlash, EnemyClips.PunkStab, EnemyClips.BossThrowRock,
    };

    public static readonly IReadOnlyList<string> BossAttacks = new[]
    {
        EnemyClips.BossHammer, EnemyClips.BossUppercut, EnemyClips.BossStomp, EnemyClips.BossRage,
    };

    /// <summary>Every attack trigger an enemy template's records carry.</summary>
    public static IEnumerable<string> Triggers => StreetAttacks.Concat(BossAttacks);

    /// <summary>Adds the attack states to <paramref name="m"/>, each going back to <paramref name="back"/> when played through.</summary>
    public static void AddTo(MachineSheet m, AnimatorState back)
    {
        foreach (var attack in StreetAttacks) OneShot(m, back, attack, attack);
        string signature = BossAttacks[^1];
        foreach (var attack in BossAttacks.Take(BossAttacks.Count - 1)) OneShot(m, back, attack, attack, signature);
        OneShot(m, back, signature, signature);
    }

    private static void OneShot(MachineSheet m, AnimatorState back, string clip, params string[] triggers)
    {
        var state = m.Clip(clip, clip);
        var t = m.Controller.AddAnyStateTransition(state, 0.06f);
        foreach (var trigger in triggers) t.When(trigger);
        if (m.Unless is { } unless) t.When(unless, AnimatorConditionMode.IfNot);
        m.Then(state, back);
    }
}
