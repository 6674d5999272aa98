using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Rigs;

namespace Ravelstrike.Game.Content.Looks;

/// <summary>One piece of a body: a mesh in a paint, fixed to a bone (or to an anchor, for held things) at an offset and turn.</summary>
public sealed record LookPart(string name, Bone bone, Mesh mesh, Paint paint, Vector3 offset = default, Vector3 euler = default, Anchor? anchor = null);

/// <summary>
/// What a fighter looks like: its parts on the bones, and the model scale it is built at (a boss
/// is bigger). <see cref="BodyLook.Dress"/> puts it on a rig.
/// </summary>
public sealed record Look(string name, float scale, IReadOnlyList<LookPart> parts);

/// <summary>
/// A look worn by a rig: the root object "Look" under the model, whose <see cref="RendererGroup"/>
/// stands for every part, so <see cref="Group"/>.<see cref="Renderer.isVisible"/> tells whether the
/// body is on screen. The parts themselves sit on the bones and follow the animation.
/// </summary>
public sealed class BodyLook : Component
{
    private readonly List<GameObject> partObjects = new();

    public Look? Look { get; private set; }

    /// <summary>The renderer that stands for the whole body.</summary>
    public RendererGroup Group => GetComponent<RendererGroup>()!;

    public IReadOnlyList<GameObject> Parts => partObjects;

    /// <summary>
    /// Dresses <paramref name="rig"/> in <paramref name="look"/>, replacing any look it wore, and sets
    /// the model to the look's scale.
    /// </summary>
    public static BodyLook Dress(HumanoidRig rig, Look look)
    {
        rig.GetComponentInChildren<BodyLook>()?.TakeOff();
        rig.transform.localScale = new Vector3(look.scale);
        return Wear(rig, look);
    }

    /// <summary>
    /// Puts the parts of <paramref name="look"/> on <paramref name="rig"/> beside what it already
    /// wears, at the rig's present scale: a wardrobe of looks, one shown at a time (<see cref="Show"/>).
    /// </summary>
    public static BodyLook Wear(HumanoidRig rig, Look look)
    {
        var root = new GameObject("Look");
        root.transform.SetParent(rig.transform, false);
        var body = root.AddComponent<BodyLook>();
        var group = root.AddComponent<RendererGroup>();
        body.Look = look;
        var renderers = new List<Renderer>();
        foreach (var part in look.parts)
        {
            var go = new GameObject(part.name);
            go.transform.SetParent(part.anchor is { } a ? rig[a] : rig[part.bone], false);
            go.transform.localPosition = part.offset;
            go.transform.localRotation = Quat.Euler(part.euler);
            go.AddComponent<MeshFilter>().sharedMesh = part.mesh;
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.sharedMaterial = part.paint.Material;
            renderers.Add(renderer);
            body.partObjects.Add(go);
        }
        group.SetRenderers(renderers);
        return body;
    }

    /// <summary>Shows or hides every part of this look.</summary>
    public void Show(bool on)
    {
        foreach (var go in partObjects) go.SetActive(on);
    }

    /// <summary>Removes this look's parts and its root (at the end of the frame, like any destroy).</summary>
    public void TakeOff()
    {
        // Out of sight and out of the way at once, so a look put on in the same frame is the only one shown.
        foreach (var go in partObjects)
        {
            go.SetActive(false);
            Destroy(go);
        }
        partObjects.Clear();
        gameObject.SetActive(false);
        transform.SetParent(null, false);
        Destroy(gameObject);
    }
}
