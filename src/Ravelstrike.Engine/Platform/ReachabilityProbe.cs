using System.Net.NetworkInformation;

namespace Ravelstrike.Engine.Platform;

/// <summary>
/// Whether the machine has a working network interface, asked at most once every
/// <see cref="CacheSeconds"/> real seconds so components may read it every frame.
/// </summary>
public sealed class ReachabilityProbe
{
    public const double CacheSeconds = 5.0;

    private readonly Func<bool> probe;
    private readonly Func<double> realClock;
    private double checkedAt = double.NegativeInfinity;
    private NetworkReachability cached;
    private Task<bool>? firstAnswer;

    /// <param name="realClock">Real seconds (the world's real-time clock).</param>
    /// <param name="probe">Asks the machine whether any network is up; the system's answer when null.</param>
    /// <param name="fixedAnswer">The first <see cref="Override"/>: the machine is not asked.</param>
    public ReachabilityProbe(Func<double> realClock, Func<bool>? probe = null, NetworkReachability? fixedAnswer = null)
    {
        this.realClock = realClock;
        this.probe = probe ?? SystemNetworkUp;
        Override = fixedAnswer;
        // The system's first answer takes some tens of ms (it reads every network interface): it is
        // fetched on a worker from here and taken when the game first asks, early in the start.
        if (probe is null && fixedAnswer is null) firstAnswer = Task.Run(SystemNetworkUp);
    }

    /// <summary>When set, reported as is and the machine is not asked (tests, offline runs).</summary>
    public NetworkReachability? Override { get; set; }

    public NetworkReachability Current
    {
        get
        {
            if (Override is { } fixedAnswer) return fixedAnswer;
            double now = realClock();
            if (now - checkedAt >= CacheSeconds)
            {
                checkedAt = now;
                bool up = firstAnswer?.GetAwaiter().GetResult() ?? probe();
                firstAnswer = null;
                cached = up ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            }
            return cached;
        }
    }

    private static bool SystemNetworkUp()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
