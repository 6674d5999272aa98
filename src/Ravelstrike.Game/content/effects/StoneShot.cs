/*
 * Assembles the stone projectile under the web shot's template name, so spawning by that name
 * yields this rock; no launch speed is set here.
 */
using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Animation;

namespace Ravelstrike.Game.Content.Effects;

/// <summary>The thrown stone: a small rock flying level, gone on reaching an enemy or after a few seconds.</summary>
public static class StoneShot
{
    public static readonly Template Template = new(UnitAnimator.WebShotTemplate, _ =>
    {
        var go = new GameObject(UnitAnimator.WebShotTemplate) { layer = LayerMask.NameToLayer("Player") };
        // Larger than the 0.14 drawn sphere, so a stone that narrowly misses by eye still
        // connects.
        go.AddComponent<SphereCollider>().radius = 0.2f;
        var body = go.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.freezeRotation = true;
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.Sphere(8, 0.14f);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Lit, "stone") { color = new Color(0.45f, 0.43f, 0.4f) };
        go.AddComponent<Projectile>().destroyOnHit = true;
        // Ends a stone that meets nothing, which destroyOnHit alone would leave in flight.
        go.AddComponent<Expire>().seconds = 2.5f;
        return go;
    });
}
