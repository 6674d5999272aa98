using System.Numerics;

namespace Ravelstrike.Desktop.Rendering;

/// <summary>
/// Which parts of the sun's depth map hold any caster, as a grid of cells over the map. The sun's
/// view is a straight projection, so a surface whose point in the map falls in an empty cell has
/// nothing between it and the sun: the lit pass skips its shadow taps there. Most of a street
/// (facades, the road away from the fighters) is lit without a single lookup.
/// </summary>
internal sealed class ShadowFootprint
{
    public const int Cells = 32;

    /// <summary>One row of cells per int, rows from the map's bottom up.</summary>
    public const int Words = Cells * Cells / 32;

    private readonly int[] bits = new int[Words];

    public ReadOnlySpan<int> Bits => bits;

    public void Clear() => Array.Clear(bits);

    /// <summary>
    /// Marks every cell a caster's box (game world, <paramref name="min"/> to <paramref name="max"/>)
    /// can darken. <paramref name="toMap"/> takes a game-world point to map coordinates (0..1 across
    /// and up); <paramref name="margin"/> (map units) covers the soft taps that reach past a pixel's
    /// own texel. A long box (a kerb down the whole street) is marked in pieces no longer than a cell,
    /// so it marks a band across the map rather than the square round it.
    /// </summary>
    public void MarkBox(Vector3 min, Vector3 max, in Matrix4x4 toMap, float cellLength, float margin)
    {
        var size = max - min;
        int axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        int pieces = Math.Clamp((int)MathF.Ceiling(size[axis] / MathF.Max(cellLength, 1e-4f)), 1, 2 * Cells);
        float step = size[axis] / pieces;
        for (int i = 0; i < pieces; i++)
        {
            Vector3 lo = min, hi = max;
            lo[axis] = min[axis] + step * i;
            hi[axis] = lo[axis] + step;
            MarkPiece(lo, hi, toMap, margin);
        }
    }

    private void MarkPiece(Vector3 lo, Vector3 hi, in Matrix4x4 toMap, float margin)
    {
        if (!CellsUnder(lo, hi, toMap, margin, out int x0, out int y0, out int x1, out int y1)) return;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int i = y * Cells + x;
                bits[i >> 5] |= 1 << (i & 31);
            }
    }

    /// <summary>
    /// Whether any cell under a box (game world) is marked. A box wholly off the map is not: the
    /// lit shader finds no shadow past the map's edge either.
    /// </summary>
    public bool Touches(Vector3 min, Vector3 max, in Matrix4x4 toMap)
    {
        if (!CellsUnder(min, max, toMap, 0f, out int x0, out int y0, out int x1, out int y1)) return false;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int i = y * Cells + x;
                if ((bits[i >> 5] & (1 << (i & 31))) != 0) return true;
            }
        return false;
    }

    /// <summary>The cells a box's shadow-map outline (grown by <paramref name="margin"/>) covers; false when it misses the map.</summary>
    private static bool CellsUnder(Vector3 lo, Vector3 hi, in Matrix4x4 toMap, float margin, out int x0, out int y0, out int x1, out int y1)
    {
        float u0 = float.MaxValue, v0 = float.MaxValue, u1 = float.MinValue, v1 = float.MinValue;
        for (int c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) == 0 ? lo.X : hi.X, (c & 2) == 0 ? lo.Y : hi.Y, (c & 4) == 0 ? lo.Z : hi.Z);
            var at = Vector3.Transform(corner, toMap);
            u0 = MathF.Min(u0, at.X);
            u1 = MathF.Max(u1, at.X);
            v0 = MathF.Min(v0, at.Y);
            v1 = MathF.Max(v1, at.Y);
        }
        u0 -= margin;
        v0 -= margin;
        u1 += margin;
        v1 += margin;
        x0 = Cell(u0);
        x1 = Cell(u1);
        y0 = Cell(v0);
        y1 = Cell(v1);
        return !(u1 < 0f || u0 > 1f || v1 < 0f || v0 > 1f);
    }

    /// <summary>Whether the cell holding map point <paramref name="u"/>, <paramref name="v"/> is marked (the lit shader asks the same).</summary>
    public bool Holds(float u, float v)
    {
        int i = Cell(v) * Cells + Cell(u);
        return (bits[i >> 5] & (1 << (i & 31))) != 0;
    }

    private static int Cell(float t) => Math.Clamp((int)MathF.Floor(t * Cells), 0, Cells - 1);
}
