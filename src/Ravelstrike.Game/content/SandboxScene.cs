/*
 * Builds a demonstration street out of generated meshes, textures and interface boxes, then keeps
 * it moving. Build makes the lights, cameras, scenery, effects and panel, and each helper that
 * creates something movable returns it so that Build can hand it to one SandboxMotion. From then
 * on SandboxMotion's Update reads the slider, advances a single phase and derives the animated
 * positions and gauge fills from it. The panel is laid out in pixels of a 1280 by 720 reference
 * window, measured from the top-left, which Place and Local turn into anchored positions.
 */
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Color = Ravelstrike.Engine.Rendering.Color;
using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Game.Content;

/// <summary>
/// A small street at dusk that shows the renderer and the interface working together: lit and
/// shadowed shapes on a street, a web strand, sparks, floating text, and a panel with a button,
/// a filled gauge and a slider. Opened with --scene sandbox.
/// </summary>
public static class SandboxScene
{
    /// <summary>Where the "Press me" button sits at the reference window size (pixels, origin top-left).</summary>
    public static Rect ButtonRect => new(PanelX + 24f, PanelY + 64f, 168f, 52f);

    /// <summary>The button's colour before it is pressed; each press swaps it with <see cref="ButtonPressedColor"/>.</summary>
    public static readonly Color ButtonColor = Color.FromBytes(240, 120, 40);

    /// <summary>
    /// Build's click handler compares the image with ButtonColor, so the two colours must stay
    /// different or a press would change nothing.
    /// </summary>
    public static readonly Color ButtonPressedColor = Color.FromBytes(40, 190, 170);

    /// <summary>
    /// PanelY keeps the panel 32 pixels above the bottom of the 720-pixel reference height: 720 -
    /// 32 - 236 = 452. With it ButtonRect comes out at (56, 516).
    /// </summary>
    private const float PanelX = 32f, PanelY = 720f - 32f - 236f, PanelW = 420f, PanelH = 236f;

    private static readonly Color Ink = Color.FromBytes(236, 240, 250);
    private static readonly Color Dim = Color.FromBytes(150, 160, 190);
    private static readonly Color PanelColor = Color.FromBytes(16, 20, 36, 215);
    private static readonly Color TrackColor = Color.FromBytes(52, 60, 92);
    private static readonly Color EnergyColor = Color.FromBytes(255, 204, 64);

    /// <summary>
    /// The monitor camera must come before the panel, which shows its picture, and the moving parts
    /// before the motion component that receives them.
    /// </summary>
    public static void Build(World world)
    {
        Lighting();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0f, 3.1f, -9.5f);
        camera.transform.LookAt(new Vector3(0f, 1.3f, 2f));
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        cam.farClipPlane = 120f;

        var monitorView = MonitorCamera();
        Street();
        var shapes = Shapes();
        var strand = Strand();
        var orb = Orb();
        Sparks(new Vector3(4.6f, 0.05f, 0.6f));
        Title();
        var gauges = Panel(monitorView);

