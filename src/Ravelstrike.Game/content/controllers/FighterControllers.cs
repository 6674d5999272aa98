using Ravelstrike.Engine.Animation;
using Ravelstrike.Game.Content.Clips;
using static Ravelstrike.Engine.Animation.AnimatorConditionMode;
using C = Ravelstrike.Game.Content.Clips.ClipNames;
using G = Ravelstrike.Game.Content.Clips.GrabReactionClips;

namespace Ravelstrike.Game.Content.Controllers;

/// <summary>
/// The hero's and the enemies' state machines, built once and shared by every fighter of the kind
/// (each animator keeps its own parameters and playback). Triggers jump to their state from
/// anywhere; one-shot states play through and go back to locomotion; once the fighter is dead
/// nothing but the ground jolt moves it again. Moves whose own clips are not authored yet play the
/// nearest clip there is: the fly take-off the jump, the big punch the punch, the thunder power the
/// power-up, webbing the held pose and the wall crossing the walk. The reactions to the hero's grabs,
/// throws and special combos are their own clips.
/// </summary>
public static class FighterControllers
{
    private static readonly Lazy<AnimatorController> hero = new(() => BuildHero(ClipLibrary.Shared));
    private static readonly Lazy<AnimatorController> enemy = new(() => BuildEnemy(ClipLibrary.Shared));

    /// <summary>Hero walk and run speeds in units per second, as the movement reports them.</summary>
    public const float HeroWalkSpeed = 3f;

    /// <summary>An enemy reports the square of its speed, negative when backing off: these are its default walk and back-off.</summary>
    public const float EnemyWalkSquared = 1.95f * 1.95f, EnemyBackSquared = -1.2f * 1.2f;

    public static AnimatorController Hero => hero.Value;
    public static AnimatorController Enemy => enemy.Value;

    private static AnimatorController BuildHero(ClipLibrary clips)
    {
        var m = new MachineSheet("Hero", FighterParameters.Hero, clips, "isGrounded");
        var locomotion = m.Blend("Locomotion", FighterParameters.MovementSpeed, (C.Idle, 0f), (C.Walk, HeroWalkSpeed));
        var run = m.Clip("Run", C.Run);
        var fall = m.Clip("Fall", C.Fall);
        var land = m.Clip("Land", C.Land);
        var defend = m.Clip("Defend", C.Defend);
        var death = m.Clip("Death", C.Death);
        var knockUp = m.Clip("KnockUp", C.KnockUp);
        var knockFall = m.Clip("KnockFall", C.KnockFall);
        var knockLand = m.Clip("KnockLand", C.KnockLand);
        var standUp = m.Clip("StandUp", C.StandUp);
        var jumpKick = m.Clip("JumpKick", C.Kick1, speed: 1.3f);

        // Death outranks everything; a knockdown outranks a hit; the fall comes before the landing
        // when both are set in one frame.
        m.OnBool("Death", death, 0.08f);
        m.Unless = "Death";
        m.OnTrigger("KnockDown_Up", knockUp);
        m.OnTrigger("KnockDown_Down", knockFall, 0.1f);
        m.OnTrigger("KnockDown_End", knockLand, 0.05f);
        m.OnTrigger("StandUp", standUp, 0.1f);
        Reactions(m, locomotion, ("Hit1", C.Hit1), ("Hit2", C.Hit2));
        OneShots(m, locomotion, FighterParameters.Attacks.All.Select(a => (a, a)).Concat(new[] { ("Pickup", C.Pickup), ("bigPunch", C.Punch1), ("Partical", C.PowerUp),
            (FighterParameters.PowerMoves.Hurricane, C.Kick1), (FighterParameters.PowerMoves.SwordStorm, C.Punch1) }));
        m.OnTrigger("idle_vorn", locomotion, 0.12f);
        m.Then(standUp, locomotion);

        var jumps = new[]
        {
            m.Clip("JumpUp", C.JumpUp), m.Clip("RollBack", C.RollBack), m.Clip("RollForward", C.RollForward),
            m.Clip("ButterflyUp", C.ButterflyUp), m.Clip("ButterflyDown", C.ButterflyDown),
        };
        string[] jumpTriggers = { "JumpUp", "JumpUpRollBack", "JumpUpRollFarward", "JumpUpButterfly", "JumpDownButterfly" };
        for (int i = 0; i < jumps.Length; i++)
        {
            m.OnTrigger(jumpTriggers[i], jumps[i], 0.05f);
            m.When(jumps[i], land, "JumpInProgress", IfNot, fade: 0.06f);
            m.When(jumps[i], jumpKick, "JumpKickActive", fade: 0.06f);
        }
        var fly = m.Clip("FlyStart", C.FlyStart);
        m.OnTrigger("flystart", fly, 0.05f);
        m.Then(fly, locomotion, 0.2f);
        m.When(jumpKick, land, "JumpInProgress", IfNot, fade: 0.06f);

        m.When(locomotion, run, "Run");
        m.When(run, locomotion, "Run", IfNot, fade: 0.15f);
        m.When(locomotion, fall, "Falling", fade: 0.2f);
        m.When(fall, land, "isGrounded", fade: 0.06f);
        foreach (var from in new[] { locomotion, run, land })
            m.When(from, defend, "Defend", fade: 0.08f);
        m.When(defend, locomotion, "Defend", IfNot, fade: 0.12f);
        m.When(land, run, "Run", fade: 0.1f);
        m.When(land, locomotion, FighterParameters.MovementSpeed, Greater, 0.5f, fade: 0.2f);
        m.Then(land, locomotion, 0.1f);
        return m.Controller;
    }

