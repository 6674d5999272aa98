namespace Ravelstrike.Engine.Platform;

/// <summary>
/// Which addresses the game may hand to the system: web pages and the store deep links the game
/// builds ("market://", "amzn://", "itms-apps://"). The browser launcher on some systems is itself
/// a shell script, so the characters are held to what those links need; anything else must arrive
/// percent-encoded.
/// </summary>
public static class AddressPolicy
{
    public const int MaxLength = 2048;

    public static readonly IReadOnlySet<string> AllowedSchemes =
        new HashSet<string>(StringComparer.Ordinal) { "http", "https", "market", "amzn", "itms-apps" };

    /// <summary>Whether <paramref name="address"/> may be opened; when not, <paramref name="reason"/> says why.</summary>
    public static bool IsAllowed(string? address, out string reason)
    {
        if (string.IsNullOrEmpty(address)) { reason = "empty address"; return false; }
        if (address.Length > MaxLength) { reason = "longer than " + MaxLength + " characters"; return false; }
        foreach (char c in address)
            if (!IsAllowedChar(c)) { reason = "character not allowed in an address"; return false; }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) { reason = "not an absolute address"; return false; }
        if (!AllowedSchemes.Contains(uri.Scheme)) { reason = "scheme \"" + uri.Scheme + "\" is not allowed"; return false; }
        if (uri.Host.Length == 0) { reason = "no host"; return false; }
        reason = "";
        return true;
    }

    private static bool IsAllowedChar(char c) =>
        c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9'
            or '-' or '.' or '_' or '~' or ':' or '/' or '?' or '#' or '@' or '&' or '=' or '+' or ',' or '%';
}
