namespace Ravelstrike.Engine.Animation;

/// <summary>Where one clip's tracks land in a <see cref="PoseMixer"/>: a slot per track, -1 for a track with no target.</summary>
internal sealed class ClipBinding
{
    public ClipBinding(AnimationClip clip) => this.clip = clip;

    public readonly AnimationClip clip;
    public int version = -1;
    public int[] rotations = Array.Empty<int>();
    public int[] positions = Array.Empty<int>();
    public int[] properties = Array.Empty<int>();
}

/// <summary>
/// Blends the clips a player samples in one frame and writes the result to the objects below it.
/// Paths are bound to transforms and property targets once per clip (again only when the clip
/// changes). Every bone some bound clip animates is written each frame the player poses: the
/// weighted sum of the samples, topped up with the bone's rest pose (its pose when first bound)
/// when the weights add up to less than one. A property is written with the weighted mean of the
/// samples that cover it, and left alone when none do.
/// </summary>
internal sealed class PoseMixer
{
    private struct Bone
    {
        public Transform transform;
        public bool rotates, moves;
        public Quaternion restRotation, rotation;
        public Vector3 restPosition, position;
        public float rotationWeight, positionWeight;
    }

    private struct Property
    {
        public EngineObject target;
        public Action<object, float> setter;
        public float sum, weight;
    }

    private readonly Component player;
    private Bone[] bones = new Bone[8];
    private int boneCount;
    private Property[] properties = new Property[2];
    private int propertyCount;
    private readonly Dictionary<Transform, int> boneByTransform = new();
    private readonly Dictionary<(EngineObject, object), int> propertyByKey = new();
    private readonly Dictionary<AnimationClip, ClipBinding> bindings = new();
    // Bindings of an earlier controller, taken up again (and bound anew) if it comes back.
    private readonly Dictionary<AnimationClip, ClipBinding> retired = new();
    private readonly Dictionary<Transform, (Vector3 position, Quaternion rotation)> restPoses = new();
    private HashSet<string>? reportedPaths;
    private bool posed;

    public PoseMixer(Component player) => this.player = player;

    /// <summary>Forgets every binding (a new controller); rest poses are kept.</summary>
    public void Clear()
    {
        boneCount = 0;
        propertyCount = 0;
        boneByTransform.Clear();
        propertyByKey.Clear();
        foreach (var (clip, b) in bindings) retired[clip] = b;
        bindings.Clear();
    }

    /// <summary>The binding of <paramref name="clip"/>, made on first use.</summary>
    public ClipBinding Bind(AnimationClip clip)
    {
        if (!bindings.TryGetValue(clip, out var b))
        {
            // Its slots belong to the bones of the controller it was bound for: bound again below.
            if (retired.Remove(clip, out b)) b.version = -1;
            else b = new ClipBinding(clip);
            bindings.Add(clip, b);
        }
        if (b.version != clip.version) Refresh(b);
        return b;
    }

    /// <summary>A binding for <paramref name="clip"/> made ahead, to be bound when a controller playing it comes.</summary>
    public void Prepare(AnimationClip clip)
    {
        if (bindings.ContainsKey(clip) || retired.ContainsKey(clip)) return;
        retired[clip] = new ClipBinding(clip)
        {
            rotations = new int[clip.Rotations.Count],
            positions = new int[clip.Positions.Count],
            properties = new int[clip.Properties.Count],
        };
    }

    /// <summary>Starts a frame's pose: nothing sampled yet.</summary>
    public void Begin()
    {
        posed = false;
        for (int i = 0; i < boneCount; i++)
        {
            ref var bone = ref bones[i];
            bone.rotation = default;
            bone.position = default;
            bone.rotationWeight = bone.positionWeight = 0f;
        }
        for (int i = 0; i < propertyCount; i++) properties[i].sum = properties[i].weight = 0f;
    }

    /// <summary>Samples the clip at <paramref name="time"/> seconds into the frame's pose with <paramref name="weight"/>.</summary>
    public void Add(ClipBinding binding, float time, float weight)
    {
        if (weight <= 0f) return;
        if (binding.version != binding.clip.version) Refresh(binding);
        posed = true;
        var clip = binding.clip;

        var rotationTracks = clip.Rotations;
        for (int i = 0; i < binding.rotations.Length; i++)
        {
            int slot = binding.rotations[i];
            if (slot < 0) continue;
            ref var bone = ref bones[slot];
            var q = rotationTracks[i].curve.Evaluate(time);
            if (Quaternion.Dot(bone.rotation, q) < 0f) q = Quaternion.Negate(q);
            bone.rotation += q * weight;
            bone.rotationWeight += weight;
        }

        var positionTracks = clip.Positions;
        for (int i = 0; i < binding.positions.Length; i++)
        {
            int slot = binding.positions[i];
            if (slot < 0) continue;
            ref var bone = ref bones[slot];
            bone.position += positionTracks[i].curve.Evaluate(time) * weight;
            bone.positionWeight += weight;
        }

        var propertyTracks = clip.Properties;
        for (int i = 0; i < binding.properties.Length; i++)
        {
            int slot = binding.properties[i];
            if (slot < 0) continue;
            ref var p = ref properties[slot];
            p.sum += propertyTracks[i].curve.Evaluate(time) * weight;
            p.weight += weight;
        }
    }

