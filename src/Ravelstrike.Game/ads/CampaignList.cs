namespace Ravelstrike.Game.Ads;

/// <summary>
/// The campaign list of the cross-promotion site: comma-separated items, 16 pairs of package id and
/// display name, then the package ids of the five interstitial pictures (37 items). Package ids are
/// cut to the stretch from their first to their last lowercase letter; names stay as they stand.
/// </summary>
public sealed class CampaignList
{
    public const int Pairs = 16;
    public const int Pictures = 5;

    /// <summary>Package ids and names of pairs 1..16 (slot 0 unused); null past where reading stopped.</summary>
    public string?[] PackageIds { get; } = new string?[Pairs + 1];
    public string?[] Names { get; } = new string?[Pairs + 1];

    /// <summary>Package ids of pictures 1..5, slot i from the i-th item from the end; null when reading stopped before.</summary>
    public string?[] PicturePackageIds { get; } = new string?[Pictures + 1];

    /// <summary>Every pair and every picture id was read.</summary>
    public bool Complete { get; private set; }

    /// <summary>How many items the text held.</summary>
    public int Items { get; private set; }

    public static CampaignList Parse(string text)
    {
        var list = new CampaignList();
        var items = text.Split(',', StringSplitOptions.RemoveEmptyEntries);
        list.Items = items.Length;
        for (int k = 0; k < Pairs; k++)
        {
            if (2 * k + 1 >= items.Length || Clean(items[2 * k]) is not { } id) return list;
            list.PackageIds[k + 1] = id;
            list.Names[k + 1] = items[2 * k + 1];
        }
        for (int i = 1; i <= Pictures; i++)
        {
            if (items.Length - i < 0 || Clean(items[^i]) is not { } id) return list;
            list.PicturePackageIds[i] = id;
        }
        list.Complete = true;
        return list;
    }

    /// <summary>Spaces and line feeds out, then first to last lowercase letter; null without any.</summary>
    public static string? Clean(string item)
    {
        var s = item.Replace(" ", "").Replace("\n", "");
        int first = s.AsSpan().IndexOfAnyInRange('a', 'z');
        if (first < 0) return null;
        int last = s.AsSpan().LastIndexOfAnyInRange('a', 'z');
        return s[first..(last + 1)];
    }
}
