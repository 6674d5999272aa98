/*
 * Builds two object trees in code, the strike craft and the signal flare, and offers each as a
 * template whose builder puts it together. AddToLevel is the entry for a level: it makes the
 * tagged sound object, gives its drop component the flare template and prewarms one flare. A flare
 * in turn carries the craft's template, so control runs from drop to flare to craft. Both builders
 * hang their meshes on a root through Child and Part, while Shadow lays the craft's flat shades.
 */
using Ravelstrike.Engine.Audio;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Effects;
using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Content.Sound;
using Ravelstrike.Game.Powers;

namespace Ravelstrike.Game.Content.Powers;

/// <summary>
/// The air strike's pieces: the strike craft (a slate delta-winged jet with an ember stripe, a
/// glowing canopy and twin exhausts) flying high over the street with its shadow sweeping the
/// road below and its roar, and the red signal flare a beaten enemy may drop, which calls it in.
/// </summary>
public static class AirStrikeCraft
{
    /// <summary>How high over the street the craft flies: just over the fighters, under the top of the view.</summary>
    public const float Altitude = 3.4f;

    private static readonly Paint Hull = Paint.Hex("#3b4352"), Belly = Paint.Hex("#262c36"), Stripe = Paint.Hex("#e2762b");
    private static readonly Paint Canopy = Paint.Hex("#7fe9ff").Glowing(), Exhaust = Paint.Hex("#ffb25a").Glowing();
    private static readonly Paint FlareBody = Paint.Hex("#c8202a"), FlareTip = Paint.Hex("#ffd2a0").Glowing();
    /// <summary>
    /// Half-transparent, near-black blue, and shared by both slabs of the shadow, so a change here
    /// shows on the whole of it.
    /// </summary>
    private static readonly Material Shade = new(ShaderKind.Transparent, "craft shadow") { color = new Color(0f, 0f, 0.03f, 0.5f) };

    /// <summary>
    /// Static fields are set in the order they are written, so the paints and Shade above are ready
    /// before this builder can run.
    /// </summary>
    public static readonly Template Aircraft = new("AirStrike", _ => BuildCraft());

    public static readonly Template Flare = new("AirStrikeFlare", _ => BuildFlare()) { Pooled = true };

    /// <summary>The level's side: beaten enemies may drop a flare, and the craft's call-in plays on the object tagged "interactive_sound".</summary>
    public static void AddToLevel()
    {
        var go = new GameObject("interactive_sound") { tag = "interactive_sound" };
        SoundContent.AddInterfaceSounds(go);
        go.AddComponent<AirStrikeDrops>().flare = Flare;
        // Dropped in the middle of a fight: built now, not then.
        Flare.Prewarm(1);
    }

    /// <summary>
    /// The root holds the strike's behaviour and the sound; what is seen hangs on two children,
    /// Model in the air and Shadow on the road.
    /// </summary>
    private static GameObject BuildCraft()
    {
        var root = new GameObject("AirStrike");
        var strike = root.AddComponent<air_strike_movement>();
        strike.targetTag = "Enemy";
        strike.blast = PowerEffects.AirStrikeBlast;

        var model = new GameObject("Model");
        model.transform.SetParent(root.transform, false);
        // The height sits on the model, not the root, so the shadow needs no offset to cancel it.
        // The scale below enlarges the model's children but leaves this 3.4 as it is.
        model.transform.localPosition = new Vector3(0f, Altitude, 0f);
        model.transform.localScale = new Vector3(1.15f);
        Part(model, "fuselage", Shapes.Blob(new Vector3(0.62f, 0.5f, 3.3f), 8), Hull, Vector3.Zero);
        Part(model, "belly", Shapes.Blob(new Vector3(0.5f, 0.3f, 2.6f), 8), Belly, new Vector3(0f, -0.22f, -0.2f));
        Part(model, "canopy", Shapes.Blob(new Vector3(0.3f, 0.26f, 0.9f), 6), Canopy, new Vector3(0f, 0.38f, 1.3f));
        // One pass for each side: multiplying x offsets and angles by -1 or 1 mirrors the parts,
        // so the halves can't drift apart.
        foreach (float side in new[] { -1f, 1f })
        {
            // The sideways offset of 1.9 is in the mesh and not the object's position, so the
            // rotation below turns the wing about the fuselage, not about its own middle.
            var wing = Part(model, "wing", Shapes.Slab(new Vector3(3.4f, 0.12f, 1.7f), new Vector3(side * 1.9f, 0f, 0f)), Hull, new Vector3(0f, -0.05f, -0.5f));
            wing.transform.localRotation = Quat.Euler(0f, side * -24f, side * -4f);
            // Slightly thicker than the wing (0.13 against 0.12) and given the same position and
            // rotation, so it shows above and below the wing's surface instead of being buried in
            // it.
            var stripe = Part(model, "stripe", Shapes.Slab(new Vector3(2.6f, 0.13f, 0.28f), new Vector3(side * 2.1f, 0f, 0.55f)), Stripe, new Vector3(0f, -0.05f, -0.5f));
            stripe.transform.localRotation = wing.transform.localRotation;
            var tail = Part(model, "tailplane", Shapes.Slab(new Vector3(1.3f, 0.08f, 0.7f), new Vector3(side * 0.8f, 0f, 0f)), Hull, new Vector3(0f, 0.1f, -2.8f));
            tail.transform.localRotation = Quat.Euler(0f, side * -20f, 0f);
            Part(model, "exhaust", Shapes.Blob(new Vector3(0.2f, 0.2f, 0.35f), 6), Exhaust, new Vector3(side * 0.32f, -0.05f, -3.25f));
        }
        Part(model, "fin", Shapes.Slab(new Vector3(0.1f, 1.2f, 1.1f), new Vector3(0f, 0.6f, 0f)), Stripe, new Vector3(0f, 0.25f, -2.5f));
        var trail = FighterEffects.Particles(Child(model, "exhaust trail", new Vector3(0f, 0f, -3.6f)), FighterEffects.SparkMaterial,
            (new Color(1f, 0.75f, 0.4f, 0.8f), new Color(1f, 0.4f, 0.1f, 0.5f)), (0.5f, 1.5f), (0.2f, 0.45f), (0.3f, 0.6f), 0, 0f);
        trail.main.loop = true;
        trail.main.stopAction = ParticleSystemStopAction.None;
        // The burst count passed above is 0, so this rate alone feeds the trail: 80 a second
        // living 0.2 to 0.45 seconds keeps about 16 to 36 sparks alight.
        trail.emission.rateOverTime = 80f;
        foreach (float side in new[] { -1f, 1f })
        {
            // Wing-tip vapour hangs over the street after the pass.
            var tip = Child(model, "vapour", new Vector3(side * 3.4f, 0f, -1.6f)).AddComponent<TrailRenderer>();
            tip.sharedMaterial = FighterEffects.SparkMaterial;
            // Each point of the ribbon lasts 1.6 seconds, while width and opacity run down towards
            // its old end.
            tip.time = 1.6f;
            tip.startWidth = 0.25f;
            tip.endWidth = 0.02f;
            tip.startColor = new Color(1f, 1f, 1f, 0.8f);
            tip.endColor = new Color(0.8f, 0.9f, 1f, 0f);
        }

        // The shadow lies on the street under the root, which travels at the street's height.
        var shadow = new GameObject("Shadow");
        shadow.transform.SetParent(root.transform, false);
        // Lifted a little so the shade does not flicker against the road's surface.
        shadow.transform.localPosition = new Vector3(0f, 0.03f, 0f);
        // Two slabs make a cross: this one is the body, the next the wings, set 0.7 back. They
        // hang outside the model, so its 1.15 scale does not reach them.
        Shadow(shadow, new Vector3(1.6f, 0.01f, 9f), Vector3.Zero);
        Shadow(shadow, new Vector3(9f, 0.01f, 2.4f), new Vector3(0f, 0f, -0.7f));

        var roar = root.AddComponent<AudioSource>();
        roar.clip = SoundLibrary.Interface.air_strike_sound;
        roar.spatialBlend = 0.6f;
        roar.minDistance = 12f;
        // The roar starts with the craft; nothing here has to call Play.
        roar.playOnAwake = true;
        return root;
    }

