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
    /// <summary>
    /// Height of the street. Every fighting street is flat at 0; the shadow asks no physics query,
    /// so drawing it can never change how the fight plays.
    /// </summary>
    public const float Ground = 0f;

    private static readonly Mesh Disc = Mesh.Cylinder(0.5f, 0.002f, 20);
    private static readonly Material Shade = new(ShaderKind.Transparent, "blob shadow") { color = new Color(0f, 0f, 0.02f, 0.42f) };

    public Transform? fighter;
    public float radius = 0.45f;

    /// <summary>Height of the fighter above the street, as last seen.</summary>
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

    protected override void LateUpdate()
    {
        if (fighter is null) return;
        var at = fighter.position;
        Height = MathF.Max(0f, at.Y - Ground);
        float size = 2f * radius * Math.Clamp(1f - 0.6f * Height / FadeHeight, 0.25f, 1f);
        transform.position = new Vector3(at.X, Ground + Lift, at.Z);
        transform.localScale = new Vector3(size, 1f, size) / MathF.Max(fighter.lossyScale.X, 1e-3f);
    }
}
