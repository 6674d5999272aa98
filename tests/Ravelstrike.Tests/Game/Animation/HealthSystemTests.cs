/*
 * Checks how hit points change and who is told: damage, healing, the limits at zero and the
 * maximum, the "Death" message, the retagging of killed enemies and the floating number. A helper
 * builds a fighter with chosen hit points and collects the fractions the health event reports for
 * it. Most tests never step the world, so the list holds just the reports their own calls cause.
 * The one about Start steps it to get the first report.
 */
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Animation;

namespace Ravelstrike.Tests.Game.Animation;

public class HealthSystemTests
{
    /// <summary>
    /// The values are set after the build but before any frame, so a later Start reports these and
    /// not the defaults. The returned list is live: it keeps filling as the test goes on.
    /// </summary>
    private static (FighterRig rig, DeathCounter deaths, List<float> reported) Fighter(World world, string tag, int hp, int maxHp = 20)
    {
        var rig = FighterRig.Build(world, tag, (root, _) => root.AddComponent<DeathCounter>());
        rig.Health.MaxHp = maxHp;
        rig.Health.CurrentHp = hp;
        var reported = new List<float>();
        // The event is static and carries changes of other fighters too, so the handler keeps
        // those of this fighter's root.
        HealthSystem.onHealthChange += (p, go) => { if (go == rig.Root) reported.Add(p); };
        return (rig, rig.Root.GetComponent<DeathCounter>()!, reported);
    }

    /// <summary>
    /// In the first case 20 - 25 = -5 is raised to 0; in the third 18 + 5 = 23 is cut to 20. Each
    /// case expects exactly one report, even where no hit points are lost.
    /// </summary>
    [Theory]
    [InlineData(20, 25, false, 0, 1, 0f)]   // overkill stops at zero and dies once
    [InlineData(20, 5, true, 20, 0, 1f)]    // invulnerable: no loss, the bars still refresh
    [InlineData(18, -5, false, 20, 0, 1f)]  // negative damage heals up to the maximum
    [InlineData(0, 3, false, 0, 1, 0f)]     // a further hit at zero sends "Death" again
    [InlineData(10, 4, false, 6, 0, 0.3f)]
    public void DamageClampsReportsAndSendsDeathAtZero(int hp, int damage, bool invulnerable, int expectedHp, int expectedDeaths, float expectedFraction)
    {
        using var world = new World();
        var (rig, deaths, reported) = Fighter(world, "Player", hp);
        rig.Health.invulnerable = invulnerable;

        rig.Health.SubstractHealth(damage);

        Assert.Equal(expectedHp, rig.Health.CurrentHp);
        Assert.Equal(expectedDeaths, deaths.Deaths);
        Assert.Equal(expectedFraction, Assert.Single(reported), 5);
        // The float copies must be up to date right after the call, since other code can read them
        // in place of the integers.
        Assert.Equal(expectedHp, rig.Health.currentHp_Float);
        Assert.Equal(20f, rig.Health.maxHp_Float);
        Assert.Equal(expectedHp == 0, rig.Health.isDead());
    }

    [Fact]
    public void NamedMessageDamagesAndAKilledEnemyIsRetaggedDead()
    {
        using var world = new World();
        var (rig, deaths, _) = Fighter(world, "Enemy", 2);

        // The method is reached by its name as text, so renaming it would break such callers
        // without a compile error.
        rig.Root.SendMessage("SubstractHealth", 1000);

        Assert.Equal(0, rig.Health.CurrentHp);
        Assert.Equal("dead", rig.Root.tag);
        Assert.Equal(1, deaths.Deaths);
        // The new tag also takes the dead enemy out of searches for "Enemy".
        Assert.Null(GameObject.FindGameObjectWithTag("Enemy"));
    }

