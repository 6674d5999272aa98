/*
 * Checks how punches and kicks link into chains: when a press continues one, when it starts again
 * at the first step, and what a miss or a change of attack does. Each test presses, calls
 * CheckForHit where the clip would, and moves time to a chosen side of two limits: the step's end
 * at 0.5 s and the window's end at 1 s. The trigger name of the last record then tells which step
 * was reached.
 */
using static Ravelstrike.Game.Combat.UNITSTATE;

namespace Ravelstrike.Tests.Game.Combat;

// Every record lasts 0.5 s and keeps its chain open 0.5 s longer; blows land when the test says so
// (the clip's hit event), on a target one unit in front.
public class ComboChainTests
{
    [Fact]
    public void PressesDuringEachStepThatHitsPlayTheWholeChain()
    {
        using var f = new CombatFixture();
        var target = f.AddTarget(-1f);
        var played = new List<string?>();

        f.Press("Punch");
        // Each round lasts 0.52 s. The press at 0.2 s is held until the step ends at 0.5 s, so the
        // next round finds the following step running. The third round's press has no step left to
        // start, which leaves the hero idle.
        for (int step = 0; step < 3; step++)
        {
            played.Add(f.LastMove);
            f.Combat.CheckForHit();
            f.Seconds(0.2f);
            f.Press("Punch");
            f.Seconds(0.32f);
        }

        Assert.Equal(new[] { "P0", "P1", "P2" }, played);
        Assert.Equal(3, target.Hits.Count);
        Assert.Equal(IDLE, f.Now);
    }

    [Theory]
    [InlineData(0.3f, "P1")]  // after the step ended, inside its window
    [InlineData(0.6f, "P0")]  // the window has closed
    public void APressAfterAStepContinuesOnlyInsideItsWindow(float waitAfterEnd, string expected)
    {
        using var f = new CombatFixture();
        f.AddTarget(-1f);
        f.Press("Punch");
        f.Combat.CheckForHit();
        // The total wait is 0.8 s or 1.1 s, one before and one after the window closes at 1 s.
        f.Seconds(0.5f + waitAfterEnd);
        Assert.Equal(IDLE, f.Now);

        f.Press("Punch");

        Assert.Equal(expected, f.LastMove);
    }

    [Theory]
    [InlineData(true, "P0")]
    [InlineData(false, "P1")]
    public void AMissEndsTheChainOnlyWhenChainsNeedHits(bool comboContinueOnHit, string expected)
    {
        using var f = new CombatFixture();
        f.Combat.comboContinueOnHit = comboContinueOnHit;
        f.Press("Punch");
        // There is no target, so this hit test misses. When chains need hits, the press at 0.2 s
        // is dropped, and the one at 0.52 s gives P0 although the window is open. Otherwise the
        // press at 0.2 s leads to P1.
        f.Combat.CheckForHit();
        f.Seconds(0.2f);
        f.Press("Punch");
        f.Seconds(0.32f);
        if (comboContinueOnHit) Assert.Equal(IDLE, f.Now);

        if (comboContinueOnHit) f.Press("Punch");

        Assert.Equal(expected, f.LastMove);
    }

    [Fact]
    public void ThePressAfterTheLastStepStartsAgainEvenInsideTheWindow()
    {
        using var f = new CombatFixture();
        f.AddTarget(-1f);
        // These three values stand in for a P1 that has just been played: step index 1, its record
        // and the current time. The next punch is therefore index 2.
        f.Combat.attackNum = 1;
        f.Combat.lastAttack = f.Combat.PunchCombo[1];
        f.Combat.lastAttackTime = f.World.Time.time;
        f.Press("Punch");
        Assert.Equal("P2", f.LastMove);
        f.Combat.CheckForHit();

        f.Press("Punch");
        Assert.False(f.Combat.continuePunchCombo);
        f.Seconds(0.6f);
        f.Press("Punch");

        Assert.Equal("P0", f.LastMove);
    }

    [Theory]
    [InlineData(true, "K0")]
    [InlineData(false, "K1")] // the chains share one step count
    public void ChangingBetweenPunchAndKickRestartsTheChainsWhenAsked(bool reset, string expected)
    {
        using var f = new CombatFixture();
        f.AddTarget(-1f);
        f.Combat.resetComboChainOnChangeCombo = reset;
        f.Press("Punch");
        f.Combat.CheckForHit();
        // At 0.6 s P0 is over but its window is open. Without a reset the shared count moves from
        // 0 to 1, so the kick chain is entered at K1.
        f.Seconds(0.6f);

        f.Press("Kick");

        Assert.Equal(expected, f.LastMove);
    }
}
