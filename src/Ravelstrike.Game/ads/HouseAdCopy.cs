namespace Ravelstrike.Game.Ads;

/// <summary>Downloaded entries replace a house advert's built-in ones slot by slot, where the service has them.</summary>
internal static class HouseAdCopy
{
    /// <summary>For each slot from 1 whose picture exists in <paramref name="pictures"/>, copies it and the slot's other lists' entries.</summary>
    public static void Slots<T>(T?[] pictures, List<T?> ownPictures, params (string?[] from, List<string?> to)[] alongside) where T : class
    {
        for (int i = 1; i < pictures.Length && i < ownPictures.Count; i++)
        {
            if (pictures[i] is null) continue;
            ownPictures[i] = pictures[i];
            foreach (var (from, to) in alongside)
                if (i < from.Length && i < to.Count) to[i] = from[i];
        }
    }
}
