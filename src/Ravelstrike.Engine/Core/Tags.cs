/*
 * Turns tag and layer names into integers, so game code can compare numbers and test bits. Layer
 * names sit in a shared 32-slot array guarded by a lock, and a name's index there is its bit in a
 * layer mask. Define a layer before building a mask from its name, since a finished mask doesn't
 * pick up later names.
 */
namespace Ravelstrike.Engine.Core;

/// <summary>Tag names mapped to numbers once, so comparisons in loops compare integers.</summary>
public static class Tags
{
    public const int Untagged = 0;
    private static readonly NameTable names = new("Untagged");

    public static int Id(string tag) => string.IsNullOrEmpty(tag) ? Untagged : names.Id(tag);

    public static string Name(int id) => names.Name(id) ?? "Untagged";
}

/// <summary>The 32 object layers by name; user layers are added by the content.</summary>
public static class Layers
{
    private static readonly string?[] names = new string?[32];
    private static readonly object gate = new();

    static Layers()
    {
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        // Order matters: slots fill upwards from 8, so Player gets 8 and Projectile 15, leaving 16
        // to 31 free.
        foreach (var n in new[] { "Player", "Enemy", "DestroyableObject", "Environment", "Ground", "Weapon", "Pickup", "Projectile" })
            Define(n);
    }

    /// <summary>Returns the layer of that name, giving it the first free user slot (8..31) if new.</summary>
    public static int Define(string name)
    {
        // Lookup and claim share one lock, so two threads defining the same name get the same
        // slot.
        lock (gate)
        {
            int existing = Array.IndexOf(names, name);
            if (existing >= 0) return existing;
            for (int i = 8; i < 32; i++)
            {
                if (names[i] is not null) continue;
                names[i] = name;
                return i;
            }
        }
        throw new InvalidOperationException("No free layer for " + name);
    }

    /// <summary>
    /// Gives -1 for an unknown name.
    /// </summary>
    public static int NameToLayer(string name)
    {
        lock (gate) return Array.IndexOf(names, name);
    }

    public static string LayerToName(int layer)
    {
        lock (gate) return layer is >= 0 and < 32 ? names[layer] ?? "" : "";
    }
}

/// <summary>A set of layers as bits.</summary>
public readonly record struct LayerMask(int value)
{
    public static readonly LayerMask Everything = new(-1);
    public static readonly LayerMask Nothing = new(0);

    public static int NameToLayer(string name) => Layers.NameToLayer(name);
    public static string LayerToName(int layer) => Layers.LayerToName(layer);

    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            // Unknown names add no bit; "Player" and "Enemy" give 256 + 512 = 768.
            int l = Layers.NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>
    /// Expects 0 to 31: the shift uses only the low five bits, so 32 would test layer 0.
    /// </summary>
    public bool Contains(int layer) => (value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask m) => m.value;
    public static implicit operator LayerMask(int v) => new(v);
}
