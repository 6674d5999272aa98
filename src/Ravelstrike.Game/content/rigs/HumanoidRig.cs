namespace Ravelstrike.Game.Content.Rigs;

/// <summary>
/// Which way a fighter's logic turns its root, and so how the model sits under it. The hero's root
/// looks along (0, 0, 1) × −facing, an enemy's along (0, 0, 1) × facing; either way the model is
/// yawed so that its own +z is where the fighter faces (world +x for facing 1), and forward root
/// motion comes out as the model's local ±x that the logic carries over to the root.
/// </summary>
public enum FighterKind
{
    Hero,
    Enemy,
    /// <summary>Not turned: the model faces the root's +z (viewer and tests).</summary>
    Neutral,
}

/// <summary>
/// The skeleton of one fighter: the model (the fighter root's first child, which carries the
/// animator) with its bone objects and named anchors. Clips animate the bones by path; templates
/// read <see cref="this[Anchor]"/> to wire the logic's anchor fields.
/// </summary>
public sealed class HumanoidRig : Component
{
    private readonly Transform[] bones = new Transform[Skeleton.Count];
    private readonly Transform[] anchors = new Transform[Enum.GetValues<Anchor>().Length];

    public Transform this[Bone bone] => bones[(int)bone];

    public Transform this[Anchor anchor] => anchors[(int)anchor];

    public FighterKind Kind { get; private set; }

    /// <summary>The fighter root above the model (null for a model built on its own).</summary>
    public GameObject? Fighter => transform.parent?.gameObject;

    /// <summary>
    /// Builds the model as the first child of <paramref name="fighter"/>: a "Model" object turned for
    /// <paramref name="kind"/> and scaled by <paramref name="scale"/> (1 for a normal build), with
    /// every bone at rest and every anchor in place.
    /// </summary>
    public static HumanoidRig Build(GameObject fighter, FighterKind kind, float scale = 1f)
    {
        var model = new GameObject("Model");
        model.transform.SetParent(fighter.transform, false);
        model.transform.SetAsFirstSibling();
        model.transform.localRotation = Quat.Euler(0, ModelYaw(kind), 0);
        model.transform.localScale = new Vector3(scale);
        var rig = model.AddComponent<HumanoidRig>();
        rig.Kind = kind;
        rig.AddBones();
        rig.AddAnchors();
        return rig;
    }

    /// <summary>The model's yaw under a root that faces the fighter's way of turning.</summary>
    public static float ModelYaw(FighterKind kind) => kind switch
    {
        FighterKind.Hero => -90f,
        FighterKind.Enemy => 90f,
        _ => 0f,
    };

    private void AddBones()
    {
        foreach (var bone in Enum.GetValues<Bone>())
        {
            var parent = Skeleton.Parent(bone) is { } p ? bones[(int)p] : transform;
            bones[(int)bone] = Child(parent, Skeleton.Name(bone), Skeleton.Rest(bone), Vector3.Zero);
        }
    }

    private void AddAnchors()
    {
        var order = Enum.GetValues<Anchor>().OrderBy(a => AnchorPlaces.Of(a).mount == AnchorMount.Weapon);
        foreach (var anchor in order)
        {
            var place = AnchorPlaces.Of(anchor);
            var parent = place.mount switch
            {
                AnchorMount.Bone => bones[(int)place.bone],
                AnchorMount.Weapon => anchors[(int)Anchor.WeaponBone],
                _ => transform,
            };
            anchors[(int)anchor] = Child(parent, place.name, place.offset, place.euler);
        }
    }

    private static Transform Child(Transform parent, string name, Vector3 position, Vector3 euler)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localRotation = Quat.Euler(euler);
        return go.transform;
    }
}
