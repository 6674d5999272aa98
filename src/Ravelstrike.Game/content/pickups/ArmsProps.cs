/*
 * Assembles each weapon from a few primitive meshes gathered under a new group, which is parented
 * to the transform passed in and returned. Meshes come from the Shapes cache and materials from
 * the Paint cache, so repeated builds add objects but reuse both. Pickups show these models
 * enlarged, and thrown shots scale, turn or spin the returned group.
 */
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Arenas;
using Ravelstrike.Game.Content.Looks;

namespace Ravelstrike.Game.Content.Pickups;

/// <summary>
/// The street's own weapons as models, each built along +z out of the fist with the grip at the
/// origin, the way the weapon bone holds them: a flick knife, a stone, a taped baseball bat and a
/// straight sword with a brass guard.
/// </summary>
public static class ArmsProps
{
    /// <summary>
    /// Paint hands out one material per equal paint, so altering one of these at run time recolours
    /// everything else painted the same.
    /// </summary>
    private static readonly Material Steel = Paint.Hex("#d9e1ea").Material;
    private static readonly Material Edge = Paint.Hex("#f4fbff").Glowing().Material;
    private static readonly Material Grip = Paint.Hex("#23262c").Material;
    private static readonly Material Brass = Paint.Hex("#c89a3c").Material;
    private static readonly Material Ash = Paint.Hex("#c28e55").Material;
    private static readonly Material Tape = Paint.Hex("#c2352b").Material;
    private static readonly Material Granite = Paint.Hex("#8a857b").Material;

    public static GameObject Knife(Transform parent)
    {
        var knife = Props.Group(parent, "Knife", Vector3.Zero);
        Props.Piece(knife, "handle", Shapes.Slab(new Vector3(0.034f, 0.03f, 0.11f)), Grip, new Vector3(0f, 0f, 0.02f));
        Props.Piece(knife, "bolster", Shapes.Slab(new Vector3(0.05f, 0.034f, 0.016f)), Brass, new Vector3(0f, 0f, 0.082f));
        Props.Piece(knife, "blade", Shapes.Slab(new Vector3(0.026f, 0.01f, 0.17f)), Steel, new Vector3(0f, 0f, 0.172f));
        // Slightly thicker than the blade (0.012 against 0.01) and reaching x 0.015 past its side
        // at 0.013, so the bright strip stays visible.
        Props.Piece(knife, "edge", Shapes.Slab(new Vector3(0.006f, 0.012f, 0.16f)), Edge, new Vector3(0.012f, 0f, 0.17f));
        return knife;
    }

    /// <summary>
    /// Size multiplies the radii, not the transform, so each distinct size caches its own mesh: 1.5
    /// gives 0.135 by 0.1125 by 0.12.
    /// </summary>
    public static GameObject Stone(Transform parent, float size = 1f)
    {
        var stone = Props.Group(parent, "Stone", Vector3.Zero);
        Props.Piece(stone, "rock", Shapes.Blob(new Vector3(0.09f, 0.075f, 0.08f) * size, 5), Granite, Vector3.Zero);
        return stone;
    }

    public static GameObject Bat(Transform parent)
    {
        var bat = Props.Group(parent, "Bat", Vector3.Zero);
        // Rings caches by the key alone, so another profile or side count needs a key other than
        // "bat" or it gets this mesh.
        var body = Shapes.Rings(new[] { new Ring(0f, 0.022f, 0.022f), new Ring(0.32f, 0.026f, 0.026f), new Ring(0.62f, 0.05f, 0.05f), new Ring(0.78f, 0.048f, 0.048f) }, 10, "bat");
        // Lofts rise along y; the quarter turn about x lays them along z, here from -0.1 to 0.68.
        Props.Piece(bat, "wood", body, Ash, new Vector3(0f, 0f, -0.1f), new Vector3(90f, 0f, 0f));
        Props.Piece(bat, "tape", Shapes.Cylinder(0.027f, 0.2f, 10), Tape, new Vector3(0f, 0f, -0.1f), new Vector3(90f, 0f, 0f));
        Props.Piece(bat, "knob", Shapes.Cylinder(0.036f, 0.03f, 10), Grip, new Vector3(0f, 0f, -0.12f), new Vector3(90f, 0f, 0f));
        return bat;
    }

    public static GameObject Sword(Transform parent)
    {
        var sword = Props.Group(parent, "Sword", Vector3.Zero);
        Props.Piece(sword, "grip", Shapes.Slab(new Vector3(0.034f, 0.034f, 0.17f)), Grip, new Vector3(0f, 0f, -0.02f));
        Props.Piece(sword, "pommel", Shapes.Blob(new Vector3(0.03f, 0.03f, 0.03f), 6), Brass, new Vector3(0f, 0f, -0.115f));
        Props.Piece(sword, "guard", Shapes.Slab(new Vector3(0.2f, 0.03f, 0.03f)), Brass, new Vector3(0f, 0f, 0.075f));
        // Spans z 0.09 to 0.87, starting exactly where the guard ends, so move the two together.
        Props.Piece(sword, "blade", Shapes.Slab(new Vector3(0.045f, 0.012f, 0.78f)), Steel, new Vector3(0f, 0f, 0.48f));
        Props.Piece(sword, "edge", Shapes.Slab(new Vector3(0.008f, 0.014f, 0.74f)), Edge, new Vector3(0.024f, 0f, 0.47f));
        return sword;
    }
}
