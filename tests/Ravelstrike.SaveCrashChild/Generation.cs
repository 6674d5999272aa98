using Ravelstrike.Engine.Storage;

namespace Ravelstrike.SaveCrashChild;

/// <summary>
/// What the store holds after generation g: every value is a function of g alone, so a reloaded
/// store can be checked against exactly one generation. Generation 0 is the empty first run.
/// </summary>
public static class Generation
{
    public const string CounterKey = "counter";

    public static void Apply(PreferenceStore store, int g)
    {
        store.SetInt(CounterKey, g);
        store.SetFloat("ratio", g / 8f);
        store.SetString("label", $"generation {g}\nsecond line\t✓ 🎮");
        // The file grows and shrinks from one generation to the next.
        store.SetString("padding", new string((char)('a' + g % 26), g * 997 % 4000));
        // The same key changes type every generation.
        if (g % 2 == 0) store.SetInt("shape", g);
        else store.SetString("shape", "odd " + g);
    }

    /// <summary>Every key and value of generation <paramref name="g"/>, as int, float or string.</summary>
    public static Dictionary<string, object> Expected(int g)
    {
        var values = new Dictionary<string, object>();
        if (g == 0) return values;
        values[CounterKey] = g;
        values["ratio"] = g / 8f;
        values["label"] = $"generation {g}\nsecond line\t✓ 🎮";
        values["padding"] = new string((char)('a' + g % 26), g * 997 % 4000);
        values["shape"] = g % 2 == 0 ? g : "odd " + g;
        return values;
    }
}
