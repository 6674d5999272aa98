#pragma warning disable CS8981 // the enumeration keeps the name the game knows it by

namespace Ravelstrike.Game.Ads;

/// <summary>The maker's publisher accounts, in the order of the account table.</summary>
public enum account
{
    rvs = 0,
    emberg = 1,
    thrd = 2,
    novl = 3,
    qrk = 4,
    blaze7 = 5,
    mntl = 6,
    cbx = 7,
    drift = 8,
    glint = 9,
    haven = 10,
    jtx = 11,
    kiln = 12,
    lmr = 13,
    prx = 14,
    sold = 15,
    tmbr = 16,
    vrtx = 17,
    wisp = 18,
    xnr = 19,
    yolo2 = 20,
    zphr = 21,
    arc2 = 22,
    brm = 23,
    crown = 24,
    dsk = 25,
    elm = 26,
    fnx = 27,
    grove = 28,
    helix = 29,
    iron = 30,
    jade = 31,
    kst = 32,
    lux = 33,
    merl = 34,
    noxa = 35,
    opal = 36,
    pyre = 37,
    qnt = 38,
    ridge = 39,
    strk = 40,
    tundra = 41,
    ulm = 42,
}

/// <summary>One publisher account: its code (the prefix of every analytics event) and its cross-promotion web base.</summary>
public sealed record PromoAccount(string Code, string WebBase);

/// <summary>
/// The account table, configuration shipped with the build (<c>accounts.txt</c>): one row per
/// value of <see cref="account"/>, a code and a web base ending in "/" or empty.
/// </summary>
public static class PromoAccounts
{
    private static readonly Lazy<IReadOnlyList<PromoAccount>> rows = new(Load);

    public static IReadOnlyList<PromoAccount> Rows => rows.Value;

    /// <summary>The row of <paramref name="which"/>; the first row for a number outside the table.</summary>
    public static PromoAccount Of(account which) => (int)which >= 0 && (int)which < Rows.Count ? Rows[(int)which] : Rows[0];

    internal static IReadOnlyList<PromoAccount> Parse(string text) =>
        text.Split('\n')
            .Select(line => line.TrimEnd('\r'))
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Select(line => line.Split('\t'))
            .Select(cells => new PromoAccount(cells[0], cells.Length > 1 ? cells[1] : ""))
            .ToArray();

    private static IReadOnlyList<PromoAccount> Load()
    {
        using var stream = typeof(PromoAccounts).Assembly.GetManifestResourceStream("accounts.txt")
            ?? throw new InvalidOperationException("The account table accounts.txt is not in the build");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }
}
