using System.Collections.Concurrent;
using System.Globalization;
using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Content.Looks;

/// <summary>
/// Shared low-poly pieces for bodies, extras and props. Each mesh is made once per kind and size
/// and shared by every object that uses it.
/// </summary>
public static class Shapes
{
    private static readonly ConcurrentDictionary<string, Mesh> Meshes = new();

    /// <summary>A dome over the top of the head (caps, hair, hoods), open at the brow line.</summary>
    public static Mesh Dome(Vector3 radii, float depth = 0.55f) => Get("dome", () =>
    {
        var rings = new List<Ring>();
        for (int k = 0; k <= 4; k++)
        {
            float theta = MathF.PI * depth * (4 - k) / 4f;
            float s = MathF.Max(MathF.Sin(theta), 0.001f);
            rings.Add(new Ring(radii.Y * MathF.Cos(theta), radii.X * s, radii.Z * s));
        }
        return LowPoly.Loft(rings, 8);
    }, radii.X, radii.Y, radii.Z, depth);

    /// <summary>
    /// A hood over a head of about <paramref name="radii"/>: closed over the crown and the back, its
    /// front edge drawing back below the brow so the face shows.
    /// </summary>
    public static Mesh Hood(Vector3 radii) => Get("hood", () => LowPoly.Loft(new[]
    {
        new Ring(radii.Y, radii.X * 0.35f, radii.Z * 0.35f, 0, -radii.Z * 0.1f),
        new Ring(radii.Y * 0.75f, radii.X * 0.8f, radii.Z * 0.85f, 0, -radii.Z * 0.02f),
        new Ring(radii.Y * 0.35f, radii.X, radii.Z, 0, 0.01f),
        new Ring(0f, radii.X, radii.Z, 0, -radii.Z * 0.36f),
        new Ring(-radii.Y * 0.45f, radii.X * 0.98f, radii.Z * 0.95f, 0, -radii.Z * 0.5f),
        new Ring(-radii.Y * 0.95f, radii.X * 0.9f, radii.Z * 0.8f, 0, -radii.Z * 0.55f),
    }, 10), radii.X, radii.Y, radii.Z);

    public static Mesh Block(Vector3 size, Vector3 centre = default) => Get("block", () => LowPoly.Box(size, centre), size.X, size.Y, size.Z, centre.X, centre.Y, centre.Z);

    public static Mesh Blob(Vector3 radii, int sides = 6) => Get("blob", () => LowPoly.Ellipsoid(radii, Vector3.Zero, sides, 4), radii.X, radii.Y, radii.Z, sides);

    /// <summary>A box whose faces are mapped in world units (one texture repeat per unit), for walls, floors and crates.</summary>
    public static Mesh Slab(Vector3 size, Vector3 centre = default) => Get("slab", () => LowPoly.Slab(size, centre), size.X, size.Y, size.Z, centre.X, centre.Y, centre.Z);

    /// <summary>A flat-capped prism standing on its base, <paramref name="height"/> tall.</summary>
    public static Mesh Cylinder(float radius, float height, int sides = 10) => Get("cylinder", () => LowPoly.Loft(new[]
    {
        new Ring(0f, radius, radius),
        new Ring(height, radius, radius),
    }, sides), radius, height, sides);

    public static Mesh Rings(IReadOnlyList<Ring> rings, int sides, string key) => Get("rings " + key, () => LowPoly.Loft(rings, sides));

    /// <summary>The mesh of that kind and size, made once and shared.</summary>
    public static Mesh Get(string kind, Func<Mesh> make, params float[] size)
    {
        string key = kind + string.Concat(size.Select(v => " " + v.ToString("F4", CultureInfo.InvariantCulture)));
        return Meshes.GetOrAdd(key, _ => make());
    }
}
