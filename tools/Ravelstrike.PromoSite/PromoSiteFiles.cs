using System.Text;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Ads;
using StbImageWriteSharp;

namespace Ravelstrike.PromoSite;

/// <summary>One file of the site: its type and bytes.</summary>
public sealed record SiteFile(string ContentType, byte[] Body);

/// <summary>
/// The cross-promotion site the game downloads from, made from our own games
/// (<see cref="PromoGames.Site"/>): the campaign list, the icon sheet and five interstitial
/// pictures, at the paths the game asks for under the base.
/// </summary>
public static class PromoSiteFiles
{
    public const int SheetSide = 512;

    /// <summary>Paths (from "/") to files, for the game whose package id is <paramref name="packageId"/>.</summary>
    public static IReadOnlyDictionary<string, SiteFile> Build(string packageId)
    {
        var games = PromoGames.Site;
        var files = new Dictionary<string, SiteFile>(StringComparer.Ordinal)
        {
            ["/" + packageId + "/compaign.html"] = new("text/html; charset=utf-8", Encoding.UTF8.GetBytes(CampaignText(games))),
            ["/" + packageId + "/ads.jpg"] = new("image/jpeg", Jpeg(IconSheet(games.Take(PromoGames.IconGames).ToArray()))),
        };
        for (int n = 1; n <= PromoGames.PictureGames; n++)
            files["/inst/" + n + ".jpg"] = new("image/jpeg", Jpeg(PromoArt.Picture(games[PromoGames.IconGames + n - 1])));
        return files;
    }

    /// <summary>16 lines of a quoted package id and a name, then the ids of the games on pictures 1 to 5.</summary>
    public static string CampaignText(IReadOnlyList<PromoGame> games)
    {
        // Line breaks go before package ids (which are cleaned), never into names (kept as they stand);
        // no comma after the last item, or the closing line break would be an item of its own.
        var pairs = games.Take(PromoGames.IconGames).Select(g => Quoted(g) + "," + g.Name + ",\n");
        var pictures = games.Skip(PromoGames.IconGames).Take(PromoGames.PictureGames).Select(Quoted);
        return string.Concat(pairs) + string.Join(",\n", pictures) + "\n";
    }

    private static string Quoted(PromoGame game) => "\"" + game.PackageId + "\"";

    /// <summary>The 16 icons on a 4 × 4 grid, first row at the top, over the site's dark ground.</summary>
    public static Texture2D IconSheet(IReadOnlyList<PromoGame> games)
    {
        var sheet = new Texture2D(SheetSide, SheetSide);
        var ground = Color.FromBytes(18, 20, 34);
        for (int k = 0; k < games.Count; k++)
        {
            var icon = PromoArt.Icon(games[k]);
            int left = PromoArt.IconSize * (k % 4), top = PromoArt.IconSize * (k / 4);
            for (int y = 0; y < icon.height; y++)
                for (int x = 0; x < icon.width; x++)
                {
                    var c = icon.GetPixel(x, y);
                    sheet.SetPixel(left + x, top + y, Color.Lerp(ground, c, c.a).WithAlpha(1f));
                }
        }
        return sheet;
    }

    public static byte[] Jpeg(Texture2D picture)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(picture.Pixels, picture.width, picture.height, ColorComponents.RedGreenBlueAlpha, stream, 90);
        return stream.ToArray();
    }
}
