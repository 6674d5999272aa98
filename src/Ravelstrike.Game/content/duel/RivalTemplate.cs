using Ravelstrike.Engine.Animation;
using Ravelstrike.Game.Content.Controllers;
using Ravelstrike.Game.Content.Enemies;
using Ravelstrike.Game.Content.Hero;
using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Content.Sound;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Fighter;
using static Ravelstrike.Engine.Animation.AnimatorConditionMode;
using T = Ravelstrike.Game.Content.Hero.HeroAttacks.Triggers;

namespace Ravelstrike.Game.Content.Duel;

/// <summary>
/// A rival hero for the versus duel: one of the three heroes in its own look, fighting under the
/// enemy controller with the hero's own punches and kicks (the hero's clips in a copy of the enemy
/// machine), blocking now and then, and named as the hero it is.
/// </summary>
public static class RivalTemplate
{
    public const int HitPoints = 70;

    /// <summary>The hero blows a rival throws, each the hero's own clip.</summary>
    public static readonly IReadOnlyList<string> Moves = new[] { T.Jab, T.Cross, T.LowKick, T.RoundKick, T.SpinKick };

    public static string Name(int hero) => "Rival" + hero;

    /// <summary>The rival template of hero <paramref name="hero"/> (1 to 3).</summary>
    public static Template For(int hero) => new(Name(hero), w => Build(w, hero));

    public static EnemySpec Spec(int hero) => new()
    {
        Name = "rival " + HeroTemplate.DisplayName(hero),
        Looks = new[] { Characters.Heroes[hero - 1] },
        Attacks = Blows,
        Hp = HitPoints,
        WalkSpeed = 2.2f,
        WalkBackwardSpeed = 1.6f,
        AttackRange = 1.35f,
        DefendChance = 20f,
        AttackInterval = 1.25f,
        HitRecoveryTime = 0.45f,
        KnockdownTimeout = 0.7f,
        KnockDownHits = 6,
        RandomName = false,
        FixedName = HeroTemplate.DisplayName(hero),
    };

    private static GameObject Build(World world, int hero)
    {
        var root = EnemyTemplates.Build(world, Spec(hero));
        root.transform.GetChild(0).GetComponent<Animator>()!.runtimeAnimatorController = Controller.Value;
        return root;
    }

    // The hero's own blows, slower to come round (no combo window: the controller paces them).
    private static DamageObject[] Blows() => new[]
    {
        DamageObject.Blow(T.Jab, 3, 0.45f, 0f, SoundNames.PunchHit, size: 1.1f, reach: 1.05f, height: 1.4f),
        DamageObject.Blow(T.Cross, 4, 0.5f, 0f, SoundNames.PunchHit, size: 1.1f, reach: 1.1f, height: 1.35f),
        DamageObject.Blow(T.LowKick, 4, 0.55f, 0f, SoundNames.KickHit, size: 1.2f, reach: 1.15f, height: 0.7f),
        DamageObject.Blow(T.RoundKick, 5, 0.6f, 0f, SoundNames.KickHit, size: 1.2f, reach: 1.2f, height: 1.15f),
        DamageObject.Blow(T.SpinKick, 7, 0.8f, 0f, SoundNames.HeavyHit, size: 1.3f, reach: 1.2f, height: 1.45f, knockDown: true),
    };

    /// <summary>The rival's machine: the enemy machine with a state per hero blow, back to locomotion when played through.</summary>
    public static readonly Lazy<AnimatorController> Controller = new(() =>
    {
        var c = HeroController.Copy(FighterControllers.Enemy, "Rival fighter");
        var locomotion = c.states.First(s => s.name == "Locomotion");
        var clips = HeroAttackClips.Shared.ToDictionary(p => p.trigger, p => p.clip);
        foreach (var move in Moves)
        {
            c.AddTrigger(move);
            var state = c.AddState("Rival" + move, clips[move]);
            c.AddAnyStateTransition(state).When(move).When("isDead", IfNot);
            state.AddTransition(locomotion, 0.1f, exitTime: 1f);
        }
        return c;
    });

    /// <summary>The names the rival's logic sets on its machine: the enemy's and the hero blows it throws.</summary>
    public static ParameterSet Parameters => FighterParameters.Enemy with { Triggers = FighterParameters.Enemy.Triggers.Concat(Moves).ToArray() };
}
