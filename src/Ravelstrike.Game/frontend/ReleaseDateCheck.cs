using System.Globalization;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Progression;

namespace Ravelstrike.Game.Frontend;

/// <summary>
/// The release-date gate shared by <see cref="read_date"/> and <see cref="read_date_starter"/>:
/// once a check finds today's UTC date on or after the release day, "dev_rel" is stored as 1 and
/// the gate stays open on this device, even if the clock is set back later.
/// </summary>
public abstract class ReleaseDateCheck : MonoBehaviour
{
    /// <summary>Where today's date comes from; tests set a clock of their own.</summary>
    public sealed class Clock
    {
        public Func<DateTime> UtcNow = static () => DateTime.UtcNow;
    }

    /// <summary>A check's process-wide release flag, one per kind of check.</summary>
    protected sealed class Flag<TCheck>
    {
        public bool open;
    }

    public int expected_date = 28;
    public int expected_month = 5;
    public int expected_year = 2016;
    public int date, month, year;

    protected override void Awake() => Check_For_Release();

    /// <summary>Recomputes the release flag.</summary>
    public abstract void Check_For_Release();

    /// <summary>Steps 1 and 2 of a check: creates "dev_rel" as 0, and tells whether the gate is already open for good.</summary>
    protected static bool AlreadyOpen()
    {
        Prefs.GetOrCreateInt(Prefs.dev_rel, Prefs.FirstRun.dev_rel);
        return PlayerPrefs.GetInt(Prefs.dev_rel) != 0;
    }

    /// <summary>Reads today (UTC) into <see cref="date"/>, <see cref="month"/>, <see cref="year"/> and compares it, year first, with the release day.</summary>
    protected bool ReleaseDayReached()
    {
        var now = RunWide<Clock>.Current.UtcNow();
        date = int.Parse(now.ToString("dd", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        month = int.Parse(now.ToString("MM", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        year = int.Parse(now.ToString("yyyy", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        if (year != expected_year) return year > expected_year;
        if (month != expected_month) return month > expected_month;
        return date >= expected_date;
    }

    protected static void OpenForGood() => PlayerPrefs.SetInt(Prefs.dev_rel, 1);
}

/// <summary>The release-date gate; <see cref="dev_release"/> is the flag the ad placements and the <c>can_enable</c> objects read.</summary>
public sealed class read_date : ReleaseDateCheck
{
    /// <summary>The release-date gate is open (process-wide).</summary>
    public static bool dev_release
    {
        get => RunWide<Flag<read_date>>.Current.open;
        set => RunWide<Flag<read_date>>.Current.open = value;
    }

    public override void Check_For_Release()
    {
        if (AlreadyOpen())
        {
            dev_release = true;
            return;
        }
        dev_release = ReleaseDayReached();
        if (dev_release) OpenForGood();
    }
}

/// <summary>
/// The gate as checked at start: the same as <see cref="read_date"/>, except that a reached date
/// opens it only outside the country rule (a stored "which_country" of "Pakistan", unless
/// <see cref="preloadingscene.ignore_country"/>). It acts through the stored "dev_rel".
/// </summary>
public sealed class read_date_starter : ReleaseDateCheck
{
    public const string RuledCountry = "Pakistan";

    /// <summary>This check's own release flag.</summary>
    public static bool dev_release
    {
        get => RunWide<Flag<read_date_starter>>.Current.open;
        set => RunWide<Flag<read_date_starter>>.Current.open = value;
    }

    public override void Check_For_Release()
    {
        if (AlreadyOpen())
        {
            dev_release = true;
            return;
        }
        if (!ReleaseDayReached())
        {
            dev_release = false;
            return;
        }
        if (PlayerPrefs.GetString(Prefs.which_country) != RuledCountry || preloadingscene.ignore_country)
        {
            dev_release = true;
            OpenForGood();
        }
    }
}
