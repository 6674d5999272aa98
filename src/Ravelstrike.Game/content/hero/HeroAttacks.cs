using Ravelstrike.Game.Content.Moves;
using Ravelstrike.Game.Content.Sound;
using Ravelstrike.Game.Fighter;
using static Ravelstrike.Game.Combat.DamageObject;

namespace Ravelstrike.Game.Content.Hero;

/// <summary>
/// The hero's attack records. Boxes are sized to the rig: a straight arm reaches about 0.8 ahead
/// of the body at shoulder height, a kick about 1.0 at hip to head height, and an enemy stands
/// about 1.4 away when it strikes, so every box reaches past 1.6 and starts just clear of the
/// hero's own body. Durations end when the clip has recovered into the guard; the combo window
/// after them is the time a player needs to press again.
/// </summary>
public static class HeroAttacks
{
    /// <summary>Trigger names of every record, as the hero's state machine knows them.</summary>
    public static class Triggers
    {
        public const string Jab = "Jab", Cross = "Cross", Uppercut = "Uppercut";
        public const string LowKick = "LowKick", RoundKick = "RoundKick", SpinKick = "SpinKick";
        public const string NewKick = "NewKick", NewKick1 = "NewKick1", NewKick2 = "NewKick2";
        public const string BigPunch = "BigPunch";
        public const string RunningPunch = "RunningPunch", RunningKick = "RunningKick";
        public const string JumpKick = "JumpKick";
        public const string GroundPunch = "GroundPunch", GroundKick = "GroundKick";
        public const string BatSwing1 = WeaponMoves.BatSwing, BatSwing2 = "BatSwing2";
        public const string SwordSwing1 = "SwordSwing1", SwordSwing2 = "SwordSwing2";

        // The grab, the grab chain, the magic kick and the named special combos.
        public const string GrabCombo = "GrabCombo";
        public const string GrabChainGrab = "GRABCOMBOGRAB", GrabChainHit1 = "GRABCOMBOHIT1", GrabChainHit2 = "GRABCOMBOHIT2", GrabChainKnock = "GRABCOMBOHIT3KNOCK";
        public const string MagicKick = "MAGICKICK";
        public const string ThrowWeb = "ThrowWeb", SimpleGrabAndPull = "SimpleGrabAndPull", SimpleGrabAndPunch = "SimpleGrabAndPunch";
        public const string MultipleKickCombo = "MultipleKickCombo", ButterflyKick = "ButterFlyKick", UpperCutPunch = "UpperCutPunch";
        public const string PunchGrabAndRound = "PunchGrabAndRound", GrabAndPull = "GrabAndPull", GrabRoundRoundThrow = "GrabRoundRoundThrow", ZodezuMove = "ZodezuMove";

        public static readonly IReadOnlyList<string> All = new[]
        {
            Jab, Cross, Uppercut, LowKick, RoundKick, SpinKick, NewKick, NewKick1, NewKick2, BigPunch,
            RunningPunch, RunningKick, JumpKick, GroundPunch, GroundKick, BatSwing1, BatSwing2, SwordSwing1, SwordSwing2,
        };
    }

    /// <summary>Gives <paramref name="combat"/> a fresh set of records (a record belongs to one fighter).</summary>
    public static void FillIn(PlayerCombat combat)
    {
        combat.PunchCombo = new[]
        {
            Blow(Triggers.Jab, 3, 0.32f, 0.35f, SoundNames.PunchHit, size: 1.1f, reach: 1.05f, height: 1.4f),
            Blow(Triggers.Cross, 4, 0.36f, 0.35f, SoundNames.PunchHit, size: 1.1f, reach: 1.1f, height: 1.35f, push: 1.5f),
            Blow(Triggers.Uppercut, 7, 0.55f, 0.3f, SoundNames.HeavyHit, size: 1.2f, reach: 1.05f, height: 1.45f, push: 2.5f, knockDown: true),
        };
        combat.KickCombo = new[]
        {
            Blow(Triggers.LowKick, 4, 0.4f, 0.35f, SoundNames.KickHit, size: 1.2f, reach: 1.15f, height: 0.7f),
            Blow(Triggers.RoundKick, 5, 0.45f, 0.35f, SoundNames.KickHit, size: 1.2f, reach: 1.2f, height: 1.15f, push: 1.5f),
            Blow(Triggers.SpinKick, 8, 0.62f, 0.3f, SoundNames.HeavyHit, size: 1.3f, reach: 1.2f, height: 1.45f, push: 2.5f, knockDown: true),
        };
        combat.NEWKICK = Blow(Triggers.NewKick, 5, 0.5f, 0.3f, SoundNames.KickHit, size: 1.2f, reach: 1.2f, height: 1.0f, push: 1f);
        combat.NEWKICK1 = Blow(Triggers.NewKick1, 6, 0.55f, 0.3f, SoundNames.KickHit, size: 1.3f, reach: 1.3f, height: 1.1f, push: 2f);
        combat.NEWKICK2 = Blow(Triggers.NewKick2, 8, 0.7f, 0.3f, SoundNames.HeavyHit, size: 1.3f, reach: 1.15f, height: 1.3f, knockDown: true);

        combat.Big_punch = Blow(Triggers.BigPunch, 15, 1.0f, 0.2f, SoundNames.HeavyHit, size: 1.6f, reach: 1.2f, height: 1.3f, push: 3f, knockDown: true);
        combat.Big_punch.DefenceOverride = true;
        combat.Big_punch.slowMotionEffect = true;

        combat.RunningPunch = Blow(Triggers.RunningPunch, 6, 0.55f, 0.3f, SoundNames.PunchHit, size: 1.2f, reach: 1.15f, height: 1.35f, push: 4f);
        combat.RunningKick = Blow(Triggers.RunningKick, 8, 0.7f, 0.3f, SoundNames.HeavyHit, size: 1.3f, reach: 1.2f, height: 1.1f, push: 5f, knockDown: true);
        // The jump kick's box rides with the airborne hero, feet first and low.
        combat.JumpKickData = Blow(Triggers.JumpKick, 6, 1f, 0f, SoundNames.KickHit, size: 1.3f, reach: 0.95f, height: 0.6f, knockDown: true);

        combat.GroundPunchData = Blow(Triggers.GroundPunch, 4, 0.6f, 0.3f, SoundNames.EnemyGroundPunchHit, size: 1.2f, reach: 0.95f, height: 0.35f);
        combat.GroundPunchData.isGroundAttack = true;
        combat.GroundKickData = Blow(Triggers.GroundKick, 5, 0.6f, 0.3f, SoundNames.EnemyGroundPunchHit, size: 1.2f, reach: 0.95f, height: 0.3f);
        combat.GroundKickData.isGroundAttack = true;

        combat.BaseBallBat_Attack = new[]
        {
            Blow(Triggers.BatSwing1, 8, 0.6f, 0.3f, SoundNames.BatHit, size: 1.5f, reach: 1.25f, height: 1.2f, push: 1f),
            Blow(Triggers.BatSwing2, 10, 0.75f, 0.3f, SoundNames.BatHit, size: 1.5f, reach: 1.2f, height: 1.1f, push: 1.5f, knockDown: true),
        };
        combat.SwordAttack = new[]
        {
            Blow(Triggers.SwordSwing1, 9, 0.5f, 0.3f, SoundNames.SwordHit, size: 1.6f, reach: 1.3f, height: 1.25f, push: 1f),
            Blow(Triggers.SwordSwing2, 11, 0.6f, 0.3f, SoundNames.SwordHit, size: 1.4f, reach: 1.45f, height: 1.2f, push: 2f),
        };
    }
}
