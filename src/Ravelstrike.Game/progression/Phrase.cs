using System.Globalization;
using Ravelstrike.Engine.Platform;

namespace Ravelstrike.Game.Progression;

/// <summary>A sentence with figures in the chosen language: the English wording with {0}, {1} ... is the key.</summary>
public static class Phrase
{
    /// <summary>A sentence without figures.</summary>
    public static string Text(string english) => Localization.Get(english);

    public static string Of(string english, params object[] figures) =>
        string.Format(CultureInfo.InvariantCulture, Localization.Get(english), figures);

    /// <summary>A coin figure as the screens write it: 1,200.</summary>
    public static string Coins(int n) => n.ToString("N0", CultureInfo.InvariantCulture);
}
