using Ravelstrike.Engine.Animation;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Content.Clips;
using PowerMoves = Ravelstrike.Game.Content.Controllers.FighterParameters.PowerMoves;
using T = Ravelstrike.Game.Content.Hero.HeroAttacks.Triggers;

namespace Ravelstrike.Game.Content.Hero;

/// <summary>
/// The hero's super-power moves on the hero's machine: the big punch played as the power (the
/// punch with the blast and the street's shake), the thunder (the power-up with the lightning, its
/// glow going out, and the end that gives the controls back), and the hurricane and the sword
/// storm (the spin kick and the sword cut as moves of their own: their blows come from the power,
/// not from the hero's hit test).
/// </summary>
public static class PowerClips
{
    /// <summary>Seconds into the move at which the big punch's and the thunder's blasts come.</summary>
    public const float PunchLands = 0.46f, ThunderStrikes = 0.4f;

    /// <summary>Seconds from the hurricane's and the sword storm's start to their blows.</summary>
    public const float HurricaneLands = 0.34f, SwordLands = 0.18f;

    /// <summary>The shared machine's stand-in states of the powers play the hero's own power moves.</summary>
    internal static void AddTo(AnimatorController c)
    {
        State(c, "bigPunch").motion = BigPunch().Build();
        State(c, "Partical").motion = Thunder().Build();
        State(c, PowerMoves.Hurricane).motion = Whirl().Build();
        State(c, PowerMoves.SwordStorm).motion = Storm().Build();
    }

    private static AnimatorState State(AnimatorController c, string name) => c.states.First(s => s.name == name);

    private static ClipSheet Hero(string trigger) => HeroAttackClips.Sheets().First(s => s.trigger == trigger).sheet;

    private static ClipSheet BigPunch() => Hero(T.BigPunch).MotionAs("HeroBigPunchPower")
        .Event(PunchLands - 0.06f, ClipEvents.PlaySFX, ClipEvents.Sounds.Whoosh)
        .Event(PunchLands, ClipEvents.Check4Hit)
        .Event(PunchLands, nameof(UnitAnimator.ThrowbigounchPartical))
        .Event(0.8f, ClipEvents.Allow_Attack)
        .Event(1.02f, nameof(UnitAnimator.EndbigpunchPartical))
        .Event(1.0f + HeroAttackClips.Recovery, ClipEvents.Ready);

    private static ClipSheet Thunder() => AttackClips.All().First(s => s.Name == ClipNames.PowerUp).MotionAs("HeroThunder")
        .Event(ThunderStrikes, nameof(UnitAnimator.ThrowThunderPartical))
        .Event(ThunderStrikes, ClipEvents.CamShake, 0.4f)
        .Event(0.85f, nameof(UnitAnimator.endlighting))
        .Event(0.96f, nameof(UnitAnimator.EndThunderPartical));

    private static ClipSheet Whirl() => Hero(T.SpinKick).MotionAs("HeroHurricane")
        .Event(HurricaneLands - 0.12f, ClipEvents.PlaySFX, ClipEvents.Sounds.Whoosh);

    private static ClipSheet Storm() => Hero(T.SwordSwing1).MotionAs("HeroSwordStorm")
        .Event(SwordLands - 0.06f, ClipEvents.PlaySFX, ClipEvents.Sounds.Whoosh);
}