    private static GameObject BuildFlare()
    {
        var root = new GameObject("AirStrikeFlare");
        var flare = root.AddComponent<AirStrikeFlare>();
        // Hands over the template, not a built craft, so making a flare does not make an aircraft.
        flare.aircraft = Aircraft;
        var zone = root.AddComponent<SphereCollider>();
        // A trigger reports contact without blocking, so fighters can walk through the flare.
        zone.isTrigger = true;
        zone.radius = 0.9f;
        zone.center = new Vector3(0f, 0.5f, 0f);
        Part(root, "canister", Shapes.Cylinder(0.11f, 0.5f, 8), FlareBody, new Vector3(0f, 0.02f, 0f)).transform.localRotation = Quat.Euler(0f, 0f, 70f);
        Part(root, "tip", Shapes.Blob(new Vector3(0.1f, 0.1f, 0.1f), 6), FlareTip, new Vector3(0.45f, 0.18f, 0f));
        var light = root.AddComponent<Light>();
        light.color = new Color(1f, 0.25f, 0.2f);
        light.range = 5f;
        light.intensity = 3f;
        var smoke = FighterEffects.Particles(Child(root, "signal", new Vector3(0.45f, 0.2f, 0f)), FighterEffects.SparkMaterial,
            (new Color(1f, 0.35f, 0.25f, 0.9f), new Color(1f, 0.75f, 0.5f, 0.6f)), (0.8f, 1.8f), (0.6f, 1.2f), (0.12f, 0.3f), 0, -0.6f);
        smoke.main.loop = true;
        smoke.main.stopAction = ParticleSystemStopAction.None;
        // Again no burst: 30 a second living 0.6 to 1.2 seconds gives a steady 18 to 36 puffs.
        smoke.emission.rateOverTime = 30f;
        smoke.shape.shapeType = ParticleSystemShapeType.Cone;
        smoke.shape.angle = 12f;
        // A cone emits along its own forward axis; the quarter turn about x points it up.
        smoke.transform.localRotation = Quat.Euler(-90f, 0f, 0f);
        return root;
    }

    /// <summary>
    /// Parenting with false keeps local values, so the position given is measured from the parent
    /// wherever that stands.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        return go;
    }

    /// <summary>
    /// Returns the new object so that the caller can still turn it; the part starts unrotated.
    /// </summary>
    private static GameObject Part(GameObject parent, string name, Mesh mesh, Paint paint, Vector3 at)
    {
        var go = Child(parent, name, at);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = paint.Material;
        return go;
    }

    private static void Shadow(GameObject parent, Vector3 size, Vector3 at)
    {
        var go = Child(parent, "shade", at);
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.Cube(size);
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = Shade;
        // The slab is itself the painted shadow, so it must neither cast a second one nor be
        // darkened by others.
        r.castShadows = false;
        r.receiveShadows = false;
    }
}