        // The component is added first and wired afterwards; Update tests its references before
        // using them, so a part left unset is skipped.
        var motion = new GameObject("sandbox motion").AddComponent<SandboxMotion>();
        motion.spinner = shapes.Spinner;
        motion.floater = shapes.Floater;
        motion.strand = strand;
        motion.orb = orb;
        // Same x and z as the lamp post, and 0.1 below its top at 4.4, so the strand appears tied
        // to it. Move the post in Street and this must move too.
        motion.strandAnchor = new Vector3(-5.6f, 4.3f, 2.2f);
        motion.energy = gauges.Energy;
        motion.dial = gauges.Dial;
        motion.speed = gauges.Speed;
    }

    /// <summary>A second camera high on the right, drawing into a picture the panel shows.</summary>
    private static RenderTexture MonitorCamera()
    {
        // 384 by 216 is 16:9, the same shape as the 240 by 135 image that shows it in Panel, so
        // the view is not stretched.
        var view = new RenderTexture(384, 216) { name = "monitor" };
        var go = new GameObject("Monitor Camera");
        go.transform.position = new Vector3(7.5f, 4.5f, -4f);
        go.transform.LookAt(new Vector3(0f, 1.2f, 1.2f));
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 45f;
        cam.depth = -1f;
        // With a target texture the camera draws into the picture instead of the window; the same
        // object is returned for the panel's RawImage.
        cam.targetTexture = view;
        return view;
    }

    /// <summary>
    /// Linear fog grows from nothing at 14 units to full at 70. A building centred 24.5 units ahead
    /// of the camera gets (24.5 - 14) / 56, about 19 percent.
    /// </summary>
    private static void Lighting()
    {
        RenderSettings.ambientLight = Color.FromBytes(88, 96, 128);
        RenderSettings.skybox = Material.CreateSky(Color.FromBytes(38, 62, 128), Color.FromBytes(250, 168, 112), Color.FromBytes(40, 36, 48));
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.FromBytes(196, 140, 120);
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogStartDistance = 14f;
        RenderSettings.fogEndDistance = 70f;

        var sun = new GameObject("Sun");
        // A directional light shines the same way everywhere, so its rotation matters and no
        // position is set.
        sun.transform.rotation = Quat.Euler(42f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = Color.FromBytes(255, 226, 190);
        light.intensity = 1.05f;
        light.shadows = LightShadows.Soft;
    }

    /// <summary>
    /// Makes one visible object from a mesh and a material. Leaving out the scale keeps the default
    /// one, which suits meshes already built to size, such as the cylinders.
    /// </summary>
    private static GameObject Solid(string name, Mesh mesh, Material material, Vector3 position, Vector3? scale = null)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        if (scale is { } s) go.transform.localScale = s;
        go.AddComponent<MeshFilter>().mesh = mesh;
        // The material is assigned as shared, so callers can pass one to several objects, as the
        // lane marks and plinths do; changing it later would change them all.
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>
    /// The tiling counts only together with a texture, and without one given the texture covers the
    /// surface once. Textured callers pass white so the picture keeps its own colours.
    /// </summary>
    private static Material Lit(Color color, Texture2D? texture = null, Vector2? tiling = null)
    {
        var m = new Material(ShaderKind.Lit) { color = color };
        if (texture is not null)
        {
            m.mainTexture = texture;
            m.mainTextureScale = tiling ?? Vector2.One;
        }
        return m;
    }

    /// <summary>Grainy road surface that repeats without seams: per-pixel grit over gentle waves that fit the tile.</summary>
    private static Texture2D Asphalt(int size)
    {
        var t = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Both angles make one full turn across the tile, so the pixel after the last
                // would equal the first. The multipliers of u and v below must stay whole numbers
                // or a seam appears.
                float u = MathF.Tau * x / size, v = MathF.Tau * y / size;
                // The two sine terms add at most 0.25 each way around 0.5, so the wave stays
                // within 0 to 1.
                float wave = 0.5f + 0.25f * MathF.Sin(2f * u + MathF.Sin(v)) + 0.25f * MathF.Sin(3f * v + 1.7f * MathF.Cos(u));
                // Hashes the pixel's coordinates, so the grit is the same on every run. The
                // products are meant to wrap: at y = 0 the int product already overflows from x =
                // 6, which would throw in a checked context.
                uint h = (uint)(x * 374761393 + y * 668265263) * 1274126177u;
                // Folds the high half of the hash into the low half and scales those 16 bits to 0
                // to 1.
                float grit = ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
                // The weights add up to 1, so the blend factor stays in range. At pixel (0, 0) the
                // wave is about 0.748 and the grit 0, giving 0.41 and a red value near 65.
                float g = 0.55f * wave + 0.45f * grit;
                t.SetPixel(x, y, Color.Lerp(Color.FromBytes(52, 54, 62), Color.FromBytes(84, 86, 96), g));
            }
        // Applied once after the loops, so the finished pixels are handed over together.
        t.Apply();
        return t;
    }

    private static void Street()
    {
        var asphalt = Asphalt(128);
        var road = Solid("street", Mesh.Plane(80f, 8), Lit(Color.white, asphalt, new Vector2(12f, 12f)), new Vector3(0f, 0f, 20f));
        // The road lies beneath everything else, so a shadow cast by it would have nothing to fall
        // on.
        road.GetComponent<MeshRenderer>()!.castShadows = false;

        var lane = Lit(Color.FromBytes(232, 226, 200));
        // Thirteen dashes from x = -19.2 to 19.2, each 1.6 long with a 1.6 gap. Their centre is
        // half their thickness above the road, so the top face clears it by 0.01 and does not
        // flicker against it.
        for (int i = -6; i <= 6; i++)
            Solid("lane mark", Mesh.Cube(), lane, new Vector3(i * 3.2f, 0.005f, -2.4f), new Vector3(1.6f, 0.01f, 0.16f));

        var concrete = TextureArt.Checker(64, 64, 16, Color.FromBytes(150, 146, 140), Color.FromBytes(138, 134, 128));
        // The kerb reaches back to z = 4.25 and the sidewalk starts at 4.2, so no gap shows
        // between them. Their tops differ by 0.02, which keeps the overlapping faces from
        // coinciding.
        Solid("kerb", Mesh.Cube(), Lit(Color.FromBytes(172, 168, 160)), new Vector3(0f, 0.09f, 4.1f), new Vector3(80f, 0.18f, 0.3f));
        Solid("sidewalk", Mesh.Cube(), Lit(Color.white, concrete, new Vector2(40f, 2f)), new Vector3(0f, 0.08f, 6.5f), new Vector3(80f, 0.16f, 4.6f));

        // A row of buildings behind the sidewalk; the fog softens the far ones.
        float[] heights = { 6f, 8.5f, 5f, 7.5f, 9.5f, 5.5f, 7f, 8f };
        // Read with the same index as heights, so it needs at least as many entries; both have
        // eight.
        Color[] walls =
        {
            Color.FromBytes(120, 84, 78), Color.FromBytes(86, 92, 116), Color.FromBytes(140, 120, 96), Color.FromBytes(96, 78, 100),
            Color.FromBytes(80, 98, 104), Color.FromBytes(128, 96, 80), Color.FromBytes(92, 86, 120), Color.FromBytes(112, 104, 90),
        };
        for (int i = 0; i < heights.Length; i++)
        {
            float width = 5.6f;
            // Centres the row on x = 0: with eight buildings the outer ones stand at -21.35 and
            // 21.35, with 0.5 between neighbours.
            float x = (i - (heights.Length - 1) / 2f) * (width + 0.5f);
            // A different seed for each building, so the fronts need not share one window pattern.
            var windows = TextureArt.Windows(128, 128, 4, 4, walls[i], Color.FromBytes(255, 214, 140), Color.FromBytes(40, 44, 60), 0.35f, seed: i + 1);
            // One repeat of the picture covers 4 units of height, so windows keep their size on
            // tall and low buildings: a height of 6 gives 1.5 repeats. The remainder of i by 3
            // staggers the fronts in depth at 15, 16.5 and 18.
            var building = Solid("building", Mesh.Cube(), Lit(Color.white, windows, new Vector2(1f, heights[i] / 4f)),
                new Vector3(x, heights[i] / 2f, 15f + (i % 3) * 1.5f), new Vector3(width, heights[i], 4f));
            building.GetComponent<MeshRenderer>()!.castShadows = false;
        }

        // A lamp post the web strand hangs from, with a warm glow at its head.
        var metal = Lit(Color.FromBytes(52, 56, 66));
        Solid("lamp post", Mesh.Cylinder(0.09f, 4.4f, 12), metal, new Vector3(-5.6f, 2.2f, 2.2f));
        Solid("lamp arm", Mesh.Cube(), metal, new Vector3(-5.25f, 4.35f, 2.2f), new Vector3(0.8f, 0.08f, 0.08f));
        // An unlit material keeps the bulb bright whatever light falls on it, but it lights
        // nothing itself; the point light below does that.
        var bulb = new Material(ShaderKind.Unlit) { color = Color.FromBytes(255, 236, 170) };
        Solid("lamp", Mesh.Sphere(12, 0.16f), bulb, new Vector3(-4.9f, 4.22f, 2.2f));
        var glow = new GameObject("lamp light");
        // Set 0.22 below the bulb's centre, so moving the lamp means moving this as well.
        glow.transform.position = new Vector3(-4.9f, 4.0f, 2.2f);
        var point = glow.AddComponent<Light>();
        point.type = LightType.Point;
        point.color = Color.FromBytes(255, 210, 140);
        point.intensity = 1.4f;
        point.range = 6f;
    }

    /// <summary>
    /// The two shapes SandboxMotion moves; the capsule and plinths stay where they are put.
    /// </summary>
    private readonly record struct ShapeSet(Transform Spinner, Transform Floater);

    private static ShapeSet Shapes()
    {
        var plinth = Lit(Color.FromBytes(200, 196, 188));
        Solid("plinth", Mesh.Cylinder(0.9f, 0.3f, 32), plinth, new Vector3(-2.6f, 0.15f, 1f));
        Solid("plinth", Mesh.Cylinder(0.9f, 0.3f, 32), plinth, new Vector3(2.6f, 0.15f, 1f));

        var cube = Solid("cube", Mesh.Cube().ToFaceted(), Lit(Color.FromBytes(220, 64, 58)), new Vector3(-2.6f, 1.05f, 1f), new Vector3(1.2f, 1.2f, 1.2f));
        // The same 30 degrees that Update adds to its turning angle, so the cube does not jump on
        // the first frame.
        cube.transform.rotation = Quat.Euler(0f, 30f, 0f);
        // Update swings the height around this same 1.6, while x and z are kept from here.
        var sphere = Solid("sphere", Mesh.Sphere(32), Lit(Color.FromBytes(70, 130, 230)), new Vector3(0f, 1.6f, 1.4f), new Vector3(1.4f, 1.4f, 1.4f));
        var capsule = Solid("capsule", Mesh.Capsule(0.45f, 1.8f, 24), Lit(Color.FromBytes(250, 196, 60)), new Vector3(2.6f, 1.2f, 1f));
        capsule.transform.rotation = Quat.Euler(0f, 0f, -12f);
        return new ShapeSet(cube.transform, sphere.transform);
    }

    /// <summary>
    /// Sets only the look of the line. Its two end points are written by SandboxMotion on each
    /// Update, as the sphere it follows keeps moving.
    /// </summary>
    private static LineRenderer Strand()
    {
        var go = new GameObject("web strand");
        var line = go.AddComponent<LineRenderer>();
        line.startWidth = 0.06f;
        line.endWidth = 0.03f;
        line.startColor = Color.FromBytes(250, 250, 255);
        line.endColor = Color.FromBytes(200, 220, 255, 200);
        line.sharedMaterial = new Material(ShaderKind.Transparent, "web");
        return line;
    }

    /// <summary>A small glowing orb that circles the sphere and leaves a fading trail.</summary>
    private static Transform Orb()
    {
        var glow = new Material(ShaderKind.Unlit) { color = Color.FromBytes(170, 240, 255) };
        // A starting place only: Update puts the orb on its circle around the sphere from the
        // first frame on.
        var orb = Solid("orb", Mesh.Sphere(12), glow, new Vector3(1.2f, 1.6f, 1.4f), new Vector3(0.16f, 0.16f, 0.16f));
        orb.GetComponent<MeshRenderer>()!.castShadows = false;
        var trail = orb.AddComponent<TrailRenderer>();
        trail.time = 0.6f;
        trail.startWidth = 0.14f;
        // The trail narrows to nothing while its end colour fades to zero alpha, so it has no
        // visible cut-off after 0.6 seconds.
        trail.endWidth = 0f;
        trail.startColor = Color.FromBytes(170, 240, 255, 230);
        trail.endColor = Color.FromBytes(90, 160, 255, 0);
        trail.minVertexDistance = 0.05f;
        trail.sharedMaterial = new Material(ShaderKind.Additive, "trail");
        return orb.transform;
    }

    private static void Sparks(Vector3 at)
    {
        var go = new GameObject("sparks");
        go.transform.position = at;
        // Turns the cone's forward axis to point straight up.
        go.transform.rotation = Quat.Euler(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.sharedMaterial = new Material(ShaderKind.Additive, "spark");
        ps.main.duration = 1.2f;
        ps.main.loop = true;
        ps.main.startLifetime = new MinMaxCurve(0.8f, 1.4f);
        ps.main.startSpeed = new MinMaxCurve(2.5f, 5f);
        ps.main.startSize = new MinMaxCurve(0.14f, 0.32f);
        ps.main.startColor = new MinMaxGradient(Color.FromBytes(255, 220, 120), Color.FromBytes(255, 120, 40));
        ps.main.gravityModifier = 0.8f;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.rateOverTime = 0f;
        // The steady rate is zero, so particles come from these bursts alone. At 0 and 0.6 in a
        // looping 1.2 seconds they give 50 sparks every 0.6 seconds; with lives of up to 1.4
        // seconds, three bursts, or 150 sparks, can overlap.
        ps.emission.SetBursts(new ParticleBurst(0f, 50), new ParticleBurst(0.6f, 50));
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 28f;
        ps.shape.radius = 0.1f;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = LinearCurve.Line(1f, 0.2f);
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = Gradient.Blend(Color.white, new Color(1f, 0.4f, 0.1f, 0f));
    }

    /// <summary>
    /// Text standing in the scene above the sphere, so it moves with the camera's view, unlike the
    /// canvas labels.
    /// </summary>
    private static void Title()
    {
        var go = new GameObject("title");
        go.transform.position = new Vector3(0f, 3.35f, 1.4f);
        var text = go.AddComponent<TextMesh>();
        text.text = "RAVELSTRIKE";
        text.anchor = TextAlign.MiddleCenter;
        text.characterSize = 0.5f;
        text.fontSize = 12;
        text.bold = true;
        text.color = Color.FromBytes(255, 244, 226);
    }

    /// <summary>
    /// The controls SandboxMotion needs: it reads Speed and writes the fills of Energy and Dial.
    /// </summary>
    private readonly record struct GaugeSet(Image Energy, Image Dial, Slider Speed);

    /// <summary>
    /// Later children draw over earlier ones, so each track is made before the gauge that covers
    /// it. Decorative parts have raycastTarget off so they do not take presses.
    /// </summary>
    private static GaugeSet Panel(RenderTexture monitorView)
    {
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        // The pixel positions below, including PanelY and the monitor's place at the right edge,
        // assume this size; change them together.
        canvas.referenceResolution = new Vector2(1280f, 720f);

        // A band behind the heading, as wide as the window whatever its size.
        var band = Stretch(canvas.transform, "header", new Vector2(0f, 1f), new Vector2(1f, 1f));
        band.pivot = new Vector2(0.5f, 1f);
        // The anchors span the whole width, so a width of 0 means no more and no less than the
        // canvas. The pivot at the top edge makes the 100 pixels hang downwards.
        band.sizeDelta = new Vector2(0f, 100f);
        var header = band.gameObject.AddComponent<Image>();
        header.color = Color.FromBytes(10, 12, 24, 150);
        header.raycastTarget = false;
        Label(canvas.transform, "Ravelstrike  \u00B7  Sandbox", new Rect(32f, 24f, 600f, 40f), 30, TextAlign.UpperLeft, Ink, bold: true);
        Label(canvas.transform, "Lights, shadows, fog, effects and interface in one street", new Rect(32f, 62f, 600f, 24f), 16, TextAlign.UpperLeft, Dim);

        // The second camera's view, framed, in the top-right corner.
        var frame = Box(canvas.transform, "monitor frame", new Rect(1280f - 32f - 264f, 116f, 264f, 170f), PanelColor);
        frame.raycastTarget = false;
        Label(frame.transform, "SIDE CAMERA", new Rect(12f, 6f, 200f, 20f), 12, TextAlign.MiddleLeft, Dim, bold: true);
        var monitor = Place(frame.transform, "monitor", new Rect(12f, 28f, 240f, 135f)).gameObject.AddComponent<RawImage>();
        monitor.texture = monitorView;
        monitor.raycastTarget = false;

        var panel = Box(canvas.transform, "panel", new Rect(PanelX, PanelY, PanelW, PanelH), PanelColor);
        panel.raycastTarget = false;
        Label(panel.transform, "CONTROLS", Local(PanelX + 24f, PanelY + 20f, 200f, 24f), 15, TextAlign.MiddleLeft, Dim, bold: true);

        // Taken from the public rectangle, so the drawn button and ButtonRect cannot drift apart.
        // Local turns its (56, 516) into (24, 64) inside the panel.
        var b = ButtonRect;
        var buttonImage = Box(panel.transform, "press me", Local(b.x, b.y, b.width, b.height), ButtonColor);
        var button = buttonImage.gameObject.AddComponent<Button>();
        Label(buttonImage.transform, "Press me", new Rect(0f, 0f, b.width, b.height), 20, TextAlign.MiddleCenter, Color.white, bold: true);
        // The image's colour is the only record of the state: if it equals ButtonColor it becomes
        // the pressed colour, and any other colour goes back to ButtonColor.
        button.onClick.AddListener(() => buttonImage.color = buttonImage.color == ButtonColor ? ButtonPressedColor : ButtonColor);

        // A radial dial beside the button and an energy bar under it, both following the slider.
        float dialX = PanelX + PanelW - 24f - 76f;
        Box(panel.transform, "dial track", Local(dialX, PanelY + 52f, 76f, 76f), TrackColor);
        var dial = Box(panel.transform, "dial", Local(dialX, PanelY + 52f, 76f, 76f), EnergyColor);
        // The fill amount written by Update shows only on a filled image; the part left empty
        // reveals the track of the same size behind it.
        dial.type = ImageType.Filled;
        dial.fillMethod = FillMethod.Radial360;
        dial.fillOrigin = 2;
        dial.fillClockwise = true;
        dial.raycastTarget = false;

        Label(panel.transform, "ENERGY", Local(PanelX + 24f, PanelY + 136f, 120f, 20f), 13, TextAlign.MiddleLeft, Dim, bold: true);
        Box(panel.transform, "energy track", Local(PanelX + 24f, PanelY + 158f, PanelW - 48f, 14f), TrackColor);
        var energy = Box(panel.transform, "energy", Local(PanelX + 24f, PanelY + 158f, PanelW - 48f, 14f), EnergyColor);
        energy.type = ImageType.Filled;
        energy.fillMethod = FillMethod.Horizontal;
        energy.raycastTarget = false;

        Label(panel.transform, "SPIN", Local(PanelX + 24f, PanelY + 184f, 120f, 20f), 13, TextAlign.MiddleLeft, Dim, bold: true);
        var slider = SpeedSlider(panel.transform, Local(PanelX + 24f, PanelY + 206f, PanelW - 48f, 16f));
        return new GaugeSet(energy, dial, slider);
    }

    /// <summary>A rectangle given in window pixels from the top-left, as a child of the panel (whose top-left is the panel's corner).</summary>
    private static Rect Local(float x, float y, float w, float h) => new(x - PanelX, y - PanelY, w, h);

    /// <summary>
    /// The slider component sits on the track, and moves the fill and handle between the ends of
    /// the fill area.
    /// </summary>
    private static Slider SpeedSlider(Transform parent, Rect at)
    {
        var track = Box(parent, "spin slider", at, TrackColor);
        var slider = track.gameObject.AddComponent<Slider>();
        var area = Stretch(track.transform, "fill area", new Vector2(0f, 0f), new Vector2(1f, 1f));
        var fillImage = Stretch(area.transform, "fill", Vector2.Zero, new Vector2(0.5f, 1f)).gameObject.AddComponent<Image>();
        fillImage.color = Color.FromBytes(120, 170, 255);
        fillImage.raycastTarget = false;
        var handle = Stretch(area.transform, "handle", new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));
        // The handle's left and right anchors meet, so 22 is its full width, while its vertical
        // anchors span the track, so 14 is added to that height: 16 + 14 = 30 pixels.
        handle.sizeDelta = new Vector2(22f, 14f);
        var knob = handle.gameObject.AddComponent<Image>();
        knob.color = Ink;
        knob.raycastTarget = false;
        slider.fillRect = fillImage.rectTransform;
        slider.handleRect = handle;
        // Set after both rectangles are wired, so they take their places from this value and not
        // from the 0.5 anchors above.
        slider.value = 0.45f;
        return slider;
    }

    /// <summary>
    /// Makes a rectangle that covers exactly the part of its parent between the two anchors,
    /// following the parent's size; callers that want more set sizeDelta afterwards.
    /// </summary>
    private static RectTransform Stretch(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>
    /// A rectangle placed by its top-left corner and size in pixels, relative to the parent's
    /// top-left corner (the canvas is the reference window).
    /// </summary>
    private static RectTransform Place(Transform parent, string name, Rect at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0f, 1f);
        rt.sizeDelta = new Vector2(at.width, at.height);
        // Interface y grows upwards while the given rectangle counts down from the top, hence the
        // minus: the panel at (32, 452) is anchored at (32, -452).
        rt.anchoredPosition = new Vector2(at.x, -at.y);
        return rt;
    }

    /// <summary>
    /// Leaves raycastTarget at its default, so callers switch it off where a box should let presses
    /// through.
    /// </summary>
    private static Image Box(Transform parent, string name, Rect at, Color color)
    {
        var image = Place(parent, name, at).gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>
    /// The text also names the object. It takes no presses, so a click on a button's caption
    /// reaches the button.
    /// </summary>
    private static Text Label(Transform parent, string content, Rect at, int size, TextAlign align, Color color, bool bold = false)
    {
        var text = Place(parent, content, at).gameObject.AddComponent<Text>();
        text.text = content;
        text.fontSize = size;
        text.alignment = align;
        text.color = color;
        text.raycastTarget = false;
        if (bold) text.fontStyle = FontStyle.Bold;
        return text;
    }
}

