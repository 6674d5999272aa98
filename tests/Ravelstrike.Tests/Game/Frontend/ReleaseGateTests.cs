/*
 * Checks the date gate that switches on release behaviour, with a clock set by the test. A checker
 * built in the world compares the day with its release date, sets a static flag and stores the
 * answer, which later checks use before the clock. The other tests cover the country rule and the
 * development boot.
 */
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Frontend;

namespace Ravelstrike.Tests.Game.Frontend;

public class ReleaseGateTests
{
    private static DateTime Day(int year, int month, int day) => new(year, month, day, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The world must exist before this call, because the clock set here belongs to the current
    /// run. It is set before the checker is built, so the checker sees the given day.
    /// </summary>
    private static T Check<T>(FrontendWorld w, DateTime today) where T : ReleaseDateCheck, new()
    {
        RunWide<ReleaseDateCheck.Clock>.Current.UtcNow = () => today;
        return w.World.Build(() => new GameObject("DateChecker").AddComponent<T>());
    }

    /// <summary>
    /// The release day is 28 May 2016. 30 April stays closed although 30 is above 28, and 1 January
    /// 2017 opens although its month and day are lower.
    /// </summary>
    [Theory]
    [InlineData(2016, 5, 27, false)]
    [InlineData(2016, 5, 28, true)]
    [InlineData(2016, 4, 30, false)]
    [InlineData(2015, 12, 31, false)]
    [InlineData(2016, 6, 1, true)]
    [InlineData(2017, 1, 1, true)]
    public void TheGateOpensOnTheReleaseDayComparedYearMonthThenDay(int year, int month, int day, bool open)
    {
        using var w = new FrontendWorld();
        Check<read_date>(w, Day(year, month, day));

        Assert.Equal(open, read_date.dev_release);
        Assert.Equal(open ? 1 : 0, PlayerPrefs.GetInt("dev_rel"));
    }

    [Fact]
    public void OnceOpenTheGateStaysOpenWhenTheClockIsSetBack()
    {
        using var w = new FrontendWorld();
        Check<read_date>(w, Day(2016, 5, 28));
        // The static flag is cleared so that the true below can come just from the stored answer.
        read_date.dev_release = false;

        var later = Check<read_date>(w, Day(2016, 5, 20));

        Assert.True(read_date.dev_release);
        Assert.Equal(0, later.date); // the stored answer stops the check before it reads the clock
    }

    /// <summary>
    /// The gate stays shut for the one listed country unless the override is on; an empty country
    /// counts as outside the rule.
    /// </summary>
    [Theory]
    [InlineData("Pakistan", false, 0)]
    [InlineData("Pakistan", true, 1)]
    [InlineData("", false, 1)]
    [InlineData("Portugal", false, 1)]
    public void TheStartersCheckOpensTheGateOnlyOutsideTheCountryRule(string country, bool ignoreCountry, int devRel)
    {
        using var w = new FrontendWorld();
        FrontendWorld.Store(("which_country", country));
        preloadingscene.ignore_country = ignoreCountry;

        Check<read_date_starter>(w, Day(2020, 1, 1));

        Assert.Equal(devRel, PlayerPrefs.GetInt("dev_rel"));
        Assert.Equal(devRel == 1, read_date_starter.dev_release);
    }

    [Fact]
    public void ADevelopmentBootOpensTheGateOfItsCheckerBeforeTheReleaseDay()
    {
        using var w = new FrontendWorld();
        RunWide<ReleaseDateCheck.Clock>.Current.UtcNow = () => Day(2012, 1, 1);
        w.World.Build(() =>
        {
            var checker = new GameObject("DateChecker").AddComponent<read_date>();
            var boot = new GameObject("Boot").AddComponent<preloadingscene>();
            boot.development_build = true;
            boot.date_checker = checker.gameObject;
            return boot;
        });

        Assert.True(read_date.dev_release);
        // The boot moved the checker's expected year back to 2010, so even a clock in 2012 is past
        // the release.
        Assert.Equal(2010, GameObject.FindObjectOfType<read_date>()!.expected_year);
    }
}
