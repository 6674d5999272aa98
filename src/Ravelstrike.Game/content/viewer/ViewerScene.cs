using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Clips;
using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Content.Rigs;

namespace Ravelstrike.Game.Content.Viewer;

/// <summary>
/// The model viewer scene ("viewer"): one fighter on a turntable under studio light, an orbit
/// camera, and the key help and event list on screen. The run's character number picks the first
/// look shown (1 = the first hero, counting on through the enemies' looks to the boss) and its
/// level number the first clip, so a scripted start can open on any pair.
/// </summary>
public static class ViewerScene
{
    public const string Name = "viewer";

    private static readonly Lazy<AnimatorController> controller = new(BuildController);

    /// <summary>Every look in viewing order: heroes, each enemy kind's looks, the boss.</summary>
    public static IReadOnlyList<ViewerEntry> Entries() =>
        Characters.Heroes.Select(l => new ViewerEntry("hero", l))
            .Concat(Characters.Enemies.SelectMany(k => k.variants.Select(l => new ViewerEntry(k.name, l))))
            .Append(new ViewerEntry("boss", Characters.TheBoss))
            .ToArray();

    /// <summary>One looping state per library clip, named after it.</summary>
    public static AnimatorController Controller => controller.Value;

    public static void Build(World world, int? character = null, int? clip = null)
    {
        RenderSettings.ambientLight = new Color(0.42f, 0.44f, 0.5f);
        RenderSettings.skybox = Material.CreateSky(Color.FromHex("#2a3342"), Color.FromHex("#7f8a99"), Color.FromHex("#3a3d44"), "studio");
        RenderSettings.fog = false;
        Lamp("key light", new Color(1f, 0.95f, 0.88f), 1.1f, new Vector3(40, 150, 0));
        Lamp("fill light", new Color(0.65f, 0.75f, 1f), 0.45f, new Vector3(25, -60, 0));
        Stage();

        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 45f;
        camera.AddComponent<OrbitCamera>().Place();

        var entries = Entries();
        var model = FighterModel.Build(new GameObject("fighter"), FighterKind.Neutral, entries[0].look);
        model.Animator.runtimeAnimatorController = Controller;
        model.Animator.applyRootMotion = true;

        var viewer = new GameObject("viewer").AddComponent<ModelViewer>();
        viewer.Model = model;
        viewer.Entries = entries;
        viewer.Clips = ClipLibrary.Shared.All;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        viewer.Title = Label(canvas, "title", new Vector2(24, -20), 22, TextAlign.UpperLeft, top: true);
        viewer.Events = Label(canvas, "events", new Vector2(24, -62), 18, TextAlign.UpperLeft, top: true);
        viewer.HelpLine = Label(canvas, "help", new Vector2(24, 24), 17, TextAlign.LowerLeft, top: false);
        viewer.Show((character ?? 1) - 1, (clip ?? 1) - 1);
    }

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("Viewer");
        foreach (var clip in ClipLibrary.Shared.All) c.AddState(clip.name, clip).loop = true;
        return c;
    }

    private static void Lamp(string name, Color color, float intensity, Vector3 euler)
    {
        var go = new GameObject(name);
        go.transform.rotation = Quat.Euler(euler);
        var light = go.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = color;
        light.intensity = intensity;
    }

    /// <summary>A round plinth with a ring and a pointer showing which way the model faces.</summary>
    private static void Stage()
    {
        var stage = new GameObject("stage");
        Part(stage, Shapes.Cylinder(2.4f, 0.1f, 24), new Paint(Color.FromHex("#2c2f36")), new Vector3(0, -0.1f, 0));
        Part(stage, Shapes.Cylinder(1.2f, 0.004f, 24), new Paint(Color.FromHex("#3d424b")), Vector3.Zero);
        Part(stage, Shapes.Block(new Vector3(0.06f, 0.01f, 0.6f), new Vector3(0, 0.005f, 1.5f)), new Paint(Color.FromHex("#e0a62a")), Vector3.Zero);
    }

    private static void Part(GameObject parent, Mesh mesh, Paint paint, Vector3 at)
    {
        var go = new GameObject("plinth");
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = paint.Material;
    }

    private static Text Label(Canvas canvas, string name, Vector2 at, int size, TextAlign align, bool top)
    {
        var go = new GameObject(name);
        go.transform.SetParent(canvas.transform, false);
        var rt = RectTransform.Of(go);
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, top ? 1 : 0);
        rt.sizeDelta = new Vector2(1200, top && name == "events" ? 260 : 40);
        rt.anchoredPosition = at;
        var text = go.AddComponent<Text>();
        text.fontSize = size;
        text.alignment = align;
        text.color = Color.FromHex("#f2f4f8");
        text.raycastTarget = false;
        return text;
    }
}