/// <summary>Keeps the sandbox alive: the cube spins and the sphere bobs at the slider's speed, the strand follows the sphere, the gauges show the speed.</summary>
public sealed class SandboxMotion : MonoBehaviour
{
    public Transform? spinner;
    public Transform? floater;
    public LineRenderer? strand;
    public Transform? orb;
    public Vector3 strandAnchor;
    public Image? energy;
    public Image? dial;
    public Slider? speed;

    /// <summary>
    /// Accumulated instead of computed from the elapsed time, so moving the slider changes the pace
    /// without making the shapes jump.
    /// </summary>
    private float phase;

    /// <summary>
    /// The sphere moves before the strand and orb, because both read its new position; in another
    /// order they would trail it by a frame.
    /// </summary>
    protected override void Update()
    {
        float s = speed?.normalizedValue ?? 0.5f;
        // The pace runs from 0.3 to 2.5 per second, so the scene never stands still even at zero.
        // With s at 0.45 it is 1.29, which turns the cube about 52 degrees per second.
        phase += Time.deltaTime * (0.3f + 2.2f * s);
        if (spinner.Exists()) spinner!.rotation = Quat.Euler(0f, 30f + phase * 40f, 0f);
        if (floater.Exists())
        {
            var p = floater!.position;
            floater.position = new Vector3(p.X, 1.6f + MathF.Sin(phase * 1.3f) * 0.18f, p.Z);
        }
        if (strand.Exists() && floater.Exists())
        {
            strand!.SetPosition(0, strandAnchor);
            // The end is shifted up and to the left of the sphere's centre, towards the lamp post.
            strand.SetPosition(1, floater!.position + new Vector3(-0.45f, 0.5f, 0f));
        }
        if (orb.Exists() && floater.Exists())
        {
            float a = phase * 2.4f;
            // A circle of radius 1.15 around the sphere. The height uses half the angle, so one
            // rise and fall takes two laps.
            orb!.position = floater!.position + new Vector3(MathF.Cos(a) * 1.15f, MathF.Sin(a * 0.5f) * 0.35f, MathF.Sin(a) * 1.15f);
        }
        if (energy.Exists()) energy!.fillAmount = s;
        // Unlike the energy bar, which shows s itself, the dial swings between 0 and 1 with the
        // phase, so the slider sets how fast it swings.
        if (dial.Exists()) dial!.fillAmount = 0.5f + 0.5f * MathF.Sin(phase * 0.8f);
    }
}