    [Fact]
    public void HealingClampsToMaximumAndNeverRevives()
    {
        using var world = new World();
        var (hero, _, reported) = Fighter(world, "Player", 5);
        hero.Health.AddHealth(30);
        Assert.Equal(20, hero.Health.CurrentHp);
        Assert.Equal(1f, Assert.Single(reported));

        // Hit points do rise from zero, 0 + 3 = 3, and no "Death" message goes out: setting them
        // to 0 directly sends none, and neither does healing.
        var (dead, deaths, _) = Fighter(world, "Enemy", 0);
        dead.Health.AddHealth(3);
        Assert.Equal(3, dead.Health.CurrentHp);
        Assert.Equal(0, deaths.Deaths);
    }

    [Fact]
    public void ZeroMaximumReportsZeroRatherThanNotANumber()
    {
        using var world = new World();
        var (rig, _, reported) = Fighter(world, "Player", 0, maxHp: 0);
        // The heal is cut back to the maximum of 0, which would make the fraction 0 / 0; the
        // report has to be a plain 0.
        rig.Health.AddHealth(5);
        Assert.Equal(0f, Assert.Single(reported));
    }

    [Fact]
    public void StartReportsTheFighterOnceAndListenersHearOnlyTheirOwnGame()
    {
        using var first = new World();
        var (rig, _, reported) = Fighter(first, "Player", 12);
        using (var other = new World())
        {
            var stranger = FighterRig.Build(other, "Player");
            other.Step(Frame);
            stranger.Health.SubstractHealth(1);
        }
        // The second world was in use in between, so the first is made current again before its
        // frame runs. Its Start then gives the single report, 12 / 20 = 0.6.
        first.MakeCurrent();
        first.Step(Frame);
        Assert.Equal(0.6f, Assert.Single(reported), 5);
    }

    /// <summary>
    /// With one colour to draw from, the random choice is fixed and the test can name the result.
    /// </summary>
    private static Template FloatingNumber() => new("floating number", w =>
    {
        var go = new GameObject(w, "number");
        go.AddComponent<TextMesh>();
        go.AddComponent<floating_text>().random_colors = new[] { Color.red };
        return go;
    });

    [Fact]
    public void HitEnemyShowsHitPointsLeftInAFloatingNumberThatRisesAndGoes()
    {
        using var world = new World();
        var (rig, _, _) = Fighter(world, "Enemy", 6);
        rig.Root.transform.position = new Vector3(3f, 0f, 1f);
        // The number is a child of the enemy, so the way the enemy faces matters to it; facing
        // left goes with the turn of 180 degrees checked below.
        rig.Root.AddComponent<RecordingEnemy>().currentDirection = Ravelstrike.Game.Combat.DIRECTION.Left;
        rig.Health.Show_Floating_health = true;
        rig.Health.Floatingrexrprefab = FloatingNumber();

        rig.Health.SubstractHealth(4);
        // Already lifted in the frame it appears, which is drawn before its Start.
        var number = rig.Root.GetComponentInChildren<floating_text>()!;
        Assert.Equal(new Vector3(3f, 2f, 1f), number.transform.position);
        world.Step(Frame);

        var text = number.GetComponent<TextMesh>()!;
        // The text is what is left after the blow, 6 - 4 = 2, and not the damage.
        Assert.Equal("2", text.text);
        Assert.Equal(Color.red, text.color);
        Assert.Equal(new Vector3(3f, 2f, 1f), number.transform.position);
        Assert.Equal(180f, number.transform.localEulerAngles.Y, 3);

        world.RunSeconds(3.1f);
        Assert.False(number.gameObject.Exists());
    }

    /// <summary>
    /// The fighter starts with 2 hit points, so a hit of 2 leaves 0 and a hit of 1 leaves 1.
    /// </summary>
    [Theory]
    [InlineData("Enemy", 2, false)]   // the killing blow shows no number
    [InlineData("Player", 5, false)]  // the hero never shows one
    [InlineData("Enemy", 1, true)]
    public void FloatingNumberOnlyOverALiveEnemy(string tag, int damage, bool shown)
    {
        using var world = new World();
        var (rig, _, _) = Fighter(world, tag, 2);
        rig.Health.Show_Floating_health = true;
        rig.Health.Floatingrexrprefab = FloatingNumber();
        rig.Health.SubstractHealth(damage);
        Assert.Equal(shown, rig.Root.GetComponentInChildren<floating_text>() is not null);
    }
}
