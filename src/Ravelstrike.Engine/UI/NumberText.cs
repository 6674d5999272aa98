using System.Globalization;

namespace Ravelstrike.Engine.UI;

/// <summary>
/// The text of a counter's number: the small numbers a fight shows (kills, hit points, seconds,
/// scores) are made once, so a counter that changes on every kill makes no new text.
/// </summary>
public static class NumberText
{
    /// <summary>Numbers from 0 up to this one (not included) are kept.</summary>
    public const int Kept = 1000;

    private static readonly string[] kept = Enumerable.Range(0, Kept).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary><paramref name="value"/> in the invariant culture; the same text object for every kept number.</summary>
    public static string Of(int value) => value >= 0 && value < Kept ? kept[value] : value.ToString(CultureInfo.InvariantCulture);
}
