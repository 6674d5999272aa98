/*
 * Checks two small time-based rules: how landed blows add up to a combo with a best result per
 * level, and how damage numbers spread out when they come quickly. The current time is passed into
 * the calls, so no frames need to run.
 */
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Tests.Game.Combat;

public class ComboCounterTests
{
    [Fact]
    public void AStringGrowsWithinItsWindowAndStartsAgainAfterAGapOrAHitTaken()
    {
        var combo = new ComboCounter();
        combo.Land(3, 0f);
        combo.Land(4, 1f);
        // This blow lands exactly one Window after the previous one and still counts, so the limit
        // is inclusive: 3 + 4 + 7 = 14.
        combo.Land(7, 1f + ComboCounter.Window);
        Assert.Equal((3, 14), (combo.Hits, combo.Damage));

        // The gap is now Window + 1, so the count restarts at one hit.
        combo.Land(5, 2f + 2 * ComboCounter.Window);
        Assert.Equal((1, 5), (combo.Hits, combo.Damage));
        Assert.False(combo.Running(3f + 3 * ComboCounter.Window));

        combo.Land(5, 10f);
        combo.Break();
        Assert.Equal((0, 0), (combo.Hits, combo.Damage));
        Assert.Equal(0f, combo.TimeLeft01(10f));
    }

    [Fact]
    public void TheBestStringOfALevelIsKeptUntilTheNextLevel()
    {
        var combo = new ComboCounter();
        combo.Land(3, 0f);
        combo.Land(4, 0.5f);
        combo.Break();
        // A single blow of 20 does not displace the best of 2 hits and 7 damage, because hits are
        // compared first. The next blow ties at 2 hits, and then 21 damage wins.
        combo.Land(20, 5f);
        Assert.Equal((2, 7), (combo.BestHits, combo.BestDamage));

        combo.Land(1, 5.5f);
        Assert.Equal((2, 21), (combo.BestHits, combo.BestDamage));

        combo.StartLevel();
        Assert.Equal((0, 0, 0), (combo.Hits, combo.BestHits, combo.BestDamage));
    }
}

public class FloatingNumberFanTests
{
    [Fact]
    public void QuickNumbersFanOutToAlternateSidesAndALateOneStartsOverInTheMiddle()
    {
        using var world = new World();
        var health = new GameObject("enemy").AddComponent<Ravelstrike.Game.Animation.HealthSystem>();
        // NextFanSlot remembers earlier calls. ToArray runs it once per time, in order, and stores
        // the slots for the checks below.
        var slots = new[] { 0f, 0.2f, 0.4f, 0.6f }.Select(health.NextFanSlot).ToArray();
        var places = slots.Select(Ravelstrike.Game.Animation.HealthSystem.FanOffset).ToArray();

        Assert.Equal(places.Length, places.Distinct().Count());
        Assert.True(places[1].X > 0f && places[2].X < 0f, "the second and third go to opposite sides");
        Assert.Equal(0, health.NextFanSlot(0.6f + Ravelstrike.Game.Animation.HealthSystem.FanWindow + 0.1f));
    }
}
