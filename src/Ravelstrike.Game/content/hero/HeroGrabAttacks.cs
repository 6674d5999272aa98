using Ravelstrike.Game.Content.Sound;
using Ravelstrike.Game.Fighter;
using T = Ravelstrike.Game.Content.Hero.HeroAttacks.Triggers;

namespace Ravelstrike.Game.Content.Hero;

/// <summary>
/// The records of the hero's grabs, magic kick and special combos. A caught or held enemy stands
/// at the hero's grab point, 0.8 ahead, so those boxes reach just past it; the magic kick's foe
/// stands at 1.3. Each combo ends in a knockdown its guard cannot stop (the enemy is held), except
/// the grab-and-punch, whose every second blow knocks down by the enemy's own count, and the web
/// shot, which lands no blow of its own.
/// </summary>
public static class HeroGrabAttacks
{
    /// <summary>Gives <paramref name="combat"/> its own grab and combo records.</summary>
    public static void FillIn(PlayerCombat combat)
    {
        combat.grabCombo = Hold(T.GrabCombo, 3, 0.5f, 0.5f);
        combat.GRABCOMBO = new[]
        {
            Hold(T.GrabChainGrab, 1, 0.45f, 0.6f),
            Hold(T.GrabChainHit1, 4, 0.45f, 0.6f),
            Hold(T.GrabChainHit2, 5, 0.45f, 0.6f),
            Finisher(T.GrabChainKnock, 8, 0.7f, push: 1.5f),
        };
        // Started twice (run-in, then the kick itself): each start's end falls after the kick has landed.
        combat.MAGICKICK = Finisher(T.MagicKick, 12, 1.12f, reach: 1.3f, size: 1.5f);
        combat.MAGICKICK.slowMotionEffect = true;

        combat.ThrowWeb = Hold(T.ThrowWeb, 0, 0.6f, 0.3f);
        combat.SimpleGrabAndPull = Finisher(T.SimpleGrabAndPull, 6, 0.8f, reach: 1.2f);
        combat.SimpleGrabAndPunch = Hold(T.SimpleGrabAndPunch, 5, 0.55f, 0.4f);
        combat.MultipleKickCombo = Finisher(T.MultipleKickCombo, 12, 1.2f);
        combat.ButterflyKickCombo = Finisher(T.ButterflyKick, 12, 1.0f);
        combat.UpperCutCombo = Finisher(T.UpperCutPunch, 10, 0.9f);
        combat.PunchGrabAndRound = Finisher(T.PunchGrabAndRound, 12, 1.3f);
        combat.GrabAndPull = Finisher(T.GrabAndPull, 12, 1.1f);
        combat.GrabRoundRoundThrow = Finisher(T.GrabRoundRoundThrow, 14, 1.5f, size: 2.2f);
        combat.ZodezuMove = Finisher(T.ZodezuMove, 14, 1.4f);
    }

    /// <summary>A blow on a held enemy; its window is the time left to press for the next step.</summary>
    private static DamageObject Hold(string trigger, int damage, float duration, float window) => new()
    {
        animTrigger = trigger,
        damage = damage,
        duration = duration,
        comboResetTime = window,
        hitSFX = SoundNames.PunchHit,
        CollSize = 1.3f,
        collDistance = 0.9f,
        collHeight = 1.1f,
    };

    /// <summary>The blow that ends a move: a knockdown no guard stops.</summary>
    private static DamageObject Finisher(string trigger, int damage, float duration, float reach = 0.9f, float size = 1.4f, float push = 0f) => new()
    {
        animTrigger = trigger,
        damage = damage,
        duration = duration,
        comboResetTime = 0.3f,
        hitSFX = SoundNames.HeavyHit,
        CollSize = size,
        collDistance = reach,
        collHeight = 1.1f,
        forwardForce = push,
        knockDown = true,
        DefenceOverride = true,
    };
}
