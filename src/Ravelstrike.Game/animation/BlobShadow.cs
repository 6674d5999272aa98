using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Animation;

/// <summary>
/// A soft dark disc on the street under a fighter, so lane and jump height can be judged: it stays
/// on the ground below the fighter's root, and shrinks as the fighter rises.
/// </summary>
public sealed class BlobShadow : MonoBehaviour
{
    /// <summary>Height above the ground over which the shadow shrinks to its smallest.</summary>
    public const float FadeHeight = 3f;
    private const float Lift = 0.02f;
    private const float Reach = 30f;

    private static readonly Mesh Disc = Mesh.Cylinder(0.5f, 0.002f, 20);
    private static readonly Material Shade = new(ShaderKind.Transparent, "blob shadow") { color = new Color(0f, 0f, 0.02f, 0.42f) };

    public Transform? fighter;
    public float radius = 0.45f;
    private int groundMask;
    private float ground;
    private Vector3 probedAt;
    private int nextProbe;

    /// <summary>Height of the fighter above the ground under it, as last seen.</summary>
    public float Height { get; private set; }

    /// <summary>
    /// Gives the fighter whose model is <paramref name="model"/> a shadow of <paramref name="radius"/>
    /// (world units) on the street. It lives under the model, so it goes when the body blinks out.
    /// </summary>
    public static BlobShadow Add(GameObject model, float radius)
    {
        var go = new GameObject("Shadow");
        go.transform.SetParent(model.transform, false);
        go.AddComponent<MeshFilter>().sharedMesh = Disc;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = Shade;
        renderer.castShadows = false;
        renderer.receiveShadows = false;
        var shadow = go.AddComponent<BlobShadow>();
        shadow.fighter = model.transform;
        shadow.radius = radius;
        return shadow;
    }

    /// <summary>Distance along the street after which the ground under the fighter is looked for again.</summary>
    private const float ProbeStep = 0.5f;
    /// <summary>Frames after which it is looked for again anyway.</summary>
    private const int ProbeFrames = 15;

    protected override void Awake() => groundMask = LayerMask.GetMask("Environment");

    // The street's height changes only from piece to piece, so one look down serves a stretch of walking.
    private void ProbeGround(Vector3 at)
    {
        ground = Physics.Raycast(at + Vec.Up * 0.5f, Vec.Down, out var hit, Reach, groundMask) ? hit.point.Y : MathF.Min(at.Y, ground);
        probedAt = at;
        nextProbe = Time.frameCount + ProbeFrames;
    }

    protected override void LateUpdate()
    {
        if (fighter is null) return;
        var at = fighter.position;
        if (Time.frameCount >= nextProbe || MathF.Abs(at.X - probedAt.X) + MathF.Abs(at.Z - probedAt.Z) > ProbeStep) ProbeGround(at);
        Height = MathF.Max(0f, at.Y - ground);
        float size = 2f * radius * Math.Clamp(1f - 0.6f * Height / FadeHeight, 0.25f, 1f);
        transform.position = new Vector3(at.X, ground + Lift, at.Z);
        transform.localScale = new Vector3(size, 1f, size) / MathF.Max(fighter.lossyScale.X, 1e-3f);
    }
}
