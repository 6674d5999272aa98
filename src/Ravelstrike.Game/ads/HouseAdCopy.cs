using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;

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

    /// <summary>Puts slot <paramref name="slot"/>'s icon and name on show; false, changing nothing, when the slot has no icon.</summary>
    public static bool ShowIcon(int slot, List<Sprite?> images, List<string?> names, Image? icon, Text? name)
    {
        if (slot >= images.Count || images[slot] is not { } picture) return false;
        if (icon is not null) icon.sprite = picture;
        if (name is not null && slot < names.Count) name.text = names[slot] ?? "";
        return true;
    }

    /// <summary>Opens the store page of the game on show.</summary>
    public static void OpenLink(int slot, List<string?> links)
    {
        if (slot < links.Count) Device.OpenURL(links[slot]);
    }
}