    private static AnimatorController BuildEnemy(ClipLibrary clips)
    {
        var m = new MachineSheet("Enemy", FighterParameters.Enemy, clips);
        var locomotion = m.Blend("Locomotion", FighterParameters.MovementSpeed,
            (C.WalkBack, EnemyBackSquared), (C.Idle, 0f), (C.Walk, EnemyWalkSquared));
        var death = m.Clip("Death", C.Death);
        var knockUp = m.Clip("KnockUp", C.KnockUp);
        var knockFall = m.Clip("KnockFall", C.KnockFall);
        var knockLand = m.Clip("KnockLand", C.KnockLand);
        var groundHit = m.Clip("GroundHit", C.GroundHit);
        var standUp = m.Clip("StandUp", C.StandUp);
        var grabbed = m.Clip("Grabbed", C.Grabbed);
        var grabHit = m.Clip("GrabHit", G.GrabHit);
        var lifted = m.Clip("GrabbedInAir", G.GrabbedInAir);
        var thrown = m.Clip("Thrown", G.Thrown);
        var wallWalk = m.Clip("WallWalk", C.Walk);
        var block = m.Clip("Block", C.Block);

        m.OnTrigger("Death", death, 0.08f);
        // Hit while down (or dying there): the jolt ends lying, and stays there until told to stand.
        m.OnTrigger("GroundHit", groundHit, 0.04f);
        m.Unless = "isDead";
        m.OnTrigger("KnockDown_Up", knockUp);
        m.OnTrigger("GrabbedInAIr", lifted, 0.1f);
        m.OnTrigger("KnockDown_Down", knockFall, 0.1f);
        m.OnTrigger("ThrowEnmey", thrown, 0.05f);
        m.Then(thrown, knockFall, 0.1f);
        m.OnTrigger("KnockDown_End", knockLand, 0.05f);
        m.OnTrigger("StandUp", standUp, 0.1f);
        m.Then(standUp, locomotion);

        Reactions(m, locomotion, new[] { ("Hit1", C.Hit1), ("Hit2", C.Hit2) }.Concat(G.ComboReactions).ToArray());
        m.OnTrigger("Grabed", grabbed, 0.08f);
        m.OnTrigger("GRABHIT", grabHit, 0.04f);
        m.Then(grabHit, grabbed, 0.1f);
        m.OnTrigger("Move_Wall", wallWalk, 0.1f);
        m.OnTrigger("Defend", block, 0.05f);
        m.Then(block, locomotion);
        OneShots(m, locomotion, FighterParameters.Attacks.All.Select(a => (a, a)).Append(("PickUpRock", C.Pickup)));
        EnemyMoves.AddTo(m, locomotion);
        var stagger = m.Clip("GrabbedEnd", G.GrabbedEnd);
        m.OnTrigger("GrabbedEnd", stagger, 0.08f);
        m.Then(stagger, locomotion);
        foreach (var trigger in new[] { "Idle", "IDLE_VORN_ENEMY" })
            m.OnTrigger(trigger, locomotion, 0.15f);
        WebReactions(m, locomotion);
        return m.Controller;
    }

    /// <summary>Wrapped by a web shot, straining in the cocoon, then bursting out of it back to locomotion.</summary>
    private static void WebReactions(MachineSheet m, AnimatorState locomotion)
    {
        var wrap = m.Clip("WebWrap", WebReactionClips.WebWrap);
        var webbed = m.Clip("Webbed", WebReactionClips.Webbed);
        var burst = m.Clip("WebBreak", WebReactionClips.WebBreak);
        m.OnTrigger("WebAround", wrap, 0.05f);
        m.Then(wrap, webbed, 0.1f);
        m.OnTrigger("OffHurt", burst, 0.06f);
        m.Then(burst, locomotion, 0.15f);
    }

    /// <summary>Hit reactions: a trigger each, played through and back to locomotion.</summary>
    private static void Reactions(MachineSheet m, AnimatorState back, params (string trigger, string clip)[] reactions) =>
        OneShots(m, back, reactions, 0.04f);

    /// <summary>One state per trigger playing its clip once, then back to <paramref name="back"/>.</summary>
    private static void OneShots(MachineSheet m, AnimatorState back, IEnumerable<(string trigger, string clip)> moves, float fade = 0.06f)
    {
        foreach (var (trigger, clip) in moves)
        {
            var state = m.Clip(trigger, clip);
            m.OnTrigger(trigger, state, fade);
            m.Then(state, back);
        }
    }
}