    /// <summary>Writes the frame's pose, if anything was sampled.</summary>
    public void Apply()
    {
        if (!posed) return;
        for (int i = 0; i < boneCount; i++)
        {
            ref var bone = ref bones[i];
            if (!bone.transform.Exists()) continue;
            if (bone.rotates) bone.transform.localRotation = Blend(bone.rotation, bone.rotationWeight, bone.restRotation);
            if (bone.moves) bone.transform.localPosition = Blend(bone.position, bone.positionWeight, bone.restPosition);
        }
        for (int i = 0; i < propertyCount; i++)
        {
            ref var p = ref properties[i];
            if (p.weight > 0f && p.target.Exists()) p.setter(p.target, p.sum / p.weight);
        }
    }

    private static Quaternion Blend(Quaternion sum, float weight, Quaternion rest)
    {
        if (weight >= 1f) return sum;
        if (Quaternion.Dot(sum, rest) < 0f) rest = Quaternion.Negate(rest);
        return sum + rest * (1f - weight);
    }

    private static Vector3 Blend(Vector3 sum, float weight, Vector3 rest) => weight >= 1f ? sum / weight : sum + rest * (1f - weight);

    private void Refresh(ClipBinding b)
    {
        var clip = b.clip;
        b.rotations = Sized(b.rotations, clip.Rotations.Count);
        for (int i = 0; i < b.rotations.Length; i++) b.rotations[i] = BoneSlot(clip, clip.Rotations[i].path, rotates: true);
        b.positions = Sized(b.positions, clip.Positions.Count);
        for (int i = 0; i < b.positions.Length; i++) b.positions[i] = BoneSlot(clip, clip.Positions[i].path, rotates: false);
        b.properties = Sized(b.properties, clip.Properties.Count);
        for (int i = 0; i < b.properties.Length; i++) b.properties[i] = PropertySlot(clip, clip.Properties[i]);
        b.version = clip.version;
    }

    private static int[] Sized(int[] slots, int count) => slots.Length == count ? slots : new int[count];

    private int BoneSlot(AnimationClip clip, string path, bool rotates)
    {
        var t = Find(clip, path);
        if (t is null) return -1;
        if (!boneByTransform.TryGetValue(t, out int slot))
        {
            if (!restPoses.TryGetValue(t, out var rest)) restPoses[t] = rest = (t.localPosition, t.localRotation);
            slot = boneCount;
            if (slot == bones.Length) Array.Resize(ref bones, slot * 2);
            bones[boneCount++] = new Bone { transform = t, restPosition = rest.position, restRotation = rest.rotation };
            boneByTransform.Add(t, slot);
        }
        if (rotates) bones[slot].rotates = true;
        else bones[slot].moves = true;
        return slot;
    }

    private int PropertySlot(AnimationClip clip, PropertyTrack track)
    {
        var t = Find(clip, track.path);
        if (t is null) return -1;
        EngineObject? target = track.targetType == typeof(GameObject) ? t.gameObject : t.gameObject.GetComponent(track.targetType);
        if (target is null)
        {
            Report(clip, track.path, $"no {track.targetType.Name} at '{track.path}'");
            return -1;
        }
        if (!propertyByKey.TryGetValue((target, track.key), out int slot))
        {
            slot = propertyCount;
            if (slot == properties.Length) Array.Resize(ref properties, slot * 2);
            properties[propertyCount++] = new Property { target = target, setter = track.setter };
            propertyByKey.Add((target, track.key), slot);
        }
        return slot;
    }

    private Transform? Find(AnimationClip clip, string path)
    {
        var t = path.Length == 0 ? player.transform : player.transform.Find(path);
        if (t is null) Report(clip, path, $"no object at '{path}'");
        return t;
    }

    private void Report(AnimationClip clip, string path, string what)
    {
        reportedPaths ??= new HashSet<string>();
        if (reportedPaths.Add(clip.name + "|" + path))
            player.World.Log.Error($"{player.GetType().Name} on {player.name}: {what} for clip '{clip.name}'");
    }
}
